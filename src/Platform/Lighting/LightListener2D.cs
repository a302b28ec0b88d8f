using Dimlight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Lighting;

/// <summary>
/// Reports, per light, when its object becomes visible or not and active or not in that light.
/// <list type="bullet">
/// <item><b>Visible</b> in a light: the light is on (component enabled, object active) and some part
/// of the object's shape lies within the light's reach (<see cref="Light2D.Size"/>) and its outer
/// cone without being fully shadowed: at least one sample point of the shape (its centre and four
/// points near its rim, taken from the box, circle or polygon collider on the object, or <see cref="Radius"/>) is reached by
/// a straight line from the light that crosses no <see cref="LightCollider2D"/>.</item>
/// <item><b>Active</b> in a light: visible in it while the light's alpha is above zero.</item>
/// </list>
/// States are evaluated once per frame after LateUpdate, and only changes are reported: rising
/// edges report visible before active, falling edges active before visible. A light that is
/// switched off or destroyed reports both states ending. Disabling the listener forgets its states
/// without reports; enabled again it starts from "in no light".
/// </summary>
public sealed class LightListener2D : Component
{
    internal struct LightState
    {
        public Light2D Light;
        public bool Visible;
        public bool Active;
    }

    // Room for a few lights from the start, so the first sighting does not allocate in a frame.
    private readonly List<LightState> _states = new(4);
    private LightingSystem? _system;

    /// <summary>Raised with the light and whether the object is now visible in it.</summary>
    public event Action<Light2D, bool>? VisibleChanged;
    /// <summary>Raised with the light and whether the object is now active (lit) in it.</summary>
    public event Action<Light2D, bool>? ActiveChanged;

    /// <summary>Radius of the shape sampled when the object has no collider (0: its position only).</summary>
    public float Radius { get; set; }

    public bool IsVisibleIn(Light2D light) => Find(light) is int i && _states[i].Visible;
    public bool IsActiveIn(Light2D light) => Find(light) is int i && _states[i].Active;

    internal List<LightState> States => _states;

    protected override void OnEnable()
    {
        _system = LightingSystem.Of(Engine);
        _system.Register(this);
    }

    protected override void OnDisable()
    {
        _states.Clear();
        _system?.Unregister(this);
    }

    internal int? Find(Light2D light)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Light == light) return i;
        return null;
    }

    internal void RaiseVisible(Light2D light, bool state) => VisibleChanged?.Invoke(light, state);
    internal void RaiseActive(Light2D light, bool state) => ActiveChanged?.Invoke(light, state);

    /// <summary>Fills up to five world sample points of the object's shape; answers how many.</summary>
    internal int SamplePoints(Span<Vector2> into)
    {
        var t = Transform;
        var p3 = t.Position;
        var centre = new Vector2(p3.X, p3.Y);
        switch (GetComponent<Collider2D>())
        {
            case BoxCollider2D box when box.IsActiveAndEnabled:
            {
                var h = box.Size * 0.45f;
                into[0] = World(t, box.Offset);
                into[1] = World(t, box.Offset + new Vector2(-h.X, -h.Y));
                into[2] = World(t, box.Offset + new Vector2(h.X, -h.Y));
                into[3] = World(t, box.Offset + new Vector2(h.X, h.Y));
                into[4] = World(t, box.Offset + new Vector2(-h.X, h.Y));
                return 5;
            }
            case PolygonCollider2D polygon when polygon.IsActiveAndEnabled:
            {
                // The outline's middle and four corners spread round it, drawn in a little as for a box.
                var points = polygon.PointSpan;
                var mid = Vector2.Zero;
                foreach (var p in points) mid += p;
                mid /= points.Length;
                into[0] = World(t, polygon.Offset + mid);
                int n = Math.Min(4, points.Length);
                for (int k = 0; k < n; k++)
                    into[k + 1] = World(t, polygon.Offset + Vector2.Lerp(mid, points[k * points.Length / n], 0.9f));
                return n + 1;
            }
            case CircleCollider2D circle when circle.IsActiveAndEnabled:
            {
                var c = World(t, circle.Offset);
                var s = t.LossyScale;
                float r = circle.Radius * Math.Max(Math.Abs(s.X), Math.Abs(s.Y)) * 0.9f;
                return Ring(into, c, r);
            }
            default:
                return Ring(into, centre, Radius);
        }
    }

    private static int Ring(Span<Vector2> into, Vector2 c, float r)
    {
        into[0] = c;
        if (r <= 0) return 1;
        into[1] = c + new Vector2(r, 0);
        into[2] = c + new Vector2(0, r);
        into[3] = c + new Vector2(-r, 0);
        into[4] = c + new Vector2(0, -r);
        return 5;
    }

    private static Vector2 World(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }
}
