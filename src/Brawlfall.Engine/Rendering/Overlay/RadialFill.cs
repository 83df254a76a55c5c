using System.Numerics;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering.Overlay;

/// <summary>
/// A pie slice of an image: from the middle of the origin edge round the centre, the fill amount of a full
/// turn. The slice's edge follows the rectangle exactly: it breaks at each corner it passes.
/// </summary>
internal static class RadialFill
{
    public static void Paint(IRenderBackend backend, TextureId texture, in Frame frame, FillOrigin origin, bool clockwise, float amount)
    {
        var rect = frame.Rect;
        if (!(amount > 0f) || !(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return;
        }
        // Angles on screen, y down: 0 points right and a positive turn is clockwise.
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sign = clockwise ? 1f : -1f;
        var sweep = 360f * Math.Clamp(amount, 0f, 1f);
        var half = rect.Size / 2f;

        // How far along the sweep each corner lies, in the order the sweep meets them.
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0f;
        AddCorner(stops, ref count, new Vector2(half.X, half.Y), start, sign, sweep);
        AddCorner(stops, ref count, new Vector2(-half.X, half.Y), start, sign, sweep);
        AddCorner(stops, ref count, new Vector2(-half.X, -half.Y), start, sign, sweep);
        AddCorner(stops, ref count, new Vector2(half.X, -half.Y), start, sign, sweep);
        stops[count++] = sweep;
        stops[..count].Sort();

        var centre = rect.Center;
        var middle = frame.Corner(centre);
        var previous = frame.Corner(Edge(centre, half, start));
        for (var i = 1; i < count; i++)
        {
            if (stops[i] <= stops[i - 1])
            {
                continue;
            }
            var next = frame.Corner(Edge(centre, half, start + (sign * stops[i])));
            backend.DrawTriangle(texture, middle, previous, next);
            previous = next;
        }
    }

    private static void AddCorner(Span<float> stops, ref int count, Vector2 corner, float start, float sign, float sweep)
    {
        var angle = MathF.Atan2(corner.Y, corner.X) * (180f / MathF.PI);
        var along = (((angle - start) * sign) % 360f + 360f) % 360f;
        if (along > 0f && along < sweep)
        {
            stops[count++] = along;
        }
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + (direction * MathF.Min(reachX, reachY));
    }
}
