using Dimlight.Platform;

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
}
