using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Whether a window can be opened. On Linux and the BSDs the window library opens its window through X11
/// and OpenGL, and it crashes rather than reporting when the display or its OpenGL is missing, so the game
/// looks first and explains in one sentence what is wrong.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under a desktop session (or xvfb-run).";

    public const string WaylandOnlyMessage = "The desktop offers only Wayland (WAYLAND_DISPLAY is set, DISPLAY is not) and the game's window needs X11: "
        + "start it where XWayland runs, or under xvfb-run, or run with --headless.";

    /// <summary>Null when a window can be opened, else what stands in the way, as one sentence for the player.</summary>
    public static string? FindProblem(Func<string, string?> getEnvironmentVariable)
        => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? null : FindProblem(getEnvironmentVariable, X11Probe.Instance);

    internal static string? FindProblem(Func<string, string?> getEnvironmentVariable, IX11Probe probe)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        ArgumentNullException.ThrowIfNull(probe);
        var display = getEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        }
        var report = probe.Probe(display);
        var shown = EchoedText.Name(display);
        return report.Status switch
        {
            X11Status.Ready => null,
            X11Status.NoX11Library => "The window needs the X11 library (libX11.so.6), which is not installed: install libx11-6, or run with --headless.",
            X11Status.CannotConnect => $"Cannot reach the display '{shown}' named by DISPLAY: check that its X server runs and lets this user in, or run with --headless (or under xvfb-run).",
            X11Status.NoGlLibrary => "The window needs OpenGL (libGL.so.1), which is not installed: install libgl1 and libgl1-mesa-dri, or run with --headless.",
            X11Status.NoGlx => $"The display '{shown}' has no OpenGL: its X server lacks the GLX extension. Use a display with GLX (xvfb-run has it), or run with --headless.",
            _ => $"The display '{shown}' offers OpenGL through GLX {report.GlxMajor}.{report.GlxMinor}, and the window needs GLX 1.3 or later; run with --headless.",
        };
    }
}
