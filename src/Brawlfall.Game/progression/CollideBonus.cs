using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>A bonus taken by touch: the hero entering its trigger gives it.</summary>
public class CollideBonus : Bonus
{
    public const string HeroTag = "Hero";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(HeroTag))
        {
            GiveBonus();
        }
    }
}
