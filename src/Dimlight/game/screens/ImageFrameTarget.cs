using Dimlight.Platform;
using Dimlight.Platform.Animation;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Game.Screens;

/// <summary>
/// Lets an animator drive a UI image on its object: each frame's sprite goes to the image; the empty
/// state of an icon (<see cref="HudAnimations.EmptyState"/>) hides the image until another state plays.
/// A frame without a picture (no art) leaves the image as it is.
/// </summary>
public sealed class ImageFrameTarget : Component, ISpriteAnimationTarget
{
    private Image? _image;

    private Image Image => _image ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"{nameof(ImageFrameTarget)} on '{Name}' needs an image on the same object.");

    public void SetFrame(in SpriteFrame frame)
    {
        Image.Enabled = frame.Name != HudAnimations.EmptyState;
        if (frame.Sprite != null) Image.Sprite = frame.Sprite;
    }

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }
}
