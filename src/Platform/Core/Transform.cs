using Microsoft.Xna.Framework;

namespace Dimlight.Platform;

/// <summary>
/// Position, rotation (degrees about the view axis), scale and depth (z) of an object relative to
/// its parent. World values are derived on demand from the parent chain. UI's RectTransform
/// derives from this.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    // One clock for all transforms: each change of local values or parent takes the next tick, so
    // a cache of world values made at tick T holds while no transform up its chain is newer than T.
    private static long s_changeClock;

    /// <summary>The change clock's tick now; a change made later gets a larger tick.</summary>
    internal static long ChangeClock => Interlocked.Read(ref s_changeClock);
    /// <summary>The tick of this transform's last change of local values or parent.</summary>
    internal long ChangedAt { get; private set; }
    /// <summary>
    /// Set for good once a sprite renderer registered on this object or below it: a change here
    /// is then told to that renderer's sprite pass, which keeps the still ones' places.
    /// </summary>
    internal Rendering.SpriteRenderPass? RenderersBelow { get; private set; }
    /// <summary>Which of the pass's change lists this transform was last put on.</summary>
    internal long QueuedIn;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform? Parent => GameObject.Parent?.Transform;
    public int ChildCount => GameObject.ChildList.Count;
    public Transform GetChild(int index) => GameObject.ChildList[index].Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkChanged(); OnChanged(); }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkChanged(); OnChanged(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkChanged(); OnChanged(); }
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + _localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = Parent?.LossyScale ?? Vector3.One;
            return new Vector3(s.X * _localScale.X, s.Y * _localScale.Y, s.Z * _localScale.Z);
        }
    }

    /// <summary>World direction of the local x axis.</summary>
    public Vector2 Right
    {
        get
        {
            float r = MathHelper.ToRadians(Rotation);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>World direction of the local y axis.</summary>
    public Vector2 Up
    {
        get
        {
            float r = MathHelper.ToRadians(Rotation);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public int SiblingIndex => GameObject.SiblingIndex;
    public void SetSiblingIndex(int index) => GameObject.SetSiblingIndex(index);
    public void SetAsFirstSibling() => GameObject.SetSiblingIndex(0);
    public void SetAsLastSibling() => GameObject.SetSiblingIndex(int.MaxValue);

    /// <summary>Local point to world point (depth adds up the chain).</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = new Vector2(local.X * _localScale.X, local.Y * _localScale.Y);
        var rotated = Rotate(scaled, _localRotation);
        var inParent = new Vector3(_localPosition.X + rotated.X, _localPosition.Y + rotated.Y,
            _localPosition.Z + local.Z);
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    /// <summary>
    /// Local points to world points in place, each exactly as <see cref="TransformPoint"/> gives its
    /// x and y, in one walk up the chain for all of them (a sprite's four corners each frame).
    /// </summary>
    internal void TransformPoints(Span<Vector2> points)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            var scale = t._localScale;
            var at = t._localPosition;
            float degrees = t._localRotation;
            float c = 0, s = 0;
            if (degrees != 0)
            {
                float r = MathHelper.ToRadians(degrees);
                c = MathF.Cos(r);
                s = MathF.Sin(r);
            }
            for (int i = 0; i < points.Length; i++)
            {
                var v = new Vector2(points[i].X * scale.X, points[i].Y * scale.Y);
                if (degrees != 0) v = new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
                points[i] = new Vector2(at.X + v.X, at.Y + v.Y);
            }
        }
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var offset = new Vector2(inParent.X - _localPosition.X, inParent.Y - _localPosition.Y);
        var unrotated = Rotate(offset, -_localRotation);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            inParent.Z - _localPosition.Z);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void MarkChanged()
    {
        ChangedAt = Interlocked.Increment(ref s_changeClock);
        RenderersBelow?.ChainChanged(this);
    }

    /// <summary>Made a scene root without the parent-change callback: world values still change.</summary>
    internal void LeftParent() => MarkChanged();

    /// <summary>Flags this transform and those above it as having renderers of <paramref name="owner"/> below.</summary>
    internal void MarkRenderersBelow(Rendering.SpriteRenderPass owner)
    {
        for (var t = this; t != null && t.RenderersBelow != owner; t = t.Parent) t.RenderersBelow = owner;
    }

    /// <summary>
    /// Whether no transform from here up the chain changed after tick <paramref name="tick"/> and the
    /// chain still has <paramref name="chainLength"/> transforms (an object made a scene root
    /// leaves its chain without a change of its own).
    /// </summary>
    internal bool UnchangedSince(long tick, int chainLength)
    {
        int n = 0;
        for (var t = this; t != null; t = t.Parent, n++)
            if (t.ChangedAt > tick) return false;
        return n == chainLength;
    }

    /// <summary>How many transforms the chain from here to the root holds, this one included.</summary>
    internal int ChainLength
    {
        get
        {
            int n = 0;
            for (var t = this; t != null; t = t.Parent) n++;
            return n;
        }
    }

    /// <summary>A component on this object was enabled or disabled; layout-aware transforms override it.</summary>
    internal virtual void ComponentEnabledChanged(Component component) { }

    /// <summary>Called after any local value changed; layout-aware transforms override it.</summary>
    protected virtual void OnChanged() { }

    /// <summary>Called when the parent changed; overrides call this first.</summary>
    protected internal virtual void OnParentChanged()
    {
        if (RenderersBelow is { } owner) Parent?.MarkRenderersBelow(owner);
        MarkChanged();
    }
}
