using System.Numerics;

namespace Brawlfall.Engine.Physics;

/// <summary>A rectangle centred on <see cref="Collider.Offset"/>, turning with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local space, before scale; both must be positive.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            RequirePositive(value.X, nameof(Size) + ".X");
            RequirePositive(value.Y, nameof(Size) + ".Y");
            size = value;
            OnShapeChanged();
        }
    }

    internal override int VertexCount => 4;

    internal override void GetLocalVertices(Span<Vector2> vertices)
    {
        var half = size * 0.5f;
        vertices[0] = Offset + new Vector2(-half.X, -half.Y);
        vertices[1] = Offset + new Vector2(half.X, -half.Y);
        vertices[2] = Offset + new Vector2(half.X, half.Y);
        vertices[3] = Offset + new Vector2(-half.X, half.Y);
    }
}
