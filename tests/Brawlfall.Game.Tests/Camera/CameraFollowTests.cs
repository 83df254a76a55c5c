using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Camera;

public sealed class CameraFollowTests : IDisposable
{
    private readonly CameraRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Before_the_first_ground_mode_the_rig_stays_put_while_the_zoom_effects_still_run()
    {
        rig.Target.Transform.Position = new Vector2(10f, 4f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.UnzoomThenZoomEffect(1f, 1f, 5f, 5f);

        rig.Step(5);

        Assert.Equal(Vector2.Zero, rig.Rig.Position);
        Assert.True(rig.Size > CameraRig.NormalSize);
    }

    [Fact]
    public void Ground_mode_closes_a_tenth_of_the_gap_per_fiftieth_of_a_second_and_never_passes_the_target()
    {
        rig.Target.Transform.Position = new Vector2(10f, 4f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();

        rig.Step();
        AssertNear(new Vector2(1f, 0.4f), rig.Rig.Position);
        rig.Step();
        AssertNear(new Vector2(1.9f, 0.76f), rig.Rig.Position);

        // A hitch of a third of a second would be more than the whole gap: the rig lands on the target.
        rig.Step(1, 1f / 3f);
        AssertNear(rig.Target.Transform.Position, rig.Rig.Position);
    }

    [Fact]
    public void Without_a_battle_level_the_rig_follows_anywhere()
    {
        rig.Target.Transform.Position = new Vector2(-500f, 80f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();

        rig.Step(200);

        AssertNear(rig.Target.Transform.Position, rig.Rig.Position);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_rig_where_it_is()
    {
        rig.Target.Transform.Position = new Vector2(10f, 0f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();
        rig.Step(3);
        var where = rig.Rig.Position;

        SceneObject.Destroy(rig.Target);
        rig.Step(3);

        Assert.Equal(where, rig.Rig.Position);
    }

    [Theory]
    // Zone from -10 to 10 with a margin of 3: the rig's x stays within [-7, 7]; y is never touched.
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 6.5f, 6.5f)]
    [InlineData(true, 7f, 7f)]
    [InlineData(true, 20f, 7f)]
    [InlineData(true, -20f, -7f)]
    // The sky box is wider (-30 to 30): clamping to it leaves more room.
    [InlineData(false, 20f, 20f)]
    [InlineData(false, 40f, 27f)]
    public void Clamping_keeps_the_margin_inside_the_chosen_zone_box(bool ground, float x, float expectedX)
    {
        StartBattleLevel(new Bounds(new Vector2(-10f, -4f), new Vector2(10f, 2f)), new Bounds(new Vector2(-30f, -4f), new Vector2(30f, 12f)));
        rig.Cam.unzoomedSize = 3f;
        rig.Rig.Position = new Vector2(x, 25f);

        rig.Cam.ClampPosition(ground);

        Assert.Equal(new Vector2(expectedX, 25f), rig.Rig.Position);
    }

    [Theory]
    // A zone 4 wide with a margin of 3 each side: the limits cross (lower 1, upper -1), and the rig takes one of them.
    [InlineData(0f, 1f)]
    [InlineData(0.99f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(5f, -1f)]
    [InlineData(-5f, 1f)]
    public void A_zone_narrower_than_the_view_pins_the_rig_to_one_of_the_crossed_limits(float x, float expectedX)
    {
        var narrow = new Bounds(new Vector2(-2f, -4f), new Vector2(2f, 4f));
        StartBattleLevel(narrow, narrow);
        rig.Cam.unzoomedSize = 3f;
        rig.Rig.Position = new Vector2(x, 0f);

        rig.Cam.ClampPosition(true);

        Assert.Equal(expectedX, rig.Rig.Position.X);
    }

    [Fact]
    public void Ground_mode_clamps_every_frame_but_the_dialogue_camera_follows_its_speaker_past_the_zone()
    {
        StartBattleLevel(new Bounds(new Vector2(-10f, -4f), new Vector2(10f, 2f)), new Bounds(new Vector2(-10f, -4f), new Vector2(10f, 12f)));
        rig.Cam.unzoomedSize = 3f;
        rig.Target.Transform.Position = new Vector2(50f, 0f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();
        rig.Step(100);
        Assert.Equal(7f, rig.Rig.Position.X);

        rig.Cam.GoDialogMode();
        rig.Cam.SetTarget(rig.Target);
        rig.Step();

        // Four times the follow rate: 0.4 of the remaining gap in one frame, and no clamp.
        Assert.Equal(7f + (0.4f * 43f), rig.Rig.Position.X, 3);
    }

    /// <summary>A battle level with one zone of these boxes, switched off so that only its bounds take part.</summary>
    private static void StartBattleLevel(Bounds ground, Bounds sky)
    {
        var level = new SceneObject("Battle Level").AddComponent<BattleLevel>();
        level.Owner.SetActive(false);
        level.zones.Add(new Zone { groundBounds = ground, skyBounds = sky });
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
