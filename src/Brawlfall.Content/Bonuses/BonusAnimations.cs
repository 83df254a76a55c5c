using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Bonuses;

/// <summary>
/// The pick-ups' and plants' animator controllers: the flower's slow breathing, the jetpack bonus bobbing as
/// it flies, and a plant's sway to either side with its spring back.
/// </summary>
internal static class BonusAnimations
{
    public const string HealingFlowerName = "Healing Flower";
    public const string JetpackBonusName = "Jetpack Bonus";
    public const string PlantName = "Plant";
    public const string IdleState = "Idle";

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, HealingFlower());
        Add(resources, JetpackBonus());
        Add(resources, Plant());
    }

    private static void Add(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>The bloom swells and leans a little, so the eye finds it among the meadow's flowers.</summary>
    private static AnimatorController HealingFlower() => new AnimatorController(HealingFlowerName)
        .State(IdleState, new AnimationClip(IdleState, 1.6f, loop: true)
            .Scale("Bloom", (0f, 1.25f, Ease.Smooth), (0.8f, 1.36f, Ease.Smooth), (1.6f, 1.25f))
            .Rotation("Bloom", (0f, -4f, Ease.Smooth), (0.8f, 4f, Ease.Smooth), (1.6f, -4f)));

    /// <summary>It rides a little up and down and rocks, as a pack carried by its own flame would.</summary>
    private static AnimatorController JetpackBonus() => new AnimatorController(JetpackBonusName)
        .State(IdleState, new AnimationClip(IdleState, 1.2f, loop: true)
            .PositionY("", (0f, 0f, Ease.Smooth), (0.6f, 0.14f, Ease.Smooth), (1.2f, 0f))
            .Rotation("", (0f, -7f, Ease.Smooth), (0.6f, 7f, Ease.Smooth), (1.2f, -7f)));

    /// <summary>
    /// A sway bends the plant from its root the way the passer-by went, springs it back past upright and lets
    /// it settle; a new sway starts afresh from wherever the last one was.
    /// </summary>
    private static AnimatorController Plant() => new AnimatorController(PlantName)
        .Trigger(Game.Plant.SwayRightTrigger)
        .Trigger(Game.Plant.SwayLeftTrigger)
        .State(IdleState)
        .State(Game.Plant.SwayRightTrigger, Sway(Game.Plant.SwayRightTrigger, -1f))
        .State(Game.Plant.SwayLeftTrigger, Sway(Game.Plant.SwayLeftTrigger, 1f))
        .FromAnyState(Game.Plant.SwayRightTrigger, Condition.Trigger(Game.Plant.SwayRightTrigger))
        .FromAnyState(Game.Plant.SwayLeftTrigger, Condition.Trigger(Game.Plant.SwayLeftTrigger))
        .Transition(Game.Plant.SwayRightTrigger, IdleState, exitTime: 1f)
        .Transition(Game.Plant.SwayLeftTrigger, IdleState, exitTime: 1f);

    // Rotation is counter-clockwise, so leaning right is negative.
    private static AnimationClip Sway(string name, float side) => new AnimationClip(name, 0.8f)
        .Rotation("", (0f, 0f, Ease.Out), (0.12f, 18f * side, Ease.InOut), (0.34f, -9f * side, Ease.InOut), (0.54f, 4f * side, Ease.InOut), (0.8f, 0f));
}
