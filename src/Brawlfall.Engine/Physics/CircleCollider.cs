namespace Brawlfall.Engine.Physics;

/// <summary>A circle centred on <see cref="Collider.Offset"/>; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local space, before scale; must be positive.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = RequirePositive(value, nameof(Radius));
            OnShapeChanged();
        }
    }

    internal override int VertexCount => 0;

    internal override float LocalRadius => radius;
}
