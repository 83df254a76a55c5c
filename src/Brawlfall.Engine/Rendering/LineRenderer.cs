using System.Numerics;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A ribbon through <see cref="Points"/>: in the object's local space (moving, turning and scaling with it) or,
/// with <see cref="UseWorldSpace"/>, in world metres. The width runs from <see cref="StartWidth"/> at the first
/// point to <see cref="EndWidth"/> at the last along the line's length; <see cref="Loop"/> closes it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The line's points; edit the list in place.</summary>
    public List<Vector2> Points { get; } = [];

    public bool UseWorldSpace { get; set; }

    /// <summary>Metres, not scaled by the object.</summary>
    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool Loop { get; set; }

    internal override void Draw(RenderContext context)
    {
        var n = Points.Count;
        if (n < 2 || Color.A == 0)
        {
            return;
        }
        var toPixels = UseWorldSpace ? context.WorldToPixels : Transform.WorldMatrix * context.WorldToPixels;
        var path = context.Points(n);
        var halfWidths = context.Widths(n);
        var shades = context.Colors(n);
        var length = 0f;
        for (var i = 0; i < n; i++)
        {
            path[i] = Vector2.Transform(Points[i], toPixels);
            if (i > 0)
            {
                length += Vector2.Distance(path[i - 1], path[i]);
            }
            // The running length, turned into widths below.
            halfWidths[i] = length;
        }
        if (Loop)
        {
            length += Vector2.Distance(path[n - 1], path[0]);
        }
        var shade = context.Shade(Color);
        for (var i = 0; i < n; i++)
        {
            var t = length > 0f ? halfWidths[i] / length : 0f;
            halfWidths[i] = (StartWidth + ((EndWidth - StartWidth) * t)) * context.PixelsPerUnit / 2f;
            shades[i] = shade;
        }
        context.DrawStrip(path, halfWidths, shades, Loop);
    }
}
