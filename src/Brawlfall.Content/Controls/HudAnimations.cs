using Brawlfall.Engine.Animation;
using Brawlfall.Game;

namespace Brawlfall.Content.Controls;

/// <summary>The animator controllers of the right stick (its grab mode) and of the jetpack button's frame (its "Ready" flourish).</summary>
public static class HudAnimations
{
    public const string RightJoystickController = "RightJoystick";
    public const string JetpackButtonController = "JetpackButton";
    public const string AimState = "Aim";
    public const string GrabState = "Grab";
    public const string CoolingState = "Cooling";
    public const string ReadyState = "Ready";
    public const string NotReadyState = "Not Ready";

    /// <summary>With empty hands the handle swells and glows gold, inviting a tap rather than a drag.</summary>
    public static AnimatorController RightStick() => new AnimatorController(RightJoystickController)
        .Bool(RightJoystick.GrabModeParameter)
        .State(AimState)
        .State(GrabState, new AnimationClip(GrabState, 1.2f, loop: true)
            .Scale(ControlsHud.HandleName, (0f, 1.15f, Ease.Smooth), (0.6f, 1.3f, Ease.Smooth), (1.2f, 1.15f))
            .Color(ControlsHud.HandleName, (0f, HudColors.Gold, Ease.Smooth), (0.6f, HudColors.GoldLight, Ease.Smooth), (1.2f, HudColors.Gold)))
        .Transition(AimState, GrabState, Condition.IsTrue(RightJoystick.GrabModeParameter))
        .Transition(GrabState, AimState, Condition.IsFalse(RightJoystick.GrabModeParameter));

    /// <summary>When the jetpack can be called the frame jumps and the ring flashes.</summary>
    public static AnimatorController JetpackFrame() => new AnimatorController(JetpackButtonController)
        .Trigger(CallJetpackButton.ReadyTrigger)
        .State(CoolingState)
        .State(ReadyState, new AnimationClip(ReadyState, 0.5f)
            .Scale("", (0f, 1f, Ease.Out), (0.14f, 1.25f, Ease.InOut), (0.3f, 0.94f, Ease.Smooth), (0.5f, 1f))
            .Color(CallJetpackButton.CircleName, (0f, HudColors.White, Ease.Smooth), (0.5f, HudColors.Gold)))
        .Trigger(CallJetpackButton.NotReadyTrigger)
        // A press during the cooldown is refused with a shake of the head, not the press it cannot make.
        .State(NotReadyState, new AnimationClip(NotReadyState, 0.3f)
            .Scale("", (0f, 1f, Ease.Out), (0.06f, 0.88f, Ease.InOut), (0.18f, 1.03f, Ease.Smooth), (0.3f, 1f))
            .Color(CallJetpackButton.CircleName, (0f, HudColors.Refused, Ease.Smooth), (0.3f, HudColors.Gold)))
        .Transition(CoolingState, ReadyState, Condition.Trigger(CallJetpackButton.ReadyTrigger))
        .Transition(CoolingState, NotReadyState, Condition.Trigger(CallJetpackButton.NotReadyTrigger))
        .Transition(NotReadyState, ReadyState, Condition.Trigger(CallJetpackButton.ReadyTrigger))
        .Transition(NotReadyState, CoolingState, exitTime: 1f)
        .Transition(ReadyState, CoolingState, exitTime: 1f);
}
