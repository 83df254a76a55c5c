using System.Numerics;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Rendering.Overlay;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Draws a frame through a backend: the main camera's background in the 16:9 view (the frame's clear colour when
/// the view fills the window), every visible renderer in draw order (sprites, shapes, trails, lines, particles
/// and meshes in one pass, all tinted by the global light; sprites behind a band of opaque ones that spans the
/// view, such as the sky behind the ground, fill only what shows), the point lights added on top, black bars around the
/// view, then the UI over the whole window. The
/// same pass serves the window, screenshots and tests; once its buffers have grown a frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly DrawOrder order = new();
    private readonly AtlasTextures textures = new();
    private readonly UiPainter ui = new();
    private readonly RenderContext context;

    public SceneRenderer(IRenderBackend backend, FontLibrary? fonts = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Fonts = fonts;
        context = new RenderContext(backend, textures, backend.CreateTexture(SoftDot.CreateImage()));
    }

    public IRenderBackend Backend { get; }

    public FontLibrary? Fonts { get; }

    /// <summary>This frame's draw order, for tools and tests.</summary>
    public DrawOrder Order => order;

    /// <summary>The UI as laid out for the last frame.</summary>
    public UiDrawList Ui => ui.DrawList;

    /// <summary>Uploads the atlas in use (<see cref="Sprites.Atlas"/>) unless it already is; the first frame does it otherwise.</summary>
    public void UploadAtlas()
    {
        if (!textures.IsCurrent)
        {
            textures.Upload(Backend);
        }
    }

    /// <summary>Draws the running world's frame for a window of this size.</summary>
    public void Render(int width, int height)
    {
        Fonts?.Refresh();
        UploadAtlas();
        var camera = Camera.Main;
        var view = Letterbox.Fit(width, height);
        if (camera is null || !(view.Width >= 1f) || !(view.Height >= 1f))
        {
            Backend.BeginFrame(width, height, Color.Black);
        }
        else
        {
            var background = camera.BackgroundColor * Light2D.GlobalTint;
            // An opaque background over a view that fills the window is the frame's clear colour: painting it over
            // black would cost one more pass over every pixel, and the rasteriser is most of a frame.
            var clearsToBackground = background.A == byte.MaxValue && !(view.X > 0f) && !(view.Y > 0f);
            Backend.BeginFrame(width, height, clearsToBackground ? background : Color.Black);
            DrawWorld(camera, view, width, height, paintBackground: !clearsToBackground);
        }
        ui.Paint(Backend, textures, Fonts, width, height);
        Backend.EndFrame();
    }

    public void Dispose() => Backend.Dispose();

    private void DrawWorld(Camera camera, Letterbox view, int width, int height, bool paintBackground)
    {
        context.BeginView(view, camera.WorldToPixels(view), camera.PixelsPerUnit(view), Light2D.GlobalTint);
        if (paintBackground)
        {
            Fill(view.X, view.Y, view.Width, view.Height, context.Shade(camera.BackgroundColor));
        }
        order.Collect();
        // What the ground hides of the sky behind it is found first, so the sky fills only what shows.
        context.Cover.Clear();
        for (var i = 0; i < order.Count; i++)
        {
            order[i].OfferCover(context, i);
        }
        context.Cover.Find(view);
        for (var i = 0; i < order.Count; i++)
        {
            context.DrawIndex = i;
            order[i].Draw(context);
        }
        context.DrawIndex = int.MaxValue;
        Light2D.DrawPointLights(context);
        // Bars over whatever reached past the view: cheaper than clipping, which would cut the batch in two.
        if (view.X > 0f)
        {
            Fill(0f, 0f, view.X, height, Color.Black);
            Fill(view.X + view.Width, 0f, width - (view.X + view.Width), height, Color.Black);
        }
        if (view.Y > 0f)
        {
            Fill(0f, 0f, width, view.Y, Color.Black);
            Fill(0f, view.Y + view.Height, width, height - (view.Y + view.Height), Color.Black);
        }
    }

    private void Fill(float x, float y, float width, float height, Color color)
        => Backend.DrawQuad(TextureId.White, new Quad(
            new Vertex(new Vector2(x, y), Vector2.Zero, color),
            new Vertex(new Vector2(x + width, y), Vector2.Zero, color),
            new Vertex(new Vector2(x + width, y + height), Vector2.Zero, color),
            new Vertex(new Vector2(x, y + height), Vector2.Zero, color)));
}
