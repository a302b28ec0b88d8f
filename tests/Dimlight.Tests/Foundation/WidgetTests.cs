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
}
