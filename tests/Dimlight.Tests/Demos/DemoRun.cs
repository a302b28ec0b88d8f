using Dimlight.Tests.EndToEnd;
using Microsoft.Xna.Framework.Input;

namespace Dimlight.Tests.Demos;

/// <summary>
/// A demonstration scene started as the program starts it ("--scene NAME", the embedded content
/// service), with the engine log's lines collected and the number keys pressed through the
/// engine's input.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    private readonly List<string> _lines = new();

    public DemoRun(string scene)
    {
        // Listening before the scene loads: some components write their lines as they are created.
        App = new AppRun(options: new LaunchOptions { Scene = scene },
            prepare: host => host.Engine.LogReceived += (message, _, _) => { lock (_lines) _lines.Add(message); });
        App.Host.StepFrames(3);
        Assert.Equal(scene, App.Host.Engine.Scenes.ActiveScene?.Name);
    }

    public AppRun App { get; }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public bool Logged(string line) => Lines.Contains(line);

    public bool LoggedStart(string start) => Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Presses the keys together for a frame, then releases them together in the next.</summary>
    public void Tap(params Keys[] keys)
    {
        foreach (var key in keys) App.Host.Input.SetKey(key, true);
        App.Host.Step();
        foreach (var key in keys) App.Host.Input.SetKey(key, false);
        App.Host.Step();
    }

    public void WaitForLine(string line) => App.WaitFor(() => Logged(line), $"the log line '{line}'");

    public void WaitForStart(string start) => App.WaitFor(() => LoggedStart(start), $"a log line starting '{start}'");

    public void Dispose() => App.Dispose();
}
