/*
 * Checks when routines resume, what they can wait for and what ends them. Each test gets a host
 * and an owning component from `Make`, starts an iterator on the owner and steps the host in
 * frames of 0.1 s. The iterators write frame numbers, flags or log entries into captured locals,
 * and these are compared after a known number of frames.
 */
using System.Collections;
using Dimlight.Platform;

namespace Dimlight.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; a routine needs a component as its owner, and its life is tied
    /// to that component's object.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through `using var
    /// _`.
    /// </summary>
    private static (HeadlessHost host, Host owner) Make()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var owner = host.CreateScene().Create("Owner").AddComponent<Host>();
        return (host, owner);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        var (host, owner) = Make();
        using var _ = host;
        var frames = new List<int>();
        IEnumerator Body()
        {
            frames.Add(host.Engine.Time.FrameCount);
            yield return null;
            frames.Add(host.Engine.Time.FrameCount);
            yield return null;
            frames.Add(host.Engine.Time.FrameCount);
        }
        owner.StartRoutine(Body());
        // Frame 0 is recorded before any step, so the first part of the body ran inside
        // `StartRoutine`.
        Assert.Equal([0], frames);
        host.StepFrames(3);
        Assert.Equal([0, 1, 2], frames);
    }

    [Theory]
    [InlineData(0.25f, 3)]   // scaled seconds, frames of 0.1 s: due at 0.3
    [InlineData(0.3f, 3)]
    [InlineData(0f, 1)]      // a zero wait still waits for the next frame
    public void Wait_for_seconds_resumes_on_the_first_frame_past_the_time(float seconds, int expectedFrame)
    {
        var (host, owner) = Make();
        using var _ = host;
        // No frame has this number, so a routine that never resumes fails the comparison.
        int resumed = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumed = host.Engine.Time.FrameCount;
        }
        owner.StartRoutine(Body());
        // Runs past each due frame, so a late resume is reported with its actual frame number.
        host.StepFrames(6);
        Assert.Equal(expectedFrame, resumed);
    }

    [Fact]
    public void Realtime_waits_ignore_the_time_scale()
    {
        var (host, owner) = Make();
        using var _ = host;
        // Scaled time stands still from here on. The five frames below still pass 0.5 s of
        // unscaled time, more than the 0.2 s both routines wait for.
        host.Engine.Time.TimeScale = 0;
        bool scaled = false, real = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.2f); scaled = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.2f); real = true; }
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        host.StepFrames(5);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void Condition_task_and_nested_waits()
    {
        var (host, owner) = Make();
        using var _ = host;
        bool flag = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return tcs.Task;
            log.Add("task");
            yield return Inner();
            log.Add("after inner");
            // Unlike the nested iterator above, this is a routine of its own. Its first part runs
            // at once and logs "inner" before the body begins to wait for it.
            var other = owner.StartRoutine(Inner());
            yield return other;
            log.Add("after routine");
        }
        owner.StartRoutine(Body());
        host.StepFrames(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        tcs.SetResult();
        // The finished task is noticed in this frame, and the nested iterator begins in the same
        // frame, without a further wait.
        host.Step();
        Assert.Equal(["until", "task", "inner"], log);
        // Enough frames for both inner runs to finish; the comparison fixes their order, not the
        // frame of each entry.
        host.StepFrames(4);
        Assert.Equal(["until", "task", "inner", "inner done", "after inner", "inner", "inner done", "after routine"], log);
    }

    [Fact]
    public void End_of_frame_runs_after_rendering_and_fixed_waits_after_a_physics_step()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame " + host.Engine.Time.FrameCount);
            yield return WaitForFixedUpdate.Instance;
            log.Add("fixed " + host.Engine.Time.InFixedStep);
        }
        owner.StartRoutine(Body());
        // Steps the engine directly in order to pass a render callback, whose entry must come
        // before the end-of-frame one.
        host.Engine.Step(0.1f, () => log.Add("render"));
        Assert.Equal(["render", "end of frame 1"], log);
        host.Step();
        // `InFixedStep` is true only if the routine was resumed within the physics part of the
        // frame.
        Assert.Equal("fixed True", log[^1]);
    }

    [Fact]
    public void Routines_stop_when_stopped_deactivated_or_destroyed()
    {
        var (host, owner) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }

        var r = owner.StartRoutine(Forever());
        host.Step();
        r.Stop();
        host.StepFrames(2);
        // One tick came from `StartRoutine` and one from the first frame; the two frames after
        // `Stop` add none.
        Assert.Equal(2, ticks);
        Assert.False(r.IsRunning);

        var r2 = owner.StartRoutine(Forever());
        owner.GameObject.SetActive(false);
        // Activating the object again must not revive the routine, because deactivation ended it
        // for good.
        owner.GameObject.SetActive(true);
        host.StepFrames(2);
        Assert.False(r2.IsRunning);

        var r3 = owner.StartRoutine(Forever());
        GameObject.Destroy(owner.GameObject);
        // Destruction waits for the end of the frame, so the routine can only be checked after a
        // step.
        host.StepFrames(2);
        Assert.False(r3.IsRunning);
        // Ended routines must also leave the engine's list, not merely report that they have
        // stopped.
        Assert.Equal(0, host.Engine.RoutineCount);
    }

    [Fact]
    public void An_inactive_object_cannot_start_a_routine()
    {
        var (host, owner) = Make();
        using var _ = host;
        owner.GameObject.SetActive(false);
        IEnumerator Body() { yield return null; }
        // The refusal comes as a handle that is not running, so callers can use the result without
        // a null check.
        Assert.False(owner.StartRoutine(Body()).IsRunning);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended()
    {
        var (host, owner) = Make();
        using var _ = host;
        var errors = new List<string>();
        host.Engine.LogReceived += (m, _, level) => { if (level == LogLevel.Error) errors.Add(m); };
        // The throw sits behind a yield, so it happens during `host.Step()` and not in
        // `StartRoutine`. The step must return normally and the error reach the log.
        IEnumerator Body() { yield return null; throw new InvalidOperationException("boom"); }
        var r = owner.StartRoutine(Body());
        host.Step();
        Assert.False(r.IsRunning);
        Assert.Contains(errors, e => e.Contains("boom"));
    }
}
