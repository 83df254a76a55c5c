using System.Numerics;
using Brawlfall.Engine.Scenes;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// One body of the physics library and the colliders on it: the body of a <see cref="Rigidbody"/>, or the
/// fixed body of one collider that has none. The body follows the pose of <see cref="Frame"/>.
/// </summary>
internal sealed class PhysicsHost(Body body, Transform frame, Rigidbody? rigidbody)
{
    public Body Body { get; } = body;
    public Transform Frame { get; } = frame;

    /// <summary>Null for the fixed body of a collider without a Rigidbody.</summary>
    public Rigidbody? Rigidbody { get; } = rigidbody;

    /// <summary>
    /// Sized from the start as a first collider would size it: a body without colliders of its own (a loose
    /// weapon's carrier) takes its first ones in the middle of play, a character's those of the weapon it is given.
    /// </summary>
    public List<Collider> Colliders { get; } = new(RoomForColliders);

    private const int RoomForColliders = 4;

    /// <summary>The frame's <see cref="ColliderShape.PoseStamp"/> when its pose was last read.</summary>
    public long FrameStamp { get; private set; } = -1;

    /// <summary>The frame's world pose as last read after physics synchronised it (degrees).</summary>
    public Vector2 SyncedPosition { get; set; }
    public float SyncedRotation { get; set; }

    /// <summary>The body's pose after the last synchronisation (radians), to notice what a step moved.</summary>
    public Vector2 BodyPosition { get; set; }
    public float BodyRotation { get; set; }

    /// <summary>Velocities to put back after a step driven by MovePosition / MoveRotation.</summary>
    public Vector2 VelocityToRestore { get; set; }
    public float AngularVelocityToRestore { get; set; }
    public bool RestoresVelocity { get; set; }

    /// <summary>The coming step may carry the body through something thin: it is to be swept.</summary>
    public bool IsFast { get; set; }

    /// <summary>Reads the frame's world pose as the synchronised one.</summary>
    public void ReadFramePose()
    {
        FrameStamp = ColliderShape.PoseStamp(Frame);
        SyncedPosition = Frame.Position;
        SyncedRotation = Frame.Rotation;
    }

    /// <summary>Reads the body's pose as the synchronised one.</summary>
    public void ReadBodyPose()
    {
        BodyPosition = Body.Position.ToNumerics();
        BodyRotation = Body.Rotation;
    }

    /// <summary>
    /// Wakes the body and the bodies touching it: the library moves a body by hand without waking anything, so
    /// after a teleport or a reshape a sleeping body would hang where its support was.
    /// </summary>
    public void WakeWithNeighbours()
    {
        if (Body.BodyType != BodyType.Static)
        {
            Body.Awake = true;
        }
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other.BodyType == BodyType.Dynamic)
            {
                edge.Other.Awake = true;
            }
        }
    }
}
