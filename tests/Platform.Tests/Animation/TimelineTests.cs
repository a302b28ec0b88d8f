/*
 * Runs a timeline on a headless host in 0.1 s steps, first once through and then looping, and
 * reads its effects from the Recorder's timed calls, the animator's state and a count of Finished
 * events.
 */
using Dimlight.Platform.Animation;

namespace Dimlight.Platform.Tests.Animation;

public sealed class TimelineTests
{
    [Fact]
    public void Steps_and_animations_run_in_time_order_and_loop_or_finish()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var scene = host.CreateScene();
        var lobby = new GameObject("Lobby");
        var rec = lobby.AddComponent<Recorder>();
        var animator = lobby.AddComponent<Animator>();
        animator.Controller = AnimatorController.FromClips(new AnimationClip("Idle"), new AnimationClip("Page1"));
        var timeline = lobby.AddComponent<TimelinePlayer>();
        // Added out of order on purpose.
        timeline.AddStep(0.5f, lobby, "Monster").AddStep(0.2f, lobby, "Lights").AddAnimation(0.2f, animator, "Page1");
        timeline.Duration = 0.6f;
        int finished = 0;
        timeline.Finished += () => finished++;
        scene.Add(lobby);

        timeline.Play();
        host.StepFrames(2);
        Assert.Equal(["Lights@0.2"], rec.Calls);
        Assert.True(animator.GetCurrentStateInfo().IsName("Page1"));
        // Seven steps make 0.7 s, past the 0.6 s duration, so the timeline ends.
        host.StepFrames(5);
        Assert.Equal(["Lights@0.2", "Monster@0.5"], rec.Calls);
        Assert.Equal(1, finished);
        Assert.False(timeline.IsPlaying);

        rec.Calls.Clear();
        timeline.Loop = true;
        timeline.Play();
        // Twelve steps are two rounds of 0.6 s with two calls each; looping doesn't raise
        // Finished.
        host.StepFrames(12);
        Assert.Equal(4, rec.Calls.Count);
        Assert.Equal(1, finished);
    }
}
