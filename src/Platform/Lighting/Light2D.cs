using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Lighting;

/// <summary>
/// A spot light of the 2D lighting system, shining along its object's up direction from its
/// object's position. It lights a sector of radius <see cref="Size"/>: fully within
/// <see cref="InnerAngle"/>, fading to nothing at <see cref="OuterAngle"/> (both the full opening in
/// degrees; 360 makes a round light). It is on while the component is enabled and its object
/// active. Walls with a <see cref="LightCollider2D"/> cast hard shadows from it. In mesh mode the
/// light is also drawn as a visible glowing shape over the darkness.
/// </summary>
public sealed class Light2D : Component
{
    private float _innerAngle = 360f;
    private float _outerAngle = 360f;
    private float _size = 5f;
    private float _alpha = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>0 to 1; the light's strength. At 0 the light shows nothing and lights no listener (they stay visible, not active).</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Reach in world units; 0 lights nothing.</summary>
    public float Size { get => _size; set => _size = Math.Max(0f, value); }

    /// <summary>Opening of the fully lit cone, 0 to 360 degrees (never above <see cref="OuterAngle"/> in effect).</summary>
    public float InnerAngle { get => _innerAngle; set => _innerAngle = Math.Clamp(value, 0f, 360f); }

    /// <summary>Opening of the whole cone, 0 to 360 degrees; 0 lights nothing.</summary>
    public float OuterAngle { get => _outerAngle; set => _outerAngle = Math.Clamp(value, 0f, 360f); }

    /// <summary>Also draw the light as a visible shape (a glow seen through the darkness).</summary>
    public bool MeshMode { get; set; }

    /// <summary>Strength of the shape drawn in mesh mode.</summary>
    public float MeshAlpha { get; set; } = 0.35f;

    /// <summary>Walls cast shadows from this light.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>On: the component is enabled and its object active.</summary>
    public bool IsOn => IsActiveAndEnabled;

    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The direction of the cone's axis (the object's up).</summary>
    public Vector2 Direction => Transform.Up;

    internal LightingSystem? System { get; private set; }

    /// <summary>How strongly this light falls on a world point, ignoring shadows (0 to 1, times alpha).</summary>
    public float IntensityAt(Vector2 point)
    {
        if (!IsOn || _alpha <= 0) return 0;
        var d = point - Position;
        float dist = d.Length();
        if (dist >= _size) return 0;
        float radial = 1 - (dist / _size) * (dist / _size);
        return radial * AngularFactor(d, dist) * _alpha;
    }

    /// <summary>1 inside the inner cone, fading to 0 at the outer edge; 0 outside.</summary>
    internal float AngularFactor(Vector2 offset, float dist)
    {
        float outer = _outerAngle;
        if (outer <= 0) return 0;
        if (outer >= 360 && _innerAngle >= 360) return 1;
        if (dist < 1e-5f) return 1;
        float cos = Vector2.Dot(offset / dist, Direction);
        float angle = MathHelper.ToDegrees(MathF.Acos(Math.Clamp(cos, -1f, 1f)));
        return AngularFactor(angle);
    }

    /// <summary>The fade for a point <paramref name="angleFromAxis"/> degrees off the axis.</summary>
    internal float AngularFactor(float angleFromAxis)
    {
        float halfOuter = _outerAngle * 0.5f;
        float halfInner = Math.Min(_innerAngle, _outerAngle) * 0.5f;
        if (angleFromAxis > halfOuter) return 0;
        if (angleFromAxis <= halfInner) return 1;
        float t = (angleFromAxis - halfInner) / Math.Max(halfOuter - halfInner, 1e-4f);
        return 1 - t * t * (3 - 2 * t);
    }

    /// <summary>Whether a point lies within reach and the outer cone (ignoring shadows).</summary>
    internal bool Covers(Vector2 point)
    {
        if (_size <= 0 || _outerAngle <= 0) return false;
        var d = point - Position;
        float dist2 = d.LengthSquared();
        if (dist2 > _size * _size) return false;
        if (_outerAngle >= 360) return true;
        float dist = MathF.Sqrt(dist2);
        if (dist < 1e-5f) return true;
        float cos = Vector2.Dot(d / dist, Direction);
        return cos >= MathF.Cos(MathHelper.ToRadians(_outerAngle * 0.5f)) - 1e-6f;
    }

    protected override void Awake()
    {
        System = LightingSystem.Of(Engine);
        System.Register(this);
    }

    protected override void OnDestroy() => System?.Unregister(this);
}
