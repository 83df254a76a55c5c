using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Fonts;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.Tests.UI;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class RenderAllocationTests
{
    [Fact]
    public void A_frame_of_every_kind_of_renderer_and_the_ui_allocates_nothing_once_warm()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Test/A", "Test/B");
        var trail = BuildEverything();
        // Warm up: buffers grow to their size, pools fill, caches look their sprites up.
        for (var frame = 0; frame < 60; frame++)
        {
            trail.Transform.Position = new Vector2(frame * 0.1f, 0f);
            scene.Step();
            scene.Render();
        }

        var allocated = Allocations.FewestOfThree(() =>
        {
            for (var frame = 0; frame < 100; frame++)
            {
                scene.Render();
            }
        });

        Assert.Equal(0, allocated);
        Assert.True(scene.Backend.Counts.Quads > 100);
        Assert.True(scene.Backend.Counts.TextRuns >= 9);
    }

    private static TrailRenderer BuildEverything()
    {
        for (var i = 0; i < 40; i++)
        {
            var sprite = new SceneObject($"Sprite {i}").AddComponent(new SpriteRenderer { SpriteName = i % 2 == 0 ? "Test/A" : "Test/B", SortingOrder = i % 5, FlipX = i % 3 == 0 });
            sprite.Transform.Position = new Vector2((i % 10) - 5f, (i / 10) - 2f);
            sprite.Transform.Rotation = i * 9f;
        }
        new SceneObject("Box").AddComponent(new ShapeRenderer { Size = new Vector2(2f, 1f) });
        new SceneObject("Disc").AddComponent(new ShapeRenderer { Shape = Shape.Circle });
        new SceneObject("Wedge").AddComponent(new ShapeRenderer { Shape = Shape.Polygon, Points = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY] });
        var trail = new SceneObject("Trail").AddComponent(new TrailRenderer { Time = 10f });
        new SceneObject("Line").AddComponent(new LineRenderer { Loop = true, Points = { Vector2.Zero, Vector2.UnitX, Vector2.One } });
        new SceneObject("Particles").AddComponent(new ParticleEmitter { EmissionRate = 200f, MaxParticles = 300, SpriteName = "Test/A" });
        new SceneObject("Mesh").AddComponent(new MeshRenderer { Mesh = Mesh.Rectangle(Vector2.Zero, Vector2.One), SpriteName = "Test/B" }).Properties.SetFloat(MeshRenderer.FlashAmount, 0.5f);
        new SceneObject("Sun").AddComponent(new Light2D { Kind = LightKind.Global, Color = new Color(200, 200, 255) });
        new SceneObject("Lamp").AddComponent(new Light2D { Kind = LightKind.Point, Radius = 2f });

        var canvas = UiScene.CreateCanvas("HUD");
        var bar = UiScene.ImageBox(canvas.RectTransform, "Cooldown", 20, 20, 100, 100);
        bar.SpriteName = "Test/A";
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.6f;
        var mask = UiScene.Box(canvas.RectTransform, "Mask", 200, 20, 300, 100);
        mask.Owner.AddComponent<RectMask>();
        var label = UiScene.Box(mask, "Label", 0, 0, 300, 100).Owner.AddComponent<Text>();
        label.Value = "Score 12,345\nWave 7";
        label.FontName = FontLibrary.SansBold;
        label.OutlineWidth = 2f;
        return trail;
    }
}
