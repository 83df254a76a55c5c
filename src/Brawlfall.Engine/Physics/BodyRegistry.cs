using Brawlfall.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Keeps the physics library's bodies and fixtures in line with the scene's Rigidbody and Collider components.
/// Component changes only queue work; <see cref="Flush"/> carries it out before each step and query, so the
/// order in which an object's components hear of a change does not matter.
/// </summary>
internal sealed class BodyRegistry(AWorld world, CollisionMatrix matrix)
{
    private readonly List<Rigidbody> queuedBodies = [];
    private readonly List<Collider> queuedColliders = [];
    private int nextColliderId = 1;

    /// <summary>
    /// Room the lists start with: a busy fight reaches dozens of bodies and colliders in play long after it
    /// began (a weapon caught, a crowd's hit boxes all out at once), and a list that grew then would allocate
    /// in the middle of it.
    /// </summary>
    public const int StartingRoom = 512;

    /// <summary>Every body in creation order.</summary>
    public List<PhysicsHost> Hosts { get; } = new(StartingRoom);

    /// <summary>Every collider that has a host, in the order they joined.</summary>
    public List<Collider> Colliders { get; } = new(StartingRoom);

    public void Queue(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = nextColliderId++;
        }
        if (!collider.IsQueued)
        {
            collider.IsQueued = true;
            queuedColliders.Add(collider);
        }
    }

    public void Queue(Rigidbody body)
    {
        if (!body.IsQueued)
        {
            body.IsQueued = true;
            queuedBodies.Add(body);
        }
    }

    /// <summary>
    /// Queues every physics component of <paramref name="root"/> and its descendants, destroyed ones included
    /// (a destroyed body must let go of its colliders): their owning body may have changed.
    /// </summary>
    public void QueueSubtree(SceneObject root)
    {
        if (root.IsPrototype)
        {
            return;
        }
        for (var i = 0; i < root.ComponentCount; i++)
        {
            switch (root.GetComponentAt(i))
            {
                case Rigidbody body:
                    Queue(body);
                    break;
                case Collider collider:
                    Queue(collider);
                    break;
            }
        }
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            QueueSubtree(root.Transform.GetChild(i).Owner);
        }
    }

    /// <summary>Creates and removes bodies and fixtures for every queued component.</summary>
    public void Flush()
    {
        while (queuedBodies.Count > 0 || queuedColliders.Count > 0)
        {
            for (var i = 0; i < queuedBodies.Count; i++)
            {
                var body = queuedBodies[i];
                body.IsQueued = false;
                Refresh(body);
            }
            queuedBodies.Clear();
            for (var i = 0; i < queuedColliders.Count; i++)
            {
                var collider = queuedColliders[i];
                collider.IsQueued = false;
                Refresh(collider);
            }
            queuedColliders.Clear();
        }
    }

    /// <summary>Takes the collider out of physics at once (it was removed from its object).</summary>
    public void Remove(Collider collider) => Detach(collider);

    /// <summary>Takes the body out of physics at once; its colliders look for another owner at the next flush.</summary>
    public void Remove(Rigidbody body)
    {
        if (body.Host is { } host)
        {
            DestroyHost(host);
        }
    }

    /// <summary>Applies the collision matrix to every fixture again, after content changed it.</summary>
    public void Refilter()
    {
        foreach (var collider in Colliders)
        {
            if (collider.Fixture is { } fixture)
            {
                FixtureBuilder.ApplySettings(collider, fixture, matrix);
            }
        }
    }

    /// <summary>Drops what belonged to destroyed objects (after a scene change), keeping the kept-across-scenes ones.</summary>
    public void RemoveDead()
    {
        for (var i = Hosts.Count - 1; i >= 0; i--)
        {
            var host = Hosts[i];
            if (host.Rigidbody is { IsAlive: false })
            {
                DestroyHost(host);
            }
        }
        for (var i = Colliders.Count - 1; i >= 0; i--)
        {
            if (!Colliders[i].IsAlive)
            {
                Detach(Colliders[i]);
            }
        }
        queuedBodies.RemoveAll(static b => !b.IsAlive);
        queuedColliders.RemoveAll(static c => !c.IsAlive);
    }

    /// <summary>Rebuilds the collider's fixture on its host from scratch (its layout can no longer be reshaped in place).</summary>
    public void Rebuild(Collider collider)
    {
        var host = collider.Host!;
        if (collider.Fixture is { } old)
        {
            host.Body.Remove(old);
            collider.Fixture = null;
            // Squashed flat (an enemy shrinking to nothing), the old fixture waits to be reshaped when it grows back.
            collider.SpareFixture ??= old;
        }
        BuildFixture(collider, host);
    }

    private void Refresh(Rigidbody body)
    {
        if (body.WantsBody && body.Host is null)
        {
            CreateHost(body);
            QueueSubtree(body.Owner);
        }
        else if (!body.WantsBody && body.Host is { } host)
        {
            DestroyHost(host);
        }
        else if (!body.WantsBody && body.Host is null && body.SpareHost is null && body.IsAlive && !body.Owner.IsPrototype)
        {
            // Made switched off (a pooled copy, a stocked enemy): its body is made now, while the scene loads,
            // so switching the object on in play costs nothing, as for a body switched off after it had one.
            BuildSpareHost(body);
        }
    }

    private void Refresh(Collider collider)
    {
        if (!collider.WantsFixture)
        {
            Detach(collider);
            if (collider.IsAlive && !collider.Owner.IsPrototype && collider.SpareFixture is null)
            {
                collider.SpareFixture = FixtureBuilder.CreateSpare(collider);
            }
            return;
        }
        var owner = ColliderShape.OwningRigidbody(collider.Owner);
        if (owner is { Host: null })
        {
            // Its body is not in the world yet (it is queued); the collider is queued again when it is.
            Detach(collider);
            return;
        }
        if (collider.Host is { } current && current.Rigidbody == owner)
        {
            collider.LayoutStamp = -1;
            if (collider.Fixture is { } fixture && FixtureBuilder.MatchesDensity(collider, fixture))
            {
                FixtureBuilder.ApplySettings(collider, fixture, matrix);
                if (collider.AppliedShapeVersion != collider.ShapeVersion)
                {
                    Rebuild(collider);
                }
            }
            else
            {
                Rebuild(collider);
            }
            return;
        }
        Detach(collider);
        var host = owner?.Host ?? CreateFixedHost(collider);
        collider.Host = host;
        host.Colliders.Add(collider);
        Colliders.Add(collider);
        BuildFixture(collider, host);
    }

    private void BuildFixture(Collider collider, PhysicsHost host)
    {
        var layout = ColliderShape.Layout(collider, host);
        collider.LayoutStamp = ColliderShape.PoseStamp(collider.Transform);
        collider.AppliedLayout = layout;
        collider.AppliedShapeVersion = collider.ShapeVersion;
        collider.Fixture = FixtureBuilder.Create(collider, host.Body, layout);
        if (collider.Fixture is { } fixture)
        {
            FixtureBuilder.ApplySettings(collider, fixture, matrix);
        }
        host.Rigidbody?.ApplyMass();
    }

    private void CreateHost(Rigidbody rigidbody)
    {
        PhysicsHost host;
        if (rigidbody.SpareHost is { } spare)
        {
            rigidbody.SpareHost = null;
            spare.RestoresVelocity = false;
            spare.Body.ResetDynamics();
            host = Place(spare);
        }
        else
        {
            host = NewHost(rigidbody.Transform, rigidbody);
        }
        rigidbody.Host = host;
        rigidbody.ApplyAll();
    }

    private PhysicsHost CreateFixedHost(Collider collider) => NewHost(collider.Transform, rigidbody: null);

    /// <summary>
    /// Builds the body of <paramref name="rigidbody"/> with the fixtures of its colliders and takes it out again,
    /// as if its object had been switched on and off: the body and fixtures wait aside, every list sized.
    /// </summary>
    private void BuildSpareHost(Rigidbody rigidbody)
    {
        var host = NewHost(rigidbody.Transform, rigidbody);
        rigidbody.Host = host;
        rigidbody.ApplyAll();
        AttachColliders(rigidbody.Owner, host);
        DestroyHost(host);
    }

    private void AttachColliders(SceneObject root, PhysicsHost host)
    {
        for (var i = 0; i < root.ComponentCount; i++)
        {
            if (root.GetComponentAt(i) is Collider { Host: null } collider && ColliderShape.OwningRigidbody(root) == host.Rigidbody)
            {
                collider.Host = host;
                host.Colliders.Add(collider);
                Colliders.Add(collider);
                BuildFixture(collider, host);
            }
        }
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            AttachColliders(root.Transform.GetChild(i).Owner, host);
        }
    }

    private PhysicsHost NewHost(Transform frame, Rigidbody? rigidbody)
    {
        var body = new Body { BodyType = BodyType.Static };
        SweepPolicy.ForFixedBody(body);
        var host = new PhysicsHost(body, frame, rigidbody);
        body.Tag = host;
        return Place(host);
    }

    /// <summary>Puts the host's body into the world where its frame is.</summary>
    private PhysicsHost Place(PhysicsHost host)
    {
        var body = host.Body;
        host.ReadFramePose();
        body.Position = host.SyncedPosition.ToAether();
        body.Rotation = host.SyncedRotation * AetherMath.DegreesToRadians;
        world.Add(body);
        host.ReadBodyPose();
        Hosts.Add(host);
        return host;
    }

    private void DestroyHost(PhysicsHost host)
    {
        foreach (var collider in host.Colliders)
        {
            // A live collider moves on to another body (a weapon caught out of the air): its fixture goes with it.
            if (collider.IsAlive && collider.Fixture is { } fixture)
            {
                host.Body.Remove(fixture);
                collider.SpareFixture = fixture;
            }
            collider.Fixture = null;
            collider.Host = null;
            Colliders.Remove(collider);
            Queue(collider);
        }
        host.Colliders.Clear();
        world.Remove(host.Body);
        Hosts.Remove(host);
        if (host.Rigidbody is { } rigidbody)
        {
            rigidbody.Host = null;
            // Switched off, not destroyed (a pooled object): its body waits to be put back when it is switched on.
            if (rigidbody.IsAlive)
            {
                rigidbody.SpareHost = host;
            }
        }
    }

    /// <summary>
    /// Takes the collider off its body. A live collider keeps its fixture aside for when it is built again, on
    /// this body or another: hit boxes switched on and off and weapons passed from hand to hand then cost nothing.
    /// </summary>
    private void Detach(Collider collider)
    {
        if (collider.Host is not { } host)
        {
            return;
        }
        host.Colliders.Remove(collider);
        Colliders.Remove(collider);
        if (collider.Fixture is { } fixture)
        {
            host.Body.Remove(fixture);
            if (collider.IsAlive)
            {
                collider.SpareFixture = fixture;
            }
        }
        if (host.Rigidbody is null)
        {
            world.Remove(host.Body);
            Hosts.Remove(host);
        }
        else
        {
            host.Rigidbody.ApplyMass();
        }
        collider.Fixture = null;
        collider.Host = null;
    }
}
