using Dimlight.Platform.Services;

namespace Dimlight.Platform;

/// <summary>
/// Runs an engine without a window or GPU on a controllable clock, for tests: frames advance only
/// when asked, by a fixed frame time unless told otherwise. Files go to a temporary folder that is
/// deleted on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsRoot;

    public HeadlessHost(string? dataRoot = null)
    {
        _ownsRoot = dataRoot == null;
        DataRoot = dataRoot ?? Path.Combine(Path.GetTempPath(), "dimlight-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        Backend = new HeadlessAppBackend();
        Engine = new Engine(new AppServices(Backend, DataRoot) { ReachabilityOverride = true });
    }

    public string DataRoot { get; }
    public HeadlessAppBackend Backend { get; }
    public Engine Engine { get; }
    public Input Input => Engine.Input;
    /// <summary>Seconds per frame when a step is not given one.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void Step(float? dt = null) => Engine.Step(dt ?? FrameTime);

    public void StepFrames(int frames, float? dt = null)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float? dt = null)
    {
        float step = dt ?? FrameTime;
        int frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        StepFrames(Math.Max(frames, 0), step);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float? dt = null)
    {
        float step = dt ?? FrameTime;
        for (float t = 0; t <= maxSeconds; t += step)
        {
            if (condition()) return true;
            Step(step);
        }
        return condition();
    }

    /// <summary>Steps until the condition holds, sleeping between frames so background work (HTTP, files) can finish.</summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan timeout, float? dt = null)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Step(dt);
            Thread.Sleep(1);
        }
        return condition();
    }

    public Scene LoadScene(string name) => Engine.Scenes.LoadScene(name);

    /// <summary>Registers and loads an empty scene to put test objects in.</summary>
    public Scene CreateScene(string name = "Test")
    {
        if (!Engine.Scenes.IsRegistered(name)) Engine.Scenes.Register(name, _ => { });
        return Engine.Scenes.LoadScene(name);
    }

    public void Dispose()
    {
        if (Engine.Current == Engine) Engine.Current = null;
        if (_ownsRoot)
        {
            try { Directory.Delete(DataRoot, recursive: true); }
            catch (IOException) { }
        }
    }
}
