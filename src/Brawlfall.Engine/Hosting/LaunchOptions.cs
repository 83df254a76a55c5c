namespace Brawlfall.Engine.Hosting;

/// <summary>What the command line asked for; null means the option was not given.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? InputPath { get; init; }
    public string? DumpPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDirectory { get; init; }
    public bool DeveloperMode { get; init; }
    public bool Autoplay { get; init; }
    public bool ShowHelp { get; init; }
}
