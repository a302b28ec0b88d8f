using Dimlight.Platform;
using Dimlight.Platform.UI;
using Dimlight.Scenes;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Foundation;

/// <summary>The small shared widgets: page dots, the click-hub button, the two spinners and the countdown alert.</summary>
public class WidgetTests
{
    private static (HeadlessHost Host, GameObject Canvas) Canvas()
    {
        var host = new HeadlessHost { FrameTime = 0.05f };
        var scene = host.CreateScene();
        var canvas = Ui.Canvas(scene, "Canvas");
        return (host, canvas);
    }

    private static float[] Scales(DotPageIndicatorUI row) => [.. row._dotList.Select(d => MathF.Round(d.Transform.LocalScale.X, 2))];

    [Fact]
    public void Dots_follow_the_page_index_growing_in_and_shrinking_away_over_a_third_of_a_second()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var row = Widgets.PageDots(canvas, "Dots", Vector2.Zero);
        row.SetDotCount(4);
        Assert.Equal(4, row._dotList.Count);
        Assert.Equal(4, row.Transform.ChildCount);
        host.Advance(0.35f);
        Assert.Equal([1f, 0f, 0f, 0f], Scales(row));

        row.SetCurrentIndex(2);
        host.Advance(0.1f);
        var mid = Scales(row);
        Assert.InRange(mid[2], 0.05f, 0.99f);
        Assert.InRange(mid[0], 0.01f, 0.99f);
        host.Advance(0.25f);
        Assert.Equal([0f, 0f, 1f, 0f], Scales(row));

