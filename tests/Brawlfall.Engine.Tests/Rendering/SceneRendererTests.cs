/*
 * Checks what a whole frame sends to the backend and in which order: the clear colour, the
 * camera's background, the world, the letterbox bars, then the UI. The tests fill a RenderScene,
 * step it, render once and read the recorded draws back. Those with another window size give it
 * both to the device and to the renderer directly, because RenderScene.Render is fixed at 1280 ×
 * 720.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.UI;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class SceneRendererTests
{
    [Fact]
    public void Bars_cover_what_reaches_past_the_view_and_the_ui_draws_over_them()
    {
        using var scene = new RenderScene();
        // At 72 pixels a metre the 40 m box is 2880 pixels wide, from -480 to 2400 around the
        // window's middle, so it lies under both bars.
        new SceneObject("Wide").AddComponent(new ShapeRenderer { Size = new Vector2(40f, 1f), Color = Color.Green });
        UiScene.ImageBox(UiScene.CreateCanvas("HUD").RectTransform, "Corner", 0, 0, 10, 10).Color = Color.Red;
        scene.Device.SetScreenSize(1920, 720);
        scene.Step();

        scene.Renderer.Render(1920, 720);

        var records = scene.Backend.Records.ToList();
        var bars = records.Where(r => r.Color == Color.Black).ToList();
        // A 16:9 view 720 high is 1280 wide, which leaves (1920 - 1280) / 2 = 320 pixels on either
        // side.
        Assert.Equal(2, bars.Count);
        RenderScene.Near(new Vector2(0f, 0f), bars[0].Corners.A.Position);
        RenderScene.Near(new Vector2(320f, 720f), bars[0].Corners.C.Position);
        RenderScene.Near(new Vector2(1600f, 0f), bars[1].Corners.A.Position);
        RenderScene.Near(new Vector2(1920f, 720f), bars[1].Corners.C.Position);
        var firstBar = records.IndexOf(bars[0]);
        Assert.True(records.FindLastIndex(r => r.Color == Color.Green) < firstBar);
        Assert.True(records.FindIndex(r => r.Color == Color.Red) > firstBar);
    }

    /// <summary>
    /// The first two sizes are 16:9, so the view fills the window. The next two leave bars at the
    /// sides or above and below, and in the last the window is filled but the background is
    /// see-through.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 255, true)]
    [InlineData(640, 360, 255, true)]
    [InlineData(1920, 720, 255, false)]
    [InlineData(1280, 1024, 255, false)]
    [InlineData(1280, 720, 128, false)]
    public void An_opaque_background_filling_the_window_is_the_clear_colour_else_it_is_painted_over_black(int width, int height, byte alpha, bool clears)
    {
        using var scene = new RenderScene();
        var background = RenderScene.Background.WithAlpha(alpha);
        scene.Camera.BackgroundColor = background;
        scene.Device.SetScreenSize(width, height);
        scene.Step();

        scene.Renderer.Render(width, height);

        var painted = scene.Backend.Records.Where(r => r.Color == background).ToList();
        if (clears)
        {
            Assert.Equal(background, scene.Backend.LastClearColor);
            Assert.Empty(painted);
            return;
        }
        Assert.Equal(Color.Black, scene.Backend.LastClearColor);
        var view = Letterbox.Fit(width, height);
        var quad = Assert.Single(painted).Corners;
        RenderScene.Near(new Vector2(view.X, view.Y), quad.A.Position);
        RenderScene.Near(new Vector2(view.X + view.Width, view.Y + view.Height), quad.C.Position);
        // The background has to be the first record, or it would cover the world drawn before it.
        Assert.Equal(background, scene.Backend.Records[0].Color);
    }

    [Fact]
    public void Without_a_camera_only_the_ui_is_drawn_over_black()
    {
        using var scene = new RenderScene();
        SceneObject.Destroy(scene.Camera.Owner);
        new SceneObject("Shape").AddComponent<ShapeRenderer>();
        UiScene.ImageBox(UiScene.CreateCanvas("HUD").RectTransform, "Corner", 0, 0, 10, 10).Color = Color.Red;
        scene.Step();

        scene.Render();

        // The shape is still in the world, but without a camera it leaves no record, so the UI
        // image is the single one.
        var drawn = Assert.Single(scene.Backend.Records);
        Assert.Equal(Color.Red, drawn.Color);
        Assert.Equal(Color.Black, scene.Backend.LastClearColor);
    }
}
