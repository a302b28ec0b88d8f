using Dimlight.Platform;
using Microsoft.Xna.Framework.Input;

/// <summary>
/// Log lines of the demonstration components: to the engine log, or to it and the on-screen log.
/// A demonstration scene's on-screen log echoes the engine log, so both kinds show there.
/// </summary>
internal static class DemoLog
{
    public static void Engine(string line) => Log.Info(line);

    public static void Both(string line)
    {
        Log.Info(line);
        TraceBox.Log(line);
    }

    /// <summary>The scene singleton the component drives; a missing one is a composition fault, told at once.</summary>
    public static T Require<T>(T? part, string component) where T : class =>
        part ?? throw new InvalidOperationException($"{component} needs a {typeof(T).Name} in the scene.");

    /// <summary>
    /// The panel demonstrations' keys, released this frame: 1 shows, 2 hides (with
    /// <paramref name="hideOnlyWithoutShow"/>, only when 1 was not released too), 3 resets; each logs
    /// "Show ", "Hide " or "Reset " with <paramref name="panel"/>.
    /// </summary>
    public static void PanelKeys(Input input, string panel, Action show, Action hide, Action reset, bool hideOnlyWithoutShow = false)
    {
        bool shown = input.GetKeyUp(Keys.D1);
        if (shown)
        {
            show();
            Engine("Show " + panel);
        }
        if (input.GetKeyUp(Keys.D2) && !(shown && hideOnlyWithoutShow))
        {
            hide();
            Engine("Hide " + panel);
        }
        if (input.GetKeyUp(Keys.D3))
        {
            reset();
            Engine("Reset " + panel);
        }
    }
}
