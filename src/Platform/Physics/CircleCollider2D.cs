using nkast.Aether.Physics2D.Collision.Shapes;

namespace Dimlight.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> at the collider's offset; the radius grows with the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative.");
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeMapping toBody, List<Shape> into)
    {
        float r = _radius * toBody.RadiusScale;
        if (r <= 0.0005f) return;
        into.Add(new CircleShape(r, Density) { Position = toBody.Map(Offset) });
    }
}
