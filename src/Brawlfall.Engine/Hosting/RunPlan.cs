using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Hosting;

/// <summary>A run with every choice made: options checked, script read, data folder ready.</summary>
internal sealed record RunPlan(
    string Scene,
    string FirstScene,
    int Seed,
    int? Frames,
    InputScript? Script,
    string? DumpPath,
    string? ScreenshotPath,
    string DataDirectory,
    bool DeveloperMode,
    AutoplayFactory? Autoplay,
    Action<SceneCatalog, ResourceRegistry> RegisterContent);
