using Dimlight.Platform.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Where UI graphics draw to. Positions are screen pixels, y up; rotation is degrees
/// counter-clockwise about the top-left corner; colours are premultiplied by alpha.
/// </summary>
public interface IUIDrawer
{
    /// <summary>A textured (or, with no texture, solid) rectangle; <paramref name="source"/> in texture pixels.</summary>
    void DrawRect(TextureAsset? texture, Rectangle source, Vector2 topLeft, Vector2 size, float rotation, Color color);

    /// <summary>Part of a string with its pen at <paramref name="topLeft"/> (the top of the line).</summary>
    void DrawText(SpriteFontBase font, string text, int start, int length, Vector2 topLeft, float rotation, float scale, Color color);

    /// <summary>Limits drawing to a screen rectangle (null: the whole screen).</summary>
    void SetClip(Rect? clip);
}
