using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Dimlight.Platform.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the physics world. After each
/// physics step the body's pose is written to the object's transform; a transform moved by code
/// between steps teleports the body at the next step. Settings and forces given before the body
/// exists are kept and applied when it is created.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;
    private float _mass = 1f;
    private bool _simulated = true;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private bool _isBullet;

    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _pendingForce;
    private float _pendingTorque;
    private Vector2 _pendingImpulse;
    private bool _hasMoveTarget;
    private Vector2 _moveTarget;
    private bool _hasRotationTarget;
    private float _rotationTarget;
    private bool _warnedStaticMove;

    internal Body? Body { get; set; }
    internal PhysicsWorld? World { get; private set; }
    internal bool SettingsDirty { get; set; } = true;
    internal bool MassDirty { get; set; } = true;
    internal Vector2 WrittenPosition;
    internal float WrittenRotation;
    internal bool HasWrittenPose;
    // State kept across one step for the move and axis-freeze handling.
    internal Vector2 VelocityBeforeMove;
    internal bool MovedThisStep;
    internal Vector2 PositionBeforeStep;

    public RigidbodyType2D BodyType { get => _bodyType; set { if (_bodyType != value) { _bodyType = value; MarkSettingsDirty(); } } }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set { if (_constraints != value) { _constraints = value; MarkSettingsDirty(); } }
    }

    /// <summary>Mass of a dynamic body, spread over its colliders by area and density.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            MassDirty = true;
            World?.MarkDirty();
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation (no contacts, no movement) but keep their state.</summary>
    public bool Simulated { get => _simulated; set { if (_simulated != value) { _simulated = value; MarkSettingsDirty(); } } }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get => _linearDrag; set { _linearDrag = Math.Max(0, value); MarkSettingsDirty(); } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = Math.Max(0, value); MarkSettingsDirty(); } }
    /// <summary>Multiplier of the world's gravity (which is zero in a top-down world by default).</summary>
    public float GravityScale { get => _gravityScale; set { _gravityScale = value; MarkSettingsDirty(); } }
    /// <summary>Continuous collision against other moving bodies, for fast small objects.</summary>
    public bool IsBullet { get => _isBullet; set { _isBullet = value; MarkSettingsDirty(); } }

    public Vector2 Velocity
    {
        get => Body is { } b && IsMovable ? b.LinearVelocity : IsMovable ? _velocity : Vector2.Zero;
        set
        {
            _velocity = value;
            if (Body != null && IsMovable) Body.LinearVelocity = FreezeAxes(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b && IsMovable ? MathHelper.ToDegrees(b.AngularVelocity) : IsMovable ? _angularVelocity : 0f;
        set
        {
            _angularVelocity = value;
            if (Body != null && IsMovable && (_constraints & RigidbodyConstraints2D.FreezeRotation) == 0)
                Body.AngularVelocity = MathHelper.ToRadians(value);
        }
    }

    /// <summary>The body's position (its object's world position until the first step).</summary>
    public Vector2 Position => Body is { } b ? b.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>The body's rotation in degrees.</summary>
    public float Rotation => Body is { } b ? MathHelper.ToDegrees(b.Rotation) : Transform.Rotation;

    public bool IsAwake => Body?.Awake ?? true;

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    /// <summary>Pushes the body at its centre of mass during the next physics step (or at once, as an impulse).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) throw new ArgumentException("The force must be finite.", nameof(force));
        if (mode == ForceMode2D.Force) _pendingForce += force;
        else _pendingImpulse += force;
        World?.MarkDirty();
    }

    public void AddTorque(float torque) => _pendingTorque += torque;

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step by giving it the
    /// velocity that reaches it; contacts still act, so a dynamic body stops at walls. The body's own
    /// velocity is restored after the step. Frozen position axes keep their value. The solver moves a
    /// body at most 2 units per step (100 units per second).
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (_bodyType == RigidbodyType2D.Static)
        {
            if (!_warnedStaticMove) Log.Warning($"> Rigidbody2D / MovePosition / '{Name}' is static and does not move.");
            _warnedStaticMove = true;
            return;
        }
        _hasMoveTarget = true;
        _moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        if (_bodyType == RigidbodyType2D.Static) return;
        _hasRotationTarget = true;
        _rotationTarget = degrees;
    }

    /// <summary>Dynamic or kinematic, and not held on both position axes.</summary>
    internal bool IsMovable => _bodyType != RigidbodyType2D.Static
        && (_bodyType == RigidbodyType2D.Kinematic || (_constraints & RigidbodyConstraints2D.FreezePosition) != RigidbodyConstraints2D.FreezePosition);

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(Engine);
        World.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    private void MarkSettingsDirty()
    {
        SettingsDirty = true;
        World?.MarkDirty();
    }

    internal Vector2 FreezeAxes(Vector2 v)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return v;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }
}
