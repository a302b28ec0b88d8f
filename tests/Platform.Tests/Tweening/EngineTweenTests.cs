/*
 * Runs tweens through the engine's own frame loop in a HeadlessHost, where other tests call
 * TweenManager.Update by hand. This covers what the loop adds: one step per frame, the time scale,
 * and the end of tweens whose object is destroyed. Tests with objects create a scene and step the
 * host once before filling it.
 */
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Tweening;

public class EngineTweenTests
{
    [Fact]
    public void Engine_steps_its_tweens_once_per_frame_on_the_test_clock()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        host.Step();
        var go = scene.Create("panel");
        go.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);

        // Thirty frames are half of the one second; a tween stepped twice per frame would already
        // stand at 10.
        host.StepFrames(30, 1f / 60f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        host.StepFrames(30, 1f / 60f);
        // Compared without a tolerance, so the finished tween has to land on the target itself.
        Assert.Equal(10f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void Delayed_call_ignores_the_time_scale_and_scaled_tweens_follow_it()
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = 0f;
        int ran = 0;
        float v = 0f;
        host.Engine.Tweens.DelayedCall(0.5f, () => ran++);
        host.Engine.Tweens.To(() => v, x => v = x, 1f, 0.5f);
        // One second is past both durations of 0.5, so only the stopped time scale can keep v at
        // 0.
        host.Advance(1f, 0.1f);
        Assert.Equal(1, ran);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_quietly()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        host.Step();
        var go = scene.Create("light");
        var calls = new List<string>();
        var t = go.Transform.TweenScale(2f, 1f)
            .OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Paused and without auto-kill, this tween would not end by itself, so only the
        // destruction can free it.
        var kept = go.Transform.TweenLocalRotation(90f, 1f).SetAutoKill(false);
        kept.Pause();

        host.StepFrames(6);
        GameObject.Destroy(go);
        host.StepFrames(120);

        Assert.False(t.IsActive);
        Assert.False(kept.IsActive); // paused kept tweens of the object are freed too
        Assert.Empty(calls);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
        // A scale strictly between 1 and 2 shows that the tween had begun and then stopped part
        // way.
        Assert.InRange(go.Transform.LocalScale.X, 1.01f, 1.9f);
    }

    [Fact]
    public void Shake_shortcut_returns_the_pivot_to_its_place()
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        host.Step();
        var pivot = scene.Create("cameraPivot");
        pivot.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        pivot.Transform.ShakePosition(0.4f, 0.5f);
        host.StepFrames(10);
        Assert.NotEqual(new Vector3(1f, 2f, -10f), pivot.Transform.LocalPosition);
        host.Advance(0.5f);
        Assert.Equal(new Vector3(1f, 2f, -10f), pivot.Transform.LocalPosition);
    }
}
