using System.Numerics;
using Brawlfall.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Pins the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to a fixed point of the
/// world) at one point they turn around. The joint exists while both bodies are in the physics world and is
/// made again whenever one of them comes back (after a deactivation, a change of body).
/// </summary>
public sealed class HingeJoint : Component
{
    private Rigidbody? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;
    private bool enableCollision;
    private bool useLimits;
    private float lowerAngle;
    private float upperAngle;
    private bool useMotor;
    private float motorSpeed;
    private float maxMotorTorque;
    private RevoluteJoint? joint;
    private Body? jointBodyA;
    private Body? jointBodyB;
    private int layoutVersion;
    private int builtLayoutVersion;

    /// <summary>The body this one hangs on; null pins it to the world at <see cref="ConnectedAnchor"/>.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            layoutVersion++;
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            layoutVersion++;
        }
    }

    /// <summary>The pivot in the connected object's local space, or a world point without a connected body.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            layoutVersion++;
        }
    }

    /// <summary>When true, each time the joint is made the connected anchor is put where <see cref="Anchor"/> is then.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            layoutVersion++;
        }
    }

    /// <summary>Lets the two bodies' colliders touch each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            joint?.CollideConnected = value;
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            joint?.LimitEnabled = value;
        }
    }

    /// <summary>Lowest <see cref="JointAngle"/> allowed with <see cref="UseLimits"/>, in degrees.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            ApplyLimits();
        }
    }

    /// <summary>Highest <see cref="JointAngle"/> allowed with <see cref="UseLimits"/>, in degrees.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            ApplyLimits();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            joint?.MotorEnabled = value;
        }
    }

    /// <summary>The speed the motor turns this body at relative to the connected one, in degrees per second.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            joint?.MotorSpeed = value * AetherMath.DegreesToRadians;
        }
    }

    /// <summary>The most torque the motor may use, in newton-metres.</summary>
    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            joint?.MaxMotorTorque = value;
        }
    }

    /// <summary>True while the joint holds the bodies together.</summary>
    public bool IsConnected => joint is { World: not null };

    /// <summary>How far this body has turned relative to the connected one since the joint was made, in degrees.</summary>
    public float JointAngle => IsConnected ? joint!.JointAngle * AetherMath.RadiansToDegrees : 0f;

    /// <summary>Degrees per second this body turns relative to the connected one.</summary>
    public float JointSpeed => IsConnected ? joint!.JointSpeed * AetherMath.RadiansToDegrees : 0f;

    protected internal override void OnAttached()
    {
        if (!Owner.IsPrototype)
        {
            Owner.World.Physics.Joints.Add(this);
        }
    }

    protected internal override void OnRemoved()
    {
        if (!Owner.IsPrototype)
        {
            Disconnect();
            Owner.World.Physics.Joints.Remove(this);
        }
    }

    /// <summary>Makes, keeps or drops the joint to match the bodies now in the world.</summary>
    internal void Sync(PhysicsWorld physics)
    {
        var own = Owner.GetComponent<Rigidbody>()?.Host;
        var wanted = IsAlive && Owner.ActiveInHierarchy && own is not null
            && (connectedBody is null || connectedBody is { IsAlive: true, Host: not null });
        if (!wanted)
        {
            Disconnect();
            return;
        }
        var bodyA = connectedBody?.Host!.Body ?? physics.WorldAnchor;
        var bodyB = own!.Body;
        if (IsConnected && jointBodyA == bodyA && jointBodyB == bodyB && builtLayoutVersion == layoutVersion)
        {
            return;
        }
        Disconnect();
        Connect(physics, bodyA, own);
    }

    private void Connect(PhysicsWorld physics, Body bodyA, PhysicsHost own)
    {
        var worldAnchor = Transform.TransformPoint(anchor);
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = connectedBody is null ? worldAnchor : connectedBody.Transform.InverseTransformPoint(worldAnchor);
        }
        var connectedWorld = connectedBody is null ? connectedAnchor : connectedBody.Transform.TransformPoint(connectedAnchor);
        joint = new RevoluteJoint(bodyA, own.Body, connectedWorld.ToAether(), worldAnchor.ToAether(), useWorldCoordinates: true)
        {
            CollideConnected = enableCollision,
            LimitEnabled = useLimits,
            MotorEnabled = useMotor,
            MotorSpeed = motorSpeed * AetherMath.DegreesToRadians,
            MaxMotorTorque = maxMotorTorque,
        };
        joint.SetLimits(lowerAngle * AetherMath.DegreesToRadians, upperAngle * AetherMath.DegreesToRadians);
        physics.AddJoint(joint);
        jointBodyA = bodyA;
        jointBodyB = own.Body;
        builtLayoutVersion = layoutVersion;
    }

    private void Disconnect()
    {
        if (joint is { World: { } world })
        {
            world.Remove(joint);
        }
        joint = null;
        jointBodyA = null;
        jointBodyB = null;
    }

    private void ApplyLimits() => joint?.SetLimits(lowerAngle * AetherMath.DegreesToRadians, upperAngle * AetherMath.DegreesToRadians);
}
