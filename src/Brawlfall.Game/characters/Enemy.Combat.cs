using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>What the pursuit and attack states ask of the enemy: is the hero there and in range, and the armed enemy's reload and attack.</summary>
public partial class Enemy
{
    /// <summary>The hero's object exists (it is gone after its death until a revive).</summary>
    public static bool HeroExists => SceneObject.Exists(Hero.instance);

    /// <summary>A live weapon is in the hand.</summary>
    public bool HoldsWeapon => SceneObject.Exists(weapon);

    /// <summary>
    /// The enemy is in play and the hero exists within <see cref="shootingRange"/>. Out of play the enemy
    /// cannot be hurt, so it does not strike either: it keeps closing in until the camera has seen it, rather
    /// than hitting the hero from just outside the view at a zone's edge.
    /// </summary>
    public bool IsHeroInRange() => isInGame && HeroExists && IsPointInShootingRange(Hero.instance!.Transform.Position);

    /// <summary>
    /// The reload of the attackers on the move and in the air: an empty weapon is refilled only once its
    /// ammunition is below 0, so these enemies fire once more than a standing one.
    /// </summary>
    internal void ReloadBelowZero()
    {
        if (HoldsWeapon && weapon!.strenght < 0f && !weapon.isReloading)
        {
            weapon.Reload();
        }
    }

    /// <summary>Attacks with a weapon that is not reloading once the reaction delay is over, and counts the delay down once more.</summary>
    internal void AttackWhenReady()
    {
        if (HoldsWeapon && canReact && !weapon!.isReloading)
        {
            Attack();
            UpdateReactTime();
        }
    }

    /// <summary>
    /// In range the enemy stays where it is when armed and goes for the hero's weapon when not; out of range
    /// it pursues; without a hero it stops.
    /// </summary>
    internal void CheckAttackerState()
    {
        if (!HeroExists)
        {
            stateMachine!.ChangeState(EnemyNullState.Instance);
        }
        else if (!IsHeroInRange())
        {
            stateMachine!.ChangeState(EnemyGetHero.Instance);
        }
        else if (!HoldsWeapon)
        {
            stateMachine!.ChangeState(WaitGetHeroGunAfresh());
        }
    }
}
