using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>The enemy's weapons: taking one (and its range), losing it, snatching the hero's, and the drop at death.</summary>
public partial class Enemy
{
    /// <summary>The impulse with which an enemy's grab pushes the hero away along the enemy's look direction.</summary>
    public const float HeroPush = 8f;

    /// <summary>Of the drops a dying enemy makes, this share of <see cref="chanceToDropWeapon"/> is an opened bonus weapon.</summary>
    public const float BonusDropShare = 0.35f;

    /// <summary>Takes the weapon, and with it the weapon's shooting range.</summary>
    public override void SetWeapon(Weapon weapon)
    {
        base.SetWeapon(weapon);
        shootingRange = weapon.enemyShootingRange;
    }

    /// <summary>Destroys the held weapon and empties the hand; for scene bindings and animations.</summary>
    public void DropWeapon()
    {
        if (weapon is not null)
        {
            SceneObject.Destroy(weapon.Owner);
        }
        weapon = null;
    }

    /// <summary>
    /// The enemy's grab at the hero: an enemy that may grab takes the hero's weapon unless it is a bonus weapon
    /// (the ammunition counter goes), and pushes the hero away in any case.
    /// </summary>
    public void DislodgeWeapon()
    {
        if (!canDislodgeWeapon || !SceneObject.Exists(Hero.instance))
        {
            return;
        }
        var hero = Hero.instance!;
        if (hero.HoldsWeapon && !hero.weapon!.isBonus)
        {
            hero.weapon.PickedUpFromHands(this);
            if (SceneObject.Exists(AmmoCount.instance))
            {
                AmmoCount.instance!.Hide();
            }
        }
        PushHero();
    }

    /// <summary>An impulse on the hero along this enemy's look direction.</summary>
    public void PushHero()
    {
        if (SceneObject.Exists(Hero.instance) && Hero.instance!.rigidbody is { } body && body.IsAlive)
        {
            body.AddForce(lookDir * HeroPush, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// The drop of a dying enemy, called by its death state. The boss always lets its weapon fall. Any other
    /// armed enemy drops with <see cref="chanceToDropWeapon"/> percent; in <see cref="BonusDropShare"/> of those
    /// cases, when the level has opened item bonuses, a fresh random one of them replaces its own weapon,
    /// which is destroyed first so that nothing stays in the dead hand.
    /// </summary>
    public void DeathDrop()
    {
        if (isBoss)
        {
            DropWeaponIntoAir();
            return;
        }
        if (!SceneObject.Exists(weapon))
        {
            return;
        }
        var roll = GameRandom.Value * 100f;
        if (roll > chanceToDropWeapon)
        {
            return;
        }
        if (roll <= chanceToDropWeapon * BonusDropShare && OpenedItemBonuses() is { Count: > 0 } opened
            && CreateBonusWeapon(opened[GameRandom.Range(0, opened.Count)]) is { } bonusWeapon)
        {
            DropWeapon();
            SetWeapon(bonusWeapon);
        }
        DropWeaponIntoAir();
    }

    private static List<Bonus>? OpenedItemBonuses()
        => BattleLevel.instance is { } level && level.IsAlive ? level.openedItemBonuses : null;

    /// <summary>
    /// A fresh copy of the item bonus's template and the weapon it carries. When the weapon sits on a child of
    /// the copy, it is taken out and the rest of the pick-up removed.
    /// </summary>
    private static Weapon? CreateBonusWeapon(Bonus bonus)
    {
        if (!SceneObject.Exists(bonus) || bonus.Transform.Root.Owner.TemplatePath is not { } path || !Resources.TryLoad<Template>(path, out var template))
        {
            return null;
        }
        var copy = template.Instantiate();
        if (copy.GetComponentInChildren<Weapon>(includeInactive: true) is not { } bonusWeapon)
        {
            SceneObject.Destroy(copy);
            return null;
        }
        if (bonusWeapon.Owner != copy)
        {
            bonusWeapon.Transform.SetParent(null);
            SceneObject.Destroy(copy);
        }
        return bonusWeapon;
    }
}
