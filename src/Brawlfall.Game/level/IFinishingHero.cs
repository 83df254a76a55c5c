namespace Brawlfall.Game;

/// <summary>What the end of an episode needs of the hero: to wait until it stands, bank its weapons and run off.</summary>
public interface IFinishingHero
{
    /// <summary>True while the hero is falling or frozen: the episode's end waits for it to land and thaw.</summary>
    bool IsFallingOrFrozen { get; }

    /// <summary>Stores the hero's weapon and recover-weapon names in the progress data.</summary>
    void Finish();

    /// <summary>Sends the hero running off to the right.</summary>
    void RunToRightDirection();
}
