using Brawlfall.Engine.Core;

namespace Brawlfall.Game;

/// <summary>
/// The blue gun's shot: an ordinary hit that freezes its victim one time in two, bosses and kinematic enemies
/// included, unless the last freeze's immunity still holds. Only the living freeze: a frozen corpse would get
/// up when the ice thawed.
/// </summary>
public class BlueGunBullet : Bullet
{
    /// <summary>A draw from 0 to 1 at least this high freezes.</summary>
    public const float FreezeDraw = 0.5f;

    public override void OnCollidedWithCharacter(Character c)
    {
        base.OnCollidedWithCharacter(c);
        if (GameRandom.Value < FreezeDraw || c.freezeImmuneTime > 0f || c.isDead)
        {
            return;
        }
        if (c is Hero hero)
        {
            hero.stateMachine.ChangeState(HeroFreezed.Instance);
        }
        else if (c is Enemy { stateMachine: { } machine } enemy)
        {
            machine.ChangeState(enemy.Freeze);
        }
    }
}
