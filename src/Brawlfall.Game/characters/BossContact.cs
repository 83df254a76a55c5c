using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The boss's contact trigger: a child collider on a layer that meets the hero. It keeps track of the hero
/// inside it and hands the contact to the boss every frame it lasts, so a long contact is hurt again once the
/// boss's cool-down allows.
/// </summary>
public sealed class BossContact : Behaviour
{
    public BobBoss? boss;

    private Hero? touching;

    protected override void Update()
    {
        if (SceneObject.Exists(touching) && SceneObject.Exists(boss))
        {
            boss!.TouchHero(touching!);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Hero.HeroTag) && other.Owner.GetComponentInParent<Hero>() is { } hero)
        {
            touching = hero;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (touching is not null && other.Owner.GetComponentInParent<Hero>() == touching)
        {
            touching = null;
        }
    }
}
