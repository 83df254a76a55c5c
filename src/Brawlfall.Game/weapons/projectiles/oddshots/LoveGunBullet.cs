using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The love gun's shot: it never kills. A shot that would kill deals nothing and flies on; and an enemy in
/// play whose health, after the hit, is within <see cref="CharmMargin"/> of one more hit falls in love.
/// </summary>
public class LoveGunBullet : SizeBasedBullet
{
    /// <summary>An enemy charmed once one more hit would leave it at this or less.</summary>
    public const float CharmMargin = 5f;

    public Template? loveExplosion;

    /// <summary>Phase of the bob; it runs on from launch to launch.</summary>
    public float key;

    public override void OnUpdate()
    {
        Bob(ref key);
        base.OnUpdate();
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        if (c.health - damage > 0f)
        {
            base.OnCollidedWithCharacter(c);
        }
        if (c is Enemy { isInGame: true, isDead: false, stateMachine: { } machine } enemy && enemy.health - damage <= CharmMargin)
        {
            machine.ChangeState(enemy.FallingInLove);
            loveExplosion?.Instantiate(enemy.Transform.Position);
        }
    }
}
