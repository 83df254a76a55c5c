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

        var segments = scene.Backend.Records.Skip(1).ToList();
        Assert.Equal(30, segments.Count);
        var tail = segments[0].Corners;
        var head = segments[^1].Corners;
        // Each segment runs from an older point (A, D) to a newer one (B, C); widths are A-D and B-C apart.
        Assert.True(Vector2.Distance(tail.A.Position, tail.D.Position) < Vector2.Distance(head.B.Position, head.C.Position));
        Assert.Equal(RenderScene.PixelsPerMetre, Vector2.Distance(head.B.Position, head.C.Position), 1);
        Assert.True(tail.A.Color.A < head.B.Color.A);
        Assert.Equal(255, head.B.Color.A);
    }
}
