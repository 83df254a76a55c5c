using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Rendering;

/// <summary>
/// A world drawn through the null backend in a 1280 × 720 window: a camera at the origin showing 10 m of
/// height (72 pixels a metre, the origin at pixel (640, 360)), an optional small atlas, and the log collected.
/// </summary>
internal sealed class RenderScene : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerMetre = 72f;
    public static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>The renderer's first texture, which particles without a sprite are drawn with.</summary>
    public static readonly TextureId SoftDotTexture = new(1);

    private readonly TestWorld world;

    public RenderScene(int seed = 1, FontLibrary? fonts = null)
    {
        world = new TestWorld(seed);
        EngineLog.Sink = Log.Add;
        Device = new VirtualInputDevice();
        Device.SetScreenSize(Width, Height);
        World.Input.Device = Device;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;
        Camera = camera;
        Renderer = new SceneRenderer(Backend, fonts);
    }

    public static Color Background => new(10, 20, 30);

    public World World => world.World;
    public VirtualInputDevice Device { get; }
    public Camera Camera { get; }
    public NullRenderBackend Backend { get; } = new();
    public SceneRenderer Renderer { get; }
    public List<string> Log { get; } = [];

    /// <summary>Builds an atlas of plain squares, each <paramref name="side"/> SVG units (so side / 100 metres) wide, and uses it.</summary>
    public SpriteAtlas UseAtlas(int side, params string[] names)
    {
        var sources = new List<SpriteSource>();
        foreach (var name in names)
        {
            sources.Add(new SpriteSource(name, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {side} {side}"><rect width="{side}" height="{side}" fill="#ff0000"/></svg>""", SpriteOptions.Tile));
        }
        var atlas = new SpriteAtlasBuilder().Build(sources);
        Sprites.Use(atlas);
        return atlas;
    }

    public void Step(int frames = 1) => world.Step(frames);

    public void Render() => Renderer.Render(Width, Height);

    /// <summary>Window pixels of a world point in this view.</summary>
    public static Vector2 Pixel(float x, float y) => Centre + new Vector2(x * PixelsPerMetre, -y * PixelsPerMetre);

    /// <summary>The records drawn with this colour, in order.</summary>
    public List<DrawRecord> RecordsIn(Color color)
    {
        var found = new List<DrawRecord>();
        foreach (var record in Backend.Records)
        {
            if (record.Color == color)
            {
                found.Add(record);
            }
        }
        return found;
    }

    public static void Near(Vector2 expected, Vector2 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    public void Dispose() => world.Dispose();
}
