/*
 * Checks how lights change what is drawn, by reading the colours and blend modes the backend
 * recorded. A global light multiplies the colours of shapes and background, while a point light
 * adds triangles of its own after everything else.
 */
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class LightTests
{
    [Fact]
    public void The_global_light_tints_the_whole_scene_but_not_past_the_art()
    {
        using var scene = new RenderScene();
        new SceneObject("Shape").AddComponent(new ShapeRenderer { Color = new Color(200, 100, 50) });
        var sun = new SceneObject("Sun").AddComponent(new Light2D { Kind = LightKind.Global, Color = new Color(255, 128, 0), Intensity = 0.5f });

        scene.Render();
        Assert.Equal(new Color(5, 5, 0), scene.Backend.LastClearColor);
        // Each channel is multiplied by the light and its intensity: 200 * 1 * 0.5 = 100, and 100
        // * 128 / 255 * 0.5 is about 25.
        Assert.Equal(new Color(100, 25, 0), scene.Backend.Records[0].Color);

        sun.Intensity = 4f;
        scene.Render();
        // At intensity 4 the red and green factors pass 1 and are held there, so the shape keeps
        // its own 200 and 100; blue stays 0, as the light has none.
        Assert.Equal(new Color(200, 100, 0), scene.Backend.Records[0].Color);

        sun.Owner.SetActive(false);
        scene.Render();
        Assert.Equal(RenderScene.Background, scene.Backend.LastClearColor);
    }

    [Fact]
    public void Point_lights_are_added_on_top_of_the_world_and_fade_to_nothing_at_their_radius()
    {
        using var scene = new RenderScene();
        var lamp = new SceneObject("Lamp").AddComponent(new Light2D { Kind = LightKind.Point, Color = Color.Yellow, Radius = 2f, Falloff = 2f });
        lamp.Transform.Position = new System.Numerics.Vector2(1f, 0f);
        // A sorting order of 100 shows that the light is drawn last whatever the order of the
        // shapes.
        new SceneObject("Shape").AddComponent(new ShapeRenderer { SortingOrder = 100 });
        new SceneObject("Off").AddComponent(new Light2D { Kind = LightKind.Point, Enabled = false });

        scene.Render();

        var records = scene.Backend.Records;
        var glow = records.Where(r => r.Blend == BlendMode.Additive).ToList();
        // Eight rings of 32 pieces from the centre outwards. The disabled light must add none to
        // this count.
        Assert.Equal(8 * 32, glow.Count);
        // Everything before the last 256 records is alpha blended, so no glow comes in between the
        // shapes.
        Assert.All(records.Take(records.Count - glow.Count), r => Assert.Equal(BlendMode.Alpha, r.Blend));
        var centre = glow[0].Corners.A;
        RenderScene.Near(RenderScene.Pixel(1f, 0f), centre.Position);
        Assert.Equal(255, centre.Color.A);
        var rim = glow[^1].Corners.B;
        Assert.Equal(2f * RenderScene.PixelsPerMetre, System.Numerics.Vector2.Distance(RenderScene.Pixel(1f, 0f), rim.Position), 2);
        Assert.Equal(0, rim.Color.A);
        // Halfway out, a falloff of 2 leaves a quarter of the light.
        var halfway = glow[4 * 32].Corners.A;
        // 255 * 0.5 * 0.5 = 63.75, rounded to 64.
        Assert.Equal(64, halfway.Color.A);
    }
}
