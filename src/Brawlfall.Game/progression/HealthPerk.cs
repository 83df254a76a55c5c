namespace Brawlfall.Game;

/// <summary>More health for the hero: the maximum grows by <see cref="healthPoints"/> and the hero starts full.</summary>
public class HealthPerk : PerkData
{
    public int healthPoints;

    public override void Apply(Character character)
    {
        base.Apply(character);
        character.maxHealth += healthPoints;
        character.health = character.maxHealth;
    }
}
