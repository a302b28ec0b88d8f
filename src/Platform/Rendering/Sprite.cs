using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// A region of a texture drawn as one picture. <see cref="Rect"/> is in texture pixels from the
/// top-left; <see cref="Pivot"/> is the point the sprite is placed by, 0..1 from the bottom-left;
/// <see cref="Border"/> (left, bottom, right, top, in pixels) is what a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(TextureAsset texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = 100f,
        Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        if (rect.Width < 0 || rect.Height < 0) throw new ArgumentOutOfRangeException(nameof(rect), "Sprite size cannot be negative.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>The whole texture as one sprite, pivot in the centre.</summary>
    public static Sprite FromTexture(TextureAsset texture, float pixelsPerUnit = 100f, string? name = null) =>
        new(texture, Rectangle.Empty, new Vector2(0.5f), pixelsPerUnit, default, name);

    public string Name { get; }
    public TextureAsset Texture { get; }
    /// <summary>An empty rect given at creation means the whole texture (its size may only be known after upload).</summary>
    public Rectangle Rect
    {
        get => _rect.IsEmpty ? new Rectangle(0, 0, Texture.Width, Texture.Height) : _rect;
        private init => _rect = value;
    }
    private readonly Rectangle _rect;
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    public Vector2 PixelSize => new(Rect.Width, Rect.Height);
    /// <summary>Size in world units (tiles).</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
