/*
 * Turns a size and an offset into one four-cornered polygon; a new size only marks the shape
 * dirty, and the polygon is made when BuildShapes is next called.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Dimlight.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the collider's offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0 || value.Y < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            if (_size == value) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeMapping toBody, List<Shape> into)
    {
        var h = _size * 0.5f;
        // A zero size is legal but adds no shape, as does any half extent of 0.0005 or less.
        if (h.X <= 0.0005f || h.Y <= 0.0005f) return;
        var o = Offset;
        var v = new Vertices(4)
        {
            toBody.Map(o + new Vector2(-h.X, -h.Y)),
            toBody.Map(o + new Vector2(h.X, -h.Y)),
            toBody.Map(o + new Vector2(h.X, h.Y)),
            toBody.Map(o + new Vector2(-h.X, h.Y)),
        };
        // The mapping can still flatten a box of good size. Abs lets either winding pass, since a
        // mirroring map reverses it.
        if (Math.Abs(v.GetSignedArea()) < 1e-6f) return;
        into.Add(new PolygonShape(v, Density));
    }
}
