using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

public sealed partial class Rigidbody2D
{
    /// <summary>
    /// How much heavier the solver makes a dynamic body frozen on both position axes. It stays
    /// dynamic, so it keeps its contacts with walls and triggers (the solver lets a kinematic body
    /// meet only dynamic ones), while other bodies meet it as an immovable object; it is held in
    /// place after every step.
    /// </summary>
    private const float FrozenMassFactor = 1e6f;

    /// <summary>The body type given to the solver.</summary>
    internal BodyType SolverType => _bodyType switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>Dynamic and held on both position axes.</summary>
    private bool IsFrozenDynamic => _bodyType == RigidbodyType2D.Dynamic
        && (_constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition;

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

    /// <summary>
    /// Makes the solver's mass equal <see cref="Mass"/> by giving every collider one density, worked
    /// out from the colliders' mass at unit density. Every collider gets the same density each time,
    /// so a collider rebuilt at its default density (a trigger area turned on or moved) cannot make
    /// the others drift to nothing over repeated calls.
    /// </summary>
    internal void ApplyMass()
    {
        var b = Body!;
        MassDirty = false;
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        float mass = IsFrozenDynamic ? _mass * FrozenMassFactor : _mass;
        if (b.FixtureList.Count == 0)
        {
            b.Mass = mass;
            return;
        }
        SetDensity(b, 1f);
        b.ResetMassData();
        float unit = b.Mass;
        // Colliders without area (edges) weigh nothing at any density: the mass is set directly.
        if (!(unit > 0) || float.IsInfinity(unit))
        {
            b.Mass = mass;
            return;
        }
        SetDensity(b, mass / unit);
        b.ResetMassData();
    }

    private static void SetDensity(Body b, float density)
    {
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            var shape = b.FixtureList[i].Shape;
            if (shape.Density != density) shape.Density = density;
        }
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
            if (_simulated && IsFrozenDynamic)
            {
                b.LinearVelocity = Vector2.Zero;
                if (b.FixedRotation) b.AngularVelocity = 0;
            }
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
        if (!_simulated || _bodyType == RigidbodyType2D.Static) return;
        if (_bodyType == RigidbodyType2D.Dynamic && (_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = PositionBeforeStep.X;
            if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = PositionBeforeStep.Y;
            if (p != b.Position) b.SetTransformIgnoreContacts(ref p, b.Rotation);
            if (IsFrozenDynamic) b.LinearVelocity = Vector2.Zero;
        }
        if (MovedThisStep) b.LinearVelocity = FreezeAxes(VelocityBeforeMove);
    }
}
