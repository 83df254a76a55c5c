/*
 * Follows the camera's orthographic size frame by frame through the zoom effects and the dialogue
 * close-up. A test starts an effect or a mode on Cam, runs frames of 0.02 s and compares the sizes
 * with speed times frame length. A size may pass its goal by up to one frame's step, so end sizes
 * are checked as ranges and exact values only where the steps are known.
 */
namespace Brawlfall.Game.Tests.Camera;

public sealed class CameraZoomTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly CameraRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_normal_size_is_the_cameras_size_at_creation()
        => Assert.Equal(CameraRig.NormalSize, rig.Cam.normalSize);

    [Fact]
    public void Unzoom_then_zoom_grows_to_its_end_then_holds_only_after_arriving_then_shrinks_back_to_normal()
    {
        // The healing flower's arguments, in frames of 0.02 s: out at 4 per second (0.08 a frame) until at least
        // 5.35, a hold of 0.05 s that starts counting on the frame that finds the end reached, back at 2 per second.
        rig.Cam.UnzoomThenZoomEffect(0.05f, 0.35f, 4f, 2f);

        // Forty frames leave room for the whole effect, about eighteen frames, and for a still
        // tail after it.
        var sizes = Record(40);

        // Four steps reach 5.32, still short of 5.35, so a fifth goes to 5.40. Two more frames
        // hold there, and the eighth must already shrink to 5.36.
        float[] outAndHold = [5.08f, 5.16f, 5.24f, 5.32f, 5.40f, 5.40f, 5.40f];
        for (var i = 0; i < outAndHold.Length; i++)
        {
            Assert.Equal(outAndHold[i], sizes[i], Tolerance);
        }
        var frame = outAndHold.Length;
        // The walk ends at the first size not above normal. Rounding decides whether that takes
        // ten or eleven steps from 5.40, so the count is left open.
        for (; sizes[frame - 1] > CameraRig.NormalSize; frame++)
        {
            Assert.Equal(sizes[frame - 1] - 0.04f, sizes[frame], Tolerance);
        }
        // The last step may carry the size up to one frame's amount below normal; then the effect is over.
        Assert.InRange(sizes[frame - 1], CameraRig.NormalSize - 0.04f - Tolerance, CameraRig.NormalSize);
        Assert.All(sizes[frame..], size => Assert.Equal(sizes[frame - 1], size));
        Assert.False(rig.Cam.UZEffectZooming);
        Assert.False(rig.Cam.UZEffectUnzooming);
    }

    [Fact]
    public void A_new_effect_while_zooming_back_restarts_the_zoom_out_from_the_current_size()
    {
        rig.Cam.UnzoomThenZoomEffect(0.05f, 0.35f, 4f, 2f);
        // Both conditions are needed: the size is also below 5.3 during the zoom-out, when
        // UZEffectZooming does not hold yet.
        rig.StepUntil(() => rig.Cam.UZEffectZooming && rig.Size < 5.3f);
        var current = rig.Size;

        rig.Cam.UnzoomThenZoomEffect(0.1f, 0.5f, 5f, 8f);
        rig.Step();

        // One frame at 5 per second adds 0.1 to the interrupted size, with no jump to normal
        // first.
        Assert.Equal(current + 0.1f, rig.Size, Tolerance);
        Assert.True(rig.Cam.UZEffectUnzooming);
        Assert.False(rig.Cam.UZEffectZooming);
        // The end is measured from the normal size, giving 5.5, and not from the size at the
        // restart.
        Assert.Equal(CameraRig.NormalSize + 0.5f, rig.Cam.UZEffectEndSize);
    }

    [Fact]
    public void The_dialogue_camera_zooms_in_to_its_close_up_and_leaving_it_zooms_back_out_to_normal()
    {
        rig.Cam.GoDialogMode();
        Assert.True(rig.Cam.dialogMode);
        rig.Step();
        Assert.Equal(CameraRig.NormalSize - 0.08f, rig.Size, Tolerance);

        // Four seconds at 4 per second is far more than the distance, so the zoom has ended by
        // itself.
        rig.Step(200);
        Assert.InRange(rig.Size, DialogMode.CloseUpSize - 0.08f, DialogMode.CloseUpSize);
        Assert.False(rig.Cam.simpleZooming);

        rig.Cam.GoGroundMode();
        Assert.False(rig.Cam.dialogMode);
        rig.Step(200);
        Assert.InRange(rig.Size, CameraRig.NormalSize, CameraRig.NormalSize + 0.08f);
        Assert.False(rig.Cam.simpleUnzooming);
    }

    [Fact]
    public void Leaving_the_dialogue_turns_the_camera_back_to_the_hero()
    {
        var hero = new Engine.Scenes.SceneObject("Hero");
        hero.AddComponent<Hero>();
        rig.Cam.GoDialogMode();
        // Pointing the camera elsewhere first makes the return to the hero observable. No frame
        // follows, so GoGroundMode has to switch the target itself.
        rig.Cam.SetTarget(rig.Target);

        rig.Cam.GoGroundMode();

        Assert.Same(hero, rig.Cam.target);
    }

    private float[] Record(int frames)
    {
        // Entry 0 is the size after the first frame, not the size before it.
        var sizes = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            rig.Step();
            sizes[i] = rig.Size;
        }
        return sizes;
    }
}