        // The slots stand side by side, in creation order, centred on the row.
        var xs = row._dotList.Select(d => ((RectTransform)d.Transform.Parent!).WorldRect.Center.X).ToArray();
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.First < p.Second), string.Join(", ", xs));
        Assert.Equal(((RectTransform)row.Transform).WorldRect.Center.X, (xs[1] + xs[2]) / 2, 1);

        row.SetCurrentIndex(7);   // beyond the row: nothing lit
        host.Advance(0.35f);
        Assert.All(Scales(row), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_dot_row_fades_as_a_whole_resets_to_the_first_dot_and_a_new_count_replaces_the_old_dots()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var row = Widgets.PageDots(canvas, "Dots", Vector2.Zero);
        var group = row._canvasGroup!;
        row.SetDotCount(3);
        row.Show(0.4f);
        host.Advance(0.2f);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        row.Hide(0.4f);   // takes over from the half-done show
        host.Advance(0.45f);
        Assert.Equal(0f, group.Alpha);
        row.Show(0.2f);
        row.SetCurrentIndex(2);
        host.Advance(0.35f);
        Assert.Equal(1f, group.Alpha);

        row.Reset();
        host.Step();
        Assert.Equal(0f, group.Alpha);
        host.Advance(0.35f);
        Assert.Equal([1f, 0f, 0f], Scales(row));

        row.SetDotCount(5);
        host.Step();
        Assert.Equal((5, 5, 5), (row._dotCount, row._dotList.Count, row.Transform.ChildCount));
        row.DestoryDots();
        host.Step();
        Assert.Equal((0, 0), (row._dotList.Count, row.Transform.ChildCount));
        row.SetCurrentIndex(0);   // an empty row takes an index without fault
    }

    [Fact]
    public void A_row_without_a_template_or_a_template_without_a_dot_is_refused_with_its_name()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var bare = Ui.Rect(canvas, "Bare", Vector2.Zero, new Vector2(100)).GameObject.AddComponent(new DotPageIndicatorUI());
        Assert.Contains("'Bare'", Assert.Throws<InvalidOperationException>(() => bare.SetDotCount(2)).Message);
        var wrong = Ui.Rect(canvas, "Wrong", Vector2.Zero, new Vector2(100)).GameObject.AddComponent(new DotPageIndicatorUI
        {
            _dotTemplate = new ObjectTemplate("Plain", _ => { }, () => new RectTransform()),
        });
        Assert.Contains("'Plain'", Assert.Throws<InvalidOperationException>(() => wrong.SetDotCount(1)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => wrong.SetDotCount(-1));
    }

    private static void Press(HeadlessHost host, GameObject widget)
    {
        var c = ((RectTransform)widget.Transform).WorldRect.Center;
        var point = new Vector2(c.X, host.Engine.ScreenHeight - c.Y);
        host.Input.SetPointer(point, true);
        host.Step();
        host.Input.SetPointer(point, false);
        host.Step();
    }

    [Fact]
    public void A_basic_button_reports_each_click_to_the_hub_once_and_without_a_button_it_names_its_object()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var hub = canvas.AddComponent(new UIClickEventManager());
        int clicks = 0, jobs = 0;
        hub.ButtonClicked += () => clicks++;
        var button = Ui.Button(canvas, "Go", "Go", Vector2.Zero, new Vector2(300, 120), primary: true, () => jobs++);
        host.Step();
        Press(host, button.GameObject);
        Press(host, button.GameObject);
        Assert.Equal((2, 2), (clicks, jobs));
        button.Interactable = false;
        Press(host, button.GameObject);
        Assert.Equal((2, 2), (clicks, jobs));

        var bare = Ui.Rect(canvas, "NoButton", Vector2.Zero, new Vector2(10)).GameObject;
        Assert.Contains("'NoButton'", Assert.Throws<InvalidOperationException>(() => bare.AddComponent(new BasicButton())).Message);
    }

    [Fact]
    public void A_ring_of_eight_dots_stands_at_45_degree_steps_fades_an_eighth_of_a_second_apart_and_stands_still_while_disabled()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var ring = Widgets.DotRing(canvas, "Ring", Vector2.Zero, count: 8, radius: 45);
        host.Step(0f);
        Assert.Equal([0f, -45f, -90f, -135f, -180f, -225f, -270f, -315f], ring.loadingImage.Select(e => e.Transform.Parent!.LocalRotation));
        Assert.All(ring.loadingImage, e => Assert.Equal(new Vector3(0, 45, 0), e.Transform.LocalPosition));
        float[] Alphas() => [.. ring.loadingImage.Select(e => MathF.Round(e.GetComponent<Image>()!.Color.A / 255f, 2))];
        // The last dot starts full, each earlier one an eighth further into its fade.
        Assert.Equal([0.12f, 0.25f, 0.38f, 0.5f, 0.62f, 0.75f, 0.88f, 1f], Alphas(), new ToleranceComparer(0.02f));
        host.Advance(0.125f, 0.125f);
        Assert.Equal([1f, 0.12f, 0.25f, 0.38f, 0.5f, 0.62f, 0.75f, 0.88f], Alphas(), new ToleranceComparer(0.02f));

        ring.Hide();
        var held = Alphas();
        host.Advance(0.3f, 0.1f);
        ring.Show();
        host.Step(0f);
        Assert.Equal(held, Alphas(), new ToleranceComparer(0.02f));
        host.Advance(0.25f, 0.125f);
        Assert.Equal([0.75f, 0.88f, 1f, 0.12f, 0.25f, 0.38f, 0.5f, 0.62f], Alphas(), new ToleranceComparer(0.02f));
    }

    [Fact]
    public void A_turning_spinner_goes_clockwise_at_its_speed_only_while_active()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var spinner = Widgets.Spinner(canvas, "Spin", Vector2.Zero);
        var image = spinner.loadingImage!;
        host.Step(0f);
        host.Advance(0.5f, 0.05f);
        Assert.Equal(-90f, image.LocalRotation, 2);
        spinner.Hide();
        host.Advance(1f, 0.05f);
        Assert.Equal(-90f, image.LocalRotation, 2);
        spinner.Show();
        spinner.rotateSpeed = 360f;
        host.Advance(1.25f, 0.05f);
        Assert.Equal(-180f, image.LocalRotation, 1);   // a turn and a quarter later, within one turn
    }

    [Fact]
    public void The_countdown_alert_comes_on_once_at_three_goes_off_above_and_number_keys_drive_it()
    {
        var (host, canvas) = Canvas();
        using var _ = host;
        var go = Ui.Rect(canvas, "Timer", Vector2.Zero, new Vector2(400, 80)).GameObject;
        var back = Ui.Group(Ui.Rect(go, "Back", Vector2.Zero, new Vector2(400, 80)).GameObject);
        var icon = Ui.Box(go, "Icon", Vector2.Zero, new Vector2(60), Color.White);
        var fill = Ui.Box(go, "Fill", Vector2.Zero, new Vector2(300, 40), Color.SkyBlue);
        var audio = go.AddComponent(new Dimlight.Platform.Audio.AudioSource { Clip = Dimlight.Platform.Audio.AudioClip.Sine("alarm", 440f, 20f, 2f, 8000), Loop = true });
        var timer = go.AddComponent(new GameTimer { timerBack = back, timerIconImage = icon, sliderFillImage = fill, timeAlertColor = Color.Red });
        host.Step(0f);
        Assert.Equal((Color.SkyBlue, 0f), (timer.defaultColor, back.Alpha));

        timer.OnTimeChanged(3.5f);
        host.Advance(0.2f, 0.05f);
        Assert.Equal((false, Color.SkyBlue, false), (timer.isAlertActive, fill.Color, audio.IsPlaying));
        timer.OnTimeChanged(3.0f);
        host.Advance(0.5f, 0.05f);
        Assert.Equal((true, Color.Red, Color.Red, true), (timer.isAlertActive, fill.Color, icon.Color, audio.IsPlaying));
        Assert.Equal(0.5f, back.Alpha, 2);
        Assert.Equal(0.75f, back.Transform.LocalScale.X, 2);
        timer.OnTimeChanged(2.0f);   // already on: the pulse goes on rather than starting over
        host.Advance(0.25f, 0.05f);
        Assert.Equal(0.25f, back.Alpha, 2);
        host.Advance(0.5f, 0.05f);   // the pulse restarts endlessly
        Assert.Equal(0.75f, back.Alpha, 2);

        timer.OnTimeChanged(4.0f);
        host.Advance(0.2f, 0.05f);
        Assert.Equal((false, Color.SkyBlue, Color.SkyBlue, false, 0f), (timer.isAlertActive, fill.Color, icon.Color, audio.IsPlaying, back.Alpha));

        void Key(Microsoft.Xna.Framework.Input.Keys key)
        {
            host.Input.SetKey(key, true);
            host.Step(0.05f);
            host.Input.SetKey(key, false);
            host.Step(0.05f);
        }
        Key(Microsoft.Xna.Framework.Input.Keys.D4);
        Assert.Equal((true, true), (timer.isAlertActive, audio.IsPlaying));
        Key(Microsoft.Xna.Framework.Input.Keys.D1);
        Assert.Equal((true, false), (timer.isAlertActive, audio.IsPlaying));
        Key(Microsoft.Xna.Framework.Input.Keys.D2);
        Assert.True(audio.IsPlaying);
        Key(Microsoft.Xna.Framework.Input.Keys.D3);
        Assert.False(audio.IsPlaying);
        Key(Microsoft.Xna.Framework.Input.Keys.D5);
        Assert.Equal((false, false), (timer.isAlertActive, audio.IsPlaying));
        Key(Microsoft.Xna.Framework.Input.Keys.D2);   // no replay without the alert
        Assert.False(audio.IsPlaying);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}
