/*
 * Covers the life of a tween from creation to recycling: restarting kept tweens, pausing, playing
 * and killing by tag or target, callback order, and what old handles may still do. The tests drive
 * a manager by hand with Update, passing the same scaled and unscaled time. Several rules concern
 * the order inside one update, such as tweens made or killed by a callback while the manager is
 * working through its list. Callbacks write to a log or a counter, which the tests compare with
 * the expected order or count.
 */
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Tests.Tweening;

public class TweenLifecycleTests
{
    private readonly TweenManager _m = new();

    [Fact]
    public void Kept_tween_retargets_from_the_present_value_with_new_duration_ease_and_delay()
    {
        // A panel fade as the panels use it: built paused and kept, then shown and hidden.
        float alpha = 0f;
        var fade = _m.To(() => alpha, a => alpha = a, 1f, 0.1f).SetAutoKill(false);
        fade.Pause();

        // Snapping takes the present value, 0, as the new start. Restart also sets a paused tween
        // going and makes the delay count again, so the first 0.5 s only uses up the delay.
        fade.ChangeEndValue(1f, 1f, snapStartValue: true).SetEase(Ease.Linear).SetDelay(0.5f).Restart();
        _m.Update(0.5f, 0.5f);
        Assert.Equal(0f, alpha);
        _m.Update(1f, 1f);
        Assert.Equal(1f, alpha);
        Assert.True(fade.IsActive);

        // Hide half way: runs from 0.5, where it stands, not from 1 or 0.
        fade.ChangeEndValue(0f, 2f, snapStartValue: true).SetDelay(0f).Restart();
        // The linear ease set earlier still applies, as settings stay on a kept tween until
        // changed: 1 of 2 s takes alpha from 1 to 0.5.
        _m.Update(1f, 1f);
        Assert.Equal(0.5f, alpha, 4);
        fade.ChangeEndValue(1f, 1f, snapStartValue: true).SetEase(Ease.InQuad).Restart();
        _m.Update(0.5f, 0.5f);
        // The start is now 0.5 and the way to go 0.5; InQuad at half time gives 0.5 * 0.5 = 0.25,
        // so alpha is 0.625.
        Assert.Equal(0.5f + 0.5f * 0.25f, alpha, 4);
    }

    [Fact]
    public void Kept_delayed_call_built_paused_runs_again_on_each_restart()
    {
        int ran = 0;
        var call = _m.DelayedCall(0.3f, () => ran++).SetAutoKill(false);
        call.Pause();
        // More than the 0.3 s delay passes here, but a paused call doesn't count time.
        _m.Update(1f, 1f);
        Assert.Equal(0, ran);
        for (int i = 1; i <= 2; i++)
        {
            call.Restart();
            _m.Update(0.2f, 0.2f);
            Assert.Equal(i - 1, ran);
            _m.Update(0.1f, 0.1f);
            Assert.Equal(i, ran);
        }
    }

    [Fact]
    public void Kill_by_tag_never_completes_unless_asked()
    {
        var log = new List<string>();
        float v = 0f;
        _m.To(() => v, x => v = x, 1f, 1f).SetTag("fade7").OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        _m.DelayedCall(1f, () => log.Add("call ran")).SetTag("fade7");
        // This tag begins with the one killed below but isn't equal to it, so the call must
        // survive: tags match as a whole.
        _m.DelayedCall(1f, () => log.Add("other ran")).SetTag("fade71");
        _m.To(() => v, x => v = x, 1f, 1f).SetTag("done7").OnComplete(() => log.Add("b done"));

        Assert.Equal(2, _m.Kill("fade7"));
        // Completing runs OnComplete inside Kill itself, so "b done" is logged before the update
        // that runs the surviving call.
        Assert.Equal(1, _m.Kill("done7", complete: true));
        _m.Update(2f, 2f);

        Assert.Equal(["a killed", "b done", "other ran"], log);
        Assert.False(_m.IsTweening("fade7"));
        Assert.Equal(0, _m.ActiveCount);
    }

