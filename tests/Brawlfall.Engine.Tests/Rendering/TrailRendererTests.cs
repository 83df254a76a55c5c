using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    [Fact]
    public void Points_older_than_the_time_are_dropped_as_the_object_moves_on()
    {
        using var scene = new RenderScene();
        var trail = new SceneObject("Blade").AddComponent(new TrailRenderer { Time = 0.25f, MinVertexDistance = 0.05f });

        for (var frame = 0; frame < 60; frame++)
        {
            trail.Transform.Position = new Vector2(frame * 0.1f, 0f);
            scene.Step();
        }

        // 0.25 s at 60 frames a second: the points of this frame and the 15 before it.
        Assert.Equal(16, trail.PointCount);
        Assert.Equal(4.4f, trail.GetPoint(0).X, 3);
        Assert.Equal(5.9f, trail.GetPoint(trail.PointCount - 1).X, 3);

        trail.Emitting = false;
        scene.Step(16);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Standing_still_drops_no_new_points_and_a_full_ring_forgets_its_oldest()
    {
        using var scene = new RenderScene();
        var trail = new SceneObject("Comet").AddComponent(new TrailRenderer { Time = 10f, MinVertexDistance = 0.5f, Capacity = 4 });

        scene.Step(10);
        Assert.Equal(1, trail.PointCount);

        for (var step = 1; step <= 6; step++)
        {
            trail.Transform.Position = new Vector2(step, 0f);
            scene.Step();
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal([3f, 4f, 5f, 6f], Enumerable.Range(0, 4).Select(i => trail.GetPoint(i).X));

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void The_ribbon_narrows_and_fades_from_the_object_to_its_oldest_point()
    {
        using var scene = new RenderScene();
        var trail = new SceneObject("Streak").AddComponent(new TrailRenderer
        {
            Time = 1f,
            StartWidth = 1f,
            EndWidth = 0f,
            Color = new Color(255, 255, 255, 255),
            EndColor = new Color(255, 255, 255, 0),
            MinVertexDistance = 0.01f,
        });
        for (var frame = 0; frame < 30; frame++)
        {
            trail.Transform.Position = new Vector2(frame * 0.1f, 0f);
            scene.Step();
        }

        scene.Render();

        var segments = scene.Backend.Records.ToList();
        Assert.Equal(30, segments.Count);
        var tail = segments[0].Corners;
        var head = segments[^1].Corners;
        // Each segment runs from an older point (A, D) to a newer one (B, C); widths are A-D and B-C apart.
        Assert.True(Vector2.Distance(tail.A.Position, tail.D.Position) < Vector2.Distance(head.B.Position, head.C.Position));
        Assert.Equal(RenderScene.PixelsPerMetre, Vector2.Distance(head.B.Position, head.C.Position), 1);
        Assert.True(tail.A.Color.A < head.B.Color.A);
        Assert.Equal(255, head.B.Color.A);
    }

    [Theory]
    // points laid between dropped ones -> how far, at most, the trail strays from the circle the blade swept
    [InlineData(0, 0.08f)]
    [InlineData(5, 0.01f)]
    public void Subdivisions_round_a_fast_swing_into_an_arc(int subdivisions, float largestStray)
    {
        using var scene = new RenderScene();
        var trail = new SceneObject("Blade").AddComponent(new TrailRenderer { Time = 10f, MinVertexDistance = 0.01f, Subdivisions = subdivisions });

        // A tip 1 m from the hand swept 40 degrees a frame, as a swing does.
        for (var frame = 0; frame < 5; frame++)
        {
            var angle = frame * 40f * MathF.PI / 180f;
            trail.Transform.Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            scene.Step();
        }

        // Curves are laid between the 2nd and 3rd, and the 3rd and 4th, dropped points: the first segment has
        // no point before it, and the newest waits for the next.
        Assert.Equal(5 + (2 * subdivisions), trail.PointCount);
        var stray = 0f;
        for (var i = 1; i + 2 < trail.PointCount; i++)
        {
            var midway = (trail.GetPoint(i) + trail.GetPoint(i + 1)) / 2f;
            stray = MathF.Max(stray, MathF.Abs(1f - midway.Length()));
        }
        Assert.InRange(stray, 0f, largestStray);
        Assert.Equal(1f, trail.GetPoint(trail.PointCount - 1).Length(), 4);
    }
}
