/*
 * Checks how a camera converts between world, viewport and screen positions, and which camera
 * counts as the main one. Every test boots a headless game whose scene, made by Build, holds two
 * cameras: "First" at (10, 2) with an orthographic size of 4, and "Second" with the defaults. The
 * conversions use Camera.Main, which is "First" until a test disables or destroys it.
 */
using System.Numerics;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly HeadlessGame game;

    public CameraTests()
    {
        // Booted here and not in a field initialiser, because it needs the path of the data
        // folder, which another field holds.
        game = HeadlessGame.Boot("View", seed: 1, (scenes, _) => scenes.Register("View", Build), data.Path);
    }

    public void Dispose()
    {
        // The game goes first, since it was started on the folder that is deleted next.
        game.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_view_is_centred_on_the_camera_and_twice_the_orthographic_size_high()
    {
        var camera = Camera.Main!;

        Near(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(10, 2)));
        // The view is 8 units high and 8 * 16 / 9 wide, so its top right corner lies 4 up and
        // about 7.11 right of the camera.
        Near(new Vector2(1f, 1f), camera.WorldToViewport(new Vector2(10 + (4 * 16f / 9f), 6)));
        Near(new Vector2(10, -2), camera.ViewportToWorld(new Vector2(0.5f, 0f)));
    }

    [Fact]
    public void Screen_pixels_go_through_the_letterbox_to_the_world()
    {
        game.Input.SetScreenSize(1920, 720);
        game.Step();
        var camera = Camera.Main!;

        // A 1920 by 720 screen holds a 1280 by 720 view with bars of 320 at each side, so pixel
        // (960, 360) is the camera's own position.
        Near(new Vector2(10, 2), camera.ScreenToWorld(new Vector2(960, 360)));
        // Pixel y runs down and world y up: pixel row 0 is the top of the view, 2 + 4 = 6.
        Near(new Vector2(10, 6), camera.ScreenToWorld(new Vector2(960, 0)));
        Near(new Vector2(320, 720), camera.WorldToScreen(camera.ViewportToWorld(Vector2.Zero)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    [InlineData(800, 800)]
    [InlineData(333, 777)]
    public void World_points_go_to_the_screen_and_back_through_the_letterbox(int width, int height)
    {
        var camera = Camera.Main!;
        var view = Letterbox.Fit(width, height);
        var points = new[] { new Vector2(10, 2), new Vector2(3.5f, -1.25f), camera.ViewportToWorld(Vector2.One), camera.ViewportToWorld(Vector2.Zero) };

        foreach (var point in points)
        {
            var pixel = camera.WorldToScreen(point, width, height);
            Near(point, camera.ScreenToWorld(pixel, width, height));
            Near(view.ViewportToPixel(camera.WorldToViewport(point)), pixel);
        }
        Near(new Vector2(view.X + (view.Width / 2f), view.Y + (view.Height / 2f)), camera.WorldToScreen(camera.Transform.Position, width, height));
        // Viewport (0, 1) is the top left corner, which is where the letterbox has its own origin
        // in pixels.
        Near(new Vector2(view.X, view.Y), camera.WorldToScreen(camera.ViewportToWorld(Vector2.UnitY), width, height));
        // The view's height covers 8 world units, so 720 pixels give 90 per unit.
        Assert.Equal(view.Height / 8f, camera.PixelsPerUnit(view), 4);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object()
    {
        var first = game.Find("First")!.GetComponent<Camera>()!;
        var second = game.Find("Second")!.GetComponent<Camera>()!;
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        second.Owner.SetActive(false);
        Assert.Null(Camera.Main);

        // Enabled again before it is destroyed, so that the null below comes from the destruction
        // and not from the disabled flag.
        first.Enabled = true;
        SceneObject.Destroy(first.Owner);
        game.Step();
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// Compares each axis to four decimals, as the conversions leave small rounding errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    private static void Build()
    {
        // Must be created before "Second", since the tests expect the earlier camera to be the
        // main one.
        var first = new SceneObject("First");
        first.Transform.Position = new Vector2(10, 2);
        first.AddComponent<Camera>().OrthographicSize = 4;
        new SceneObject("Second").AddComponent<Camera>();
    }
}
