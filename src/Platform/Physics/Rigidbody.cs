using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A physics body for its object and the colliders on it and below it. Dynamic bodies move their object after each
/// physics step; setting the object's position or rotation in code moves the body (a teleport). Velocities are in
/// world units per second, angular velocity in degrees per second (counter-clockwise).
/// </summary>
public sealed class Rigidbody : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _fixedRotation;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal Body? Native;
    internal PhysicsWorld? World;
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal Vector2 StepStartPosition;
    internal float StepStartAngle;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value)
                return;
            _kind = value;
            if (Native is { } body)
            {
                body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; a change to a non-zero scale wakes it.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (_gravityScale == value)
                return;
            _gravityScale = value;
            if (value != 0f)
                WakeUp();
        }
    }

    public Vector2 Velocity
    {
        get => Native?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Native is { } body)
                body.LinearVelocity = value.ToAether();
        }
    }

    public float AngularVelocity
    {
        get => Native is { } body ? body.AngularVelocity * AetherMath.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native is { } body)
                body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            ApplyMass();
        }
    }

    /// <summary>Slows the body down in proportion to its speed (air drag, a parachute).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Native != null)
                Native.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Native != null)
                Native.AngularDamping = value;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Native != null)
            {
                Native.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>Off: the body and its colliders leave the world (no pushes, no triggers, no queries) and keep their state.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Native != null)
                Native.Enabled = value;
            World?.ResyncAll();
        }
    }

    public bool IsAwake => Native?.Awake ?? false;

    /// <summary>Stops the body where it is until something wakes it; its velocity is lost.</summary>
    public void Sleep()
    {
        if (Native != null)
            Native.Awake = false;
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
    }

    public void WakeUp()
    {
        if (Native != null && _kind != BodyKind.Static)
            Native.Awake = true;
    }

    /// <summary>A force (mass × acceleration) applied over the next physics step at the centre of mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (Native is { BodyType: BodyType.Dynamic } body)
            body.ApplyForce(force.ToAether());
    }

    /// <summary>A change of momentum applied at once: velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Native is { BodyType: BodyType.Dynamic } body)
            body.ApplyLinearImpulse(impulse.ToAether());
    }

    public void AddTorque(float torque)
    {
        if (Native is { BodyType: BodyType.Dynamic } body)
            body.ApplyTorque(torque);
    }

    internal bool IsSimulatedNow => Native != null && _simulated && IsActiveAndEnabled;

    internal static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Called by the world when the body is made: the stored settings and motion go onto it.</summary>
    internal void Configure(Body body)
    {
        body.Tag = this;
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.IgnoreGravity = true;
        body.Enabled = _simulated;
        if (_kind != BodyKind.Static)
        {
            body.LinearVelocity = _velocity.ToAether();
            body.AngularVelocity = _angularVelocity * AetherMath.DegToRad;
        }
        Native = body;
        ApplyMass();
    }

    /// <summary>Called by the world before the body leaves it, so a body switched back on resumes its motion.</summary>
    internal void Release()
    {
        if (Native is { } body)
        {
            _velocity = body.LinearVelocity.ToNumerics();
            _angularVelocity = body.AngularVelocity * AetherMath.RadToDeg;
        }
        Native = null;
    }

    /// <summary>The colliders' shapes set where the mass sits and how it turns; the mass itself is ours.</summary>
    internal void ApplyMass()
    {
        if (Native is not { BodyType: BodyType.Dynamic } body)
            return;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = _mass;
        if (!_fixedRotation && shapeMass > 0f && shapeInertia > 0f)
            body.Inertia = shapeInertia * _mass / shapeMass;
    }

    protected override void OnEnable() => Scene.Physics.Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    protected override void CopyFrom(Component original)
    {
        if (original is not Rigidbody other)
            return;
        _kind = other._kind;
        _gravityScale = other._gravityScale;
        _mass = other._mass;
        _linearDamping = other._linearDamping;
        _angularDamping = other._angularDamping;
        _fixedRotation = other._fixedRotation;
        _simulated = other._simulated;
    }
}
