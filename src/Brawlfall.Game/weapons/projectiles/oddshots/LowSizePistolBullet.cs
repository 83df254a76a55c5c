using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The shrinking pistol's shot: an ordinary enemy is hit and shrunk; one already shrunk is left alone, hit
/// and all; a boss, a kinematic enemy or anyone who is not an enemy (the hero, when an enemy fires it) just
/// takes the ordinary hit.
/// </summary>
public class LowSizePistolBullet : Bullet
{
    public Template? lowSizeEffect;

    public override void OnCollidedWithCharacter(Character c)
    {
        if (c is not Enemy enemy || enemy.isBoss || enemy.kinematicEnemy)
        {
            base.OnCollidedWithCharacter(c);
            return;
        }
        if (enemy.effectsContainer?.FindEffectOfType<LowSizeEffect>() is not null)
        {
            return;
        }
        base.OnCollidedWithCharacter(c);
        if (lowSizeEffect is not null && !enemy.isDead)
        {
            enemy.effectsContainer?.AddEffect(lowSizeEffect);
        }
    }
}
