using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Draws a filled shape with a darker outline at its object's world pose: debug shapes and placeholders.
/// Sizes are in the object's local units (metres before scaling).
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    /// <summary>Most corners a polygon may have.</summary>
    public const int MaxPoints = 32;

    private const float OutlinePixels = 2f;
    private const float OutlineShade = 0.6f;
    private const int MaxCircleSegments = 48;
    private const int MinCircleSegments = 8;

    /// <summary>How far, in pixels, a circle's edges may fall inside the true curve: below what the eye sees.</summary>
    private const float CircleTolerancePixels = 0.25f;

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

    internal override void Draw(RenderContext context)
    {
        var fill = context.Shade(Color);
        var outline = context.Shade(Color.Darker(OutlineShade));
        var toPixels = Transform.WorldMatrix * context.WorldToPixels;
        Span<Vector2> corners;
        switch (Shape)
        {
            case Shape.Circle:
                var scale = Transform.LossyScale;
                var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                var centre = Vector2.Transform(Vector2.Zero, toPixels);
                var pixels = radius * context.PixelsPerUnit;
                var segments = CircleSegments(pixels);
                corners = context.Points(segments);
                for (var i = 0; i < segments; i++)
                {
                    var angle = i * MathF.Tau / segments;
                    corners[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * pixels);
                }
                break;
            case Shape.Box:
                var half = Size / 2f;
                corners = context.Points(4);
                corners[0] = Vector2.Transform(new Vector2(-half.X, -half.Y), toPixels);
                corners[1] = Vector2.Transform(new Vector2(half.X, -half.Y), toPixels);
                corners[2] = Vector2.Transform(new Vector2(half.X, half.Y), toPixels);
                corners[3] = Vector2.Transform(new Vector2(-half.X, half.Y), toPixels);
                break;
            default:
                if (points.Length < 3)
                {
                    return;
                }
                corners = context.Points(points.Length);
                for (var i = 0; i < points.Length; i++)
                {
                    corners[i] = Vector2.Transform(points[i], toPixels);
                }
                break;
        }
        if (context.IsOutsideView(corners, OutlinePixels))
        {
            return;
        }
        context.FillConvex(corners, fill);
        context.Outline(corners, OutlinePixels, outline);
    }

    /// <summary>
    /// Enough edges that none falls more than the tolerance inside a circle of this many pixels' radius, in
    /// fours so the outline keeps its mirror symmetry: a small disc needs far fewer than a large one.
    /// </summary>
    internal static int CircleSegments(float radiusPixels)
    {
        if (!(radiusPixels > CircleTolerancePixels))
        {
            return MinCircleSegments;
        }
        var needed = MathF.PI / MathF.Acos(1f - (CircleTolerancePixels / radiusPixels));
        var inFours = 4 * (int)MathF.Ceiling(needed / 4f);
        return Math.Clamp(inFours, MinCircleSegments, MaxCircleSegments);
    }
}