    [Fact]
    public void Pause_and_play_by_tag()
    {
        float v = 0f;
        _m.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetTag("Light3");
        int called = 0;
        _m.DelayedCall(0.5f, () => called++).SetTag("Light3");

        Assert.Equal(2, _m.Pause("Light3"));
        _m.Update(1f, 1f);
        Assert.Equal(0f, v);
        Assert.Equal(0, called);
        Assert.True(_m.IsTweening("Light3")); // paused tweens still count

        Assert.Equal(2, _m.Play("Light3"));
        // The second that passed during the pause doesn't count: v has 0.5 s of its 1 s behind it,
        // and the 0.5 s call is just due.
        _m.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, v, 4);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Delay_zero_call_runs_on_the_next_update_not_within_the_call()
    {
        int ran = 0;
        _m.DelayedCall(0f, () => ran++);
        Assert.Equal(0, ran);
        _m.Update(0f, 0f); // even a frame with no time passing
        Assert.Equal(1, ran);
        _m.Update(1f, 1f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Tweens_made_in_a_callback_wait_for_the_next_update()
    {
        int inner = 0;
        // The inner call is made while the update is running. Were it ticked in the same pass, a
        // callback that keeps scheduling zero-delay calls could hold one Update forever.
        _m.DelayedCall(0f, () => _m.DelayedCall(0f, () => inner++));
        _m.Update(0.1f, 0.1f);
        Assert.Equal(0, inner);
        _m.Update(0.1f, 0.1f);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void Tween_killed_in_another_tweens_callback_does_not_tick_again_that_frame()
    {
        float v = 0f;
        int updates = 0;
        // Declared ahead so the lambda can capture it; the handle is filled in only after the
        // killing call has been made, which puts that call first in the list.
        Tween victim = default;
        _m.DelayedCall(0.5f, () => victim.Kill());
        victim = _m.To(() => v, x => v = x, 1f, 1f).OnUpdate(() => updates++);

        _m.Update(0.25f, 0.25f);
        Assert.Equal(1, updates);
        _m.Update(0.25f, 0.25f); // the call runs first in the list and kills the victim
        Assert.Equal(1, updates);
        Assert.False(victim.IsActive);
    }

    [Fact]
    public void Stale_handle_cannot_steer_a_reused_tween()
    {
        float a = 0f, b = 0f;
        var first = _m.To(() => a, x => a = x, 1f, 0.1f);
        _m.Update(1f, 1f); // completes, killed, recycled
        var second = _m.To(() => b, x => b = x, 1f, 1f);

        Assert.False(first.IsActive);
        // Kill on an old handle just reports false, while a setter throws. Since the object now
        // serves the second tween, the handle must tell the two uses apart or it would change the
        // wrong tween.
        Assert.False(first.Kill());
        Assert.Throws<InvalidOperationException>(() => first.SetEase(Ease.Linear));
        Assert.True(second.IsActive);
        Assert.Equal(1, _m.CreatedCount); // the same object served both
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order()
    {
        var log = new List<string>();
        float v = 0f;
        _m.To(() => v, x => v = x, 1f, 0.5f)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        _m.Update(0.25f, 0.25f);
        // This step ends the tween: the last value is still reported as an update before
        // completion, and the automatic kill comes last.
        _m.Update(0.25f, 0.25f);
        Assert.Equal(["start", "update", "update", "complete", "kill"], log);
    }

    [Fact]
    public void Kill_target_stops_only_that_targets_tweens()
    {
        object a = new(), b = new();
        float v = 0f, w = 0f;
        _m.To(() => v, x => v = x, 1f, 1f).SetTarget(a);
        _m.To(() => w, x => w = x, 1f, 1f).SetTarget(b);
        // Targets are told apart as objects: v stays at 0 because its tween went before the first
        // update, and w runs to its end.
        Assert.Equal(1, _m.KillTarget(a));
        _m.Update(1f, 1f);
        Assert.Equal(0f, v);
        Assert.Equal(1f, w);
    }
}
