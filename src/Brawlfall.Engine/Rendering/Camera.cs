using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// An orthographic view of the world, centred on its object's position with y up, always 16:9. The view is
/// 2 × <see cref="OrthographicSize"/> metres high; its rotation is not used.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Cameras = [];

    static Camera() => RunStatics.Register(Cameras.Clear);

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    public bool Enabled { get; set; } = true;

    /// <summary>The first enabled camera on an active object, in the order they were added; null if none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.Enabled && camera.IsAlive && camera.Owner.ActiveInHierarchy)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    public Vector2 ViewSize => new(2f * OrthographicSize * Letterbox.AspectRatio, 2f * OrthographicSize);

    /// <summary>World point to the viewport: (0, 0) bottom left, (1, 1) top right of the view.</summary>
    public Vector2 WorldToViewport(Vector2 world) => ((world - Transform.Position) / ViewSize) + new Vector2(0.5f);

    public Vector2 ViewportToWorld(Vector2 viewport) => Transform.Position + ((viewport - new Vector2(0.5f)) * ViewSize);

    /// <summary>Window pixels (y down), such as the mouse position, to a world point, through the letterboxed view.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        var input = World.Current.Input;
        return ScreenToWorld(pixel, input.ScreenWidth, input.ScreenHeight);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var input = World.Current.Input;
        return WorldToScreen(world, input.ScreenWidth, input.ScreenHeight);
    }

    /// <summary>Window pixels of a window this size to a world point, through the letterboxed view.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, int windowWidth, int windowHeight)
        => ViewportToWorld(Letterbox.Fit(windowWidth, windowHeight).PixelToViewport(pixel));

    public Vector2 WorldToScreen(Vector2 world, int windowWidth, int windowHeight)
        => Vector2.Transform(world, WorldToPixels(Letterbox.Fit(windowWidth, windowHeight)));

    /// <summary>World metres to window pixels (y down) for this view: what the renderer draws with.</summary>
    public Matrix3x2 WorldToPixels(Letterbox view)
    {
        var pixelsPerUnit = PixelsPerUnit(view);
        var centre = new Vector2(view.X + (view.Width / 2f), view.Y + (view.Height / 2f));
        var position = Transform.Position;
        return new Matrix3x2(
            pixelsPerUnit, 0f,
            0f, -pixelsPerUnit,
            centre.X - (position.X * pixelsPerUnit), centre.Y + (position.Y * pixelsPerUnit));
    }

    /// <summary>Window pixels per world metre in this view.</summary>
    public float PixelsPerUnit(Letterbox view) => OrthographicSize > 0f ? view.Height / (2f * OrthographicSize) : 0f;

    protected internal override void OnAttached()
    {
        if (!Owner.IsPrototype)
        {
            Cameras.Add(this);
        }
    }

    protected internal override void OnRemoved() => Cameras.Remove(this);
}
