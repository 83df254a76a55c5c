/*
 * Turns the argument list into a LaunchOptions, or throws a CommandLineException whose message the
 * launcher prints above the usage text. Parse walks the list once, letting Split part a name from
 * an inline value, and gathers the raw text by name; only then are numbers parsed and
 * CheckCombination run on the result. A refusal during the walk therefore comes before a request
 * for help, and help comes before a bad number or combination.
 */
using System.Globalization;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Reads the executable's arguments. Options take their value as the next argument or after '='
/// (<c>--seed 7</c> or <c>--seed=7</c>); each may be given once.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A name listed here makes Parse take a value, one in FlagOptions makes it refuse one. Parse
    /// looks results up by the same literal names, so a new option needs an entry here, a lookup
    /// there and a line in Usage.
    /// </summary>
    private static readonly string[] ValueOptions = ["--scene", "--seed", "--frames", "--input", "--dump", "--screenshot", "--data-dir"];
    private static readonly string[] FlagOptions = ["--headless", "--autoplay", "--dev", "--help", "-h"];

    /// <summary>
    /// The empty last line ends the text with a line break, so callers print it with Write.
    /// </summary>
    public static string Usage(string defaultScene) => $"""
        Usage: Brawlfall [options]

          --scene NAME       start in this scene (default: {defaultScene})
          --seed N           seed of the run's randomness (default: a new one each run)
          --frames N         quit after N frames
          --headless         run without a window, in fixed 1/60 s frames as fast as possible (needs --frames)
          --input FILE       play this input script instead of reading the keyboard, mouse and gamepad
          --autoplay         a bot plays the hero through the controls, with the run's seed
          --dump FILE        write the state of the world as JSON to FILE at exit
          --screenshot FILE  save the last frame as a PNG to FILE (needs a window)
          --data-dir DIR     keep preferences and saves in DIR
          --dev              developer keys, start-up timings, missing sounds reported
          --help, -h         show this help

        Exit codes: 0 done, 1 the run could not go on (no usable display, data folder or output not writable),
        2 bad arguments, unknown scene or bad input script.

        """;

    /// <exception cref="CommandLineException">An unknown option, a missing or malformed value, a repeated option, or options that do not fit together.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var flags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (FlagOptions.Contains(name))
            {
                // Tested against null, not for emptiness: --dev= is refused just as --dev=1 is.
                if (inlineValue is not null)
                {
                    throw new CommandLineException($"{name} takes no value.");
                }
                if (!flags.Add(name))
                {
                    throw new CommandLineException($"{name} is given more than once.");
                }
                continue;
            }
            if (!ValueOptions.Contains(name))
            {
                throw new CommandLineException(name.StartsWith('-') ? $"Unknown option '{EchoedText.Name(name)}'." : $"Unexpected argument '{EchoedText.Name(name)}'.");
            }
            // An inline value wins; otherwise the next argument is consumed unless it starts with
            // two dashes. So --seed -7 yields "-7", while --input --dev yields null and is refused
            // below, as is --scene= with its empty text. A value that itself starts with two
            // dashes has to follow '='.
            var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if (string.IsNullOrEmpty(value))
            {
                throw new CommandLineException($"{name} needs a value.");
            }
            if (!values.TryAdd(name, value))
            {
                throw new CommandLineException($"{name} is given more than once.");
            }
        }

        // Comes before the numbers are parsed: --help --seed abc shows the help, while --help
        // --bogus has already been refused.
        if (flags.Contains("--help") || flags.Contains("-h"))
        {
            return new LaunchOptions { ShowHelp = true };
        }

        // Absent options stay null, which lets the launcher tell a missing seed from --seed 0.
        var options = new LaunchOptions
        {
            Scene = values.GetValueOrDefault("--scene"),
            Seed = values.TryGetValue("--seed", out var seed) ? ParseInteger("--seed", seed, allowNegative: true) : null,
            Frames = values.TryGetValue("--frames", out var frames) ? ParseInteger("--frames", frames, allowNegative: false) : null,
            Headless = flags.Contains("--headless"),
            InputPath = values.GetValueOrDefault("--input"),
            DumpPath = values.GetValueOrDefault("--dump"),
            ScreenshotPath = values.GetValueOrDefault("--screenshot"),
            DataDirectory = values.GetValueOrDefault("--data-dir"),
            DeveloperMode = flags.Contains("--dev"),
            Autoplay = flags.Contains("--autoplay"),
        };
        CheckCombination(options);
        return options;
    }

    private static void CheckCombination(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("Screenshots need a window: drop --headless (on a machine without a display, run under xvfb-run).");
        }
        if (options.Headless && options.Frames is null)
        {
            throw new CommandLineException("--headless needs --frames N, or it would never end.");
        }
        if (options.Autoplay && options.InputPath is not null)
        {
            throw new CommandLineException("--autoplay and --input both play the game: give one of them.");
        }
        // Without --frames the comparison is null == 0, which is false, so an unlimited windowed
        // run passes.
        if (options.ScreenshotPath is not null && options.Frames == 0)
        {
            throw new CommandLineException("--screenshot needs at least one frame: give --frames 1 or more.");
        }
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Single-dash arguments stay whole, so -h=1 ends up as an unknown option.
        if (!arg.StartsWith("--", StringComparison.Ordinal))
        {
            return (arg, null);
        }
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        // Cuts at the first '=' only: --input=a=b gives the value "a=b".
        return equals < 0 ? (arg, null) : (arg[..equals], arg[(equals + 1)..]);
    }

    private static int ParseInteger(string name, string text, bool allowNegative)
    {
        // NumberStyles.None takes digits alone, so -1 or +5 frames fail; a seed may carry a
        // leading sign. Text beyond int, such as 2147483648, fails TryParse too and gets the same
        // range message.
        var style = allowNegative ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        if (!int.TryParse(text, style, CultureInfo.InvariantCulture, out var value))
        {
            var minimum = allowNegative ? int.MinValue : 0;
            throw new CommandLineException(string.Create(
                CultureInfo.InvariantCulture,
                $"{name} needs a whole number from {minimum} to {int.MaxValue}, not '{EchoedText.Name(text)}'."));
        }
        return value;
    }
}
