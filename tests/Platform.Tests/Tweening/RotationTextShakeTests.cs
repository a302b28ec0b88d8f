/*
 * Covers the tweens of TweenManager that do more than move a number: rotation, typed text, shake,
 * bare values and alpha. Each test reads and writes a local through lambdas and calls Update
 * itself with equal deltas, so no engine or frame clock is involved. xUnit creates a new instance
 * for each test, so no tween is left over from another one.
 */
using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Tweening;

public class RotationTextShakeTests
{
    /// <summary>
    /// The fixed seed makes the random parts of scrambling and shaking repeat from run to run.
    /// </summary>
    private readonly TweenManager _m = new(randomSeed: 7);

    [Theory]
    // start, end, mode, angle half way
    [InlineData(350f, 10f, RotateMode.Shortest, 360f)]   // forward 20 degrees through 360
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]     // back 20 degrees through 0
    [InlineData(10f, 350f, RotateMode.Numeric, 180f)]    // the numeric difference: forward 340
    [InlineData(350f, 10f, RotateMode.Numeric, 180f)]    // back 340, the long way
    [InlineData(-10f, 10f, RotateMode.Numeric, 180f)]    // -10 is 350
    [InlineData(90f, -90f, RotateMode.Shortest, 180f)]   // exactly opposite: turns forward
    public void Rotation_modes(float start, float end, RotateMode mode, float halfWay)
    {
        float angle = start;
        _m.ToRotation(() => angle, a => angle = a, end, 1f, mode).SetEase(Ease.Linear);
        _m.Update(0.5f, 0.5f);
        // Angles a full turn apart are equal, and a tiny negative difference normalises to just
        // under 360, so both ends of the range count as a match.
        float off = RotationTween.Normalize(angle - halfWay);
        Assert.True(off < 1e-3f || off > 360f - 1e-3f, $"expected {halfWay}, got {angle}");
    }

    [Fact]
    public void Numeric_rotation_ends_on_the_target_angle()
    {
        float angle = 10f;
        _m.ToRotation(() => angle, a => angle = a, 350f, 0.2f, RotateMode.Numeric);
        _m.Update(0.1f, 0.1f);
        // The short way from 10 to 350 leads back through 0 and would not enter this range.
        Assert.InRange(angle, 11f, 349f);
        _m.Update(0.1f, 0.1f);
        Assert.Equal(350f, angle, 3);
    }

    [Fact]
    public void Typing_with_scrambling_shows_digits_for_the_rest_and_ends_on_the_exact_text()
    {
        string text = "";
        var shown = new List<string>();
        // The setter keeps every string it is given, so the checks below cover all steps and not
        // just the last.
        _m.Text(() => text, s => { text = s; shown.Add(s); }, "1234", 1f, richText: false, ScrambleMode.Numerals)
            .SetEase(Ease.InOutQuart);
        for (int i = 0; i < 10; i++) _m.Update(0.1f, 0.1f);

        Assert.Equal("1234", text);
        Assert.All(shown, s => Assert.Equal(4, s.Length));
        Assert.All(shown, s => Assert.True(s.All(char.IsAsciiDigit)));
        Assert.Contains(shown, s => s != "1234"); // scrambled on the way
    }

    [Fact]
    public void Typing_without_scrambling_overwrites_the_old_text_and_keeps_tags_whole()
    {
        string text = "abcdef";
        var t = _m.Text(() => text, s => text = s, "XY", 1f).SetEase(Ease.Linear);
        _m.Update(0.5f, 0.5f);
        // Half of two characters is one: X replaces a, and the rest of the old text stays until
        // the end, when it is dropped.
        Assert.Equal("Xbcdef", text);
        _m.Update(0.5f, 0.5f);
        Assert.Equal("XY", text);

        text = "";
        _m.Text(() => text, s => text = s, "<b>12</b>", 1f, richText: true).SetEase(Ease.Linear);
        _m.Update(0.5f, 0.5f);
        // Only visible characters count towards progress, so half of "12" is one digit, and the
        // opening tag comes whole with it.
        Assert.Equal("<b>1", text);
        _m.Update(0.5f, 0.5f);
        Assert.Equal("<b>12</b>", text);
    }

    [Fact]
    public void Shake_moves_within_strength_and_returns_to_the_start()
    {
        var start = new Vector3(3f, -2f, 5f);
        var pos = start;
        float farthest = 0f;
        _m.Shake(() => pos, p => pos = p, 0.4f, 0.5f, vibrato: 10, randomness: 90f, fadeOut: true)
            .OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(pos, start)));
        // Thirty steps make 0.5 seconds, past the shake's 0.4, so it has ended.
        for (int i = 0; i < 30; i++) _m.Update(1f / 60f, 1f / 60f);

        Assert.Equal(start, pos);
        // The lower bound shows that it moved at all; the upper one is the strength plus room for
        // rounding.
        Assert.InRange(farthest, 0.05f, 0.5f + 1e-4f);
    }

    [Fact]
    public void Value_tween_reports_numbers_without_a_target()
    {
        var values = new List<float>();
        _m.Value(1f, 0.3f, 1f, values.Add).SetEase(Ease.OutFlash, 6);
        for (int i = 0; i < 4; i++) _m.Update(0.25f, 0.25f);
        Assert.Equal(1f, values[^1], 4); // an even flash count ends on the start value
        // The last value equals the start, so this shows that the tween did leave it on the way.
        Assert.Contains(values, v => v < 0.99f);
    }

    [Fact]
    public void Alpha_tween_fades_only_the_alpha()
    {
        var color = new Color(255, 0, 0, 0);
        _m.ToAlpha(() => color, c => color = c, 1f, 1f).SetEase(Ease.Linear);
        _m.Update(0.5f, 0.5f);
        // The tween has to read the colour afresh and change only its alpha; writing back the
        // colour from its start would reset green to 0.
        color.G = 200; // someone else recolours during the fade
        _m.Update(0.5f, 0.5f);
        Assert.Equal(new Color(255, 200, 0, 255), color);
    }
}
