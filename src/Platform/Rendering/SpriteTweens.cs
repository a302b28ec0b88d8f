using Dimlight.Platform.Tweening;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Rendering;

/// <summary>Tween shortcuts for a sprite's colour; the tween stops quietly when the sprite is destroyed.</summary>
public static class SpriteTweens
{
    public static Tween TweenColor(this SpriteRenderer sprite, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return TweenManager.For(sprite.GameObject)
            .To(() => sprite.Color, c => sprite.Color = c, end, duration).SetTarget(sprite);
    }

    /// <summary>Fades only the alpha (0 to 1) of the sprite's colour.</summary>
    public static Tween TweenAlpha(this SpriteRenderer sprite, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return TweenManager.For(sprite.GameObject)
            .ToAlpha(() => sprite.Color, c => sprite.Color = c, end, duration).SetTarget(sprite);
    }
}
