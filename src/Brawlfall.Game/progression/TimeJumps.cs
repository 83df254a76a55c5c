namespace Brawlfall.Game;

/// <summary>The hero's melee dashes become series of time jumps. It changes the hero only; no effect is attached.</summary>
public class TimeJumps : PerkData
{
    public override void Apply(Character character) => character.canMakeTimeJumps = true;
}
