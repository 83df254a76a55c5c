using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Physics;

/// <summary>The world's 2D physics: bodies, colliders, queries and trigger events.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float dt)
    {
        _ = world;
        _ = dt;
    }

    internal void DispatchTriggerEvents()
    {
    }

    internal void OnSceneChanged()
    {
    }
}
