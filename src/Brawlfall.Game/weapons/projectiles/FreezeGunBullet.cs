using System.Numerics;

namespace Brawlfall.Game;

/// <summary>
/// The freeze gun's shot: it crawls out, surges, and its blast freezes the living it damages: the hero, and any
/// enemy but a boss or a kinematic one, unless the last freeze's immunity still holds.
/// </summary>
public class FreezeGunBullet : AccelerationBullet
{
    public override void Initialize(float floorLevel, Vector2 force)
    {
        SurgingShot.Crawl(this);
        base.Initialize(floorLevel, force);
    }

    public override void OnPowered() => SurgingShot.Surge(this);

    /// <summary>A blast that killed leaves the corpse as it is: a frozen corpse would get up when the ice thaws.</summary>
    public override void OnCharacterDamaged(Character c)
    {
        if (c.isDead || c.freezeImmuneTime > 0f)
        {
            return;
        }
        if (c is Hero hero)
        {
            hero.stateMachine.ChangeState(HeroFreezed.Instance);
        }
        else if (c is Enemy { isBoss: false, kinematicEnemy: false, stateMachine: { } machine } enemy)
        {
            machine.ChangeState(enemy.Freeze);
        }
    }
}

/// <summary>The grenade gun's shot: it crawls out, surges and explodes.</summary>
public class GrenadeGunBullet : AccelerationBullet
{
    public override void Initialize(float floorLevel, Vector2 force)
    {
        SurgingShot.Crawl(this);
        base.Initialize(floorLevel, force);
    }

    public override void OnPowered() => SurgingShot.Surge(this);
}

/// <summary>The target gun's shot: an explosive with nothing of its own.</summary>
public class TargetBullet : ExplosionBullet
{
}
