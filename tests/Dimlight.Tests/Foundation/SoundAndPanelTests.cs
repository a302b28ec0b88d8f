/*
 * Checks sounds, vibration, panels, screen fitting and the toast on a headless host. The scene
 * tests build a GameObject, attach components that work together, add it to a scene, and then move
 * the clock with Step, StepFrames or Advance before reading state. The sound and vibration tests
 * start from Scene, while the panel and toast tests build their own objects. Several waits end
 * just before or after a delay or fade boundary, so changing a duration or FrameTime can break
 * them.
 */
using Dimlight.Platform;
using Dimlight.Platform.Audio;
using Dimlight.Platform.Services;
using Dimlight.Platform.UI;
using KESTOV.Debugs;

namespace Dimlight.Tests.Foundation;

public class SoundAndPanelTests
{
    /// <summary>
    /// Returns the object outside any scene, so a test can put its manager next to the AudioSource
    /// before calling CreateScene().Add. The host comes back undisposed, and the caller takes
    /// ownership of it with a using declaration.
    /// </summary>
    private static (HeadlessHost, GameObject) Scene()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var go = new GameObject("Root");
        go.AddComponent(new UIClickEventManager());
        go.AddComponent(new AudioSource());
        return (host, go);
    }

    /// <summary>Short tones named as the tracks or sounds they stand for.</summary>
    private static List<AudioClip?> Clips(params string[] names) => [.. names.Select(n => AudioClip.Sine(n, 220f, 20f, 0.1f, 8000))];

    [Fact]
    public void A_track_change_fades_out_then_starts_the_new_track_and_the_current_name_follows_the_start()
    {
        var (host, go) = Scene();
        using var _ = host;
        var bgm = go.AddComponent(new BGMSoundManager { _audioClipList = Clips("game", "game2", "idle", "main") });
        host.CreateScene().Add(go);
        var source = bgm.AudioSource!;
        bgm.Play(BGMSoundName.main, true, -1);
        Assert.Equal(("main", BGMSoundName.main, true), (source.Clip?.Name, bgm.CurrentBGMSoundName, source.IsPlaying));
        host.Advance(3f);
        Assert.Equal(1f, source.Volume, 2);
        bgm.Play(BGMSoundName.game, true, -1);
        // Halfway through the three-second fade of main the volume is 1 - 1.5 / 3 = 0.5. The
        // current name is still main because game has not started yet.
        host.Advance(1.5f);
        Assert.Equal((BGMSoundName.main, 0.5f), (bgm.CurrentBGMSoundName, MathF.Round(source.Volume, 1)));
        bgm.Play(BGMSoundName.idle, true, -1);   // replaces the scheduled start
        // Had the start of game survived, it would have come 1.5 s into this wait. The extra 0.05
        // s carries the clock past idle's own three seconds.
        host.Advance(3.05f);
        Assert.Equal(("idle", BGMSoundName.idle, true), (source.Clip?.Name, bgm.CurrentBGMSoundName, source.Loop));
        BGMSoundName stopped = BGMSoundName.game;
        bgm.Stopped += n => stopped = n;
        bgm.Stop(-1);
        host.Advance(3.05f);
        Assert.Equal((BGMSoundName.idle, BGMSoundName.None, false), (stopped, bgm.CurrentBGMSoundName, source.IsPlaying));
    }

    [Fact]
    public void Effect_sounds_play_on_the_next_update_and_an_index_beyond_the_clips_or_a_missing_clip_is_logged()
    {
        var (host, go) = Scene();
        using var _ = host;
        var clips = Clips("banner", "button");
        clips.Add(null);   // a sound file that could not be read
        var fx = go.AddComponent(new EffectSoundManager { _audioClipList = clips, _isDetailLogEnabled = true });
        host.CreateScene().Add(go);
        var lines = new List<string>();
        // Play logs under a different tag from PlaySound. Without this filter the list would not
        // be empty right after Play, and the check that sounds wait for the next update would
        // fail.
        host.Engine.LogReceived += (m, _, _) => { if (m.Contains("/ PlaySound /")) lines.Add(m); };
        fx.Play(EffectSoundName.button, 0);
        Assert.Empty(lines);
        fx.Play(EffectSoundName.key3, 0);
        fx.Play((EffectSoundName)2, 0);
        host.Step();
        Assert.Equal(
            [
                "> EffectSoundManager / PlaySound / sound name:button, index: 1",
                "> EffectSoundManager / PlaySound / Audio clip index is not valid. audio clip index: 58, audio clip list count: 3",
                $"> EffectSoundManager / PlaySound / no clip for {(EffectSoundName)2}, index: 2",
            ], lines);
        Assert.Equal(59, Enum.GetValues<EffectSoundName>().Length);
    }

    [Fact]
    public void Vibration_reads_the_saved_switch_at_every_pulse_and_every_click_plays_selection()
    {
        var (host, go) = Scene();
        using var _ = host;
        var haptics = new Haptics();
        go.AddComponent(new VibrationManager { haptics = haptics });
        host.CreateScene().Add(go);
        var hub = UIClickEventManager.instance!;
        hub.OnClickButton();
        // No frame passes between these writes and the calls, so a cached setting would show up as
        // a wrong count. While the switch is off, neither the toggle click nor the direct
        // HeavyImpact call may pulse.
        host.Engine.Save.SetBool("Vibration", false);
        hub.OnClickToggle(true);
        VibrationManager.instance!.PlayPreset(HapticPreset.HeavyImpact);
        host.Engine.Save.SetBool("Vibration", true);
        hub.OnClickToggle(false);
        Assert.Equal(["Selection", "Selection"], haptics.Played);
    }

    [Fact]
    public void A_panel_blocks_input_after_the_show_delay_and_a_reset_stops_its_running_show()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var go = new GameObject("Panel");
        var group = go.AddComponent(new CanvasGroup());
        var panel = go.AddComponent(new MoveTween { hideVector = new(0, 100, 0) });
        host.CreateScene().Add(go);
        host.Step();
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        panel.Show(0.5f, 0.2f);
        host.Advance(0.15f);
        Assert.False(group.BlocksRaycasts);
        host.Advance(0.1f);
        Assert.True(group.BlocksRaycasts);
        panel.Hide(0.5f, 0f);
        Assert.False(group.BlocksRaycasts);
        panel.Show(0.5f, 0f);
        host.Advance(0.2f);
        // The show has run 0.2 s of its 0.5 s here. If it kept running after the reset, the extra
        // second would finish it and move the panel away from its hidden place at Y 100.
        panel.Reset();
        host.Advance(1f);
        Assert.Equal((0f, false, 100f), (group.Alpha, panel.IsShow, go.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// The reference ratio is 1080 / 1920 = 0.5625. A 1080 by 2400 screen gives 0.45, which is
    /// narrower, so width decides (0). A 1920 by 1080 screen gives about 1.78, so height decides
    /// (1). A 540 by 960 screen equals the reference, and the tie goes to width.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(540, 960, 0f)]
    public void The_matcher_fits_width_for_narrower_screens_and_height_for_wider_ones(int w, int h, float match) =>
        Assert.Equal(match, CanvasScaleMatcher.MatchFor(1080, 1920, w, h));

    [Fact]
    public void A_panel_under_the_matcher_waits_for_the_fit_and_a_resize_keeps_it_shown()
    {
        using var host = new HeadlessHost();
        host.Engine.SetScreenSize(1920, 1080);
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent(new Canvas());
        var scaler = canvas.AddComponent(new CanvasScaler());
        canvas.AddComponent(new CanvasScaleMatcher());
        var panelGo = new GameObject("Panel", new RectTransform());
        var group = panelGo.AddComponent(new CanvasGroup());
        var panel = panelGo.AddComponent(new FadeTween { showOnStart = true });
        panelGo.SetParent(canvas);
        host.CreateScene().Add(canvas);
        host.Step();
        Assert.False(panel.IsReady);
        host.StepFrames(3);
        Assert.True(panel.IsReady);
        Assert.Equal((1f, 1f), (scaler.MatchWidthOrHeight, group.Alpha));
        host.Engine.SetScreenSize(540, 960);
        host.StepFrames(3);
        Assert.Equal((0f, 1f, true), (scaler.MatchWidthOrHeight, group.Alpha, panel.IsShow));
    }

    [Fact]
    public void A_toast_stays_three_seconds_after_the_last_bake_then_fades_out_in_half_a_second()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var go = new GameObject("Toast", new RectTransform());
        var group = go.AddComponent(new CanvasGroup());
        var label = go.AddComponent(new Label());
        var toast = go.AddComponent(new Toast { _canvasGroup = group, _text = label });
        host.CreateScene().Add(go);
        Assert.Equal(0f, group.Alpha);
        toast.Bake("saved");
        host.Advance(2f);
        toast.Bake("saved again");
        // This is 4.9 s after the first Bake but 2.9 s after the second, so full alpha shows that
        // Bake restarts the wait. At 3.25 s the fade is about half done, and at 3.65 s it is past
        // its end at 3.5 s.
        host.Advance(2.9f);
        Assert.Equal(("saved again", 1f), (label.Text, group.Alpha));
        host.Advance(0.35f);
        Assert.InRange(group.Alpha, 0.05f, 0.9f);
        host.Advance(0.4f);
        Assert.Equal(0f, group.Alpha);
    }
}
