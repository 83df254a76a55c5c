using System.Numerics;
using Brawlfall.Engine.Runtime;
using Transform = Brawlfall.Engine.Scenes.Transform;
using Rectangle = Raylib_cs.Rectangle;
using static Raylib_cs.Raylib;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// Draws a world into the open window: black bars around a 16:9 view, the main camera's background, then
/// every visible shape in draw order, filled and outlined in a darker shade.
/// </summary>
public sealed class RaylibSceneRenderer
{
    private const float OutlinePixels = 2f;
    private const float OutlineShade = 0.6f;
    private const int CircleSegments = 48;

    private readonly DrawOrder order = new();
    private readonly List<ShapeRenderer> shapes = [];
    private readonly Vector2[] corners = new Vector2[ShapeRenderer.MaxPoints];

    public void Draw(World world, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(world);
        ClearBackground(Raylib_cs.Color.Black);
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var view = Letterbox.Fit(windowWidth, windowHeight);
        BeginScissorMode((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        DrawRectangleRec(new Rectangle(view.X, view.Y, view.Width, view.Height), ToRaylib(camera.BackgroundColor));
        var pixelsPerUnit = view.Height / (2f * camera.OrthographicSize);
        order.Collect(world, shapes);
        foreach (var shape in shapes)
        {
            DrawShape(shape, camera, view, pixelsPerUnit);
        }
        EndScissorMode();
    }

    private void DrawShape(ShapeRenderer shape, Camera camera, Letterbox view, float pixelsPerUnit)
    {
        var fill = ToRaylib(shape.Color);
        var outline = ToRaylib(shape.Color.Darker(OutlineShade));
        var transform = shape.Transform;
        switch (shape.Shape)
        {
            case Shape.Circle:
                var scale = transform.LossyScale;
                var radius = shape.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
                var centre = ToPixel(transform.Position, camera, view);
                DrawCircleV(centre, radius, fill);
                DrawRing(centre, MathF.Max(0f, radius - OutlinePixels), radius, 0f, 360f, CircleSegments, outline);
                break;
            case Shape.Box:
                var half = shape.Size / 2f;
                corners[0] = new Vector2(-half.X, -half.Y);
                corners[1] = new Vector2(half.X, -half.Y);
                corners[2] = new Vector2(half.X, half.Y);
                corners[3] = new Vector2(-half.X, half.Y);
                DrawPolygon(transform, 4, camera, view, fill, outline);
                break;
            case Shape.Polygon:
                var points = shape.Points;
                for (var i = 0; i < points.Count; i++)
                {
                    corners[i] = points[i];
                }
                DrawPolygon(transform, points.Count, camera, view, fill, outline);
                break;
        }
    }

    /// <summary>Draws the first <paramref name="count"/> local corners, turned into window pixels in place.</summary>
    private void DrawPolygon(Transform transform, int count, Camera camera, Letterbox view, Raylib_cs.Color fill, Raylib_cs.Color outline)
    {
        if (count < 3)
        {
            return;
        }
        var toWorld = transform.WorldMatrix;
        for (var i = 0; i < count; i++)
        {
            corners[i] = ToPixel(Vector2.Transform(corners[i], toWorld), camera, view);
        }
        // The fill only shows when its corners run counter-clockwise on the screen; a mirrored object or a
        // clockwise polygon arrives the other way round.
        if (SignedArea(count) > 0f)
        {
            Array.Reverse(corners, 0, count);
        }
        DrawTriangleFan(corners, count, fill);
        for (var i = 0; i < count; i++)
        {
            DrawLineEx(corners[i], corners[(i + 1) % count], OutlinePixels, outline);
        }
    }

    /// <summary>Twice the area in window pixels; positive when the corners run clockwise as seen on screen (y down).</summary>
    private float SignedArea(int count)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum;
    }

    private static Vector2 ToPixel(Vector2 world, Camera camera, Letterbox view) => view.ViewportToPixel(camera.WorldToViewport(world));

    private static Raylib_cs.Color ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);
}
