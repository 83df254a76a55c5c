using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>An enemy that cannot grab the hero's weapon for a while; never acts on the hero. Acts only at level 1.</summary>
public sealed class DislodgeStunEffect : TimedEffect
{
    public override void ApplyEffect()
    {
        if (Level > 1 || !TargetAlive || target!.Owner.CompareTag(Hero.HeroTag))
        {
            return;
        }
        target.canDislodgeWeapon = false;
    }

    public override void EndEffect()
    {
        if (SceneObject.Exists(target))
        {
            target!.canDislodgeWeapon = true;
        }
    }
}
