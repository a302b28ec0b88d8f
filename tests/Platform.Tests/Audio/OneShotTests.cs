/*
 * Exercises one-shot sounds on an `AudioSource` against a backend that makes no sound and only
 * records the voices it is asked for. The constructor installs that backend in the host's engine
 * and puts a looping source into a scene. The test then plays, advances the host's frames and
 * reads what reached each `Voice`. Voices are told apart by creation order alone, so a new play
 * call in the middle of the test shifts the indexes after it.
 */
using Dimlight.Platform.Audio;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Audio;

public sealed class OneShotTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s let three steps add up to the 0.15 s that a 0.3 s clip lasts at pitch 2.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    private readonly RecordingBackend _backend = new();
    private readonly AudioSource _source;

    public OneShotTests()
    {
        AudioSystem.Install(_host.Engine, _backend);
        var scene = _host.CreateScene();
        var go = new GameObject("Speaker");
        _source = go.AddComponent<AudioSource>();
        _source.Clip = AudioClip.Sine("walk", 220, 1f);
        _source.Loop = true;
        _source.Volume = 0.8f;
        scene.Add(go);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_shots_play_over_the_clip_at_their_scale_and_end_on_their_own()
    {
        _source.Play();
        // `Single()` also checks that `Play` made exactly one voice, which leaves indexes 1 and 2
        // to the one-shots.
        var clipVoice = _backend.Voices.Single();
        var beat = AudioClip.Sine("beat", 440, 0.3f);
        _source.PlayOneShot(beat, 0.5f);
        _source.PlayOneShot(beat);
        Assert.Equal(3, _backend.Voices.Count);
        var (half, full) = (_backend.Voices[1], _backend.Voices[2]);
        Assert.True(half.Playing && !half.Looping && full.Playing);
        Assert.Same(beat, half.Clip);

        // A recorded volume changes only through `Apply`, so a frame is run before reading it. The
        // source's 0.8 times the scale 0.5 gives 0.4, and the default scale leaves 0.8.
        _host.Step();
        Assert.Equal(0.4f, half.Volume, 3);
        Assert.Equal(0.8f, full.Volume, 3);
        Assert.Equal("walk", _source.Clip!.Name);
        Assert.True(_source.IsPlaying && !clipVoice.Disposed);

        // Pitch 2 plays the 0.3 s shot in 0.15 s; the clip plays on.
        _source.Pitch = 2;
        _host.StepFrames(3);
        Assert.True(half.Disposed && full.Disposed);
        Assert.True(_source.IsPlaying && !clipVoice.Disposed);

        // Disabling the source cuts off a running one-shot, and a disabled source asks for no
        // voice: the count stays at 4, one clip and three shots.
        _source.PlayOneShot(beat);
        _source.Enabled = false;
        Assert.True(_backend.Voices[^1].Disposed);
        _source.PlayOneShot(beat);
        Assert.Equal(4, _backend.Voices.Count);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<Voice> Voices { get; } = new();
        public bool IsSilent => false;
        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var v = new Voice(clip);
            Voices.Add(v);
            return v;
        }
        public IAudioVoice CreateStreamVoice(StreamPlayback feed) => throw new NotSupportedException();
        public void Update() { }
    }

    private sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Playing { get; private set; }
        public bool Looping { get; private set; }
        public bool Disposed { get; private set; }
        public float Volume { get; private set; }
        /// <summary>
        /// Keeps the loop flag, by which the test sees that a one-shot does not inherit `Loop` from
        /// its source.
        /// </summary>
        public void Play(bool loop) => (Playing, Looping) = (true, loop);
        public void Stop() => Playing = false;
        public void Pause() => Playing = false;
        public void Resume() => Playing = true;
        public void Apply(float volume, float pitch) => Volume = volume;
        public void Feed() { }
        /// <summary>
        /// `Playing` is left as it was, so the end of a sound shows in `Disposed` and not in
        /// `Playing`.
        /// </summary>
        public void Dispose() => Disposed = true;
    }
}
