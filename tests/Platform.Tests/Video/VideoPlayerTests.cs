/*
 * Plays real clips through VideoPlayer in a headless host, with ffmpeg generating the input. A
 * test writes its file to a temporary folder, Start builds and activates a scene around it, and
 * Until steps the host while the decoder works on its own thread. The rig is disposed inside the
 * test body, which stops the decoder before the class's Dispose deletes the folder.
 */
using System.Diagnostics;
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Platform.Video;

namespace Dimlight.Platform.Tests.Video;

/// <summary>A test that decodes video; skipped where ffmpeg is not on PATH (CI installs it).</summary>
public sealed class VideoFactAttribute : FactAttribute
{
    public VideoFactAttribute()
    {
        // xUnit skips a fact whose Skip is not null and reports this text as the reason.
        if (!VideoPlayer.IsSupported) Skip = "needs ffmpeg and ffprobe on PATH";
    }
}

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("dimlight-video-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A two-second clip whose picture changes every frame (a moving test pattern).</summary>
    private string MakeClip(string name = "clip.mp4")
    {
        string path = Path.Combine(_folder, name);
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        // Ten frames a second for two seconds gives 20 frames of 64 by 48; the frame counts and
        // texture size checked below depend on these numbers.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", "testsrc=size=64x48:rate=10:duration=2",
                     "-c:v", "mpeg4", "-pix_fmt", "yuv420p", path })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Read to the end before waiting: a full error pipe would block ffmpeg, and the wait would
        // never return.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err);
        return path;
    }

    /// <summary>The host does not tear its scene down, so the rig stops the player's decoder itself.</summary>
    private sealed record Rig(HeadlessHost Host, VideoPlayer Player, RawImage Image) : IDisposable
    {
        public void Dispose()
        {
            Player.Stop();
            Host.Dispose();
        }
    }

    private static Rig Start(string url, bool loop = true)
    {
        var host = new HeadlessHost();
        var scene = host.CreateScene();
        var go = new GameObject("Video", new RectTransform());
        // Kept inactive until the components are set and the object is in the scene. Activation is
        // what starts playback, as no test calls a play method.
        go.SetActive(false);
        var image = go.AddComponent(new RawImage());
        var player = go.AddComponent(new VideoPlayer { url = url, isLooping = loop, targetImage = image });
        scene.Add(go);
        go.SetActive(true);
        return new Rig(host, player, image);
    }

    // The decoder works in real time on its own thread: frames are stepped until the condition holds.
    private static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        // The limit is wall-clock time, while each pass advances the host by a thirtieth of a
        // second; the two do not run in step.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail("timed out waiting for " + what);
            host.Step(1f / 30);
            // Gives the decoder thread real time to produce the next frame.
            Thread.Sleep(5);
        }
    }

    private static int Checksum(ReadOnlySpan<Microsoft.Xna.Framework.Color> frame)
    {
        // HashCode is seeded at random per process, so compare these values within one run only
        // and never store them.
        var hash = new HashCode();
        foreach (var c in frame) hash.Add(c.PackedValue);
        return hash.ToHashCode();
    }

    [VideoFact]
    public void A_clip_decodes_into_frames_that_change_over_time_and_reach_the_image()
    {
        using var rig = Start(MakeClip());
        var (host, player, image) = rig;
        Until(host, () => player.frameCount >= 1, "the first frame");
        Assert.Same(player.texture, image.Texture);
        Assert.Equal((64, 48), (image.Texture!.Width, image.Texture.Height));
        // Reduced to a number now, because the player moves on to other frames before the
        // comparison.
        int first = Checksum(player.currentFrame);
        Until(host, () => player.frameCount >= 6, "later frames");
        Assert.NotEqual(first, Checksum(player.currentFrame));
        Assert.True(player.isDecoding);
    }

    [VideoFact]
    public void A_looping_clip_goes_on_past_its_end_and_a_plain_one_stops_there()
    {
        using (var rig = Start(MakeClip()))
        {
            var (host, looping, _) = rig;
            // Passing 25 is possible only if playback wrapped round after frame 20.
            Until(host, () => looping.frameCount > 25, "frames past the clip's 20");
            Assert.True(looping.isPlaying);
        }
        using (var rig = Start(MakeClip("once.mp4"), loop: false))
        {
            var (host2, once, _) = rig;
            Until(host2, () => !once.isPlaying, "the end of the clip");
            // Up to two of the 20 frames may go uncounted. The lower bound also fails a player
            // that never started, for which the wait above would end at once.
            Assert.InRange(once.frameCount, 18, 20);
        }
    }

    [VideoFact]
    public void Deactivating_the_player_ends_its_decoder_process()
    {
        using var rig = Start(MakeClip());
        var (host, player, _) = rig;
        Until(host, () => player.frameCount >= 1, "the first frame");
        player.GameObject.SetActive(false);
        Assert.False(player.isPlaying);
        Assert.False(player.isDecoding);
        // Only children of this test process count, so an unrelated ffmpeg on the machine does not
        // fail the test.
        Assert.DoesNotContain(Process.GetProcessesByName("ffmpeg"), p => ParentIs(p, Environment.ProcessId));
    }

    /// <summary>
    /// Each factory receives the path of a good clip; only the truncated case reads it, keeping the
    /// first 200 bytes.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> BadFiles => new()
    {
        { "text", _ => "not a video at all"u8.ToArray() },
        { "truncated", clip => File.ReadAllBytes(clip)[..200] },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_whole_video_is_refused_without_a_crash(string what, Func<string, byte[]> bytes)
    {
        // A plain theory has no skip here, so without ffmpeg the cases return early and count as
        // passed.
        if (!VideoPlayer.IsSupported) return;
        string path = Path.Combine(_folder, what + ".mp4");
        File.WriteAllBytes(path, bytes(MakeClip()));
        using var rig = Start(path);
        var (host, player, image) = rig;
        string? error = null;
        // Attached after activation but before the first step; an error raised during activation
        // itself would be missed and the wait would time out.
        player.ErrorReceived += (_, reason) => error = reason;
        // A decoded frame ends the wait too, so a wrongly accepted file fails on the next
        // assertion without using up the 15 seconds.
        Until(host, () => error != null || player.frameCount > 0, "a refusal");
        Assert.NotNull(error);
        Assert.False(player.isPlaying);
        Assert.Null(image.Texture);
    }

    private static bool ParentIs(Process p, int parent)
    {
        // The line reads like "123 (ffmpeg) S 45 ...", so index 3 is the parent's id; this holds
        // as long as the process name has no space. A process that exits before the read raises
        // IOException and counts as no child.
        try { return File.ReadAllText($"/proc/{p.Id}/stat").Split(' ')[3] == parent.ToString(); }
        catch (IOException) { return false; }
    }
}
