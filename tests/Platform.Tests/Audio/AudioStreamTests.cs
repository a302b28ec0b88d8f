/*
 * Checks that a clip decoded from disk while it plays behaves like the same file loaded whole, and
 * that its decoders and files are closed in time. The tests write small WAV or OGG files into a
 * temporary folder, open them both ways and compare clock, samples or spectrum. Most drive audio
 * sources through a headless host with a silent backend; others read a StreamPlayback directly, or
 * put a recording queue behind the real StreamVoice to see what a device would get. Errors logged
 * by the engine are collected, because failures during playback are reported there and not thrown.
 */
using Dimlight.Platform.Audio;

namespace Dimlight.Platform.Tests.Audio;

/// <summary>Streamed clips against loaded ones of the same file, on the silent backend.</summary>
public sealed class AudioStreamTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    private readonly Scene _scene;
    /// <summary>
    /// The full path matters: OpenHandles compares it with the absolute link targets of the
    /// process's open files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dimlight-audio-").FullName;
    private readonly List<AudioClip> _clips = new();
    private readonly List<string> _errors = new();

    public AudioStreamTests()
    {
        // The backend is installed before the scene and its sources exist, so that the sources
        // play through it.
        AudioSystem.Install(_host.Engine, new SilentAudioBackend());
        _scene = _host.CreateScene();
        _host.Engine.LogReceived += (m, _, level) =>
        {
            if (level == LogLevel.Error) _errors.Add(m);
        };
    }

    public void Dispose()
    {
        // Clips close first to release their files before the folder is deleted. One test has
        // already disposed its clip by then, so disposing a clip twice must be harmless.
        foreach (var c in _clips) c.Dispose();
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_streamed_clip_keeps_the_time_and_state_of_the_loaded_clip_of_the_same_file(bool loop)
    {
        string path = Wav("tone.wav", Sine(440, 0.5f, 22050, 0.5f), 1, 22050);
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music").ExposeVolume("MusicVolume");
        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, which with the source volume of 0.5
        // gives the 0.25 expected at the end.
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        var loaded = Source(Keep(AudioClip.Load(path)));
        var streamed = Source(Keep(AudioClip.OpenStream(path)));
        Assert.True(streamed.Clip!.IsStreamed);
        Assert.Equal((loaded.Clip!.Frames, loaded.Clip.SampleRate, loaded.Clip.Channels), (streamed.Clip.Frames, streamed.Clip.SampleRate, streamed.Clip.Channels));

        // The projection also sets up both sources alike, and ToArray makes it run here, before
        // they play.
        var runs = new[] { loaded, streamed }.Select(s =>
        {
            s.Loop = loop;
            s.Volume = 0.5f;
            s.Pitch = 1.5f;
            s.OutputGroup = music;
            return new List<(float, bool, float)>();
        }).ToArray();
        void Record()
        {
            runs[0].Add((loaded.Time, loaded.IsPlaying, loaded.EffectiveVolume));
            runs[1].Add((streamed.Time, streamed.IsPlaying, streamed.EffectiveVolume));
        }
        loaded.Play();
        streamed.Play();
        // At pitch 1.5 a 0.05 s step moves the clip 0.075 s, so the 0.5 s file ends after seven
        // unpaused steps. Thirty frames therefore cover the natural end without loop and several
        // rounds with it.
        for (int frame = 0; frame < 30; frame++)
        {
            if (frame == 2) { loaded.Pause(); streamed.Pause(); }
            if (frame == 4) { loaded.UnPause(); streamed.UnPause(); }
            if (frame == 6) { loaded.Mute = streamed.Mute = true; }
            if (frame == 8) { loaded.Mute = streamed.Mute = false; }
            // Stop and Play in the same frame must restart the streamed clip just as they do the
            // loaded one.
            if (frame == 20 && loop) { loaded.Stop(); streamed.Stop(); loaded.Play(); streamed.Play(); }
            _host.Step();
            Record();
        }

        // The comparison is exact, with no tolerance: the streamed clock must give the very same
        // floats as the loaded one.
        Assert.Equal(runs[0], runs[1]);
        // Muted, then the source's half volume through the group's -6 dB.
        Assert.Contains(runs[1], r => r.Item3 == 0f);
        Assert.Equal(0.25f, runs[1][^1].Item3, 3);
        if (loop)
        {
            Assert.True(streamed.IsPlaying);
            // Only the records before the restart at frame 20 are searched, so a time that drops
            // is a loop and not the restart.
            Assert.Contains(Enumerable.Range(1, 19), i => runs[1][i].Item1 < runs[1][i - 1].Item1);
        }
        else
        {
            Assert.False(streamed.IsPlaying);
            Assert.Equal(0f, streamed.Time);
        }
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The test picks the encoding from the file name: .ogg uses the Vorbis fixture, float.wav is
    /// 32-bit float, pcm24.wav 24-bit, and other names 16-bit. A new row needs a name that fits.
    /// </summary>
    public static TheoryData<string, int, int> Files => new()
    {
        { "pcm16.wav", 1, 22050 },
        { "float.wav", 2, 44100 },
        { "pcm24.wav", 3, 22050 },
        { "mono.ogg", 1, 22050 },
        { "stereo.ogg", 2, 44100 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Chunked_decoding_gives_the_whole_decode_and_loops_back_to_its_start(string file, int channels, int rate)
    {
        string path = file.EndsWith(".ogg")
            ? Write(file, OggVorbisFixture.Write(channels, rate, packets: 150))
            : Wav(file, Noise(channels * 10007, seed: channels), channels, rate, file == "float.wav" ? 3 : 1, file == "pcm24.wav" ? 24 : file == "float.wav" ? 32 : 16);
        var whole = AudioClip.Load(path);
        var clip = Keep(AudioClip.OpenStream(path));
        Assert.Equal((whole.Channels, whole.SampleRate, whole.Frames), (clip.Channels, clip.SampleRate, clip.Frames));
        // A loaded clip holds 16-bit samples, so the streamed floats are compared as the device gets them.
        var wholeSamples = whole.CopySamples();
        // Guards against a comparison of silence with silence, which would pass whatever the
        // decoder did.
        Assert.Contains(wholeSamples, s => Math.Abs(s) > 0.05f);

        // Read as the device does, in pieces unlike the decoder's chunks, with the clock keeping up;
        // looping, past the 65536 frames the playback keeps, so its ring wraps too.
        int target = Math.Max(wholeSamples.Length * 5 / 2, 70000 * clip.Channels);
        // Eight copies are enough for the WAV rows: 8 × 10007 = 80056 frames, against a target of
        // 70000 plus at most one piece of 1000.
        var repeated = Pcm(Enumerable.Repeat(wholeSamples, 8).SelectMany(x => x).ToArray());
        var piece = new float[1000 * clip.Channels];
        // Counts in got are samples over all channels, while the clock takes frames, hence the
        // division. A read of 0 means that the stream has ended; without the return the loop would
        // never finish for a clip that doesn't repeat.
        void ReadUpTo(StreamPlayback feed, List<float> got)
        {
            while (got.Count < target)
            {
                feed.AdvanceTo(got.Count / clip.Channels);
                int n = feed.ReadForDevice(piece);
                if (n == 0) return;
                got.AddRange(piece.AsSpan(0, n));
            }
        }

        using var looping = new StreamPlayback(clip);
        looping.Start(loop: true);
        var all = new List<float>();
        ReadUpTo(looping, all);
        // The last piece may go beyond the target, but by no more than its own length.
        Assert.InRange(all.Count, target, target + piece.Length);
        Assert.Equal(repeated.Take(all.Count), Pcm([.. all]));

        // Without loop it ends with the file; looping switched on there, it goes on from the start.
        using var once = new StreamPlayback(clip);
        once.Start(loop: false);
        var first = new List<float>();
        ReadUpTo(once, first);
        Assert.Equal(Pcm(wholeSamples), Pcm([.. first]));
        // The same playback and the same list are used on purpose: the samples after the switch
        // must join the first pass with no gap and no repeat.
        once.Loop = true;
        ReadUpTo(once, first);
        Assert.Equal(repeated.Take(first.Count), Pcm([.. first]));
        Assert.True(first.Count >= target);
        Assert.Null(once.Fault);
    }

    /// <summary>
    /// The last value tells whether AudioClip.Load must refuse the file too. Where it is false, for
    /// files without samples, Load is not checked.
    /// </summary>
    public static TheoryData<string, string, bool> BadFiles => new()
    {
        { "text.wav", "no RIFF header", true },
        { "rifx.wav", "no RIFF header", true },
        { "adpcm.wav", "unsupported sample format 2", true },
        { "nodata.wav", "no data chunk", true },
        { "cut.wav", "cut short", true },
        { "fast.wav", "96000 Hz", true },
        { "empty.wav", "holds no samples", false },
        { "text.ogg", "not a readable OGG Vorbis file", true },
        { "headers.ogg", "holds no samples", false },
        { "cut.ogg", "not a readable OGG Vorbis file", true },
        { "song.mp3", "must be .wav or .ogg", true },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_naming_it(string file, string why, bool loadRefusesToo)
    {
        // Names without a case here, such as text.wav and song.mp3, get plain text as their
        // content. cut.wav ends at byte 30, inside the format chunk, whose 16 bytes start at byte
        // 20.
        byte[] bytes = file switch
        {
            "rifx.wav" => "RIFX\0\0\0\0WAVEfmt "u8.ToArray(),
            "adpcm.wav" => WavBytes(2, 1, 22050, 4, new byte[64]),
            "nodata.wav" => WavBytes(1, 1, 22050, 16, null),
            "cut.wav" => WavBytes(1, 1, 22050, 16, new byte[64])[..30],
            "fast.wav" => WavBytes(1, 1, 96000, 16, new byte[64]),
            "empty.wav" => WavBytes(1, 1, 22050, 16, []),
            // The header pages only: the stream has no audio.
            "headers.ogg" => OggVorbisFixture.Write(1, 22050, packets: 30)[..OggVorbisFixture.AudioStart(OggVorbisFixture.Write(1, 22050, packets: 30))],
            "cut.ogg" => OggVorbisFixture.Write(1, 22050, packets: 30)[..300],
            _ => "not a sound file at all"u8.ToArray(),
        };
        string path = Write(file, bytes);
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.OpenStream(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(why, e.Message);
        if (loadRefusesToo) Assert.Contains(path, Assert.Throws<InvalidDataException>(() => AudioClip.Load(path)).Message);
        // A refused file must not stay open. No clip exists to ask, so this is checked only where
        // /proc lists the open files; elsewhere the count is 0.
        Assert.Equal(0, OpenHandles(path));
    }

    [Fact]
    public void The_spectrum_of_a_streamed_sine_matches_the_loaded_one_beyond_the_kept_samples_and_across_the_loop()
    {
        // Bin 8 of 64 bins at 44.1 kHz (128-sample window); three seconds outlast the ring of decoded samples.
        string path = Wav("sine.wav", Sine(8 * 44100f / 128, 3f, 44100, 0.5f), 1, 44100);
        var loaded = Source(Keep(AudioClip.Load(path)));
        var streamed = Source(Keep(AudioClip.OpenStream(path)));
        loaded.Loop = streamed.Loop = true;
        loaded.Play();
        streamed.Play();
        var a = new float[64];
        var b = new float[64];
        var wideA = new float[8192];
        var wideB = new float[8192];
        // The first read is past the widest window (16384 samples), where a loaded looping clip would read its end.
        foreach (int frames in new[] { 8, 42, 14 })
        {
            _host.StepFrames(frames);
            Assert.True(streamed.IsPlaying);
            streamed.GetSpectrumData(b, 0, FftWindow.Rectangular);
            loaded.GetSpectrumData(a, 0, FftWindow.Rectangular);
            Assert.Equal(0.5f, b[8], 2);
            for (int k = 0; k < 64; k++)
            {
                if (k != 8) Assert.True(b[k] < 0.01f, $"bin {k} = {b[k]}");
                Assert.Equal(a[k], b[k], 4);
            }
            streamed.GetSpectrumData(wideB, 0, FftWindow.Hanning);
            loaded.GetSpectrumData(wideA, 0, FftWindow.Hanning);
            for (int k = 0; k < wideA.Length; k++) Assert.Equal(wideA[k], wideB[k], 4);
        }
        Assert.True(streamed.Time < 1f, "the clock looped");

        streamed.Stop();
        // A stopped source has to clear the array it is given, which still holds the last
        // spectrum.
        streamed.GetSpectrumData(b, 0, FftWindow.Rectangular);
        Assert.All(b, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Each_playing_source_holds_one_decoder_and_files_close_with_the_source_and_the_clip()
    {
        string path = Wav("music.wav", Sine(220, 1f, 22050, 0.3f), 1, 22050);
        var clip = Keep(AudioClip.OpenStream(path));
        // An open clip keeps one decoder of its own even when nothing plays.
        Assert.Equal(1, OpenHandles(path, clip));
        var first = Source(clip);
        var second = Source(clip);
        first.Play();
        second.Play();
        _host.Step();
        // The first source uses the clip's own decoder, so only the second opens another: two in
        // total, not three.
        Assert.Equal(2, OpenHandles(path, clip));
        // Playing a source again while it plays must not leave its former decoder open.
        first.Play();
        _host.Step();
        Assert.Equal(2, OpenHandles(path, clip));
        first.Stop();
        second.Stop();
        Assert.Equal(1, OpenHandles(path, clip));

        // Destroying a playing source has to give its decoder back as Stop does, here by the end
        // of the next step.
        first.Play();
        second.Play();
        GameObject.Destroy(first.GameObject);
        GameObject.Destroy(second.GameObject);
        _host.Step();
        Assert.Equal(1, OpenHandles(path, clip));

        var oneShot = Assert.Throws<InvalidOperationException>(() => Source(clip).PlayOneShot(clip));
        Assert.Contains("'music' is a streamed clip", oneShot.Message);

        var playing = Source(clip);
        playing.Play();
        _host.Step();
        // Disposing the clip closes the decoder at once, even under a playing source; the source
        // notices in the next step, stops and logs the error. A later Play throws instead of
        // logging.
        clip.Dispose();
        Assert.Equal(0, OpenHandles(path, clip));
        _host.Step();
        Assert.False(playing.IsPlaying);
        Assert.Contains(_errors, m => m.Contains("'music' was closed while it played"));
        Assert.Throws<ObjectDisposedException>(() => playing.Play());
    }

    [Fact]
    public void A_file_cut_short_while_it_streams_stops_its_source_with_an_error_naming_it()
    {
        string path = Wav("long.wav", Sine(220, 3f, 22050, 0.3f), 1, 22050);
        var source = Source(Keep(AudioClip.OpenStream(path)));
        source.Loop = true;
        source.Play();
        _host.Step();
        // The stream still has the file open, so this handle must share reading and writing. Of 3
        // s of audio about 0.9 s remain, and the 20 steps that follow last 1 s, enough to reach
        // the cut.
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) f.SetLength(40000);
        _host.StepFrames(20);
        Assert.False(source.IsPlaying);
        Assert.Contains(_errors, m => m.Contains(path) && m.Contains("cut short"));

        // The clip's kept decoder went with the fault; the file opened anew no longer matches the
        // clip, which is logged in place of playing, as is a file gone while another source held the clip's decoder.
        source.Play();
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Contains(_errors, m => m.Contains($"'{path}' changed since it was opened") && m.Contains("'long' not played"));

        string moved = Wav("moved.wav", Sine(220, 1f, 22050, 0.3f), 1, 22050);
        var clip = Keep(AudioClip.OpenStream(moved));
        var holder = Source(clip);
        // The holder plays first and so takes the clip's own decoder. The second source has to
        // open the path again, which fails after the delete, while the holder goes on reading from
        // its open file.
        holder.Play();
        File.Delete(moved);
        var second = Source(clip);
        second.Play();
        _host.Step();
        Assert.False(second.IsPlaying);
        Assert.True(holder.IsPlaying);
        Assert.Contains(_errors, m => m.Contains(moved) && m.Contains("'moved' not played"));
    }

    [Theory]
    [InlineData(3, 32)]
    [InlineData(1, 24)]
    public void A_whole_load_holds_16_bit_samples_rounded_to_the_nearest_step_and_clipped(int code, int bits)
    {
        // Six values in two channels make three frames. 0.1 × 32768 = 3276.8 must become 3277, and
        // 1 becomes 32768, which is clipped to 32767.
        float[] written = [0.25f, 0.1f, -0.3f, 0.99999f, -1f, 1f];
        var clip = AudioClip.Load(Wav($"q{bits}.wav", written, 2, 22050, code, bits));
        var expected = written.Select(v => Math.Clamp(MathF.Round(v * 32768f), -32768f, 32767f) / 32768f).ToArray();
        // The tolerance of 0.6 of a step allows for the float and 24-bit scaling but is less than
        // one step, so cutting 3276.8 down to 3276 would fail.
        Assert.Equal(expected, clip.CopySamples(), (a, b) => Math.Abs(a - b) < 0.6f / 32768f);
        Assert.Equal(3, clip.Frames);
        // Beyond full scale a float file is clipped, not wrapped.
        var loud = AudioClip.Load(Wav("loud.wav", [1.5f, -2f], 1, 22050, 3, 32));
        Assert.Equal([32767 / 32768f, -1f], loud.CopySamples());
    }

    [Fact]
    public void The_device_queue_gets_the_samples_in_order_across_loops_pauses_and_restarts_and_never_runs_dry_for_good()
    {
        // 30011 frames: neither the decoder's chunks nor the frame steps divide it.
        var samples = Noise(30011, seed: 7);
        string path = Wav("loop.wav", samples, 1, 22050);
        var whole = AudioClip.Load(path).CopySamples();
        var queue = new RecordingQueue();
        // This test needs its own host, since the shared one has the silent backend installed.
        using var host = new HeadlessHost { FrameTime = 0.05f };
        AudioSystem.Install(host.Engine, new QueueBackend(queue));
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = Keep(AudioClip.OpenStream(path));
        host.CreateScene().Add(go);
        // Gives the expected device samples from a position on; eight copies are 240088 frames,
        // more than the 138200 that the range check below allows.
        short[] Expected(int from, int count, bool loop = true) => Pcm(loop ? Enumerable.Repeat(whole, 8).SelectMany(x => x).ToArray() : whole).Skip(from).Take(count).ToArray();

        source.Loop = true;
        source.Play();
        // Play fills the queue at once, before any step, so the device has something to start
        // with.
        Assert.Equal(StreamVoice.QueuedBuffers, queue.PendingBufferCount);
        // The device takes everything queued each frame, so it runs ahead until the playback holds it
        // back near the play position, and is fed again as the clock moves on; past two loops and the ring.
        for (int frame = 0; frame < 80; frame++)
        {
            host.Step();
            queue.Drain();
        }
        // 80 steps of 0.05 s at 22050 Hz are 88200 frames. The device may not be behind that, and
        // may be ahead only by a limited amount.
        double clock = 80 * 0.05 * 22050;
        Assert.InRange(queue.Played.Count, clock, clock + 50000);
        Assert.Equal(Expected(0, queue.Played.Count), queue.Played);

        source.Pause();
        int before = queue.Played.Count;
        host.StepFrames(3);
        queue.Drain();
        Assert.Equal(before, queue.Played.Count);
        source.UnPause();
        host.StepFrames(2);
        queue.Drain();
        Assert.True(queue.Played.Count > before);
        // The comparison starts at sample 0 again, so a sample lost or repeated around the pause
        // would show.
        Assert.Equal(Expected(0, queue.Played.Count), queue.Played);

        // A restart drops what was queued and plays from the first sample; once through, it ends.
        source.Loop = false;
        source.Stop();
        source.Play();
        int restart = queue.Played.Count;
        int steps = 0;
        // The counter only goes up while the source plays, because && stops at the first false, so
        // it equals the number of steps made. The limit of 100 keeps a source that never ends from
        // hanging the test.
        while (source.IsPlaying && steps++ < 100)
        {
            host.Step();
            queue.Drain();
        }
        Assert.False(source.IsPlaying);
        Assert.Equal(Expected(0, whole.Length, loop: false), queue.Played.Skip(restart));
        // A step plays 1102.5 frames, and 30011 / 1102.5 = 27.2, so the end comes in the 28th
        // step. The device already has the whole file by then, as the assert above shows.
        Assert.Equal(28, steps);
        host.StepFrames(5);
        Assert.Equal(0, queue.PendingBufferCount);
        Assert.Equal(restart + whole.Length, queue.Played.Count);

        // A device far behind the play position skips to the oldest samples the playback keeps.
        using var feed = new StreamPlayback(source.Clip);
        feed.Start(loop: true);
        // Nothing has been read yet when the clock jumps to frame 100000, so the read position 0
        // is no longer among the kept frames.
        feed.AdvanceTo(100000);
        var piece = new float[1000];
        Assert.Equal(1000, feed.ReadForDevice(piece));
        long oldest = feed.DecodedEnd - 65536;
        // Frame numbers go on counting over the loops, so the remainder by the clip's length finds
        // the matching sample.
        Assert.Equal(Enumerable.Range((int)oldest, 1000).Select(f => whole[f % whole.Length]), piece);
    }

    /// <summary>A device queue that plays what it was given when told to.</summary>
    private sealed class RecordingQueue : IPcmQueue
    {
        private readonly Queue<byte[]> _pending = new();
        private bool _playing;
        public List<short> Played { get; } = new();
        public int PendingBufferCount => _pending.Count;
        /// <summary>
        /// The range makes a copy, so the caller may fill its buffer again without changing what is
        /// queued.
        /// </summary>
        public void Submit(byte[] pcm, int count) => _pending.Enqueue(pcm[..count]);
        public void Play() => _playing = true;
        /// <summary>
        /// Stop drops the waiting buffers, while Pause keeps them for Resume; the restart and pause
        /// checks depend on this difference.
        /// </summary>
        public void Stop()
        {
            _playing = false;
            _pending.Clear();
        }

        public void Pause() => _playing = false;
        public void Resume() => _playing = true;
        /// <summary>
        /// Volume and pitch are ignored, so Played holds the samples just as they were submitted.
        /// </summary>
        public void Apply(float volume, float pitch) { }
        public void Dispose() => _pending.Clear();

        /// <summary>
        /// Plays everything that waits, much faster than a real device would, but only while
        /// playing. The two-byte steps read the buffers as 16-bit samples.
        /// </summary>
        public void Drain()
        {
            while (_playing && _pending.TryDequeue(out var b))
                for (int i = 0; i < b.Length; i += 2) Played.Add(BitConverter.ToInt16(b, i));
        }
    }

    /// <summary>
    /// Streamed clips go through the real StreamVoice into the given queue, and loaded ones stay
    /// silent. Stream voices share that one queue, so a test should play a single source.
    /// </summary>
    private sealed class QueueBackend(RecordingQueue queue) : IAudioBackend
    {
        public bool IsSilent => false;
        public IAudioVoice CreateVoice(AudioClip clip) => new SilentAudioBackend().CreateVoice(clip);
        public IAudioVoice CreateStreamVoice(StreamPlayback feed) => new StreamVoice(feed, queue);
        public void Update() { }
    }

    /// <summary>
    /// Uses the device backend's own conversion for expected and actual samples alike, so both are
    /// rounded the same way and can be compared exactly.
    /// </summary>
    private static short[] Pcm(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        DeviceAudioBackend.ToPcm16(samples, bytes);
        return Enumerable.Range(0, samples.Length).Select(i => BitConverter.ToInt16(bytes, i * 2)).ToArray();
    }

    private AudioSource Source(AudioClip clip)
    {
        var go = new GameObject("Speaker");
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        _scene.Add(go);
        return s;
    }

    /// <summary>
    /// Hands the clip to Dispose, which closes it even when the test fails halfway.
    /// </summary>
    private AudioClip Keep(AudioClip clip)
    {
        _clips.Add(clip);
        return clip;
    }

    /// <summary>Decoders the clip holds open; on Linux also checked against the process's open files.</summary>
    private static int OpenHandles(string path, AudioClip? clip = null)
    {
        int? count = clip?.OpenDecoders;
        if (Directory.Exists("/proc/self/fd"))
        {
            int files = Directory.GetFiles("/proc/self/fd").Count(fd =>
            {
                // A descriptor may close between the listing and this look at it; the exception
                // then counts it as not open. The link of a deleted file no longer equals the
                // path, so it isn't counted either.
                try { return new FileInfo(fd).LinkTarget == path; }
                catch (IOException) { return false; }
            });
            if (count != null) Assert.Equal(count, files);
            return files;
        }
        return count ?? 0;
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Samples are interleaved by channel. The integer formats expect values within ±1, as a larger
    /// one would overflow the cast; louder samples have to be written as float, with code 3 and 32
    /// bits.
    /// </summary>
    private string Wav(string name, float[] samples, int channels, int rate, int code = 1, int bits = 16)
    {
        var data = new byte[samples.Length * bits / 8];
        for (int i = 0; i < samples.Length; i++)
        {
            var at = data.AsSpan(i * bits / 8);
            switch (bits)
            {
                case 16: BitConverter.TryWriteBytes(at, (short)Math.Round(samples[i] * 32767)); break;
                case 24:
                    int v = (int)Math.Round(samples[i] * 8388607);
                    // Three bytes, lowest first, as WAVE stores 24-bit samples; sample 2 starts at
                    // byte 2 × 24 / 8 = 6.
                    at[0] = (byte)v; at[1] = (byte)(v >> 8); at[2] = (byte)(v >> 16);
                    break;
                default: BitConverter.TryWriteBytes(at, samples[i]); break;
            }
        }
        return Write(name, WavBytes(code, channels, rate, bits, data));
    }

    /// <summary>A RIFF WAVE file with a format chunk, a chunk to skip, and the data chunk unless it is null.</summary>
    private static byte[] WavBytes(int code, int channels, int rate, int bits, byte[]? data)
    {
        var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Tags are written as byte arrays because BinaryWriter puts a length before a string.
        w.Write("RIFF"u8.ToArray());
        // A placeholder for the RIFF size, which is filled in at offset 4 once the length is
        // known; it doesn't count the first 8 bytes.
        w.Write(0);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)code);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("LIST"u8.ToArray());
        // The size is odd on purpose: a chunk of 3 bytes is followed by a pad byte, and a reader
        // that doesn't skip it would miss the data chunk.
        w.Write(3);
        w.Write("abc\0"u8.ToArray());
        if (data != null)
        {
            w.Write("data"u8.ToArray());
            w.Write(data.Length);
            w.Write(data);
        }
        w.Flush();
        var bytes = ms.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static float[] Sine(float frequency, float seconds, int rate, float amplitude)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / rate);
        return s;
    }

    /// <summary>
    /// The fixed seed gives the same samples in each run, within ±0.8 and so short of clipping.
    /// Noise has no period, unlike a sine, so samples shifted or out of order show up in a
    /// comparison.
    /// </summary>
    private static float[] Noise(int count, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => (float)(random.NextDouble() * 1.6 - 0.8)).ToArray();
    }
}
