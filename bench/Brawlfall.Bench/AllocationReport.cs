using System.Globalization;

namespace Brawlfall.Bench;

/// <summary>The direct frame reports: the loaded Playground, and the hero fighting in the Training Ground.</summary>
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
    }
}
