using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Game;

namespace Brawlfall.Content.Cameras;

/// <summary>
/// The camera's clips, played on the camera relative to its rig: a short decaying shake, a sway while
/// "isRotating" is set (the renderer does not turn the view, so the rotation effect is a sideways rock), and
/// the displacement jolts of a teleport.
/// </summary>
internal static class CameraAnimations
{
    public const string ControllerName = "Game Camera";

    private const string Idle = "Idle";
    private const string Shake = "Shake";
    private const string Rotating = "Rotating";
    private const string Displacement = "Displacement";
    private const string ReverseDisplacement = "Reverse Displacement";

    /// <summary>How far the view is thrown by a teleport, in metres.</summary>
    private const float DisplacementDistance = 0.35f;

    public static AnimatorController Build()
    {
        var idle = new AnimationClip(Idle, 0f).Position("", (0f, Vector2.Zero));
        // Each kick is smaller than the last and alternates sides: a thud, not a rumble.
        var shake = new AnimationClip(Shake, 0.3f).Position("",
            (0f, Vector2.Zero),
            (0.03f, new Vector2(0.13f, -0.09f)),
            (0.07f, new Vector2(-0.11f, 0.08f)),
            (0.11f, new Vector2(0.08f, 0.05f)),
            (0.15f, new Vector2(-0.06f, -0.05f)),
            (0.2f, new Vector2(0.035f, 0.025f)),
            (0.25f, new Vector2(-0.015f, 0f)),
            (0.3f, Vector2.Zero));
        var rotating = new AnimationClip(Rotating, 0.25f, loop: true).Position("",
            (0f, Vector2.Zero, Ease.Smooth), (0.0625f, new Vector2(0.045f, 0f), Ease.Smooth), (0.1875f, new Vector2(-0.045f, 0f), Ease.Smooth), (0.25f, Vector2.Zero));
        var displacement = Jolt(Displacement, DisplacementDistance);
        var reverse = Jolt(ReverseDisplacement, -DisplacementDistance);

        return new AnimatorController(ControllerName)
            .Trigger(Cam.ShakeTrigger)
            .Bool(Cam.RotatingBool)
            .Trigger(Cam.DisplacementTrigger)
            .Trigger(Cam.ReverseDisplacementTrigger)
            .State(Idle, idle)
            .State(Shake, shake)
            .State(Rotating, rotating)
            .State(Displacement, displacement)
            .State(ReverseDisplacement, reverse)
            .FromAnyState(Shake, Condition.Trigger(Cam.ShakeTrigger))
            .FromAnyState(Displacement, Condition.Trigger(Cam.DisplacementTrigger))
            .FromAnyState(ReverseDisplacement, Condition.Trigger(Cam.ReverseDisplacementTrigger))
            .Transition(Idle, Rotating, Condition.IsTrue(Cam.RotatingBool))
            .Transition(Rotating, Idle, Condition.IsFalse(Cam.RotatingBool))
            .Transition(Shake, Idle, exitTime: 1f)
            .Transition(Displacement, Idle, exitTime: 1f)
            .Transition(ReverseDisplacement, Idle, exitTime: 1f);
    }

    /// <summary>Thrown sideways at once, eased back.</summary>
    private static AnimationClip Jolt(string name, float distance) => new AnimationClip(name, 0.35f).Position("",
        (0f, Vector2.Zero, Ease.Out), (0.05f, new Vector2(distance, 0f), Ease.Smooth), (0.35f, Vector2.Zero));
}
