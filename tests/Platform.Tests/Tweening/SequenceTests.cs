/*
 * Checks that a sequence lays tweens and callbacks out on one timeline and then plays, loops,
 * rewinds and kills them as a unit. The tests make children with A, B and C, hand them to a
 * sequence, move the manager's clock by hand through Update and read the tweened fields back.
 * AsTween gives the handle that takes loops, tags and completion callbacks. No real time passes,
 * so the expected numbers follow from the step sizes alone.
 */
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager _m = new();
    private float _a, _b, _c;

    /// <summary>
    /// The linear ease makes values easy to work out: from 0, a tween stands at end * time / d.
    /// </summary>
    private Tween A(float end, float d) => _m.To(() => _a, x => _a = x, end, d).SetEase(Ease.Linear);
    private Tween B(float end, float d) => _m.To(() => _b, x => _b = x, end, d).SetEase(Ease.Linear);
    private Tween C(float end, float d) => _m.To(() => _c, x => _c = x, end, d).SetEase(Ease.Linear);

    [Theory]
    // time, a (0-1 s), b (joined with a, 0-2 s), c (inserted at 2.5 s, 0.5 s long)
    [InlineData(0.5f, 5f, 2.5f, 0f)]
    [InlineData(1.5f, 10f, 7.5f, 0f)]
    [InlineData(2.75f, 10f, 10f, 5f)]
    [InlineData(3f, 10f, 10f, 10f)]
    public void Append_join_insert_and_interval_lay_out_the_timeline(float time, float a, float b, float c)
    {
        // Join starts b together with a, at 0, and b runs on to 2 s. Insert places c at 2.5 to 3
        // s, so the interval goes after 3 and brings the length to 4.
        var s = _m.Sequence().Append(A(10f, 1f)).Join(B(10f, 2f)).Insert(2.5f, C(10f, 0.5f)).AppendInterval(1f);
        Assert.Equal(4f, s.Duration);
        _m.Update(time, time);
        Assert.Equal((a, b, c), (_a, _b, _c));
    }

    [Fact]
    public void Callbacks_fire_once_as_the_playhead_passes()
    {
        var log = new List<string>();
        _m.Sequence()
            .AppendCallback(() => log.Add("at 0"))
            .Append(A(1f, 1f))
            .AppendCallback(() => log.Add("at 1"))
            .InsertCallback(0.5f, () => log.Add("at 0.5"))
            .AsTween.OnComplete(() => log.Add("done"));
        // Eight steps make 2 s, twice the sequence's length, so a callback firing again would show
        // in the log.
        for (int i = 0; i < 8; i++) _m.Update(0.25f, 0.25f);
        Assert.Equal(["at 0", "at 0.5", "at 1", "done"], log);
    }

    [Fact]
    public void Endless_restart_sequence_replays_from_the_start_values()
    {
        // A pulse: alpha 1 -> 0 while the scale grows 0.5 -> 1, again and again.
        _a = 1f;
        _b = 0.5f;
        _m.Sequence().Append(A(0f, 1f)).Join(B(1f, 1f)).AsTween.SetLoops(-1);
        _m.Update(0.75f, 0.75f);
        _m.Update(0.5f, 0.5f); // 1.25 s: a quarter into the second pass
        // Both children start over from their first values: 1 - 0.25 = 0.75 and 0.5 + 0.5 * 0.25 =
        // 0.625.
        Assert.Equal(0.75f, _a, 4);
        Assert.Equal(0.625f, _b, 4);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_children_backward()
    {
        _m.Sequence().Append(A(10f, 1f)).Append(B(10f, 1f)).AsTween.SetLoops(2, LoopType.Yoyo);
        _m.Update(1.5f, 1.5f);
        Assert.Equal((10f, 5f), (_a, _b));
        _m.Update(1f, 1f); // 2.5 s: on the way back, half through b
        Assert.Equal((10f, 5f), (_a, _b));
        _m.Update(1f, 1f); // 3.5 s: half back through a
        Assert.Equal((5f, 0f), (_a, _b));
        _m.Update(0.5f, 0.5f); // done: back at the very start
        Assert.Equal((0f, 0f), (_a, _b));
    }

    [Fact]
    public void Rewind_restores_start_values_and_nested_tweens_are_owned()
    {
        var child = A(10f, 1f);
        var s = _m.Sequence().Append(child).Append(B(10f, 1f)).AsTween.SetAutoKill(false);
        _m.Update(1.5f, 1.5f);
        // At 1.5 s a is finished and b is half way, so the rewind has to undo both.
        s.Rewind();
        Assert.Equal((0f, 0f), (_a, _b));
        // Once appended, the child is steered by its sequence: its own handle refuses control and
        // a second sequence refuses to take it.
        Assert.Throws<InvalidOperationException>(() => child.Pause());
        Assert.Throws<ArgumentException>(() => _m.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => ((Sequence)default).Append(C(1f, 1f)));
    }

    [Fact]
    public void Killing_a_sequence_by_tag_skips_completion_of_it_and_its_children()
    {
        var log = new List<string>();
        _m.Sequence().Append(A(1f, 1f).OnComplete(() => log.Add("child done")))
            .AsTween.SetTag("pulse").OnComplete(() => log.Add("done"));
        _m.Update(0.5f, 0.5f);
        _m.Kill("pulse");
        _m.Update(1f, 1f);
        Assert.Empty(log);
        Assert.Equal(0.5f, _a, 4);
    }
}
