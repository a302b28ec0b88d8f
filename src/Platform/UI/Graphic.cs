using Dimlight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

/// <summary>
/// Base of everything the UI draws. Drawn in tree order (a parent before its children, siblings
/// in order) with the alpha of the canvas groups above; hit by pointers when
/// <see cref="RaycastTarget"/> is on and no group above stops touches.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    /// <summary>Straight-alpha colour.</summary>
    public Color Color { get => _color; set => _color = value; }
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color.A = (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
    }
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied in by a selectable's colour transition.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>Draws with the alpha of the groups (and soft mask) above already worked out.</summary>
    protected internal abstract void Draw(IUIDrawer drawer, float alpha);

    /// <summary>True when a screen point (pixels, y up) is on this graphic.</summary>
    public virtual bool IsHit(Vector2 screenPoint) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);

    /// <summary>The colour to draw with: own colour, tint, alpha, premultiplied.</summary>
    protected Color FinalColor(float alpha) => FinalColor(_color, alpha);

    protected Color FinalColor(Color color, float alpha)
    {
        var c = new Vector4(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A) / (255f * 255f);
        float a = Math.Clamp(c.W * alpha, 0f, 1f);
        return new Color((byte)MathF.Round(c.X * a * 255), (byte)MathF.Round(c.Y * a * 255), (byte)MathF.Round(c.Z * a * 255), (byte)MathF.Round(a * 255));
    }

    /// <summary>Draws a part of the local rect (local units) with a source region of a texture.</summary>
    protected void DrawLocal(IUIDrawer drawer, TextureAsset? texture, Rectangle source, float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var t = Transform;
        var topLeft = t.TransformPoint(new Vector3(x0, y1, 0));
        var s = t.LossyScale;
        drawer.DrawRect(texture, source, new Vector2(topLeft.X, topLeft.Y), new Vector2((x1 - x0) * s.X, (y1 - y0) * s.Y), t.Rotation, color);
    }
}
