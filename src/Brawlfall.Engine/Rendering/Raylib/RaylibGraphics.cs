using System.Diagnostics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using static Raylib_cs.Raylib;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// What the window draws with, set up once the window is open and the content registered: the atlas rasterised
/// from the content's <see cref="SpriteArt"/> (in the background) while the fonts are found and loaded (and used
/// for UI layout), then the atlas made the world's and its pages uploaded. Dispose it before the window closes.
/// </summary>
public sealed class RaylibGraphics : IDisposable
{
    private readonly Stopwatch clock = new();
    private StartupTimings timings;
    private bool drewFirstFrame;

    private RaylibGraphics(SceneRenderer renderer, StartupTimings timings)
    {
        Renderer = renderer;
        this.timings = timings;
    }

    public SceneRenderer Renderer { get; }

    /// <summary>The start-up steps; the first frame's time is known once it was drawn.</summary>
    public StartupTimings Timings => timings;

    public static RaylibGraphics Start(ResourceRegistry resources, IFontSearch? fontSearch = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        IReadOnlyList<SpriteSource> sources = resources.TryLoad<SpriteArt>(SpriteArt.ResourcePath, out var art) ? art.Sources : [];
        // The art is rasterised on the thread pool while this thread, the one the graphics driver answers, loads
        // the fonts: neither needs the other, and the first picture waits for the longer of the two only.
        var atlas = Task.Run(() => BuildAtlas(sources));

        var step = Stopwatch.StartNew();
        var backend = new RaylibRenderBackend();
        var fonts = FontLibrary.Load(backend, new FontLocator(fontSearch ?? new SystemFontSearch()));
        FontMetrics.Use(fonts);
        var fontTime = step.Elapsed;

        step.Restart();
        var (built, atlasBuild) = atlas.GetAwaiter().GetResult();
        Sprites.Use(built);
        var atlasWait = step.Elapsed;

        step.Restart();
        var renderer = new SceneRenderer(backend, fonts);
        renderer.UploadAtlas();
        var upload = step.Elapsed;
        return new RaylibGraphics(renderer, new StartupTimings(atlasBuild, atlasWait, upload, fontTime, TimeSpan.Zero));
    }

    /// <summary>Draws and shows one frame of the running world at the window's size.</summary>
    public void DrawFrame()
    {
        if (!drewFirstFrame)
        {
            clock.Restart();
        }
        BeginDrawing();
        Renderer.Render(GetScreenWidth(), GetScreenHeight());
        EndDrawing();
        if (!drewFirstFrame)
        {
            drewFirstFrame = true;
            timings = timings with { FirstFrame = clock.Elapsed };
        }
    }

    public void Dispose() => Renderer.Dispose();

    private static (SpriteAtlas Atlas, TimeSpan Time) BuildAtlas(IReadOnlyList<SpriteSource> sources)
    {
        var clock = Stopwatch.StartNew();
        var atlas = new SpriteAtlasBuilder().Build(sources);
        return (atlas, clock.Elapsed);
    }
}
