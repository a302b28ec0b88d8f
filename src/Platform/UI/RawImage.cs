using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>A texture over the rect, for pictures that are not sprites: downloaded images, video frames.</summary>
public sealed class RawImage : Graphic
{
    public TextureAsset? Texture { get; set; }
    /// <summary>The part of the texture shown, 0..1 from the bottom-left.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Shows a picture from its file bytes (PNG or JPEG); a bad picture throws and leaves the old one.</summary>
    public void SetImageBytes(byte[] data, string name = "image")
    {
        var texture = TextureAsset.FromEncoded(name, data);
        Texture?.Dispose();
        Texture = texture;
    }

    protected internal override void Draw(IUIDrawer drawer, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.A == 0) return;
        var r = RectTransform.Rect;
        // An empty source means the whole texture (a JPEG's size is known only after upload).
        var src = Texture == null ? new Rectangle(0, 0, 1, 1) : Rectangle.Empty;
        if (Texture is { Width: > 0 } t)
        {
            var uv = UvRect;
            src = new Rectangle((int)MathF.Round(uv.X * t.Width), (int)MathF.Round((1 - uv.YMax) * t.Height),
                (int)MathF.Round(uv.Width * t.Width), (int)MathF.Round(uv.Height * t.Height));
        }
        DrawLocal(drawer, Texture, src, r.XMin, r.YMin, r.XMax, r.YMax, color);
    }
}
