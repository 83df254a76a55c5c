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
        return ViewportToWorld(Letterbox.Fit(input.ScreenWidth, input.ScreenHeight).PixelToViewport(pixel));
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var input = World.Current.Input;
        return Letterbox.Fit(input.ScreenWidth, input.ScreenHeight).ViewportToPixel(WorldToViewport(world));
    }

    protected internal override void OnAttached()
    {
        if (!Owner.IsPrototype)
        {
            Cameras.Add(this);
        }
    }

    protected internal override void OnRemoved() => Cameras.Remove(this);
}
