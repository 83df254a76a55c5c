using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Carries poses between the scene's transforms and the bodies. Before a step: a frame that game code moved
/// teleports its body, colliders whose layout changed (scale, offset, a child that moved relative to its
/// body, a new owning body) are reshaped, MovePosition, MoveRotation and gravity scales become velocities and
/// forces, and the step learns whether it sweeps its bodies. After a step: moving bodies write their pose back
/// to their transforms.
/// </summary>
internal sealed class TransformSync(BodyRegistry bodies)
{
    /// <summary>Brings the bodies up to date with the scene before a step of <paramref name="dt"/> seconds.</summary>
    public void BeforeStep(float dt, Vector2 gravity)
    {
        SyncPoses();
        var fastBodies = 0;
        foreach (var host in bodies.Hosts)
        {
            host.IsFast = false;
            if (host.Rigidbody is { } rigidbody)
            {
                PrepareMotion(host, rigidbody, dt, gravity);
                host.IsFast = SweepPolicy.IsFast(host.Body, dt, gravity.ToAether(), rigidbody.GravityScale);
                fastBodies += host.IsFast ? 1 : 0;
            }
        }
        SweepPolicy.BeforeStep(bodies.Hosts, fastBodies);
    }

    /// <summary>Brings bodies and fixtures up to date with the transforms (also before queries, on request).</summary>
    public void SyncPoses()
    {
        bodies.Flush();
        PhysicsHost? lastMoved = null;
        foreach (var host in bodies.Hosts)
        {
            if (SyncHost(host))
            {
                lastMoved = host;
            }
        }
        // Reshaped and teleported bodies skip the library's search for new contacts; one search covers them all.
        if (lastMoved is not null)
        {
            var position = lastMoved.Body.Position;
            lastMoved.Body.SetTransform(ref position, lastMoved.Body.Rotation);
        }
        // Colliders that found a different owning body are rebuilt now rather than a step late.
        bodies.Flush();
    }

    /// <summary>Writes the poses the step produced back to the transforms.</summary>
    public void AfterStep()
    {
        foreach (var host in bodies.Hosts)
        {
            if (host.Rigidbody is null)
            {
                continue;
            }
            var body = host.Body;
            if (host.RestoresVelocity)
            {
                body.LinearVelocity = host.VelocityToRestore.ToAether();
                body.AngularVelocity = host.AngularVelocityToRestore;
                host.RestoresVelocity = false;
            }
            if (body.BodyType == AetherBodyType.Static)
            {
                continue;
            }
            var position = body.Position.ToNumerics();
            var rotation = body.Rotation;
            if (position == host.BodyPosition && rotation == host.BodyRotation)
            {
                continue;
            }
            var frame = host.Frame;
            if (position != host.BodyPosition)
            {
                frame.Position = position;
            }
            if (rotation != host.BodyRotation)
            {
                frame.Rotation = rotation * AetherMath.RadiansToDegrees;
            }
            host.BodyPosition = position;
            host.BodyRotation = rotation;
            host.ReadFramePose();
        }
    }

    /// <returns>True when the body was moved or reshaped.</returns>
    private bool SyncHost(PhysicsHost host)
    {
        if (host.Rigidbody is { IsAlive: false } destroyed)
        {
            bodies.Queue(destroyed);
            return false;
        }
        var teleported = false;
        if (ColliderShape.PoseStamp(host.Frame) != host.FrameStamp)
        {
            var position = host.SyncedPosition;
            var rotation = host.SyncedRotation;
            host.ReadFramePose();
            teleported = position != host.SyncedPosition || rotation != host.SyncedRotation;
        }

        var reshaped = false;
        foreach (var collider in host.Colliders)
        {
            if (!collider.IsAlive)
            {
                bodies.Queue(collider);
                continue;
            }
            var stamp = ColliderShape.PoseStamp(collider.Transform);
            if (stamp == collider.LayoutStamp && collider.Fixture is not null)
            {
                continue;
            }
            collider.LayoutStamp = stamp;
            if (ColliderShape.OwningRigidbody(collider.Owner) != host.Rigidbody)
            {
                bodies.Queue(collider);
                continue;
            }
            var layout = ColliderShape.Layout(collider, host);
            if (collider.Fixture is not null && !ColliderShape.Differs(layout, collider.AppliedLayout))
            {
                continue;
            }
            reshaped = true;
            collider.AppliedLayout = layout;
            if (collider.Fixture is null || !FixtureBuilder.TryReshape(collider, collider.Fixture, layout))
            {
                bodies.Rebuild(collider);
            }
        }
        if (reshaped)
        {
            host.Rigidbody?.ApplyMass();
        }
        if (!teleported && !reshaped)
        {
            return false;
        }
        var target = host.SyncedPosition.ToAether();
        host.Body.SetTransformIgnoreContacts(ref target, host.SyncedRotation * AetherMath.DegreesToRadians);
        host.ReadBodyPose();
        host.WakeWithNeighbours();
        return true;
    }

    private static void PrepareMotion(PhysicsHost host, Rigidbody rigidbody, float dt, Vector2 gravity)
    {
        var body = host.Body;
        rigidbody.TakePendingMove(out var targetPosition, out var targetRotation);
        if ((targetPosition.HasValue || targetRotation.HasValue) && body.BodyType != AetherBodyType.Static && dt > 0f)
        {
            host.VelocityToRestore = body.LinearVelocity.ToNumerics();
            host.AngularVelocityToRestore = body.AngularVelocity;
            host.RestoresVelocity = true;
            if (targetPosition is { } p)
            {
                body.LinearVelocity = ((p - body.Position.ToNumerics()) / dt).ToAether();
            }
            if (targetRotation is { } r)
            {
                body.AngularVelocity = (r * AetherMath.DegreesToRadians - body.Rotation) / dt;
            }
        }
        if (rigidbody.UsesOwnGravity && rigidbody.GravityScale != 0f && body.Awake && body.Enabled)
        {
            body.ApplyForce((gravity * rigidbody.GravityScale * body.Mass).ToAether(), body.WorldCenter);
        }
    }
}
