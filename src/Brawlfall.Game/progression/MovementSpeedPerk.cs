namespace Brawlfall.Game;

/// <summary>A faster hero: the top speed grows by <see cref="movementSpeed"/> and the hero runs at it.</summary>
public class MovementSpeedPerk : PerkData
{
    public int movementSpeed;

    public override void Apply(Character character)
    {
        base.Apply(character);
        character.maxMovementSpeed += movementSpeed;
        character.movementSpeed = character.maxMovementSpeed;
    }
}
