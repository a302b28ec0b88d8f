/*
 * Supplies one circle shape, either built anew by BuildShapes or, when CanReshape agrees, fitted
 * in place by Reshape to the collider's current radius, density and offset.
 */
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
        // A radius of 0.5 at scale 2 becomes 1; a result of MinRadius or less adds no shape.
        float r = _radius * toBody.RadiusScale;
        if (r <= MinRadius) return;
        into.Add(new CircleShape(r, Density) { Position = toBody.Map(Offset) });
    }

    /// <summary>
    /// Reshape casts the first fixture's shape without a check, so this must hold first. A radius
    /// shrunk to MinRadius or less is refused, matching BuildShapes, which would then make no
    /// circle.
    /// </summary>
    internal override bool CanReshape(in ShapeMapping toBody) =>
        Fixtures.Count == 1 && Fixtures[0].Shape is CircleShape && _radius * toBody.RadiusScale > MinRadius;

    internal override void Reshape(in ShapeMapping toBody)
    {
        var circle = (CircleShape)Fixtures[0].Shape;
        circle.Radius = _radius * toBody.RadiusScale;
        circle.Density = Density;
        circle.Position = toBody.Map(Offset);
    }

    private const float MinRadius = 0.0005f;
}
