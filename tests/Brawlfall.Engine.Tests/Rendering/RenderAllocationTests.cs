/*
 * Checks that drawing a frame allocates no managed memory once buffers and caches have filled. One
 * test draws a still scene holding many kinds of renderer and a UI canvas; the other draws a
 * battle that changes from frame to frame. Both build their objects inside a RenderScene, warm up
 * with Step and Render, then measure and expect exactly zero. Closing checks on quad and text
 * counts make sure the scene really was drawn, since an empty one would pass too.
 */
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
            // A trail only has something to draw after its object has moved, so it is pulled along
            // by 0.1 m a frame.
            trail.Transform.Position = new Vector2(frame * 0.1f, 0f);
            scene.Step();
            scene.Render();
        }

        // Nothing steps here, so the same picture is drawn 100 times and only Render is measured.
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

    [Fact]
    public void A_gun_battle_of_flying_and_recycled_bullets_with_trails_draws_without_allocating()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(20, "Test/Gunner", "Test/Bullet", "Test/Spark");
        var bullets = BuildBattle();
        SceneObject? blast = null;
        for (var frame = 0; frame < 120; frame++)
        {
            FlyAndRecycle(bullets, ref blast, frame);
            scene.Step();
            scene.Render();
        }

        // The world moves on between the measured draws, as in play: bullets fly, trails drop and forget
        // points, sparks are born and die, pooled bullets go out and come back, and a blast made and removed
        // every frame sorts the draw order again.
        var fewest = long.MaxValue;
        // Counting on from the warm-up keeps the bullets' paths and the on and off pattern
        // unbroken.
        var frameNumber = 120;
        for (var run = 0; run < 3; run++)
        {
            var drawing = 0L;
            for (var frame = 0; frame < 60; frame++, frameNumber++)
            {
                FlyAndRecycle(bullets, ref blast, frameNumber);
                scene.Step();
                // The reading starts after the step, which leaves the new blast and the simulation
                // out of the sum.
                var before = GC.GetAllocatedBytesForCurrentThread();
                scene.Render();
                drawing += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // A one-off allocation spoils a single run, while a real cost of drawing shows in all
            // three, so the smallest sum is the one that counts.
            fewest = Math.Min(fewest, drawing);
        }

        Assert.Equal(0, fewest);
        Assert.True(scene.Backend.Counts.Quads > 1500, $"only {scene.Backend.Counts.Quads} quads: the battle is not busy");
    }

    private static SceneObject[] BuildBattle()
    {
        for (var i = 0; i < 40; i++)
        {
            // The gunners stand in four rows of ten and are spread over sorting orders 0 to 2,
            // below trails (4), bullets (5) and the blast (6).
            var gunner = new SceneObject($"Gunner {i}").AddComponent(new SpriteRenderer { SpriteName = "Test/Gunner", SortingOrder = i % 3 });
            gunner.Transform.Position = new Vector2((i % 10) - 5f, (i / 10) - 2f);
        }
        var bullets = new SceneObject[300];
        for (var i = 0; i < bullets.Length; i++)
        {
            var bullet = new SceneObject($"Bullet {i}");
            bullet.AddComponent(new SpriteRenderer { SpriteName = "Test/Bullet", SortingOrder = 5 });
            // A bullet covers 16 m in 60 frames, about 0.27 m a frame and well over the 0.05 m
            // minimum, while a time of 0.2 s lets points expire after about 12 frames.
            bullet.AddComponent(new TrailRenderer { Time = 0.2f, MinVertexDistance = 0.05f, StartWidth = 0.05f, SortingOrder = 4 });
            bullets[i] = bullet;
        }
        for (var i = 0; i < 6; i++)
        {
            // 120 a second living 0.5 s gives about 60 particles, below the limit of 80, so births
            // and deaths both go on. Even numbers use a sprite and odd ones none.
            var sparks = new SceneObject($"Hit sparks {i}").AddComponent(new ParticleEmitter { EmissionRate = 120f, MaxParticles = 80, StartLifetime = new FloatRange(0.5f), SpriteName = i % 2 == 0 ? "Test/Spark" : null });
            sparks.Transform.Position = new Vector2(i - 3f, 1f);
        }
        var rope = new SceneObject("Rope").AddComponent(new LineRenderer { UseWorldSpace = true });
        for (var i = 0; i < 20; i++)
        {
            rope.Points.Add(new Vector2(i * 0.25f, MathF.Sin(i * 0.5f)));
        }
        return bullets;
    }

    /// <summary>
    /// Each bullet flies across the view; a tenth of them go back to the pool or are fired again each frame, as
    /// hits end bullets; last frame's blast is removed and a new one goes off.
    /// </summary>
    private static void FlyAndRecycle(SceneObject[] bullets, ref SceneObject? blast, int frame)
    {
        // Blast is passed by reference so that the next call finds the object made here; on the
        // first call it is null.
        SceneObject.Destroy(blast);
        blast = new SceneObject("Blast");
        blast.AddComponent(new ShapeRenderer { Shape = Shape.Circle, SortingOrder = 6 });
        blast.Transform.Position = new Vector2((frame % 9) - 4f, 0f);
        for (var i = 0; i < bullets.Length; i++)
        {
            var bullet = bullets[i];
            // The flight repeats every 60 frames and i * 7 staggers the bullets: at frame 0,
            // bullet 1 has age 7/60 and is at x = -6.13. At the wrap a bullet jumps from 7.73 back
            // to -8.
            var age = ((frame + (i * 7)) % 60) / 60f;
            bullet.Transform.Position = new Vector2(-8f + (16f * age), ((i % 30) / 5f) - 3f);
            // A bullet toggles every tenth frame, bullet 3 at frames 7, 17 and 27, which makes 30
            // of the 300 change in any one frame.
            if ((frame + i) % 10 == 0)
            {
                bullet.SetActive(!bullet.ActiveSelf);
            }
        }
    }

    /// <summary>
    /// Returns the trail because the caller has to move it during the warm-up.
    /// </summary>
    private static TrailRenderer BuildEverything()
    {
        for (var i = 0; i < 40; i++)
        {
            // Textures alternate while sorting orders run from 0 to 4, so order and texture do not
            // line up.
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
        // A flash amount above zero makes the mesh blend its colours while drawing.
        new SceneObject("Mesh").AddComponent(new MeshRenderer { Mesh = Mesh.Rectangle(Vector2.Zero, Vector2.One), SpriteName = "Test/B" }).Properties.SetFloat(MeshRenderer.FlashAmount, 0.5f);
        new SceneObject("Sun").AddComponent(new Light2D { Kind = LightKind.Global, Color = new Color(200, 200, 255) });
        new SceneObject("Lamp").AddComponent(new Light2D { Kind = LightKind.Point, Radius = 2f });

        var canvas = UiScene.CreateCanvas("HUD");
        var bar = UiScene.ImageBox(canvas.RectTransform, "Cooldown", 20, 20, 100, 100);
        bar.SpriteName = "Test/A";
        // A partly filled radial image needs a cut shape and not just a plain rectangle.
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.6f;
        var mask = UiScene.Box(canvas.RectTransform, "Mask", 200, 20, 300, 100);
        mask.Owner.AddComponent<RectMask>();
        // The label is a child of the masked box, so its text is drawn under the mask's clipping.
        var label = UiScene.Box(mask, "Label", 0, 0, 300, 100).Owner.AddComponent<Text>();
        // The line break and the outline below add line layout and outline drawing to what is
        // measured.
        label.Value = "Score 12,345\nWave 7";
        label.FontName = FontLibrary.SansBold;
        label.OutlineWidth = 2f;
        return trail;
    }
}
