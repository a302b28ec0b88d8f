using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Tween shortcuts for the UI widgets. Each tween targets its widget, so it stops quietly when the
/// widget is destroyed and can be killed with <see cref="TweenManager.KillTarget"/>.
/// </summary>
public static class UITweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return TweenManager.For(rt.GameObject)
            .To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration).SetTarget(rt);
    }

    public static Tween TweenAlpha(this CanvasGroup g, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(g);
        return TweenManager.For(g.GameObject).To(() => g.Alpha, a => g.Alpha = a, end, duration).SetTarget(g);
    }

    /// <summary>Tweens the whole colour (alpha included) of an image, raw image or label.</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(g);
        return TweenManager.For(g.GameObject).To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);
    }

    /// <summary>Fades only the alpha (0 to 1) of a graphic's colour.</summary>
    public static Tween TweenAlpha(this Graphic g, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(g);
        return TweenManager.For(g.GameObject).ToAlpha(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);
    }

    public static Tween TweenFillAmount(this Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return TweenManager.For(image.GameObject)
            .To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);
    }

    /// <summary>Moves the slider's value; each step raises its change event as a drag would.</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return TweenManager.For(slider.GameObject)
            .To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);
    }

    /// <summary>Types <paramref name="endText"/> into the label over the duration, optionally scrambling the rest.</summary>
    public static Tween TweenText(this Label label, string endText, float duration,
        bool richText = true, ScrambleMode scramble = ScrambleMode.None)
    {
        ArgumentNullException.ThrowIfNull(label);
        return TweenManager.For(label.GameObject)
            .Text(() => label.Text, s => label.Text = s, endText, duration, richText, scramble).SetTarget(label);
    }
}
