/*
 * Forwards the tint to the wrapped image on each access, keeping no colour itself.
 */
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

/// <summary>A real image's colour.</summary>
public sealed class ImageTint(Image image) : ITintTarget
{
    public Image Image { get; } = image;

    public Color Color
    {
        get => Image.Color;
        set => Image.Color = value;
    }
}
