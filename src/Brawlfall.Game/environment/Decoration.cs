using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Scenery a character can hide behind: inside its trigger the character is drawn behind it.</summary>
public sealed class Decoration : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => SetHiding(other, true);

    protected override void OnTriggerExit(Collider other) => SetHiding(other, false);

    private static void SetHiding(Collider other, bool hiding)
    {
        if (!other.Owner.CompareTag(Hero.HeroTag) && !other.Owner.CompareTag(Enemy.EnemyTag))
        {
            return;
        }
        if (other.Owner.GetComponent<Character>() is { } character)
        {
            character.hiding = hiding;
        }
    }
}
