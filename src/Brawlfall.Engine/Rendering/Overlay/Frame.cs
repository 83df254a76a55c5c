using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering.Overlay;

/// <summary>
/// A UI graphic's rectangle in window pixels with its texture coordinates spread across it, turned
/// <see cref="Rotation"/> degrees clockwise about <see cref="Pivot"/>: any point inside maps to a corner with
/// the matching place of the picture.
/// </summary>
internal readonly struct Frame
{
    private readonly Rect rect;
    private readonly UvRect uv;
    private readonly float cos;
    private readonly float sin;

    public Frame(Rect rect, UvRect uv, Vector2 pivot, float rotation, Color color)
    {
        this.rect = rect;
        this.uv = uv;
        Pivot = pivot;
        Rotation = rotation;
        Color = color;
        var radians = rotation * (MathF.PI / 180f);
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public Vector2 Pivot { get; }
    public float Rotation { get; }
    public Color Color { get; }
    public Rect Rect => rect;

    /// <summary>A point of the unturned rectangle where it is on screen once turned (y down, so positive turns clockwise).</summary>
    public Vector2 Turn(Vector2 point)
    {
        if (Rotation == 0f)
        {
            return point;
        }
        var d = point - Pivot;
        return Pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }

    public Vertex Corner(Vector2 point)
    {
        var u = rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f;
        var v = rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f;
        var texel = new Vector2(uv.Left + ((uv.Right - uv.Left) * u), uv.Top + ((uv.Bottom - uv.Top) * v));
        return new Vertex(Turn(point), texel, Color);
    }

    /// <summary>The quad over a part of the rectangle, with the matching part of the picture.</summary>
    public Quad QuadOver(Rect part) => new(
        Corner(new Vector2(part.X, part.Y)),
        Corner(new Vector2(part.XMax, part.Y)),
        Corner(new Vector2(part.XMax, part.YMax)),
        Corner(new Vector2(part.X, part.YMax)));
}
