/*
 * Checks which widget receives a press, drag, release or click, and when the pointer falls through
 * the UI to the world behind it. Recorder widgets log the handler calls in order, and WorldRouter
 * sits behind the UI as a router that claims what reaches it. The tests drive the pointer through
 * UiKit, where each press, move or release runs one frame. On the 400 by 400 screen the canvas
 * centre is (200, 200), so a widget's offset is added to that to find where to click.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Stands for the world: takes whatever the UI lets through.</summary>
    private sealed class WorldRouter : IPointerRouter
    {
        public List<PointerPhase> Seen { get; } = new();
        public int Priority => 10;
        /// <summary>
        /// Returning true claims the event. Only the phase is kept, so the tests can tell that
        /// something arrived but not where.
        /// </summary>
        public bool Route(in PointerEvent e) { Seen.Add(e.Phase); return true; }
    }

    /// <summary>
    /// Last is stored on down, drag and up but not on click, begin or end, so after a full gesture
    /// it holds the data passed to the up call.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();
        public PointerEventData? Last;
        public void OnPointerDown(PointerEventData e) { Log.Add("down"); Last = e; }
        public void OnPointerUp(PointerEventData e) { Log.Add("up"); Last = e; }
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) { Log.Add("drag"); Last = e; }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_widget_and_the_press_captures_the_pointer()
    {
        using var kit = new UiKit(400, 400);
        var a = UiKit.Widget<Recorder>("a", kit.Root, new Vector2(-100, 0), new Vector2(100, 100));
        var b = UiKit.Widget<Recorder>("b", kit.Root, new Vector2(100, 0), new Vector2(100, 100));
        kit.Host.Step();

        kit.Click(new Vector2(100, 200));
        Assert.Equal(["down", "up", "click"], a.Log);

        a.Log.Clear();
        kit.Press(new Vector2(100, 200));
        // The first move starts the drag and also delivers its first "drag", and the second move
        // adds another. On release "end" comes before "up", and no click follows, since the
        // pointer was dragged.
        kit.Move(new Vector2(300, 200)); // over b, past the drag threshold
        kit.Move(new Vector2(310, 210));
        kit.Release(new Vector2(310, 210));
        Assert.Equal(["down", "begin", "drag", "drag", "end", "up"], a.Log);
        Assert.Empty(b.Log);
        var e = a.Last!;
        Assert.Equal(new Vector2(310, 210), e.Position);
        Assert.Equal(new Vector2(100, 200), e.PressPosition);
        Assert.Equal(0, e.PointerId);
    }

    [Fact]
    public void Groups_that_do_not_block_and_inactive_panels_let_touches_through_to_what_lies_below()
    {
        using var kit = new UiKit(400, 400);
        var world = new WorldRouter();
        kit.Host.Input.AddRouter(world);
        var below = UiKit.Widget<Recorder>("below", kit.Root, Vector2.Zero, new Vector2(100, 100));
        // Added after the first widget, so it lies on top, and it fills the whole screen: while it
        // blocks, nothing below gets a touch.
        var panel = UiKit.Widget<Recorder>("panel", kit.Root, Vector2.Zero, new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        kit.Host.Step();

        kit.Click(new Vector2(200, 200));
        Assert.Equal(["down", "up", "click"], panel.Log);
        Assert.Empty(world.Seen); // the UI took it before the world

        group.Alpha = 0;
        group.BlocksRaycasts = false; // a hidden panel
        kit.Click(new Vector2(200, 200));
        Assert.Equal(["down", "up", "click"], below.Log);

        kit.Click(new Vector2(20, 20)); // beside every widget: the world gets it
        Assert.Equal([PointerPhase.Press, PointerPhase.Release], world.Seen);

        below.Log.Clear();
        // Blocking is switched back on so that only the panel's inactive state can explain why the
        // touch passes through.
        group.BlocksRaycasts = true;
        panel.GameObject.SetActive(false);
        kit.Click(new Vector2(200, 200));
        Assert.Equal(["down", "up", "click"], below.Log);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_of_the_button_under_the_finger()
    {
        using var kit = new UiKit(400, 400);
        var view = UiKit.Rect("view", kit.Root, Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiKit.Rect("content", view, Vector2.Zero, new Vector2(200, 600), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        var button = UiKit.Widget<Button>("button", content, new Vector2(0, -50), new Vector2(200, 100));
        // Anchored to the top of the content, the button fills its top 100 units, so its centre is
        // 50 below the view's top edge, at (200, 250).
        button.RectTransform().AnchorMin = button.RectTransform().AnchorMax = new Vector2(0.5f, 1);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        kit.Host.Step();

        var p = UiKit.CenterOf(button.RectTransform());
        kit.Click(p);
        Assert.Equal(1, clicks);

        kit.Press(p);
        kit.Move(p + new Vector2(0, 60));
        kit.Release(p + new Vector2(0, 60));
        // The content moved up 60 together with the pointer, so the release still lands on the
        // button. The click is missing because of the drag, not because the pointer left.
        Assert.Equal(1, clicks);
        Assert.Equal(60, content.AnchoredPosition.Y, 2);
        // Content of 600 in a view of 200 leaves 400 to scroll. The position is 1 at the top, so
        // 60 units down gives 0.85.
        Assert.Equal(1 - 60f / 400f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Button_ignores_clicks_while_it_or_its_group_is_not_interactable_but_still_blocks()
    {
        using var kit = new UiKit(400, 400);
        var world = new WorldRouter();
        kit.Host.Input.AddRouter(world);
        var button = UiKit.Widget<Button>("b", kit.Root, Vector2.Zero, new Vector2(100, 100));
        var group = button.GameObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        kit.Host.Step();

        group.Interactable = false;
        kit.Click(new Vector2(200, 200));
        // One more frame lets the button take on the disabled state before it is read.
        kit.Host.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        // The group is usable again and only the button itself is off, so each switch is tested
        // alone. The zero below covers both clicks.
        button.Interactable = false;
        kit.Click(new Vector2(200, 200));
        Assert.Equal(0, clicks);
        Assert.Empty(world.Seen);
        button.Interactable = true;
        kit.Click(new Vector2(200, 200));
        Assert.Equal(1, clicks);
    }
}

internal static class ComponentRectExtensions
{
    /// <summary>
    /// The cast throws for a component whose object has a plain transform, so call it only on UI
    /// objects.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
