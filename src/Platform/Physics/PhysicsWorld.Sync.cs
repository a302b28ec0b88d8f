using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private void Sync(float dt, bool stepping)
    {
        _dirty = false;
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        int matrixVersion = Matrix.Version;
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i], matrixVersion);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.MassDirty) rb.ApplyMass();
            if (stepping) rb.BeforeStep(dt);
        }
    }

    private void SyncBody(Rigidbody2D rb)
    {
        var pos3 = rb.Transform.Position;
        var pos = new Vector2(pos3.X, pos3.Y);
        float rot = rb.Transform.Rotation;
        if (rb.Body == null)
        {
            rb.Body = _world.CreateBody(pos, MathHelper.ToRadians(rot), rb.SolverType);
            rb.Body.Tag = rb;
            rb.OnBodyCreated();
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            rb.HasWrittenPose = true;
            return;
        }
        if (rb.SettingsDirty) rb.ApplySettings();
        // A transform moved by code since the last write teleports the body.
        if (!rb.HasWrittenPose || pos != rb.WrittenPosition || rot != rb.WrittenRotation)
        {
            rb.Body.SetTransform(pos, MathHelper.ToRadians(rot));
            rb.Body.Awake = true;
            rb.WrittenPosition = pos;
            rb.WrittenRotation = rot;
            rb.HasWrittenPose = true;
        }
    }

    private static void WritePose(Rigidbody2D rb)
    {
        var b = rb.Body!;
        if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static || !b.Enabled) return;
        var p = b.Position;
        float rot = MathHelper.ToDegrees(b.Rotation);
        if (p == rb.WrittenPosition && rot == rb.WrittenRotation) return;
        var t = rb.Transform;
        t.Position = new Vector3(p, t.Position.Z);
        if (rot != rb.WrittenRotation) t.Rotation = rot;
        // Read back what the transform holds, so rounding through a parent is not taken for a teleport.
        var back = t.Position;
        rb.WrittenPosition = new Vector2(back.X, back.Y);
        rb.WrittenRotation = t.Rotation;
    }

    private void SyncCollider(Collider2D c, int matrixVersion)
    {
        var owner = FindBody(c);
        if (owner != c.AttachedRigidbody)
        {
            RemoveFixtures(c);
            c.AttachedRigidbody = owner;
            c.ShapeDirty = true;
        }
        var body = owner?.Body ?? _staticBody;
        if (owner != null && owner.Body == null) return;

        // Pose of the collider's object in its body's space: rebuilt when it moved, turned or scaled.
        var t = c.Transform;
        var wp = t.Position;
        Vector2 bodyPos = owner != null ? owner.WrittenPosition : Vector2.Zero;
        float bodyRot = owner != null ? owner.WrittenRotation : 0f;
        var relPos = Transform.Rotate(new Vector2(wp.X, wp.Y) - bodyPos, -bodyRot);
        float relRot = t.Rotation - bodyRot;
        var ls = t.LossyScale;
        var scale = new Vector2(ls.X, ls.Y);
        if (!c.ShapeDirty && (relPos - c.BuiltPosition).LengthSquared() < 1e-10f && relRot == c.BuiltRotation && scale == c.BuiltScale)
        {
            if (c.AppliedLayer == c.GameObject.Layer && (c.AppliedMatrixVersion == matrixVersion || c.AppliedMask == Matrix.MaskOf(c.AppliedLayer)))
            {
                c.AppliedMatrixVersion = matrixVersion;
                return;
            }
            // A new layer or mask: fixtures are made anew, which makes the solver look for new pairs
            // before this step (changing the filter of existing fixtures would find them a step late).
        }

        c.ShapeDirty = false;
        c.BuiltPosition = relPos;
        c.BuiltRotation = relRot;
        c.BuiltScale = scale;
        var mapping = new ShapeMapping(t, bodyPos, bodyRot);
        if (!ReshapeInPlace(c, body, mapping))
        {
            RemoveFixtures(c);
            _shapeBuffer.Clear();
            c.BuildShapes(mapping, _shapeBuffer);
            foreach (var shape in _shapeBuffer)
            {
                var f = body.CreateFixture(shape);
                SetFixture(f, c);
                _fixtureBuffer.Add(f);
            }
            c.AddFixtures(_fixtureBuffer);
            _fixtureBuffer.Clear();
            _shapeBuffer.Clear();
        }
        ApplyFilter(c, matrixVersion);
        if (owner != null)
        {
            owner.MassDirty = true;
            owner.Body!.Awake = true;
        }
    }

    private static void SetFixture(Fixture f, Collider2D c)
    {
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
    }

    /// <summary>
    /// Fits the collider's fixtures to its new pose or size without new ones: each comes off the
    /// body (its contacts and broad-phase entry go, as with a removed fixture), its shape is changed
    /// and it goes back on, so the solver finds its pairs anew before the step as for a new fixture.
    /// </summary>
    private static bool ReshapeInPlace(Collider2D c, Body body, in ShapeMapping mapping)
    {
        if (!c.CanReshape(mapping)) return false;
        foreach (var f in c.Fixtures)
            if (f.Body != body) return false;
        foreach (var f in c.Fixtures) body.Remove(f);
        c.Reshape(mapping);
        foreach (var f in c.Fixtures)
        {
            body.Add(f);
            SetFixture(f, c);
        }
        c.ShapesReshaped();
        return true;
    }

    private void ApplyFilter(Collider2D c, int matrixVersion)
    {
        int layer = CollisionMatrix.Check(c.GameObject.Layer);
        var category = (Category)(1 << layer);
        var mask = (Category)unchecked((int)Matrix.MaskOf(layer));
        foreach (var f in c.Fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
        c.AppliedLayer = layer;
        c.AppliedMask = Matrix.MaskOf(layer);
        c.AppliedMatrixVersion = matrixVersion;
    }

    /// <summary>The nearest enabled body on the collider's object or an ancestor.</summary>
    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var go = c.GameObject; go != null; go = go.Parent)
        {
            var list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && rb.IsActiveAndEnabled && rb.World != null) return rb;
        }
        return null;
    }
}
