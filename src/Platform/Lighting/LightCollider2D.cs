using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Lighting;

/// <summary>
/// Makes its object an occluder that casts hard shadows from every light. Its outline is that of
/// the box, circle or polygon collider on the same object, or else a box of <see cref="Size"/> at
/// <see cref="Offset"/>. Occluders are kept in a spatial grid, so a map of a thousand wall tiles
/// costs each light only the walls near it. A moved or changed occluder is picked up the next frame.
/// </summary>
public sealed class LightCollider2D : Component
{
    private const int CircleSides = 12;
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private readonly List<Vector2> _outline = new();

    /// <summary>Box outline used when the object has no collider.</summary>
    public Vector2 Size { get => _size; set { _size = value; Dirty = true; } }
    public Vector2 Offset { get => _offset; set { _offset = value; Dirty = true; } }

    /// <summary>World outline, counter-clockwise.</summary>
    public IReadOnlyList<Vector2> Outline => _outline;
    public Bounds2D Bounds { get; private set; }

    internal bool Dirty { get; set; } = true;
    internal int QueryStamp;
    internal bool InGrid;
    internal Bounds2D GridBounds;
    private Vector3 _builtPos;
    private float _builtRot;
    private Vector3 _builtScale;
    private LightingSystem? _system;

    protected override void OnEnable()
    {
        _system = LightingSystem.Of(Engine);
        Dirty = true;
        _system.Register(this);
    }

    protected override void OnDisable() => _system?.Unregister(this);

    /// <summary>Rebuilds the world outline when the object moved, turned, scaled or its shape changed.</summary>
    internal bool Refresh()
    {
        var t = Transform;
        var pos = t.Position;
        float rot = t.Rotation;
        var scale = t.LossyScale;
        if (!Dirty && pos == _builtPos && rot == _builtRot && scale == _builtScale) return false;
        Dirty = false;
        _builtPos = pos;
        _builtRot = rot;
        _builtScale = scale;
        _outline.Clear();
        switch (GetComponent<Collider2D>())
        {
            case BoxCollider2D box: AddBox(t, box.Offset, box.Size); break;
            case CircleCollider2D circle:
                float r = circle.Radius;
                for (int i = 0; i < CircleSides; i++)
                {
                    float a = MathHelper.TwoPi * i / CircleSides;
                    AddPoint(t, circle.Offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
                }
                break;
            case PolygonCollider2D poly:
                foreach (var p in poly.PointSpan) AddPoint(t, p + poly.Offset);
                break;
            default: AddBox(t, _offset, _size); break;
        }
        if (SignedArea() < 0) _outline.Reverse();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = _outline.Count > 0 ? new Bounds2D(min, max) : default;
        return true;
    }

    /// <summary>Whether a world point lies inside the outline.</summary>
    public bool Contains(Vector2 p)
    {
        if (_outline.Count < 3 || !Bounds.Contains(p)) return false;
        bool inside = false;
        for (int i = 0, j = _outline.Count - 1; i < _outline.Count; j = i++)
        {
            var a = _outline[i];
            var b = _outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether the segment crosses the outline (touching a corner counts).</summary>
    internal bool Blocks(Vector2 from, Vector2 to)
    {
        int n = _outline.Count;
        if (n < 2) return false;
        for (int i = 0, j = n - 1; i < n; j = i++)
            if (Geometry.SegmentsIntersect(from, to, _outline[j], _outline[i])) return true;
        return Contains(to);
    }

    private void AddBox(Transform t, Vector2 offset, Vector2 size)
    {
        var h = size * 0.5f;
        AddPoint(t, offset + new Vector2(-h.X, -h.Y));
        AddPoint(t, offset + new Vector2(h.X, -h.Y));
        AddPoint(t, offset + new Vector2(h.X, h.Y));
        AddPoint(t, offset + new Vector2(-h.X, h.Y));
    }

    private void AddPoint(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        _outline.Add(new Vector2(w.X, w.Y));
    }

    private float SignedArea()
    {
        float a = 0;
        for (int i = 0, j = _outline.Count - 1; i < _outline.Count; j = i++)
            a += _outline[j].X * _outline[i].Y - _outline[i].X * _outline[j].Y;
        return a * 0.5f;
    }
}
