using System.Numerics;
using Brawlfall.Engine.Scenes;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children that have no nearer Rigidbody) under physics.
/// The body exists while the object is active; physics writes its pose back to the transform after each step,
/// and setting the transform's position or rotation from game code teleports the body there.
/// Settings made while the object is inactive are kept and applied when it becomes active.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyType bodyType = RigidbodyType.Dynamic;
    private float gravityScale = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private float mass = 1f;
    private Vector2 velocity;
    private float angularVelocity;
    private bool freezeRotation;
    private bool simulated = true;
    private bool continuousCollision;
    private Vector2? pendingPosition;
    private float? pendingRotation;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }
            bodyType = value;
            if (Host is { } host)
            {
                host.Body.BodyType = ToAether(value);
                ApplyMass();
                ApplyGravitySetting();
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 = floats, 2 = falls twice as hard).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = RequireFinite(value, nameof(GravityScale));
            ApplyGravitySetting();
        }
    }

    /// <summary>Damping of the linear velocity per second (0 = none).</summary>
    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            linearDrag = RequireNonNegative(value, nameof(LinearDrag));
            Host?.Body.LinearDamping = linearDrag;
        }
    }

    /// <summary>Damping of the angular velocity per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = RequireNonNegative(value, nameof(AngularDrag));
            Host?.Body.AngularDamping = angularDrag;
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders (their shapes only spread it for turning).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a positive finite number of kilograms.");
            }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => Host is { } host ? host.Body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            Host?.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Host is { } host ? host.Body.AngularVelocity * AetherMath.RadiansToDegrees : angularVelocity;
        set
        {
            angularVelocity = value;
            Host?.Body.AngularVelocity = value * AetherMath.DegreesToRadians;
        }
    }

    /// <summary>Keeps the body from turning, whatever hits it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Host is { } host)
            {
                host.Body.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>While false the body and its colliders take no part in physics (no contacts, triggers or queries).</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            Host?.Body.Enabled = value;
        }
    }

    /// <summary>Sweeps the body against other moving bodies too, so a fast bullet cannot pass through a thin enemy.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            Host?.Body.IsBullet = value;
        }
    }

    /// <summary>True when physics has put the resting body to sleep; any force, contact or teleport wakes it.</summary>
    public bool IsSleeping => Host is { } host && !host.Body.Awake;

    internal PhysicsHost? Host { get; set; }

    /// <summary>The body taken out of the world when the object was last switched off, put back when it is switched on.</summary>
    internal PhysicsHost? SpareHost { get; set; }
    internal bool IsQueued { get; set; }

    internal bool WantsBody => IsAlive && !Owner.IsPrototype && Owner.ActiveInHierarchy;

    public void WakeUp() => Host?.Body.Awake = true;

    public void Sleep() => Host?.Body.Awake = false;

    /// <summary>Pushes the body at its centre of mass over the next step, or changes its momentum at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Host is not { } host)
        {
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            host.Body.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            host.Body.ApplyForce(force.ToAether(), host.Body.WorldCenter);
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it unless the point is its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Host is not { } host)
        {
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            host.Body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        }
        else
        {
            host.Body.ApplyForce(force.ToAether(), worldPoint.ToAether());
        }
    }

    /// <summary>Turns the body counter-clockwise: a torque in newton-metres, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Host is not { } host)
        {
            return;
        }
        if (mode == ForceMode.Impulse)
        {
            host.Body.ApplyAngularImpulse(torque);
        }
        else
        {
            host.Body.ApplyTorque(torque);
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next physics step, sweeping through what lies between
    /// (meant for kinematic bodies); its own velocity is kept for the steps after.
    /// </summary>
    public void MovePosition(Vector2 position) => pendingPosition = position;

    /// <summary>Turns the body to a world rotation in degrees during the next physics step.</summary>
    public void MoveRotation(float degrees) => pendingRotation = degrees;

    protected internal override void OnAttached() => Queue();

    protected internal override void OnActiveInHierarchyChanged(bool active) => Queue();

    protected internal override void OnParentChanged() => Owner.World.Physics.Bodies.QueueSubtree(Owner);

    protected internal override void OnRemoved()
    {
        if (!Owner.IsPrototype)
        {
            Owner.World.Physics.Bodies.Remove(this);
        }
    }

    /// <summary>Copies every setting onto a freshly created body.</summary>
    internal void ApplyAll()
    {
        var body = Host!.Body;
        body.BodyType = ToAether(bodyType);
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = freezeRotation;
        body.IsBullet = continuousCollision;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * AetherMath.DegreesToRadians;
        body.Enabled = simulated;
        ApplyGravitySetting();
        ApplyMass();
    }

    /// <summary>Sets the body's mass to <see cref="Mass"/>, spreading it like the solid colliders' areas.</summary>
    internal void ApplyMass()
    {
        if (Host is not { } host || host.Body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }
        var body = host.Body;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = mass;
        if (!freezeRotation && shapeInertia > 0f)
        {
            body.Inertia = shapeInertia * mass / shapeMass;
        }
    }

    /// <summary>Hands over the MovePosition / MoveRotation requests for the coming step and clears them.</summary>
    internal void TakePendingMove(out Vector2? position, out float? rotation)
    {
        position = pendingPosition;
        rotation = pendingRotation;
        pendingPosition = null;
        pendingRotation = null;
    }

    internal bool UsesOwnGravity => gravityScale != 1f && bodyType == RigidbodyType.Dynamic;

    private void ApplyGravitySetting() => Host?.Body.IgnoreGravity = gravityScale != 1f;

    private void Queue()
    {
        if (!Owner.IsPrototype)
        {
            Owner.World.Physics.Bodies.Queue(this);
        }
    }

    private static AetherBodyType ToAether(RigidbodyType type) => type switch
    {
        RigidbodyType.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private static float RequireFinite(float value, string name)
        => float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number.");

    private static float RequireNonNegative(float value, string name)
        => value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or a positive finite number.");
}
