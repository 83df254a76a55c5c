using Brawlfall.Engine.Animation;
using Brawlfall.Game;

namespace Brawlfall.Content.Controls;

/// <summary>
/// The animator controllers of the animated buttons. Both breathe while idle, sink while held, bounce when
/// tapped (back to idle when the bounce ends) and shrink away when hidden; "FirstButton" first pops in.
/// </summary>
public static class ButtonAnimations
{
    public const string AppearState = "Appear";
    public const string HideState = "Hide";

    /// <summary>How far a held button sinks.</summary>
    private const float PressedScale = 0.88f;

    public static AnimatorController FirstButton() => Build(CustomButton.FirstButtonController, withAppear: true);

    public static AnimatorController SecondButton() => Build(CustomButton.SecondButtonController, withAppear: false);

    private static AnimatorController Build(string name, bool withAppear)
    {
        var controller = new AnimatorController(name)
            .Bool(CustomButton.PointerDownParameter)
            .Trigger(CustomButton.TapTrigger)
            .Trigger(CustomButton.HideTrigger);
        if (withAppear)
        {
            controller.State(AppearState, Appear())
                .Transition(AppearState, CustomButton.IdleState, exitTime: 1f);
        }
        return controller
            .State(CustomButton.IdleState, Idle())
            .State(CustomButton.PointerDownState, PointerDown())
            .State(CustomButton.TapState, Tap())
            .State(HideState, Hide())
            .Transition(CustomButton.IdleState, CustomButton.TapState, Condition.Trigger(CustomButton.TapTrigger))
            .Transition(CustomButton.IdleState, CustomButton.PointerDownState, Condition.IsTrue(CustomButton.PointerDownParameter))
            .Transition(CustomButton.PointerDownState, CustomButton.TapState, Condition.Trigger(CustomButton.TapTrigger))
            .Transition(CustomButton.PointerDownState, CustomButton.IdleState, Condition.IsFalse(CustomButton.PointerDownParameter))
            .Transition(CustomButton.TapState, CustomButton.IdleState, exitTime: 1f)
            .FromAnyState(HideState, Condition.Trigger(CustomButton.HideTrigger));
    }

    /// <summary>Pops in from nothing, overshooting a little.</summary>
    private static AnimationClip Appear() => new AnimationClip(AppearState, 0.36f)
        .Scale("", (0f, 0f), (0.22f, 1.12f, Ease.Out), (0.36f, 1f, Ease.Smooth));

    /// <summary>A slow, barely visible breath, so an idle button still looks alive.</summary>
    private static AnimationClip Idle() => new AnimationClip(CustomButton.IdleState, 2.4f, loop: true)
        .Scale("", (0f, 1f, Ease.Smooth), (1.2f, 1.035f, Ease.Smooth), (2.4f, 1f));

    private static AnimationClip PointerDown() => new AnimationClip(CustomButton.PointerDownState, 0.08f)
        .Scale("", (0f, 1f, Ease.Out), (0.08f, PressedScale));

    /// <summary>A punchy bounce; once it has settled the button may play an exit animation.</summary>
    private static AnimationClip Tap() => new AnimationClip(CustomButton.TapState, 0.34f)
        .Scale("", (0f, PressedScale, Ease.Out), (0.1f, 1.18f, Ease.InOut), (0.21f, 0.95f, Ease.Smooth), (0.34f, 1f))
        .Event(0.34f, nameof(CustomButton.AllowPlayExitAnim));

    /// <summary>A small swell, then down to nothing; the end switches the button off.</summary>
    private static AnimationClip Hide() => new AnimationClip(HideState, 0.24f)
        .Scale("", (0f, 1f, Ease.Out), (0.07f, 1.1f, Ease.In), (0.24f, 0f))
        .Event(0.24f, nameof(CustomButton.Disable));
}
