/*
 * Checks the curves that turn a tween's elapsed share into progress. Eases.Evaluate and
 * AnimationCurve are called directly as functions of time, and the last test runs a curve through
 * a TweenManager to show how its time is scaled to the tween.
 */
using Dimlight.Platform.Tweening;

namespace Dimlight.Platform.Tests.Tweening;

public class EaseTests
{
    // Each family's In curve at its mid point; Out and InOut are checked against it.
    [Theory]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    public void Family_hits_end_points_mid_point_and_mirrors(Ease ease, float inAtHalf)
    {
        // Relies on the enum listing each family as In, Out, InOut with consecutive values; a
        // member inserted between them would make this test the wrong curves.
        Ease @out = ease + 1, inOut = ease + 2;
        foreach (var e in new[] { ease, @out, inOut })
        {
            Assert.Equal(0f, Eases.Evaluate(e, 0f), 5);
            Assert.Equal(1f, Eases.Evaluate(e, 1f), 5);
        }
        Assert.Equal(inAtHalf, Eases.Evaluate(ease, 0.5f), 5);
        // Out is In turned round, 1 - In(1 - t), so InQuad's 0.25 becomes 0.75 at the mid point.
        Assert.Equal(1f - inAtHalf, Eases.Evaluate(@out, 0.5f), 5);
        Assert.Equal(0.5f, Eases.Evaluate(inOut, 0.5f), 5);
        // The first half of InOut is the In curve at double speed and half height: for InQuad,
        // 0.25 * 0.5 = 0.125 at a quarter.
        Assert.Equal(Eases.Evaluate(ease, 0.5f) * 0.5f, Eases.Evaluate(inOut, 0.25f), 5);
    }

    [Fact]
    public void Linear_is_identity_and_time_is_clamped()
    {
        Assert.Equal(0.3f, Eases.Evaluate(Ease.Linear, 0.3f));
        Assert.Equal(1f, Eases.Evaluate(Ease.OutQuad, 2f));
        Assert.Equal(0f, Eases.Evaluate(Ease.OutQuad, -1f));
    }

    /// <summary>
    /// The count is the number of trips between start and end: 2 goes up and back to 0, 3 goes up
    /// once more and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 1, 1f)]
    [InlineData(Ease.Flash, 2, 0f)]
    [InlineData(Ease.InFlash, 2, 0f)]
    [InlineData(Ease.InFlash, 3, 1f)]
    [InlineData(Ease.OutFlash, 2, 0f)]
    [InlineData(Ease.OutFlash, 6, 0f)]
    [InlineData(Ease.InOutFlash, 5, 1f)]
    public void Flash_ends_on_start_for_even_counts_and_end_for_odd(Ease ease, int count, float atEnd)
    {
        Assert.Equal(atEnd, Eases.Evaluate(ease, 1f, count));
        Assert.Equal(0f, Eases.Evaluate(ease, 0f, count));
    }

    [Fact]
    public void Flash_reaches_full_strength_on_every_blink()
    {
        // Two flashes over linear time: up to the end value at half time, back by the end.
        Assert.Equal(1f, Eases.Evaluate(Ease.Flash, 0.5f, 2), 5);
        Assert.Equal(0.5f, Eases.Evaluate(Ease.Flash, 0.25f, 2), 5);
        Assert.Equal(0.5f, Eases.Evaluate(Ease.Flash, 0.75f, 2), 5);
    }

    [Fact]
    public void Curve_interpolates_with_hermite_tangents_and_holds_outside()
    {
        var line = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        // Past the last key its value is held; following the slope of 2 would give 10.
        Assert.Equal(2f, line.Evaluate(5f));
        Assert.Equal(0f, line.Evaluate(-1f));

        var s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 5);
        // With t = 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, s.Evaluate(0.25f), 5); // flat tangents: 3t^2 - 2t^3

        // An infinite tangent makes the segment a step that holds the left key's value. It needs
        // its own case, as the Hermite formula gives no finite number for it.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, step.Evaluate(0.9f));
    }

    [Fact]
    public void Curve_keeps_keys_in_time_order_and_refuses_duplicates()
    {
        var c = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal([0f, 1f], c.Keys.Select(k => k.Time));
        Assert.Throws<ArgumentException>(() => c.AddKey(new Keyframe(1f, 5f)));
        // NaN is neither less than, greater than nor equal to any time, so it has no place in the
        // order and a check for equal times would not catch it.
        Assert.Throws<ArgumentException>(() => c.AddKey(new Keyframe(float.NaN, 5f)));
    }

    [Fact]
    public void Curve_as_ease_maps_its_time_span_onto_the_tween()
    {
        var m = new TweenManager();
        float v = 0f;
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 1f); // spans two seconds of curve time
        // Were the tween's time used directly, the curve would be read at 0.25 and v would be
        // 1.25.
        m.To(() => v, x => v = x, 10f, 1f).SetEase(curve);
        m.Update(0.25f, 0.25f);
        Assert.Equal(2.5f, v, 3); // a quarter of the tween is curve time 0.5, value 0.25
    }
}
