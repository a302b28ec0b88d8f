/*
 * Tests audio playback, spectrum, volume and WAV loading against a headless host, advancing time
 * by stepping frames instead of waiting on a clock. xUnit builds a new instance for each test, so
 * the host and scene are fresh each time and Dispose releases the host afterwards. Playback tests
 * get a source from the Source helper, set it up, call Play, step the host and then read the
 * result. The WAV test needs neither and parses bytes built in memory.
 */
using Dimlight.Platform.Audio;
using Microsoft.Xna.Framework;
using NoAudioHardwareException = Microsoft.Xna.Framework.Audio.NoAudioHardwareException;

namespace Dimlight.Platform.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// The expected play positions rest on this step: one frame moves a source at pitch 1 by 0.05
    /// s.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    private readonly Scene _scene;

    public AudioTests() => _scene = _host.CreateScene();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The source joins the scene with its clip already set but not playing; each test sets pitch,
    /// loop or blend and calls Play itself.
    /// </summary>
    private AudioSource Source(AudioClip clip, Vector2 at = default)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = new Vector3(at, 0);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        _scene.Add(go);
        return s;
    }

    [Fact]
    public void Without_a_device_audio_falls_back_to_silence_with_one_log_line()
    {
        var lines = new List<string>();
        _host.Engine.LogReceived += (m, _, _) => lines.Add(m);
        // The opener throws on purpose, so the fallback is exercised whether or not the machine
        // has a sound device.
        var backend = AudioSystem.OpenBackend(() => throw new NoAudioHardwareException("OpenAL device could not be initialized"));
        Assert.True(backend.IsSilent);
        Assert.Single(lines);
        Assert.Contains("no sound device", lines[0]);

        // On this machine the real device may or may not exist; either way opening it never throws.
        var system = AudioSystem.Of(_host.Engine);
        var source = Source(AudioClip.Sine("tone", 440, 0.5f));
        source.Play();
        Assert.True(source.IsPlaying);
        _ = system.IsSilent;
    }

    [Fact]
    public void Play_position_follows_pitch_loops_and_ends()
    {
        var once = Source(AudioClip.Sine("once", 440, 0.5f));
        once.Pitch = 2;
        once.Play();
        _host.StepFrames(2);
        // 2 frames x 0.05 s x pitch 2 = 0.2 s into the clip.
        Assert.Equal(0.2f, once.Time, 2);
        // Five frames in total reach 5 x 0.05 x 2 = 0.5 s, the clip's full length, so a source
        // that doesn't loop stops.
        _host.StepFrames(3);
        Assert.False(once.IsPlaying);

        var loop = Source(AudioClip.Sine("loop", 440, 0.5f));
        loop.Loop = true;
        loop.Play();
        // 12 x 0.05 = 0.6 s runs past the 0.5 s clip once, which leaves the position at 0.1 s.
        _host.StepFrames(12);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0.1f, loop.Time, 2);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Spectrum_of_a_sine_peaks_in_its_bin()
    {
        // Bin 8 of 64 bins at 44.1 kHz (128-sample window): 8 x 44100 / 128 Hz.
        var source = Source(AudioClip.Sine("sine", 8 * 44100f / 128, 1f, amplitude: 0.5f));
        source.Loop = true;
        source.Play();
        _host.StepFrames(3);
        var bins = new float[64];
        source.GetSpectrumData(bins, 0, FftWindow.Rectangular);
        // The bin holds linear amplitude, matching the sine's 0.5. Exactly 8 cycles fit the
        // window, so even without tapering nothing leaks into the other bins.
        Assert.Equal(0.5f, bins[8], 2);
        for (int k = 0; k < 64; k++)
            if (k != 8) Assert.True(bins[k] < 0.01f, $"bin {k} = {bins[k]}");

        source.Volume = 0.5f;
        source.GetSpectrumData(bins, 0, FftWindow.Hanning);
        // A Hanning window spreads a tone into neighbouring bins, so only the peak's place is
        // checked here, not its height.
        Assert.Equal(8, Array.IndexOf(bins, bins.Max()));
        source.Stop();
        // The array still holds the last spectrum, so this shows that a stopped source overwrites
        // it with zeros.
        source.GetSpectrumData(bins, 0, FftWindow.Rectangular);
        Assert.All(bins, b => Assert.Equal(0f, b));
        Assert.Throws<ArgumentException>(() => source.GetSpectrumData(new float[100], 0, FftWindow.Rectangular));
    }

    [Fact]
    public void Distance_mute_and_mixer_parameters_shape_the_volume()
    {
        var ear = _scene.Create("Camera");
        ear.AddComponent<AudioListener>();
        var mixer = new AudioMixer("Main");
        var heart = mixer.AddGroup("Heart").ExposeVolume("HeartVolume");
        mixer.Expose("HeartBeatPitch", 1);
        var source = Source(AudioClip.Sine("hum", 220, 1f), new Vector2(4, 0));
        source.Loop = true;
        source.SpatialBlend = 1;
        source.MinDistance = 2;
        source.OutputGroup = heart;
        source.Play();
        _host.Step();
        // Full spatial blend at distance 4 with a minimum distance of 2 gives 2 / 4 = 0.5.
        Assert.Equal(0.5f, source.EffectiveVolume, 3);

        // The exposed volume is in decibels: 10^(-6.0206 / 20) = 0.5, which multiplies the
        // distance gain to 0.25.
        Assert.True(mixer.SetFloat("HeartVolume", -6.0206f));
        _host.Step();
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
        Assert.True(mixer.SetFloat("HeartBeatPitch", 0.5f));
        Assert.True(mixer.GetFloat("HeartBeatPitch", out var p) && p == 0.5f);
        // An unknown parameter name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("Missing", 1));

        source.Mute = true;
        _host.Step();
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void Wav_files_load_and_bad_files_are_refused_by_name()
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            short[] data = [0, 16384, -16384, 32767];
            // data.Length counts samples over both channels at 2 bytes each, so the RIFF size is
            // 36 + 8 = 44.
            w.Write("RIFF"u8.ToArray()); w.Write(36 + data.Length * 2); w.Write("WAVE"u8.ToArray());
            w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(22050); w.Write(22050 * 4); w.Write((short)4); w.Write((short)16);
            w.Write("data"u8.ToArray()); w.Write(data.Length * 2);
            foreach (var d in data) w.Write(d);
        }
        ms.Position = 0;
        var clip = AudioClip.FromWav("step", ms);
        Assert.Equal((2, 22050, 2), (clip.Channels, clip.SampleRate, clip.Frames));
        // Samples are scaled by 1 / 32768, so the largest positive value stays just below 1.
        Assert.Equal([0f, 0.5f, -0.5f, 32767 / 32768f], clip.CopySamples());

        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("broken", new MemoryStream("RIFX...."u8.ToArray())));
        Assert.Contains("broken", e.Message);
    }
}
