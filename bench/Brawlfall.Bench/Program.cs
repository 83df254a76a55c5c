using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Brawlfall.Bench;
using Brawlfall.Bench.Rendering;
using Brawlfall.Bench.Soak;

if (args.Length >= 1 && args[0] == "--soak")
{
    return SoakCommand.Run(args);
}

if (args.Length >= 1 && args[0] == "--wins")
{
    return WinRate.Run(args);
}

if (args.Length >= 1 && args[0] == "--endless")
{
    return EndlessLives.Run(args);
}

if (args.Contains("--startup"))
{
    return MainMenuStartup.Run(warmSounds: args.Contains("--warm-sounds"));
}

if (args.Contains("--picture"))
{
    return ScenePicture.Run(args);
}

if (args.Contains("--compare"))
{
    return PictureDifference.Run(args);
}

if (args.Contains("--crowd-window"))
{
    return CrowdWindow.Run(args);
}

if (args.Contains("--render"))
{
    // "--render guns --shot PATH" also writes the battle's first measured frame as PNG, to look at.
    var shot = Array.IndexOf(args, "--shot");
    return args.Contains("guns") ? RenderBenchmark.RunGunBattle(shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null) : RenderBenchmark.Run();
}

// "--quick" measures frames directly, in under a minute; otherwise the benchmark runner does its full job
// and the direct report follows it.
if (args.Contains("--quick"))
{
    // "--only boss", "--only endless", "--only guns", "--only level" (the first level), "--only change" (the level changes), "--only chase" (the chase's first seconds) or "--only crowd" (the arena of 400) runs that one scene's report.
    var at = Array.IndexOf(args, "--only");
    var only = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    AllocationReport.Run(frames: 1200, only);
    return 0;
}

var config = DefaultConfig.Instance.AddColumn(new PercentileColumn(99));
// With no arguments every benchmark runs, instead of the runner asking which one.
var runnerArgs = args.Length == 0 ? ["--filter", "*"] : args;
var summaries = BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(runnerArgs, config);
AllocationReport.Run(frames: 3000);
return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
