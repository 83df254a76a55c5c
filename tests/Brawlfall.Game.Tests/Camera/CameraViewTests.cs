/*
 * Drives Cam through its public calls and checks the result on the engine camera, the rig's
 * transform and the animators' parameters. The tests place an object or call Cam, run frames of
 * 0.02 s where time matters, then read the state back. Each test works on its own CameraRig, whose
 * world starts with the test class instance and stops in Dispose.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Camera;

public sealed class CameraViewTests : IDisposable
{
    /// <summary>
    /// The frost test reads FreezeOverlay, which stays null unless the rig is asked for it.
    /// </summary>
    private readonly CameraRig rig = new(withFreezeOverlay: true);

    public void Dispose() => rig.Dispose();

    [Theory]
    // Viewport coordinates: the edges themselves count as inside.
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(-0.001f, 0.5f, false)]
    [InlineData(1.001f, 0.5f, false)]
    [InlineData(0.5f, -0.001f, false)]
    [InlineData(0.5f, 1.001f, false)]
    public void An_object_is_visible_exactly_when_it_stands_inside_the_view_edges_included(float x, float y, bool visible)
    {
        var thing = new SceneObject("Thing");
        // Converting from viewport coordinates makes the cases independent of the view's size and
        // aspect ratio.
        thing.Transform.Position = rig.Camera.ViewportToWorld(new Vector2(x, y));

        Assert.Equal(visible, rig.Cam.IsVisibleToCamera(thing));
        Assert.Equal(visible, rig.Cam.IsVisibleToCamera(thing.Transform));
    }

    [Fact]
    public void Visibility_follows_the_camera_and_a_destroyed_object_is_not_visible()
    {
        var thing = new SceneObject("Thing");
        thing.Transform.Position = new Vector2(30f, 0f);
        Assert.False(rig.Cam.IsVisibleToCamera(thing));

        // No frame runs after the move, so visibility has to come from the camera's present
        // position rather than one stored in an update.
        rig.Rig.Position = new Vector2(30f, 0f);
        Assert.True(rig.Cam.IsVisibleToCamera(thing));

        // The object still stands at the centre of the view here, so only its destruction can make
        // it invisible.
        SceneObject.Destroy(thing);
        Assert.False(rig.Cam.IsVisibleToCamera(thing));
        Assert.False(rig.Cam.IsVisibleToCamera((SceneObject?)null));
    }

    [Fact]
    public void A_shake_moves_the_camera_against_its_rig_while_the_rig_keeps_following()
    {
        rig.Target.Transform.Position = new Vector2(4f, 0f);
        rig.Cam.SetTarget(rig.Target);
        rig.Cam.GoGroundMode();

        rig.Cam.Shake();
        rig.Step(3);

        // Three follow steps of a tenth each, unaffected by the clip: 4 × (1 − 0.9³).
        var followed = 4f * (1f - (0.9f * 0.9f * 0.9f));
        Assert.Equal(followed, rig.Rig.Position.X, 3);
        // The shake clip holds the same offset at both of its keys, so the camera's distance from
        // the rig is constant while it plays.
        Assert.Equal(rig.Rig.Position + CameraRig.ShakeOffset, rig.Camera.Transform.Position);

        // Twenty frames are 0.4 s, past the clip's 0.2 s, so the animator is back in Idle, whose
        // clip puts the camera at local zero.
        rig.Step(20);
        Assert.Equal(rig.Rig.Position, rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_rotation_lasts_a_quarter_second_of_ground_mode_and_is_ended_by_the_dialogue_camera()
    {
        rig.Cam.GoGroundMode();
        rig.Cam.Rotate();

        // Twelve frames make 0.24 s, just short of the quarter second; the thirteenth reaches 0.26
        // s and ends the rotation.
        rig.Step(12);
        Assert.True(rig.Animator.GetBool(Cam.RotatingBool));
        rig.Step();
        Assert.False(rig.Animator.GetBool(Cam.RotatingBool));

        rig.Cam.Rotate();
        rig.Cam.GoDialogMode();
        Assert.False(rig.Animator.GetBool(Cam.RotatingBool));
    }

    [Fact]
    public void Without_a_mode_the_rotation_does_not_count_down()
    {
        rig.Cam.Rotate();

        // This is 0.6 s, more than twice the time that ends a rotation in ground mode.
        rig.Step(30);

        Assert.True(rig.Animator.GetBool(Cam.RotatingBool));
    }

    [Fact]
    public void The_frost_overlay_plays_while_the_hero_is_frozen()
    {
        rig.Cam.PlayFreezeAnimation();
        Assert.True(rig.FreezeOverlay!.GetBool(Cam.FreezePlayBool));

        rig.Cam.StopPlayingFreezeAnimation();
        Assert.False(rig.FreezeOverlay.GetBool(Cam.FreezePlayBool));
    }

    [Fact]
    public void A_reverse_displacement_takes_the_place_of_a_pending_displacement()
    {
        rig.Cam.PlayDisplacement();
        Assert.True(rig.Animator.IsTriggerSet(Cam.DisplacementTrigger));

        // No frame runs between the two calls, so the first trigger is still pending and has to be
        // cleared by this call itself.
        rig.Cam.PlayReverseDisplacement();

        Assert.False(rig.Animator.IsTriggerSet(Cam.DisplacementTrigger));
        Assert.True(rig.Animator.IsTriggerSet(Cam.ReverseDisplacementTrigger));
    }
}
