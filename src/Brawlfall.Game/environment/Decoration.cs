using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Scenery a fighter hides behind, such as a bush: a hero or enemy entering its trigger is drawn behind the
/// scenery until it leaves. The flag is not counted, so leaving one bush while still in another ends the hiding.
/// </summary>
public sealed class Decoration : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => SetHiding(other, true);

    protected override void OnTriggerExit(Collider other) => SetHiding(other, false);

    private static void SetHiding(Collider other, bool hiding)
    {
        if ((other.Owner.CompareTag(Hero.HeroTag) || other.Owner.CompareTag(Enemy.EnemyTag)) && other.Owner.GetComponent<Character>() is { } character)
        {
            character.hiding = hiding;
        }
    }
}
