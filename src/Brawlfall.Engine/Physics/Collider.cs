using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Physics;

/// <summary>A collision shape on a scene object.</summary>
public abstract class Collider : Component
{
}
