using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Audio;

/// <summary>
/// The audio of one engine. It opens the sound device on first use; where there is none (the
/// framework throws NoAudioHardwareException) it logs one line and plays silently, with sources
/// still keeping time. Each frame, after LateUpdate, it advances every source's play position
/// (decoding a streamed clip up to it) and applies volume (with the mixer and distance from the
/// listener) and pitch.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static IAudioBackend? _sharedBackend;
    private static readonly object BackendLock = new();
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();

    private AudioSystem(IAudioBackend backend) => Backend = backend;

    public static AudioSystem Of(Engine engine)
    {
        var system = engine.GetSystem<AudioSystem>();
        if (system != null) return system;
        system = new AudioSystem(SharedBackend());
        engine.AddSystem(system);
        return system;
    }

    /// <summary>Gives an engine a chosen backend (tests: the silent one, or a recorder); before any source of it plays.</summary>
    internal static AudioSystem Install(Engine engine, IAudioBackend backend)
    {
        if (engine.GetSystem<AudioSystem>() != null) throw new InvalidOperationException("This engine already has its audio system.");
        var system = new AudioSystem(backend);
        engine.AddSystem(system);
        return system;
    }

    internal IAudioBackend Backend { get; }
    public bool IsSilent => Backend.IsSilent;
    public int Order => 200;
    /// <summary>Multiplies every source's volume.</summary>
    public float MasterVolume { get; set; } = 1f;
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>The device is opened once per process; the choice is logged once.</summary>
    private static IAudioBackend SharedBackend()
    {
        lock (BackendLock) return _sharedBackend ??= OpenBackend(static () => new DeviceAudioBackend());
    }

    /// <summary>Opens a device backend, or the silent one with a log line when that fails.</summary>
    internal static IAudioBackend OpenBackend(Func<IAudioBackend> openDevice)
    {
        try
        {
            return openDevice();
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Audio.NoAudioHardwareException or DllNotFoundException
                                      or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning($"> AudioSystem / Open / no sound device ({e.GetType().Name}: {e.Message}); sound is silent.");
            return new SilentAudioBackend();
        }
    }

    internal void AddSource(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void RemoveSource(AudioSource s) => _sources.Remove(s);
    internal void AddListener(AudioListener l)
    {
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    public void Step(Engine engine, EnginePhase phase)
    {
        if (phase != EnginePhase.LateUpdate) return;
        Backend.Update();
        float dt = engine.Time.UnscaledDeltaTime;
        Vector2? ear = Listener is { } l ? new Vector2(l.Transform.Position.X, l.Transform.Position.Y) : null;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt, ear, MasterVolume);
    }
}
