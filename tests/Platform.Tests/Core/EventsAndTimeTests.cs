/*
 * Pins down the engine's timing rules: when event and signal handlers run, how many fixed steps a
 * frame yields, and how raw pointer and key states turn into events. The input and physics tests
 * set state on a `HeadlessHost` and advance it frame by frame, since the results depend on where
 * the frame borders fall.
 */
using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

public class EventsAndTimeTests
{
    [Fact]
    public void Raising_an_event_snapshots_its_handlers()
    {
        // Handlers are plain multicast delegates: removal during a raise skips nobody, and a
        // handler added during a raise runs from the next raise on.
        var calls = new List<string>();
        Action? evt = null;
        Action second = () => calls.Add("second");
        Action late = () => calls.Add("late");
        // Delegates are immutable, so `-=` and `+=` assign a new list to `evt` while the running
        // raise goes on with the old one. In the second raise this handler adds `late` once more,
        // which again has no effect until a later raise; hence a single "late" in the result.
        evt += () => { calls.Add("first"); evt -= second; evt += late; };
        evt += second;
        evt += () => calls.Add("third");
        evt?.Invoke();
        Assert.Equal(["first", "second", "third"], calls);
        calls.Clear();
        evt?.Invoke();
        Assert.Equal(["first", "third", "late"], calls);
    }

    [Fact]
    public void A_signal_runs_late_subscribers_at_once()
    {
        var signal = new Signal();
        int early = 0, late = 0;
        signal.Subscribe(() => early++);
        Assert.Equal(0, early);
        signal.Set();
        signal.Subscribe(() => late++);
        // `early` ran when the signal was set, `late` inside its own `Subscribe` call, and neither
        // ran twice.
        Assert.Equal((1, 1), (early, late));
    }

    private sealed class FixedCounter : Component
    {
        public int Fixed;
        protected override void FixedUpdate() => Fixed++;
    }

    /// <summary>
    /// Fixed steps are 0.02 s long. Frames of 0.05 s average 2.5 steps, so the remainder must carry
    /// over for 20 of them to reach 50. A frame of 1 s counts as a third of a second, which holds
    /// 16 whole steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 1 s of 60 fps frames: 50 physics steps
    [InlineData(0.05f, 20, 50)]      // slow frames run several steps each
    [InlineData(1f, 1, 16)]          // a stall is capped at a third of a second
    public void Physics_steps_follow_the_scaled_clock(float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = host.CreateScene().Create("C").AddComponent<FixedCounter>();
        host.StepFrames(frames, frame);
        Assert.Equal(expectedSteps, counter.Fixed);
        // Frames are counted once each, however many fixed steps they contain.
        Assert.Equal(frames, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void Pointer_transitions_become_press_drag_and_release_events()
    {
        using var host = new HeadlessHost();
        var seen = new List<PointerPhase>();
        host.Input.AddRouter(new Recorder(seen));
        var input = host.Input;
        input.SetPointer(new(100, 100), true);
        host.Step();
        input.SetPointer(new(104, 100), true);   // under the drag threshold
        host.Step();
        // Two moves fall into one frame. Together with the release they give one `DragStart` and
        // one `Drag`, and the drag must end before the release is reported.
        input.SetPointer(new(130, 100), true);
        input.SetPointer(new(150, 100), true);
        host.Step();
        input.SetPointer(new(150, 100), false);
        host.Step();
        Assert.Equal([PointerPhase.Press, PointerPhase.DragStart, PointerPhase.Drag, PointerPhase.DragEnd, PointerPhase.Release], seen);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        using var host = new HeadlessHost();
        host.Input.SetKey(Microsoft.Xna.Framework.Input.Keys.Escape, true);
        // `BackPressed` marks the press itself and is cleared by the step, while `GetKey` stays
        // true because the key was never released.
        Assert.True(host.Input.BackPressed);
        host.Step();
        Assert.False(host.Input.BackPressed);
        Assert.True(host.Input.GetKey(Microsoft.Xna.Framework.Input.Keys.Escape));
    }

    private sealed class Recorder(List<PointerPhase> seen) : IPointerRouter
    {
        public int Priority => 0;
        public bool Route(in PointerEvent e)
        {
            seen.Add(e.Phase);
            return true;
        }
    }
}
