/*
 * Checks how CommandLine turns the program's arguments into LaunchOptions, or refuses them with a
 * CommandLineException whose message is shown to the user. Good cases compare the whole options
 * object, so an option set by mistake fails too. Bad cases pin the exact wording, and a last test
 * keeps the usage text in step with the options.
 */
using Brawlfall.Engine.Hosting;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// Values may follow as a separate argument or after an equals sign. A value may start with a
    /// single dash, as the seed -7 does. Help wins over the rest: with --scene Arena --help the
    /// expected options have only ShowHelp set, and the scene is dropped.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodArguments => new()
    {
        { [], new LaunchOptions() },
        { ["--scene", "Arena", "--seed", "-7", "--frames", "0"], new LaunchOptions { Scene = "Arena", Seed = -7, Frames = 0 } },
        { ["--scene=Arena", "--seed=12"], new LaunchOptions { Scene = "Arena", Seed = 12 } },
        { ["--headless", "--frames", "300", "--dump", "out/state.json"], new LaunchOptions { Headless = true, Frames = 300, DumpPath = "out/state.json" } },
        { ["--input", "moves.txt", "--screenshot", "shot.png", "--frames", "120"], new LaunchOptions { InputPath = "moves.txt", ScreenshotPath = "shot.png", Frames = 120 } },
        { ["--data-dir", "save folder", "--dev"], new LaunchOptions { DataDirectory = "save folder", DeveloperMode = true } },
        { ["--autoplay", "--headless", "--frames", "60"], new LaunchOptions { Autoplay = true, Headless = true, Frames = 60 } },
        { ["--scene", "Arena", "--help"], new LaunchOptions { ShowHelp = true } },
        { ["-h"], new LaunchOptions { ShowHelp = true } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_give_their_options(string[] args, LaunchOptions expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args));
    }

    /// <summary>
    /// Covers unknown names, missing or malformed values, repeats and options that don't fit
    /// together. A following option is not taken as a value, so --scene --headless lacks one.
    /// Numbers must fit an int: 99999999999 is refused just like 'seven'. Control characters are
    /// shown as '?', so an argument can't send escape sequences to the terminal through the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "1" }, "Unknown option '--level'.")]
    [InlineData(new[] { "Arena" }, "Unexpected argument 'Arena'.")]
    [InlineData(new[] { "--lev\u001b]0;owned\u0007el" }, "Unknown option '--lev?]0;owned?el'.")]
    [InlineData(new[] { "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value.")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value.")]
    [InlineData(new[] { "--seed", "seven" }, "--seed needs a whole number from -2147483648 to 2147483647, not 'seven'.")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number from -2147483648 to 2147483647, not '1.5'.")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'.")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number from 0 to 2147483647, not '-5'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number from 0 to 2147483647, not 'ten'.")]
    [InlineData(new[] { "--frames", "1", "--frames", "2" }, "--frames is given more than once.")]
    [InlineData(new[] { "--dev", "--dev" }, "--dev is given more than once.")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value.")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N, or it would never end.")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "Screenshots need a window: drop --headless (on a machine without a display, run under xvfb-run).")]
    [InlineData(new[] { "--frames", "0", "--screenshot", "a.png" }, "--screenshot needs at least one frame: give --frames 1 or more.")]
    [InlineData(new[] { "--autoplay", "--input", "moves.txt" }, "--autoplay and --input both play the game: give one of them.")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value.")]
    public void Bad_arguments_are_refused_with_a_reason(string[] args, string reason)
    {
        // Throws accepts only this exact type, so a FormatException or OverflowException leaking
        // out of the number parsing would fail the test.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.Equal(reason, error.Message);
    }

    [Fact]
    public void The_usage_names_every_option_and_the_default_scene()
    {
        var usage = CommandLine.Usage("Playground");

        // A new option has to be added to this list by hand; the test can't discover it.
        foreach (var option in new[] { "--scene", "--seed", "--frames", "--headless", "--input", "--dump", "--screenshot", "--data-dir", "--autoplay", "--dev", "--help" })
        {
            Assert.Contains(option, usage, StringComparison.Ordinal);
        }
        Assert.Contains("default: Playground", usage, StringComparison.Ordinal);
    }
}
