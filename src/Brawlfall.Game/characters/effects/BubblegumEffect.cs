using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Chewing gum under the feet: a character running at 1 or faster is slowed by 0.75 and leaves sticky
/// footprints; the end gives the 0.75 back in any case (never above its top speed). Acts only at level 1.
/// </summary>
public sealed class BubblegumEffect : TimedEffect
{
    public const float SpeedLoss = 0.75f;

    /// <summary>Slower characters are not slowed further.</summary>
    public const float SlowestSlowed = 1f;

    /// <summary>The footprints put on the slowed character.</summary>
    public Template? bubbleGumStepsEffect;

    public BubblegumEffect() => duration = 5f;

    public override void ApplyEffect()
    {
        if (Level > 1 || !TargetAlive || target!.movementSpeed < SlowestSlowed)
        {
            return;
        }
        target.movementSpeed -= SpeedLoss;
        if (bubbleGumStepsEffect is not null)
        {
            target.effectsContainer?.AddEffect(bubbleGumStepsEffect);
        }
    }

    public override void EndEffect()
    {
        if (SceneObject.Exists(target))
        {
            target!.movementSpeed += SpeedLoss;
        }
    }
}
