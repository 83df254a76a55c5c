namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Whether a window can be opened. The window library aborts the process when there is no display, so on
/// Linux and the BSDs the game looks for one itself first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under a desktop session (or xvfb-run).";

    public static bool HasDisplay(Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }
        return !string.IsNullOrEmpty(getEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
