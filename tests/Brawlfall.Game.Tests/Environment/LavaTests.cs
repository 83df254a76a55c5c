/*
 * Drives a Lava built by PlaceLava through its cycle of GoUp, hold and sinking, and checks the
 * chain of surface nodes that follows its level. StartSimulating comes before GoUp in the tests
 * that let the level move by itself. Other tests call Splash or MoveLevel directly, or drop a
 * character or bird into the detectors and look for a node with speed as the sign of a splash.
 * Expected heights allow for the frames that follow no physics step, on which the level stands
 * still.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;
using Brawlfall.Game.Tests.Enemies;

namespace Brawlfall.Game.Tests.Environment;

/// <summary>
/// The lava's rise, hold and sinking, its surface and splashes, and its detectors. Frames are 1/60 s and
/// physics steps 1/50 s, so one frame in six follows no physics step.
/// </summary>
public sealed class LavaTests : IDisposable
{
    /// <summary>The arena's ground band reaches y 3: the lava rises to half a metre under it.</summary>
    private const float Top = 2.5f;

    private readonly EnemyPen pen = new();

    public LavaTests() => pen.arena.AddLevel();

    public void Dispose() => pen.Dispose();

    /// <summary>
    /// With x at 8 the surface starts at world x 0. The -1 is the depth of the bottom relative to
    /// the object and 35 the width.
    /// </summary>
    private Lava PlaceLava(float y)
    {
        var obj = new SceneObject("Lava");
        obj.Transform.Position = new Vector2(8f, y);
        obj.AddComponent<LineRenderer>();
        var lava = obj.AddComponent<Lava>();
        lava.SpawnLava(-1f, 35f);
        return lava;
    }

    [Fact]
    public void The_rise_goes_on_through_frames_that_follow_no_physics_step_until_the_height_reaches_the_top()
    {
        var lava = PlaceLava(-6f);
        lava.StartSimulating();
        lava.GoUp();

        pen.StepSeconds(1f);

        Assert.True(lava.goingUp, "a frame without a physics step does not end the rise");
        Assert.False(lava.waitingForSeconds);
        // 1.25 m/s on the 50 frames of 60 that follow a physics step.
        Assert.InRange(lava.height, -6f + (1.25f * 50f / 60f) - 0.03f, -6f + (1.25f * 50f / 60f) + 0.03f);

        // The level gains about 1.04 m a second, so after 8 s it is near 2.33, still under the top
        // at 2.5; it gets there at about 8.2 s, within the next second.
        pen.StepSeconds(7f);
        Assert.True(lava.goingUp);

        pen.StepSeconds(1f);
        Assert.False(lava.goingUp);
        Assert.True(lava.waitingForSeconds);
        // The level stops on the first frame at or over the top, so it may overshoot by one
        // frame's rise, 1.25 / 60 ≈ 0.02 m.
        Assert.InRange(lava.height, Top, Top + 0.03f);
    }

    [Fact]
    public void A_frame_without_a_physics_step_leaves_the_height_and_the_rise_as_they_are()
    {
        var lava = PlaceLava(-6f);
        lava.goingUp = true;
        // MoveLevel is called by hand with the flag down, which isolates the single frame that has
        // no physics step behind it.
        lava.fixedUpdate = false;

        lava.MoveLevel(1f / 60f);

        Assert.Equal(-6f, lava.height);
        Assert.True(lava.goingUp);
        Assert.False(lava.waitingForSeconds);
    }

    [Fact]
    public void At_the_top_it_holds_three_seconds_then_sinks_to_six_below_and_stops_with_the_surface_where_it_was_last_drawn()
    {
        // Starting at the top makes the rise end at once, so the three-second hold can be timed
        // from the first frames.
        var lava = PlaceLava(Top);
        lava.StartSimulating();
        lava.GoUp();
        pen.Step(2);
        Assert.True(lava.waitingForSeconds);

        pen.StepSeconds(2.9f);
        Assert.False(lava.goingDown);
        pen.StepSeconds(0.2f);
        Assert.True(lava.goingDown);

        pen.StepSeconds(4f);
        Assert.False(lava.simulating);
        Assert.False(lava.goingDown);
        Assert.InRange(lava.height, Lava.SunkHeight - 0.06f, Lava.SunkHeight);
        // One drawn point is kept once the simulation has stopped; a further second must not
        // redraw it, even though the surface may lag behind the level.
        var drawn = lava.lineRenderer!.Points[20];
        pen.StepSeconds(1f);
        Assert.Equal(drawn, lava.lineRenderer.Points[20]);
    }

    [Fact]
    public void Without_splashes_the_surface_stays_flat_and_follows_the_level_with_a_lag()
    {
        var lava = PlaceLava(-6f);
        lava.StartSimulating();
        lava.GoUp();

        pen.StepSeconds(2f);

        var first = lava.segments[0].position.Y;
        // With no splash each node feels the same pull, so any difference between neighbours would
        // mean a disturbance from nowhere.
        Assert.All(lava.segments, s => Assert.Equal(first, s.position.Y, 0.0001f));
        Assert.True(first < lava.height, "the springs pull the surface after the level");
        Assert.True(first > -6f);
    }

    [Theory]
    [InlineData(-0.01f, -1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 45)]
    [InlineData(1.01f, -1)]
    [InlineData(0.5f, 22)]
    public void A_splash_sets_the_speed_of_the_nearest_node_and_misses_outside_the_surface(float share, int node)
    {
        var lava = PlaceLava(0f);
        // The share runs over 45 gaps between 46 nodes: 1 gives node 45, and 0.5 gives 22.5, which
        // lands on node 22. Just under 0 or over 1 no node may move.
        var x = lava.left + (share * (lava.Right - lava.left));

        lava.Splash(x, 0.3f);

        for (var i = 0; i < lava.segments.Length; i++)
        {
            Assert.Equal(i == node ? 0.3f : 0f, lava.segments[i].velocity);
        }
    }

    [Fact]
    public void A_splash_spreads_to_the_neighbours_as_a_wave()
    {
        var lava = PlaceLava(0f);
        lava.StartSimulating();
        lava.Splash(lava.segments[20].position.X, 0.2f);

        pen.StepSeconds(0.2f);

        // Both neighbours have risen after 0.2 s, while node 0, twenty nodes away, is still
        // practically at rest.
        Assert.True(lava.segments[19].position.Y > 0f && lava.segments[21].position.Y > 0f);
        Assert.Equal(0f, lava.segments[0].position.Y, 0.001f);
    }

    [Fact]
    public void The_surface_is_built_of_46_nodes_45_quads_and_45_detectors_across_35_metres_from_8_metres_left_of_the_lava()
    {
        var lava = PlaceLava(1f);

        Assert.Equal(46, lava.segments.Length);
        Assert.Equal(45, lava.meshes.Length);
        Assert.Equal(45, lava.colliders.Length);
        Assert.Equal(0f, lava.left);
        // The right end falls short of 35 m, at 35 × 45 / 46 ≈ 34.24, whereas the detectors below
        // divide the full width by 45, which puts the first centre at about 0.39.
        Assert.Equal(35f * 45f / 46f, lava.Right, 0.001f);
        Assert.Equal(0f, lava.bottom);
        Assert.All(lava.colliders, c => Assert.Equal(Layers.WaterDetector, c.Layer));
        Assert.Equal(0.5f * 35f / 45f, lava.colliders[0].Transform.Position.X, 0.0001f);
        Assert.Equal(0.9f, lava.colliders[0].Transform.Position.Y, 0.0001f);
        // Mesh corners are relative to the lava at (8, 1), so the world's left edge 0 becomes -8
        // and the bottom 0 becomes -1.
        Assert.Equal(new Vector2(-8f, 0f), lava.meshes[0].Vertices[0]);
        Assert.Equal(new Vector2(-8f, -1f), lava.meshes[0].Vertices[2]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_that_falls_in_dies_and_makes_a_splash(bool hero)
    {
        var lava = PlaceLava(1f);
        // A hero is spawned in both cases; when the enemy is the victim the hero stands at x -8,
        // left of the lava, so that the splash can only be the enemy's.
        var player = pen.arena.SpawnHero(new Vector2(hero ? 3f : -8f, 4f));
        Character victim = hero ? player : pen.Spawn(new Vector2(3f, 4f));
        pen.Step(2);

        victim.Transform.Position = new Vector2(3f, 1f);
        pen.Step(2);

        Assert.Equal(0f, victim.health);
        Assert.True(victim.isDead || !hero, "the hero's death ends the game");
        Assert.Contains(lava.segments, s => s.velocity != 0f);
    }

    /// <summary>
    /// Detectors stand 35 / 45 ≈ 0.78 m apart, so a bird 0.35 m off is still nearer to detector 10
    /// than to 11, about 0.43 m away, yet too far from the centre to burn.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.35f, false)]
    public void A_bird_is_burnt_only_near_a_detectors_centre_and_otherwise_splashes(float offset, bool burnt)
    {
        var lava = PlaceLava(1f);
        var detector = lava.colliders[10].Transform.Position;
        var bird = new SceneObject("Bird") { Tag = Bird.BirdTag, Layer = Layers.Bonuses };
        bird.Transform.Position = detector + new Vector2(offset, 0f);
        // Without gravity the bird keeps the offset under test instead of sinking through the
        // detector.
        bird.AddComponent(new Rigidbody { GravityScale = 0f });
        bird.AddComponent(new CircleCollider { Radius = 0.1f, IsTrigger = true });

        pen.Step(3);

        Assert.Equal(burnt, !bird.IsAlive);
        // Burning and splashing exclude each other: a burnt bird leaves the surface still.
        Assert.Equal(!burnt, lava.segments.Any(s => s.velocity != 0f));
    }
}
