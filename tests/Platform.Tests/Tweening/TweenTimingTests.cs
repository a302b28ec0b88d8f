/*
 * Checks the arithmetic of tween time: loops, delays, speed, start and end values, jumps of the
 * playhead and the two clocks. The tests tween one shared field, mostly with a linear ease, so its
 * value shows directly where the playhead is. Step feeds the same time to the scaled and unscaled
 * clocks; only the test that tells them apart calls Update with two different times. The last test
 * lists arguments that must be refused with an exception.
 */
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenManager _m = new();
    private float _v;

    private Tween Linear(float end, float duration) =>
        _m.To(() => _v, x => _v = x, end, duration).SetEase(Ease.Linear);

    private void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) _m.Update(dt, dt);
    }

    [Theory]
    // loops, type, time played, expected value (0 -> 10 over 1 s per loop)
    [InlineData(3, LoopType.Restart, 1.25f, 2.5f)]  // second loop, a quarter in
    [InlineData(3, LoopType.Restart, 3.5f, 10f)]    // finished on the end value
    [InlineData(3, LoopType.Yoyo, 1.25f, 7.5f)]     // coming back
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f)]        // an even yoyo ends where it began
    [InlineData(3, LoopType.Yoyo, 3.5f, 10f)]
    [InlineData(-1, LoopType.Yoyo, 101.5f, 5f)]     // endless, odd loop, half way back
    public void Loops_restart_and_yoyo_with_overshoot_carried(int loops, LoopType type, float played, float expected)
    {
        var t = Linear(10f, 1f).SetLoops(loops, type);
        // One step of 0.75 then whole quarters: loop boundaries fall inside steps, so overshoot must carry.
        Step(0.75f);
        // Adds quarters until the time is reached: 1.25 takes two after the first step, 101.5
        // takes 403. The small margin keeps rounding from adding one more.
        for (float p = 0.75f; p < played - 0.001f; p += 0.25f) Step(0.25f);
        Assert.Equal(expected, _v, 3);
        // Only a finite tween played to its full length may be gone: 3 loops are over at 3.5 s,
        // while -1 still runs at 101.5 s.
        Assert.Equal(loops > 0 && played >= loops, !t.IsActive);
    }

    [Fact]
    public void Completed_loop_count_follows_the_playhead()
    {
        var t = Linear(1f, 1f).SetLoops(4).SetAutoKill(false);
        Step(2.5f);
        Assert.Equal(2, t.CompletedLoops);
        // The playhead would be at 7.5 s, but the count stops at the 4 loops asked for. Keeping
        // the tween leaves its handle readable after the end.
        Step(5f);
        Assert.True(t.IsComplete);
        Assert.Equal(4, t.CompletedLoops);
    }

    [Fact]
    public void Speed_based_duration_follows_the_distance()
    {
        _v = 2f;
        var t = Linear(12f, 4f).SetSpeedBased(); // 10 units at 4 per second
        Step(0.5f);
        Assert.Equal(2.5f, t.Duration, 4);
        // Half a second at 4 units per second moves 2 units, from 2 to 4; the remaining 8 take the
        // 2 s stepped next.
        Assert.Equal(4f, _v, 3);
        Step(2f);
        Assert.Equal(12f, _v);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Delay_waits_then_the_start_value_is_read_at_start()
    {
        bool started = false;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        Step(0.25f);
        _v = 4f; // changed during the delay: the tween runs from here
        Step(0.25f);
        Assert.True(started);
        Assert.Equal(4f, _v);
        Step(0.5f);
        // Half way from 4 to 10 is 7. The delay ended exactly on the previous step, so no time was
        // carried over from it.
        Assert.Equal(7f, _v, 3);
    }

    [Fact]
    public void From_jumps_to_the_from_value_now_and_runs_to_the_present_value()
    {
        _v = 1f;
        // The given value becomes the start and the present value the end: it runs from 5 to 1 and
        // passes 3 half way.
        Linear(5f, 1f).From();
        Assert.Equal(5f, _v);
        Step(0.5f);
        Assert.Equal(3f, _v, 3);

        _v = 1f;
        Linear(9f, 1f).From(3f);
        Assert.Equal(3f, _v);
        // The first tween is only half played and still writes to the same field, so the expected
        // 9 relies on the newer tween writing last.
        Step(1f);
        Assert.Equal(9f, _v);
    }

    [Fact]
    public void Relative_end_is_added_to_the_start()
    {
        _v = 3f;
        Linear(2f, 1f).SetRelative();
        Step(1f);
        Assert.Equal(5f, _v);
    }

    [Fact]
    public void Goto_complete_and_rewind()
    {
        int completed = 0;
        var t = Linear(10f, 1f).SetLoops(2).SetAutoKill(false).OnComplete(() => completed++);

        // Goto counts across loops: 1.5 s is half way through the second pass, which gives 5.
        t.Goto(1.5f);
        Assert.Equal(5f, _v, 3);
        Assert.False(t.IsPlaying);
        Step(1f);
        Assert.Equal(5f, _v, 3); // Goto without andPlay pauses

        t.Complete();
        Assert.Equal(10f, _v);
        Assert.Equal(1, completed);

        t.Rewind();
        Assert.Equal(0f, _v);
        Assert.False(t.IsPlaying);

        // After the rewind the playhead goes to 0.5 s and keeps moving, so 0.25 s more gives 7.5.
        t.Goto(0.5f, andPlay: true);
        Step(0.25f);
        Assert.Equal(7.5f, _v, 3);
    }

    [Fact]
    public void Scaled_and_unscaled_time_per_tween()
    {
        float scaled = 0f, unscaled = 0f;
        _m.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        _m.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        // The first argument drives ordinary tweens, the second those set to ignore the time
        // scale.
        _m.Update(0f, 0.5f); // time scale 0
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).SetLoops(0));
        // NaN needs a check of its own, as a comparison such as NaN < 0 is false.
        Assert.Throws<ArgumentOutOfRangeException>(() => _m.DelayedCall(float.NaN, () => { }));
        Assert.Throws<ArgumentException>(() => Linear(1f, 1f).SetEase(Ease.OutQuad, 2));
        // A tween keeps the value type it was made with, so a float tween refuses a vector as its
        // end.
        Assert.Throws<ArgumentException>(() => Linear(1f, 1f).ChangeEndValue(Microsoft.Xna.Framework.Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => _m.Update(-1f, 0f));
    }
}
