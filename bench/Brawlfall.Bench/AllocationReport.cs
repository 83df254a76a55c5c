using System.Globalization;

namespace Brawlfall.Bench;

/// <summary>
/// The direct frame reports: the loaded Playground, the hero fighting in the Training Ground, a fight of forty,
/// a gun battle of forty, the first level played by the bot, and the level changes.
/// </summary>
internal static class AllocationReport
{
    public static void Run(int frames)
    {
        using (var load = new PlaygroundLoad(warmUpFrames: 600))
        {
            var result = FrameReport.Measure(load.Game, frames);
            FrameReport.Print(string.Create(CultureInfo.InvariantCulture,
                $"Playground load: {load.CountedBodies} moving bodies, {PlaygroundLoad.BusyBehaviours} busy behaviours"), result);
        }
        using (var fight = new TrainingFight())
        {
            var result = FrameReport.Measure(fight.Game, frames, fight.BeforeFrame);
            FrameReport.Print(fight.Title, result);
        }
        using (var arena = new ArenaFight())
        {
            var result = FrameReport.Measure(arena.Game, frames, arena.BeforeFrame);
            FrameReport.Print(string.Create(CultureInfo.InvariantCulture,
                $"Arena: the hero against {ArenaFight.EnemyCount} enemies of every kind ({arena.EnemiesAlive} still standing at the end)"), result);
        }
        using (var battle = new GunBattle())
        {
            var result = FrameReport.Measure(battle.Game, frames, battle.BeforeFrame);
            FrameReport.Print(battle.Title, result);
        }
        using (var level = new LevelPlay())
        {
            var result = FrameReport.Measure(level.Game, frames, level.BeforeFrame);
            FrameReport.Print(level.Title, result);
        }
        LevelChange.Run();
    }
}
