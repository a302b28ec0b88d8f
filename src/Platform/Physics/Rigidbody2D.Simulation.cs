using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

public sealed partial class Rigidbody2D
{
    /// <summary>
    /// The body type given to the solver. A dynamic body frozen on both position axes becomes
    /// kinematic and still: other bodies then meet it as an immovable object.
    /// </summary>
    internal BodyType SolverType => _bodyType switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => (_constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition
            ? nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic
            : nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal void ApplySettings()
    {
        var b = Body!;
        var type = SolverType;
        if (b.BodyType != type) b.BodyType = type;
        b.Enabled = _simulated;
        b.FixedRotation = _bodyType == RigidbodyType2D.Dynamic && (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.LinearDamping = _linearDrag;
        b.AngularDamping = _angularDrag;
        b.IgnoreGravity = _gravityScale == 0;
        b.IsBullet = _isBullet;
        if (!IsMovable)
        {
            b.LinearVelocity = Vector2.Zero;
            b.AngularVelocity = 0;
        }
        else if (b.FixedRotation) b.AngularVelocity = 0;
        SettingsDirty = false;
        MassDirty = true;
    }

    /// <summary>Makes the solver's mass equal <see cref="Mass"/> by scaling the colliders' densities.</summary>
    internal void ApplyMass()
    {
        var b = Body!;
        MassDirty = false;
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        b.ResetMassData();
        float current = b.Mass;
        if (current <= 0 || b.FixtureList.Count == 0)
        {
            b.Mass = _mass;
            return;
        }
        float factor = _mass / current;
        if (Math.Abs(factor - 1) < 1e-5f) return;
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            var shape = b.FixtureList[i].Shape;
            shape.Density *= factor;
        }
        b.ResetMassData();
    }

    /// <summary>Created when the world first syncs the body: carries over what was set before.</summary>
    internal void OnBodyCreated()
    {
        var b = Body!;
        ApplySettings();
        if (IsMovable)
        {
            b.LinearVelocity = FreezeAxes(_velocity);
            if (!b.FixedRotation) b.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        }
    }

    /// <summary>Before a step: forces, the requested move and the axis freezes go to the solver.</summary>
    internal void BeforeStep(float dt)
    {
        var b = Body!;
        MovedThisStep = false;
        PositionBeforeStep = b.Position;
        if (!_simulated || !IsMovable)
        {
            _pendingForce = _pendingImpulse = Vector2.Zero;
            _pendingTorque = 0;
            _hasMoveTarget = _hasRotationTarget = false;
            return;
        }
        bool dynamic = b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        if (dynamic)
        {
            if (_pendingForce != Vector2.Zero) b.ApplyForce(FreezeAxes(_pendingForce));
            if (_pendingImpulse != Vector2.Zero) b.ApplyLinearImpulse(FreezeAxes(_pendingImpulse));
            if (_pendingTorque != 0 && !b.FixedRotation) b.ApplyTorque(_pendingTorque);
        }
        _pendingForce = _pendingImpulse = Vector2.Zero;
        _pendingTorque = 0;

        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            VelocityBeforeMove = b.LinearVelocity;
            MovedThisStep = true;
            b.LinearVelocity = FreezeAxes((_moveTarget - b.Position) / dt);
            b.Awake = true;
        }
        if (_hasRotationTarget)
        {
            _hasRotationTarget = false;
            if (!b.FixedRotation)
            {
                float delta = MathHelper.WrapAngle(MathHelper.ToRadians(_rotationTarget) - b.Rotation);
                b.AngularVelocity = delta / dt;
            }
        }
        if (dynamic) b.LinearVelocity = FreezeAxes(b.LinearVelocity);
    }

    /// <summary>After a step: frozen axes snap back, a move's borrowed velocity is given back.</summary>
    internal void AfterStep()
    {
        var b = Body!;
        if (!_simulated || !IsMovable) return;
        if (_bodyType == RigidbodyType2D.Dynamic && (_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = PositionBeforeStep.X;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = PositionBeforeStep.Y;
            if (p != b.Position) b.SetTransformIgnoreContacts(ref p, b.Rotation);
        }
        if (MovedThisStep) b.LinearVelocity = FreezeAxes(VelocityBeforeMove);
    }
}
