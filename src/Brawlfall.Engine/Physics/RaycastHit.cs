using System.Numerics;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// Where a ray or a cast shape met a collider. <see cref="Distance"/> is measured along the cast from its origin;
/// <see cref="Fraction"/> is that distance over the cast's length. A cast that starts inside a collider hits it
/// at distance 0 with the normal facing back along the cast.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>The body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
