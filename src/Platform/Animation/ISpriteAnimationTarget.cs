using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Animation;

/// <summary>What an animator drives on a drawn object: its current frame and its colour (the sprite renderer implements it).</summary>
public interface ISpriteAnimationTarget
{
    void SetFrame(in SpriteFrame frame);

    Color Color { get; set; }
}
