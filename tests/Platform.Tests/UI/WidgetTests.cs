/*
 * Drives sliders, toggles, scroll views and their bars through a headless 400 by 400 canvas and
 * checks the state they end up in. Each test builds its own UiKit, adds widgets under the kit's
 * root, and most then step the host, send pointer or wheel input and read values or rectangles
 * back. A widget at position zero is centred on screen point (200, 200), which is where the
 * pointer coordinates come from. Expected numbers follow from the sizes given in each test, so
 * changing a size means recomputing them.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The last row has its bounds reversed: -7 lies past the -5 end, so it must stop at -5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, 3.4f, 3.4f)]
    [InlineData(0, 10, true, 3.6f, 4f)]
    [InlineData(0, 10, false, 12f, 10f)]
    [InlineData(5, -5, false, -7f, -5f)]
    public void Slider_clamps_and_rounds(float min, float max, bool whole, float set, float expected)
    {
        using var kit = new UiKit(400, 400);
        var slider = UiKit.Widget<Slider>("s", kit.Root, Vector2.Zero, new Vector2(200, 20));
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;
        // Set after the bounds and WholeNumbers, so the value meets the final range.
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_track_and_moves_its_fill()
    {
        using var kit = new UiKit(400, 400);
        var slider = UiKit.Widget<Slider>("s", kit.Root, Vector2.Zero, new Vector2(200, 20));
        // Anchors from zero to one with no extra size make the fill cover its parent until the
        // slider narrows it.
        var fill = UiKit.Rect("fill", slider.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        slider.FillRect = fill;
        slider.MaxValue = 100;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        kit.Host.Step();

        // The track is 200 wide and centred on 200, so it spans x 100 to 300: 150 gives 50 / 200 =
        // 25, and 250 gives 150 / 200 = 75.
        kit.Press(new Vector2(150, 200)); // a quarter along
        kit.Move(new Vector2(250, 200));
        kit.Release(new Vector2(250, 200));
        Assert.Equal(75, slider.Value, 2);
        // The first event must come from the press itself, before any move.
        Assert.Equal(25, values[0], 2);
        // The left edge stays at 100 and the width is 75% of 200.
        UiKit.AssertRect(new Rect(100, 190, 150, 20), fill.WorldRect);
    }

    [Fact]
    public void Toggle_group_keeps_one_toggle_on()
    {
        using var kit = new UiKit(400, 400);
        var group = kit.CanvasObject.AddComponent<ToggleGroup>();
        var a = UiKit.Widget<Toggle>("a", kit.Root, new Vector2(-100, 0), new Vector2(50, 50));
        var b = UiKit.Widget<Toggle>("b", kit.Root, new Vector2(100, 0), new Vector2(50, 50));
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        kit.Host.Step();
        // Listeners are added after the setup turned a on, so that change is not recorded.
        var seen = new List<string>();
        a.OnValueChanged.AddListener(v => seen.Add("a" + v));
        b.OnValueChanged.AddListener(v => seen.Add("b" + v));

        kit.Click(UiKit.CenterOf(b.RectTransform()));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        kit.Click(UiKit.CenterOf(b.RectTransform())); // the only one on: stays on
        Assert.True(b.IsOn);
        // Sorted, so the order in which the two toggles report does not matter. The exact list
        // also proves that the second click raised no event.
        Assert.Equal(["aFalse", "bTrue"], seen.OrderBy(x => x));

        group.AllowSwitchOff = true;
        kit.Click(UiKit.CenterOf(b.RectTransform()));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Scroll_view_scrolls_by_wheel_and_scroll_bar_and_keeps_them_in_step()
    {
        using var kit = new UiKit(400, 400);
        var view = UiKit.Rect("view", kit.Root, Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // Anchored and pivoted at the top edge, so AnchoredPosition.Y is the distance scrolled: 0
        // at the top, 1000 - 200 = 800 at the bottom.
        var content = UiKit.Rect("content", view, Vector2.Zero, new Vector2(0, 1000), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        var barRt = UiKit.Rect("bar", view, Vector2.Zero, new Vector2(10, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        var bar = barRt.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = UiKit.Rect("handle", barRt, Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.VerticalScrollbar = bar;
        scroll.AutoHideScrollbars = true;
        kit.Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The handle shows the visible share, 200 / 1000.
        Assert.Equal(0.2f, bar.Size, 3);

        kit.Host.Input.SetPointer(kit.Px(new Vector2(200, 200)), false);
        kit.Host.Input.AddWheel(-120 * 2); // two notches towards the user
        kit.Host.Step();
        Assert.Equal(80, content.AnchoredPosition.Y, 2);
        // The bar runs from 1 at the top to 0 at the bottom: 1 - 80 / 800 = 0.9.
        Assert.Equal(0.9f, bar.Value, 3);

        scroll.VerticalNormalizedPosition = 0; // the bottom
        kit.Host.Step();
        Assert.Equal(800, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, bar.Value, 3);
        bar.Value = 0.5f;
        // Checked without a step: setting the bar moves the content at once, to half of 800.
        Assert.Equal(400, content.AnchoredPosition.Y, 2);

        content.SizeDelta = new Vector2(0, 100); // fits: the bar hides
        kit.Host.Step();
        Assert.False(barRt.GameObject.ActiveSelf);
    }

    [Fact]
    public void Elastic_scroll_view_stretches_past_its_edge_and_springs_back_after_release()
    {
        using var kit = new UiKit(400, 400);
        var view = UiKit.Rect("view", kit.Root, Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiKit.Rect("content", view, Vector2.Zero, new Vector2(0, 1000), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        scroll.Content = content;
        scroll.Horizontal = false;
        // MovementType is left at its default, and the test relies on that being the elastic one.
        kit.Host.Step();

        kit.Press(new Vector2(200, 250));
        kit.Move(new Vector2(200, 200));
        kit.Move(new Vector2(200, 150)); // pulls the top of the list 100 below the view's top
        float stretched = content.AnchoredPosition.Y;
        // Following one to one would give -100 and not moving would give 0; the range excludes
        // both.
        Assert.InRange(stretched, -99, -1); // follows the finger less than one to one
        kit.Release(new Vector2(200, 150));
        // One second of host time lets the spring settle before the position is compared.
        kit.Host.Advance(1f);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }
}
