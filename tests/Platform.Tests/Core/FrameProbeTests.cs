/*
 * Checks that an `IFrameProbe` is told of each frame step in order, before the work of that step
 * runs. The probe, a component and an engine system all write to one journal, so the position of
 * the work between the bracketed entries shows which step it belongs to.
 */
using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

public class FrameProbeTests
{
    private sealed class Recorder(List<string> journal, bool perComponent) : IFrameProbe
    {
        public bool PerComponent => perComponent;
        /// <summary>
        /// Steps without a part are written as "[Update]", those with one as "[Update Probe]".
        /// </summary>
        public void Enter(FrameStep step, object? part) => journal.Add(part == null ? $"[{step}]" : $"[{step} {part.GetType().Name}]");
    }

    private sealed class CountingSystem(List<string> journal) : IEngineSystem
    {
        public void Step(Engine engine, EnginePhase phase)
        {
            // A system is called for several phases; noting one of them keeps its work to a single
            // entry per frame.
            if (phase == EnginePhase.Update) journal.Add("system.Update");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_probe_sees_the_frame_steps_in_order_and_the_work_falls_in_its_own_step(bool perComponent)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Probe.On(host.CreateScene().Create("A"), journal, "a");
        host.Engine.AddSystem(new CountingSystem(journal));
        // Brings waking and starting out of the way. Its zero length adds nothing to the fixed
        // clock, so the 0.02 s frame below holds exactly one fixed step.
        host.Step(0f);
        journal.Clear();

        host.Engine.Probe = new Recorder(journal, perComponent);
        host.Step(0.02f);   // one fixed step
        host.Engine.Probe = null;
        host.Step();

        // With `PerComponent` set, a second bare "[Update]" follows the last component, so that
        // later work is not counted as that component's.
        string[] update = perComponent ? ["[Update]", "[Update Probe]", "a.Update", "[Update]"] : ["[Update]", "a.Update"];
        Assert.Equal([
            "[ScenesAndStarts]", "[FixedUpdate]", "[FixedSystems TweenManager]", "[FixedSystems CountingSystem]", "[FixedRoutines]",
            "[PointerEvents]", "[PreUpdateSystems TweenManager]", "[PreUpdateSystems CountingSystem]",
            .. update,
            "[FrameRoutines]", "[UpdateSystems TweenManager]", "[UpdateSystems CountingSystem]", "system.Update",
            "[LateUpdate]", "[LateSystems TweenManager]", "[LateSystems CountingSystem]",
            "[EndOfFrameRoutines]", "[EndOfFrameSystems TweenManager]", "[EndOfFrameSystems CountingSystem]",
            "[Destruction]", "[InputEnd]", "[Save]",
            // Once taken away, the probe sees nothing more.
            "a.Update", "system.Update"], journal);
    }
}
