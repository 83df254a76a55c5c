using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A melee weapon that knocks ordinary enemies out of the fight: the enemy counts as killed and flies off
/// spinning, to be removed a moment later. A boss only takes a fixed blow; a kinematic enemy and a dead one are
/// left alone. Any other character (the hero, when an enemy swings the bat) takes the ordinary melee hit.
/// </summary>
public class BaseballBat : HandWeapon
{
    public const string UpgradePerkName = "BaseballBatUpgradePerk";

    /// <summary>The uses of a bat once its upgrade perk is bought.</summary>
    public const float UpgradedStrenght = 3f;

    /// <summary>The fixed damage a bat deals a boss.</summary>
    public const float BossDamage = 40f;

    /// <summary>Seconds a knocked-out enemy flies before it is removed.</summary>
    public const float KnockOutLifetime = 3.5f;

    private const float KnockOutBackPush = 6f, KnockOutUpPush = 8f;
    private const int KnockOutMinSidePush = -2, KnockOutMaxSidePushExclusive = 2;
    private const float KnockOutDrag = 1f, KnockOutSpin = 1200f, KnockOutGravityScale = 1f;

    public override void Initialize()
    {
        base.Initialize();
        if (!Container.perks.TryGetValue(UpgradePerkName, out var perk) || !perk.opened)
        {
            return;
        }
        maxStrenght = UpgradedStrenght;
        strenght = UpgradedStrenght;
        // The counter shows the hero's weapon: a bat that starts in an enemy's hands or on the ground leaves it alone.
        if (!IsHeldByHero)
        {
            return;
        }
        if (AmmoCount.instance is { } counter && counter.IsAlive)
        {
            counter.SetMax(UpgradedStrenght);
        }
        UpdateAmmoCount();
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        if (c is not Enemy enemy)
        {
            base.OnCollidedWithCharacter(c);
            return;
        }
        // A corpse is not knocked out again: that would count it out a second time and switch it out of its death.
        if (!SceneObject.Exists(enemy) || !HasOwner || enemy.kinematicEnemy || enemy.isDead)
        {
            return;
        }
        if (enemy.isBoss)
        {
            HitBoss(enemy);
            return;
        }
        KnockOut(enemy);
    }

    private void HitBoss(Enemy boss)
    {
        boss.TakeDamage(BossDamage, false);
        if (boss.rigidbody is { } body && body.IsAlive)
        {
            body.AddForce(-boss.lookDir * pushForce);
        }
        if (hitVFXTag.Length > 0)
        {
            CreateHitVFX(boss);
        }
    }

    /// <summary>Out of the fight first (so the level counts it), then the ordinary hit, then off it flies.</summary>
    private void KnockOut(Enemy enemy)
    {
        enemy.stateMachine?.ChangeState(EnemyNullState.Instance);
        enemy.onDeath?.Invoke();
        base.OnCollidedWithCharacter(enemy);
        enemy.shade?.SetActive(false);
        if (SceneObject.Exists(enemy.healthBar))
        {
            enemy.healthBar!.Owner.SetActive(false);
        }
        enemy.canMove = false;
        if (enemy.rigidbody is { } body && body.IsAlive)
        {
            // A sleeper lies in a kinematic body, which impulses and gravity would not move.
            body.BodyType = RigidbodyType.Dynamic;
            body.FreezeRotation = false;
            body.LinearDrag = KnockOutDrag;
            var side = GameRandom.Range(KnockOutMinSidePush, KnockOutMaxSidePushExclusive);
            body.AddForce((-enemy.lookDir * KnockOutBackPush) + new Vector2(side, KnockOutUpPush), ForceMode.Impulse);
            body.AngularVelocity = KnockOutSpin;
            body.GravityScale = KnockOutGravityScale;
        }
        enemy.Owner.Layer = Layers.NoColliding;
        SceneObject.Destroy(enemy.Owner, KnockOutLifetime);
    }
}
