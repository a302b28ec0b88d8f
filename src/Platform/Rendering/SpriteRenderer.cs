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
    private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(value, _sprite)) return;
            _sprite = value;
            if (Registered) _graphics!.Pass.Queue(this);
        }
    }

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

    // The world values the sprite pass draws with, kept while neither the sprite nor any transform
    // up the chain changed since they were worked out (a still map tile works them out once).
    private long _worldTick = -1;
    private int _worldChain;
    private Sprite? _worldSprite;
    private Rectangle _worldRect;
    internal Vector2 WorldMin, WorldMax;
    internal Vector3 WorldPosition, WorldScale;
    internal float WorldRotation;

    /// <summary>
    /// Brings <see cref="WorldMin"/>, <see cref="WorldMax"/>, <see cref="WorldPosition"/>,
    /// <see cref="WorldScale"/> and <see cref="WorldRotation"/> up to date, as the transform and
    /// <see cref="TryGetBounds"/> give them now; <paramref name="tick"/> is the change clock's tick
    /// now. Needs a sprite.
    /// </summary>
    internal void RefreshWorld(long tick)
    {
        var s = Sprite!;
        var t = Transform;
        // A whole-texture sprite's size may change with its texture.
        if (_worldTick >= 0 && ReferenceEquals(s, _worldSprite) && s.Rect == _worldRect && t.UnchangedSince(_worldTick, _worldChain)) return;
        TryGetBounds(out WorldMin, out WorldMax);
        WorldPosition = t.Position;
        WorldScale = t.LossyScale;
        WorldRotation = t.Rotation;
        _worldSprite = s;
        _worldRect = s.Rect;
        _worldChain = t.ChainLength;
        _worldTick = tick;
    }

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

    // The sprite pass's bookkeeping: registered with it, waiting to be placed, and where it is
    // placed (the grid cells its bounds cover, or the list it checks every frame).
    internal bool Registered, PlaceQueued, InCells, EveryFrame;
    internal int CellX0, CellY0, CellX1, CellY1, VisitedIn;
    /// <summary>The texture whose size this renderer's placed sprite follows, if it is the whole texture.</summary>
    internal TextureAsset? SizedBy;

    protected override void OnEnable()
    {
        _graphics = Graphics2D.Of(Engine);
        _graphics.Register(this);
        _graphics.Pass.Added(this);
    }

    protected override void OnDisable()
    {
        if (_graphics == null) return;
        _graphics.Unregister(this);
        _graphics.Pass.Removed(this);
    }
}
