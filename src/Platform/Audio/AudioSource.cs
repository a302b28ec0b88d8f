using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Audio;

/// <summary>
/// Plays a clip (looped or once) and one-shots at its object's position. The play position is kept
/// here, by real time times pitch, so <see cref="Time"/>, <see cref="IsPlaying"/> and
/// <see cref="GetSpectrumData"/> behave the same with or without a sound device. Volume is held
/// within 0 to 1. With <see cref="SpatialBlend"/> 1 the volume falls with the distance from the
/// listener beyond <see cref="MinDistance"/> (as MinDistance / distance, down to that at
/// <see cref="MaxDistance"/>). <see cref="IsPlaying"/> covers <see cref="Play"/> only, not one-shots.
/// A streamed clip plays the same way; while it plays the source holds one decoder of it, given
/// back when it stops, ends or the source goes. What plays is the clip <see cref="Play"/> started:
/// setting <see cref="Clip"/> takes effect at the next Play.
/// </summary>
public sealed partial class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private IAudioVoice? _voice;
    private AudioClip? _voiceClip;
    private StreamPlayback? _stream;
    private double _position;
    /// <summary>Frames played since Play, counted on across loops (the streamed samples are kept by it).</summary>
    private double _timeline;
    private bool _paused;
    private readonly List<OneShot> _oneShots = new();
    private AudioSystem? _system;
    private float _lastGain = 1f;

    private sealed class OneShot
    {
        public IAudioVoice Voice = null!;
        public double Remaining;
        public float Scale;
    }

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Volume { get => _volume; set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }
    /// <summary>Speed factor (1 normal, 2 an octave up and twice as fast); 0 to 3.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 3f); }
    /// <summary>0: plain (no distance attenuation); 1: fully positioned.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public new float Time => PlayingClip is { } clip ? (float)(_position / clip.SampleRate) : 0;
    /// <summary>The volume last sent to the device (volume, mute, mixer, distance and master together).</summary>
    public float EffectiveVolume => _lastGain;
    /// <summary>The clip that <see cref="Play"/> started, while it plays or is paused.</summary>
    private AudioClip? PlayingClip => IsPlaying || _paused ? _voiceClip : null;

    protected override void Awake()
    {
        _system = AudioSystem.Of(Engine);
    }

    protected override void OnEnable()
    {
        _system ??= AudioSystem.Of(Engine);
        _system.AddSource(this);
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        StopOneShots();
        _system?.RemoveSource(this);
    }

    protected override void OnDestroy() => ReleaseVoice();

    /// <summary>
    /// Plays <see cref="Clip"/> from its start. Without a clip or while disabled, logs and does
    /// nothing; a disposed streamed clip throws <see cref="ObjectDisposedException"/>.
    /// </summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning($"> AudioSource / Play / '{GameObject?.Name}' has no clip.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"> AudioSource / Play / '{Name}' is not active; '{Clip.Name}' not played.");
            return;
        }
        ObjectDisposedException.ThrowIf(Clip.IsDisposed, Clip);
        if (_voiceClip != Clip)
        {
            Stop();
            ReleaseVoice();
            if (Clip.IsStreamed)
            {
                _stream = new StreamPlayback(Clip);
                _voice = _system!.Backend.CreateStreamVoice(_stream);
            }
            else _voice = _system!.Backend.CreateVoice(Clip);
            _voiceClip = Clip;
        }
        if (_stream != null && !StartStream(_stream)) return;
        _position = 0;
        _timeline = 0;
        _paused = false;
        IsPlaying = true;
        _voice!.Apply(0, _pitch);
        _voice.Play(Loop);
    }

    public void Stop()
    {
        if (IsPlaying || _paused) Halt();
    }

    private void Halt()
    {
        IsPlaying = false;
        _paused = false;
        _position = 0;
        _timeline = 0;
        _voice?.Stop();
        _stream?.Release();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _paused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        IsPlaying = true;
        _voice?.Resume();
    }

    /// <summary>
    /// Plays a loaded clip once over whatever else plays, at <paramref name="volumeScale"/> of the
    /// source's volume. A streamed clip is refused (<see cref="InvalidOperationException"/>): it plays through <see cref="Play"/>.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.IsStreamed)
            throw new InvalidOperationException($"'{clip.Name}' is a streamed clip; one-shots play loaded clips (AudioClip.Load), a streamed one plays through Play.");
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"> AudioSource / PlayOneShot / '{Name}' is not active; '{clip.Name}' not played.");
            return;
        }
        var shot = new OneShot { Voice = _system!.Backend.CreateVoice(clip), Remaining = clip.Length, Scale = Math.Clamp(volumeScale, 0f, 1f) };
        shot.Voice.Apply(Gain(null, 1f) * shot.Scale, _pitch);
        shot.Voice.Play(false);
        _oneShots.Add(shot);
    }

    internal void Advance(float dt, Vector2? ear, float master)
    {
        float pitch = _pitch * (OutputGroup?.EffectivePitch() ?? 1f);
        float gain = Gain(ear, master);
        _lastGain = gain;
        if (IsPlaying && _voiceClip is { } clip)
        {
            double step = dt * pitch * clip.SampleRate;
            _position += step;
            _timeline += step;
            if (_position >= clip.Frames)
            {
                if (Loop) _position %= Math.Max(clip.Frames, 1);
                else Stop();
            }
            if (IsPlaying && _stream != null)
            {
                _stream.Loop = Loop;
                _stream.AdvanceTo((long)_timeline);
                // The playback logged why; the source stops as at the end of the clip.
                if (_stream.Fault != null) Stop();
            }
            if (IsPlaying && _voice != null)
            {
                _voice.Apply(gain, pitch);
                _voice.Feed();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var s = _oneShots[i];
            s.Remaining -= dt * pitch;
            if (s.Remaining <= 0)
            {
                s.Voice.Dispose();
                _oneShots.RemoveAt(i);
            }
            else s.Voice.Apply(gain * s.Scale, pitch);
        }
    }

    private float Gain(Vector2? ear, float master)
    {
        if (Mute) return 0;
        float gain = _volume * master * (OutputGroup?.EffectiveGain() ?? 1f);
        if (SpatialBlend > 0 && ear is { } e)
        {
            var p = Transform.Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), e);
            float min = Math.Max(MinDistance, 0.0001f);
            float att = d <= min ? 1 : min / Math.Min(d, Math.Max(MaxDistance, min));
            gain *= MathHelper.Lerp(1, att, Math.Clamp(SpatialBlend, 0, 1));
        }
        return Math.Clamp(gain, 0f, 1f);
    }

    /// <summary>
    /// Rewinds the playback, opening the file again when another source holds the clip's decoder.
    /// A file that can no longer be read (moved, changed, cut short) is logged and the source stays
    /// stopped, as when it fails while playing.
    /// </summary>
    private bool StartStream(StreamPlayback stream)
    {
        try
        {
            stream.Start(Loop);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"> AudioSource / Play / {e.Message}; '{stream.Clip.Name}' not played.");
            Halt();
            return false;
        }
        // A rewind that failed was logged by the playback.
        if (stream.Fault == null) return true;
        Halt();
        return false;
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
        _stream?.Dispose();
        _stream = null;
        _voiceClip = null;
    }

    private void StopOneShots()
    {
        foreach (var s in _oneShots) s.Voice.Dispose();
        _oneShots.Clear();
    }
}
