/*
 * Feeds pointer events straight into fixed, floating and dynamic sticks and checks the values
 * sent, the knob and the base. Stick builds the canvas, starts the stick and records its events in
 * values and ups; Press then plays a touch at the base centre followed by a drag. The event object
 * stands for a finger, so a test passes the same one again for later drags and the release.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Player;

/// <summary>The stick's value, knob and release, and the floating kind's home and single-finger guard.</summary>
public class JoystickTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test, so the host, the recorded values and
    /// the release count start fresh.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<Vector2> values = new();
    private int ups;

    /// <summary>A stick in a screen-space canvas at scale 1: base centre (200, 200), radius 100, knob range 1.</summary>
    private T Stick<T>(T stick, float deadZone = 0.2f, AxisOptions axis = AxisOptions.Both) where T : Joystick
    {
        host.Engine.Scenes.Register("Stick", scene =>
        {
            var canvasGo = new GameObject("Canvas", new RectTransform());
            canvasGo.AddComponent<Canvas>();
            scene.Add(canvasGo);
            var area = ((RectTransform)canvasGo.Transform).CreateStretchedChild("Joystick");
            area.GameObject.AddComponent<Image>();
            var background = area.CreateStretchedChild("Background");
            // Anchoring to the corner makes the anchored position equal to the canvas position, so
            // (200, 200) is the centre; a size of 200 gives the radius of 100.
            background.AnchorMin = background.AnchorMax = Vector2.Zero;
            background.SizeDelta = new Vector2(200f);
            background.AnchoredPosition = new Vector2(200f);
            var handle = background.CreateStretchedChild("Handle");
            handle.SizeDelta = new Vector2(80f);
            stick.background = background;
            stick.handle = handle;
            stick.deadZone = deadZone;
            stick.axisOptions = axis;
            // Added only after its references and options are set, so the stick finds them when it
            // starts.
            area.GameObject.AddComponent(stick);
        });
        host.LoadScene("Stick");
        host.Step();
        // Subscribed after the start-up step, so values holds only what the test's own input
        // causes.
        stick.valueChanged += values.Add;
        stick.PointerUp += () => ups++;
        stick.SetActive(true);
        return stick;
    }

    private static PointerEventData Finger(Vector2 at) => new() { Position = at };

    /// <summary>
    /// Pressing exactly at the centre makes the offset the whole deflection: (50, 0) is half the
    /// radius.
    /// </summary>
    private static PointerEventData Press(Joystick stick, Vector2 offset)
    {
        var e = Finger(CentreOf(stick));
        stick.OnPointerDown(e);
        e.Position += offset;
        stick.OnDrag(e);
        return e;
    }

    private static Vector2 CentreOf(Joystick stick) => new(stick.background!.Position.X, stick.background.Position.Y);

    /// <summary>
    /// The offset (10, 10) is 14.1 long, or 0.14 of the radius, below the dead zone of 0.2. (30,
    /// 40) gives (0.6, 0.8) on both axes, but (1, 0) when horizontal: the unused axis is dropped
    /// before the length is brought to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, AxisOptions.Both, 0f, 0f)]             // inside the dead zone
    [InlineData(60f, 0f, AxisOptions.Both, 1f, 0f)]
    [InlineData(0f, -50f, AxisOptions.Both, 0f, -1f)]
    [InlineData(30f, 40f, AxisOptions.Both, 0.6f, 0.8f)]
    [InlineData(900f, 0f, AxisOptions.Both, 1f, 0f)]             // far beyond the rim
    [InlineData(30f, 40f, AxisOptions.Horizontal, 1f, 0f)]
    [InlineData(-30f, 40f, AxisOptions.Vertical, 0f, 1f)]
    [InlineData(0f, 40f, AxisOptions.Horizontal, 0f, 0f)]
    public void A_drag_sends_the_unit_direction_or_zero_inside_the_dead_zone(float dx, float dy, AxisOptions axis, float x, float y)
    {
        var stick = Stick(new FixedJoystick(), deadZone: 0.2f, axis);
        Press(stick, new Vector2(dx, dy));
        var sent = values[^1];
        Assert.Equal(x, sent.X, 4);
        Assert.Equal(y, sent.Y, 4);
    }

    [Fact]
    public void The_knob_follows_the_finger_and_stops_on_the_rim_and_a_release_brings_it_back()
    {
        var stick = Stick(new FixedJoystick());
        var e = Press(stick, new Vector2(50f, 0f));
        Assert.Equal(new Vector2(50f, 0f), stick.handle!.AnchoredPosition);
        e.Position += new Vector2(400f, 0f);
        stick.OnDrag(e);
        // The finger is now 450 from the centre, while the knob stays at the radius of 100.
        Assert.Equal(new Vector2(100f, 0f), stick.handle.AnchoredPosition);

        stick.OnPointerUp(Finger(Vector2.Zero));   // another finger's release
        Assert.Equal(0, ups);
        stick.OnPointerUp(e);
        Assert.Equal(1, ups);
        Assert.Equal(Vector2.Zero, stick.handle.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsHeld);
        int sent = values.Count;
        stick.OnDrag(e);                            // a drag after the release counts no more
        Assert.Equal(sent, values.Count);
    }

    /// <summary>
    /// The second finger neither moves the base nor sends a value. The first then stands at (80,
    /// 500) from the centre, whose unit direction has y of about 0.99.
    /// </summary>
    [Fact]
    public void A_second_finger_is_ignored_on_a_held_floating_stick()
    {
        var floating = Stick(new FloatingJoystick());
        var first = Press(floating, new Vector2(80f, 0f));
        var second = Finger(new Vector2(400f, 600f));
        floating.OnPointerDown(second);
        second.Position += new Vector2(0f, 80f);
        floating.OnDrag(second);
        Assert.Equal(new Vector2(1f, 0f), values[^1]);
        first.Position += new Vector2(0f, 500f);
        floating.OnDrag(first);
        Assert.True(values[^1].Y > 0.9f);
    }

    [Fact]
    public void A_second_finger_takes_a_held_fixed_stick_over()
    {
        var stick = Stick(new FixedJoystick());
        var first = Press(stick, new Vector2(80f, 0f));
        Press(stick, new Vector2(0f, -80f));
        Assert.Equal(new Vector2(0f, -1f), values[^1]);
        int sent = values.Count;
        // The fixed stick now belongs to the second finger, so a drag by the first must send
        // nothing.
        stick.OnDrag(first);
        Assert.Equal(sent, values.Count);
    }

    [Fact]
    public void A_floating_stick_jumps_under_the_finger_goes_home_at_release_or_switch_off_and_follows_the_controller_side()
    {
        var stick = Stick(new FloatingJoystick());
        var home = stick.background!.AnchoredPosition;
        var e = Finger(new Vector2(350f, 500f));
        stick.OnPointerDown(e);
        Assert.Empty(values);                       // no value at the press
        Assert.Equal(new Vector2(350f, 500f), CentreOf(stick));

        stick.SetActive(false);                     // switching off releases the held stick
        Assert.Equal(1, ups);
        Assert.Equal(home, stick.background.AnchoredPosition);
        stick.OnPointerDown(Finger(new Vector2(300f, 300f)));
        Assert.False(stick.IsHeld);                 // off: presses are not taken

        stick.SetActive(true);
        stick.InvertController();
        Assert.Equal(new Vector2(-home.X, home.Y), stick.background.AnchoredPosition);
        // The mirrored base is measured from the right edge of a canvas 540 wide: 540 - 200 = 340.
        Assert.Equal(new Vector2(540f - home.X, home.Y), CentreOf(stick));
        e = Finger(new Vector2(100f, 100f));
        stick.OnPointerDown(e);
        stick.OnPointerUp(e);
        // The release goes back to the mirrored home, not to the one the stick was built with.
        Assert.Equal(new Vector2(540f - home.X, home.Y), CentreOf(stick));
        stick.ResetController();
        Assert.Equal(home, CentreOf(stick));
    }

    [Fact]
    public void A_dynamic_stick_shows_its_base_only_while_held_and_drags_it_along_past_the_threshold()
    {
        var stick = Stick(new DynamicJoystick { moveThreshold = 1f });
        Assert.False(stick.background!.GameObject.ActiveSelf);
        var e = Finger(new Vector2(300f, 300f));
        stick.OnPointerDown(e);
        Assert.True(stick.background.GameObject.ActiveSelf);
        e.Position += new Vector2(250f, 0f);        // 2.5 radii: the base trails 1.5 radii behind the finger
        stick.OnDrag(e);
        // The excess over the threshold is 2.5 - 1 = 1.5 radii, or 150, so the base moves from 300
        // to 450 and the finger at 550 is one radius ahead.
        Assert.Equal(new Vector2(450f, 300f), CentreOf(stick));
        Assert.Equal(new Vector2(1f, 0f), values[^1]);
        stick.OnPointerUp(e);
        Assert.False(stick.background.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stick_outside_a_canvas_logs_the_error_at_start()
    {
        var logged = new List<string>();
        // AnyReceived is static and hears every host, and xUnit may run other test classes in
        // parallel, hence the lock around the list.
        void Record(string message, string _, LogLevel level) { if (level == LogLevel.Error) lock (logged) logged.Add(message); }
        Log.AnyReceived += Record;
        host.Engine.Scenes.Register("Loose", scene =>
        {
            var go = new GameObject("Joystick", new RectTransform());
            go.AddComponent(new FixedJoystick());
            scene.Add(go);
        });
        host.LoadScene("Loose");
        host.Step();
        // Detached again because the static event would otherwise keep the handler after the test.
        Log.AnyReceived -= Record;
        lock (logged) Assert.Contains(logged, l => l.Contains(Joystick.NoCanvasError));
    }

    public void Dispose() => host.Dispose();
}
