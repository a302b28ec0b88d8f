using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's transform in the world. Drawn back to front by sorting layer,
/// then <see cref="SortingOrder"/>, then depth (a larger z is farther away, so drawn first).
/// An animator on the same object drives its sprite and colour.
/// </summary>
public sealed class SpriteRenderer : Component, Animation.ISpriteAnimationTarget
{
    private Color _color = Color.White;
    private Graphics2D? _graphics;

    public Sprite? Sprite { get; set; }

    /// <summary>Shows an animation frame; a frame without a sprite leaves the current one.</summary>
    public void SetFrame(in Animation.SpriteFrame frame)
    {
        if (frame.Sprite != null) Sprite = frame.Sprite;
    }
    /// <summary>Tint, straight (not premultiplied) alpha.</summary>
    public Color Color { get => _color; set => _color = value; }
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color.A = (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
    }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public string SortingLayerName { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    /// <summary>Registration order, the last tie-break so equal sprites never flicker.</summary>
    internal long DrawSequence { get; set; }
    internal int SortLayerIndex { get; set; }
    /// <summary>Its world depth, taken once a frame for sorting.</summary>
    internal float SortDepth { get; set; }

    /// <summary>World-space bounds of the drawn sprite (axis-aligned, rotation included).</summary>
    public bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Sprite is not { } s) return false;
        var size = s.Size;
        var lo = -s.Pivot * size;
        var hi = lo + size;
        Span<Vector2> c = [new(lo.X, lo.Y), new(lo.X, hi.Y), new(hi.X, hi.Y), new(hi.X, lo.Y)];
        Transform.TransformPoints(c);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var w in c)
        {
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return true;
    }

    protected override void OnEnable()
    {
        _graphics = Graphics2D.Of(Engine);
        _graphics.Register(this);
    }

    protected override void OnDisable() => _graphics?.Unregister(this);
}
