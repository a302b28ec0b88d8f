using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Foundation.Ui;

/// <summary>
/// A filled box centred on its object's position (layout units, y down, relative to the parent).
/// Without a colour's alpha it only gives its children and buttons a size.
/// </summary>
public sealed class UiRect : Component, IImageBox
{
    public Color color { get; set; } = Color.Transparent;
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The box in screen pixels.</summary>
    public Rectangle ScreenBounds
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            float w = sizeDelta.X * Math.Abs(s.X), h = sizeDelta.Y * Math.Abs(s.Y);
            return new Rectangle((int)MathF.Round(p.X - w / 2), (int)MathF.Round(p.Y - h / 2), (int)MathF.Round(w), (int)MathF.Round(h));
        }
    }
}
