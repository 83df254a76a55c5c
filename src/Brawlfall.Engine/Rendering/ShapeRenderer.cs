using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Draws a filled shape with a darker outline at its object's world pose. Sizes are in the object's local
/// units (metres before scaling). Lower <see cref="SortingOrder"/> draws first; equal orders draw in creation order.
/// </summary>
public sealed class ShapeRenderer : Component
{
    /// <summary>Most corners a polygon may have.</summary>
    public const int MaxPoints = 32;

    private Vector2[] points = [];

    public Shape Shape { get; set; } = Shape.Box;

    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>The corners of a convex polygon, in local units; either winding.</summary>
    /// <exception cref="ArgumentException">More than <see cref="MaxPoints"/> corners.</exception>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count > MaxPoints)
            {
                throw new ArgumentException($"A polygon has at most {MaxPoints} corners; {value.Count} were given.", nameof(value));
            }
            points = [.. value];
        }
    }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool Visible { get; set; } = true;
}
