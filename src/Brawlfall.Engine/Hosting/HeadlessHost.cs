namespace Brawlfall.Engine.Hosting;

/// <summary>Runs the game without a window: fixed frames as fast as the machine goes, then the dump.</summary>
internal static class HeadlessHost
{
    public static void Run(RunPlan plan)
    {
        using var game = HeadlessGame.Boot(plan.Scene, plan.Seed, plan.RegisterContent, plan.DataDirectory, plan.DeveloperMode, plan.FirstScene);
        if (plan.Script is not null)
        {
            game.Play(plan.Script);
        }
        else if (plan.Autoplay is not null)
        {
            game.Drive(plan.Autoplay(plan.Seed, game.Input));
        }
        game.Step(plan.Frames ?? 0);
        OutputFiles.WriteAll(game.World, plan, captureScreenshot: null);
    }
}
