using System.Numerics;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Where one UI element ended up: its rectangle in its own space (origin at its pivot, canvas units, y up),
/// the matrix from that space to its canvas, and the canvas's mapping to the screen.
/// </summary>
internal readonly record struct RectPlacement(Matrix3x2 ToCanvas, Vector2 Min, Vector2 Size, CanvasSpace Space)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The whole canvas: its space is the canvas's own, from (0, 0) at the bottom-left.</summary>
    public static RectPlacement Root(CanvasSpace space) => new(Matrix3x2.Identity, Vector2.Zero, space.Size, space);

    public Rect LocalRect => new(Min.X, Min.Y, Size.X, Size.Y);

    /// <summary>Lays out a child inside this element, as its anchors, pivot, offsets and pose say.</summary>
    public RectPlacement Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, float rotation, Vector2 scale)
    {
        var anchorLow = Min + (anchorMin * Size);
        var anchorHigh = Min + (anchorMax * Size);
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotPosition = Vector2.Lerp(anchorLow, anchorHigh, pivot) + anchoredPosition;
        var local = Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotation * DegreesToRadians)
            * Matrix3x2.CreateTranslation(pivotPosition);
        return new RectPlacement(local * ToCanvas, -pivot * size, size, Space);
    }

    /// <summary>A screen point in this element's own space; false when the element is squashed to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var toLocal))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(Space.ToCanvas(screenPoint), toLocal);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
        => TryScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    public Vector2 LocalToScreen(Vector2 local) => Space.ToScreen(Vector2.Transform(local, ToCanvas));

    /// <summary>The axis-aligned bounds of the four corners in canvas units.</summary>
    public Rect CanvasBounds()
    {
        var a = Vector2.Transform(Min, ToCanvas);
        var b = Vector2.Transform(new Vector2(Min.X + Size.X, Min.Y), ToCanvas);
        var c = Vector2.Transform(Min + Size, ToCanvas);
        var d = Vector2.Transform(new Vector2(Min.X, Min.Y + Size.Y), ToCanvas);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The axis-aligned bounds of the four corners in screen pixels.</summary>
    public Rect ScreenBounds()
    {
        var bounds = CanvasBounds();
        var topLeft = Space.ToScreen(new Vector2(bounds.X, bounds.YMax));
        return new Rect(topLeft.X, topLeft.Y, bounds.Width * Space.ScaleFactor, bounds.Height * Space.ScaleFactor);
    }
}
