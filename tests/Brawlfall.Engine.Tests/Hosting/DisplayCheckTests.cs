/*
 * Checks DisplayCheck.FindProblem, which returns null when a window can be opened and otherwise
 * one line saying what is missing. It first reads the display variables through a lookup function
 * and asks the X11 probe only when DISPLAY has a value. Most cases use a FakeProbe with a chosen
 * answer; one goes through the real native libraries.
 */
using System.Runtime.InteropServices;
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// An empty variable counts as unset. Wayland alone gets its own message, because a desktop is
    /// there but not one the window can use.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayCheck.NoDisplayMessage)]
    [InlineData("", "", DisplayCheck.NoDisplayMessage)]
    [InlineData(null, "wayland-0", DisplayCheck.WaylandOnlyMessage)]
    [InlineData("", "wayland-0", DisplayCheck.WaylandOnlyMessage)]
    public void Without_an_x_display_variable_the_display_is_not_looked_at_and_the_message_says_which_desktop_is_missing(string? x11, string? wayland, string expected)
    {
        // The probe would report a ready display, so a problem can only come from the variables;
        // the empty Asked list confirms it was never called.
        var probe = new FakeProbe(X11Status.Ready);

        Assert.Equal(expected, DisplayCheck.FindProblem(Environment(x11, wayland), probe));
        Assert.Empty(probe.Asked);
    }

    [Theory]
    [InlineData(nameof(X11Status.Ready), null)]
    [InlineData(nameof(X11Status.NoX11Library), "The window needs the X11 library (libX11.so.6), which is not installed")]
    [InlineData(nameof(X11Status.CannotConnect), "Cannot reach the display ':7' named by DISPLAY")]
    [InlineData(nameof(X11Status.NoGlLibrary), "The window needs OpenGL (libGL.so.1), which is not installed")]
    [InlineData(nameof(X11Status.NoGlx), "The display ':7' has no OpenGL: its X server lacks the GLX extension")]
    [InlineData(nameof(X11Status.OldGlx), "The display ':7' offers OpenGL through GLX 1.2, and the window needs GLX 1.3 or later")]
    public void What_the_display_lacks_is_told_in_one_line_naming_it(string found, string? expectedStart)
    {
        var probe = new FakeProbe(Enum.Parse<X11Status>(found));

        // Both variables are set, and DISPLAY decides: the probe is asked once, for ':7', and the
        // Wayland name plays no part.
        var problem = DisplayCheck.FindProblem(Environment(":7", "wayland-0"), probe);

        Assert.Equal([":7"], probe.Asked);
        if (expectedStart is null)
        {
            Assert.Null(problem);
            return;
        }
        Assert.StartsWith(expectedStart, problem, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", problem, StringComparison.Ordinal);
        // Each problem line also points to --headless, the way to run without a display.
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_variable_naming_no_running_server_is_found_out_by_the_real_libraries_without_a_window()
    {
        var problem = DisplayCheck.FindProblem(Environment(":4711", null), X11Probe.Instance);

        // The outcome depends on the machine: without libX11 the probe can't even try to connect,
        // so the expected message follows from whether the library loads here. Either way the
        // probe must report and not throw.
        var expectedStart = NativeLibrary.TryLoad("libX11.so.6", out _)
            ? "Cannot reach the display ':4711' named by DISPLAY"
            : "The window needs the X11 library";
        Assert.StartsWith(expectedStart, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands in for the process environment, so results don't depend on the desktop the tests run
    /// on. Inside this class the name hides System.Environment.
    /// </summary>
    private static Func<string, string?> Environment(string? x11, string? wayland) => name => name switch
    {
        "DISPLAY" => x11,
        "WAYLAND_DISPLAY" => wayland,
        _ => null,
    };

    private sealed class FakeProbe(X11Status status) : IX11Probe
    {
        public List<string> Asked { get; } = [];

        public X11Report Probe(string display)
        {
            Asked.Add(display);
            // The numbers 1 and 2 are the GLX version that the OldGlx message prints as 'GLX 1.2';
            // the messages expected for the other statuses don't mention them.
            return new X11Report(status, 1, 2);
        }
    }
}
