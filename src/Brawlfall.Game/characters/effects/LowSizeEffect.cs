using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Shrinks an enemy for the rest of its life: half its size, half as fast, a third of its shooting range,
/// its weapon cannot be knocked out and it drops nothing. Once small it carries a stomp trigger with which
/// the hero kills it by stepping on it. It acts only at level 1 and never on the hero.
/// </summary>
public sealed class LowSizeEffect : TimedEffect
{
    /// <summary>The enemy's scale once shrunk.</summary>
    public const float ShrunkScale = 0.5f;

    /// <summary>Scale lost per second while shrinking.</summary>
    public const float ShrinkRate = 10f;

    public const float ShootingRangeDivisor = 3f;

    public Enemy? enemy;

    /// <summary>The stomp trigger put on the enemy once it is small.</summary>
    public Template? lowSizedEnemyCollider;

    public Template? lowSizingPS;

    public override void ApplyEffect()
    {
        if (Level > 1 || !TargetAlive || target is not Enemy shrunk)
        {
            return;
        }
        enemy = shrunk;
        StartRoutine(DecreaseEnemySize());
        shrunk.canMyWeaponBeDislodged = false;
        shrunk.shootingRange /= ShootingRangeDivisor;
        shrunk.movementSpeed /= 2f;
        shrunk.maxMovementSpeed /= 2f;
        shrunk.chanceToDropWeapon = 0f;
        if (lowSizingPS is not null)
        {
            SceneObject.Instantiate(lowSizingPS, shrunk.Transform.Position);
        }
    }

    private IEnumerator<Wait> DecreaseEnemySize()
    {
        while (SceneObject.Exists(enemy) && enemy!.Transform.LocalScale.X > ShrunkScale)
        {
            // A long frame would otherwise take the scale past the small size, to nothing or inside out.
            var shrunk = enemy.Transform.LocalScale - new Vector2(ShrinkRate * Time.DeltaTime);
            enemy.Transform.LocalScale = Vector2.Max(shrunk, new Vector2(ShrunkScale));
            yield return Wait.NextFrame;
        }
        if (!SceneObject.Exists(enemy) || lowSizedEnemyCollider is null)
        {
            yield break;
        }
        SceneObject.Instantiate(lowSizedEnemyCollider).GetComponent<LowSizedEnemyCollider>()?.SetTarget(enemy!);
    }
}
