using Brawlfall.Game;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// How long a run has gone without felling an enemy, for a level whose stage cannot show progress (the endless
/// mode's one long wave): the level's points rise with every enemy felled, and fall back to nothing on a restart.
/// </summary>
internal sealed class FellingWatch
{
    private int lastPoints;
    private long lastFellingFrame;
    private long longestFrames;

    public void Watch(long frame)
    {
        var points = BattleLevel.instance is { IsAlive: true } level ? level.points : 0;
        if (points > lastPoints)
        {
            lastFellingFrame = frame;
        }
        lastPoints = points;
        longestFrames = System.Math.Max(longestFrames, frame - lastFellingFrame);
    }

    public double SecondsWithoutFelling(long frame, float frameSeconds) => (frame - lastFellingFrame) * (double)frameSeconds;

    public double LongestWithoutFelling(float frameSeconds) => longestFrames * (double)frameSeconds;
}
