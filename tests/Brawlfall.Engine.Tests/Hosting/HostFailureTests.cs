/*
 * Runs GameLauncher with arguments, files or environment variables that make it fail, and checks
 * what the user is left with. A theory passes the name of a case to Arrange, which prepares the
 * temporary folder and returns a Failure with the arguments and the expected result. Check then
 * launches the game with captured output streams and compares exit code, message, leftover files
 * and world state. Arrange and Check share the folder: both use its "data" entry as the data
 * folder.
 */
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Hosting;

/// <summary>
/// What the executable does when a run cannot go as asked: every failure ends with its exit code and one
/// message on the standard error stream (a bad option's followed by the list of options), never a stack trace,
/// and leaves no half-written file behind.
/// </summary>
public sealed class HostFailureTests : IDisposable
{
    /// <summary>
    /// These three are new for each test case, since xUnit builds a new instance every time, so the
    /// error text Check reads comes from a single run.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each text is a key that must match a case label in Arrange exactly; a name without a case
    /// ends in its ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Failures =>
    [
        "ten fingers, one lifted and one put down in the same frame",
        "an input script larger than 64 MB",
        "an input script line of 5000 characters",
        "an unknown scene typed with a terminal escape",
        "a seed out of range",
        "a folder left where the data folder's check writes",
        "a folder where the dump goes",
        "a folder where the dump's backup goes",
    ];

    public static TheoryData<string> WindowFailures =>
    [
        "a display variable naming no X server",
        "a Wayland-only desktop",
        "no display at all",
        "the endless input script /dev/zero",
    ];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_ends_with_its_exit_code_and_one_message(string failure) => Check(Arrange(failure));

    /// <summary>
    /// These cases need DISPLAY, WAYLAND_DISPLAY or /dev/zero to mean something, so they are kept
    /// apart from the headless ones that make up Failures.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(WindowFailures))]
    public void A_windowed_run_that_cannot_open_its_window_ends_with_exit_1_and_one_message_before_any_window_is_asked_for(string failure)
        => Check(Arrange(failure));

    private void Check(Failure failure)
    {
        // Every run gets a data folder inside the temporary one, so no case touches the user's
        // own. The name "data" has to stay the same as in the write-probe case of Arrange, which
        // plants its obstacle there before the launch.
        var withData = failure.Args.Contains("--data-dir") ? failure.Args : [.. failure.Args, "--data-dir", folder.Combine("data")];

        var code = new GameLauncher(Game, output, error, failure.Environment).Run(withData);

        Assert.Equal(failure.ExitCode, code);
        // Line endings are unified and the last ones trimmed, so that a single message splits into
        // exactly one line on every platform.
        var lines = error.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        if (failure.WholeMessage)
        {
            Assert.Equal(failure.Message, lines[0]);
        }
        else
        {
            // The rest is the system's own words for the problem.
            Assert.StartsWith(failure.Message, lines[0], StringComparison.Ordinal);
        }
        // A usage error may be the message alone, or the message, an empty line and then the
        // option list. Any other exit code allows one line only.
        if (failure.ExitCode == ExitCodes.Usage && lines.Length > 1)
        {
            Assert.Equal("", lines[1]);
            Assert.StartsWith("Usage: Brawlfall", lines[2], StringComparison.Ordinal);
        }
        else
        {
            Assert.Single(lines);
        }
        // A .NET stack trace puts "   at " before each of its frames, so its absence shows that no
        // exception was printed whole.
        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
        // The search covers subfolders too, because a temporary file could be left beside the dump
        // or inside the data folder.
        Assert.Empty(Directory.EnumerateFiles(folder.Path, "*" + AtomicFile.TempSuffix, SearchOption.AllDirectories));
        Assert.False(World.IsRunning);
    }

    private Failure Arrange(string failure)
    {
        switch (failure)
        {
            case "ten fingers, one lifted and one put down in the same frame":
            {
                var script = Write("fingers.txt", InputScriptTests.TenFingers + "1 touch up 3 1 1\n1 touch down 10 1 1\n");
                return Headless(
                    ["--input", script, "--dump", folder.Combine("state.json")],
                    ExitCodes.Usage,
                    $"Input script {script}: line 12: more than 10 fingers on the screen in frame 1: a finger lifted in a frame keeps its place until the next frame");
            }
            case "an input script larger than 64 MB":
            {
                var script = folder.Combine("huge.txt");
                using (var stream = File.Create(script))
                {
                    // Setting the length gives a file one byte over the limit without writing its
                    // content.
                    stream.SetLength(InputScript.MaxFileBytes + 1L);
                }
                return Headless(["--input", script], ExitCodes.Usage, $"Input script {script}: the file is larger than 64 MB, far more than a script of events needs");
            }
            case "an input script line of 5000 characters":
            {
                // The prefix has 11 characters, so with 4988 more the second line is 4999 long, or
                // 5000 with its line break, and over the limit of 4096. The valid first line makes
                // sure that the reported number is that of the long line.
                var script = Write("long.txt", "0 key down D\n0 key down " + new string('D', 4988) + "\n");
                return Headless(["--input", script], ExitCodes.Usage, $"Input script {script}: line 2: the line is longer than 4096 characters");
            }
            case "an unknown scene typed with a terminal escape":
                // The escape character must come back as a question mark, so that a mistyped name
                // cannot send control codes to the terminal through the error message.
                return Headless(["--scene", "Fe\u001b[2Jild"], ExitCodes.Usage, "There is no scene named 'Fe?[2Jild'. Known scenes: Field.");
            case "a seed out of range":
                return Headless(["--seed", "99999999999"], ExitCodes.Usage, "--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'.");
            case "a folder left where the data folder's check writes":
            {
                var data = folder.Combine("data");
                // A folder under the name of the probe file makes the write check fail, even
                // though the data folder itself exists and can be used.
                Directory.CreateDirectory(Path.Combine(data, ".write-probe"));
                return Headless(
                    [],
                    ExitCodes.Failure,
                    $"Cannot use the data folder {data} because {Path.Combine(data, ".write-probe")} is a folder, where the game writes a file to check it can; remove that folder.");
            }
            case "a folder where the dump goes":
            {
                var dump = folder.Combine("state.json");
                Directory.CreateDirectory(dump);
                return Headless(["--dump", dump], ExitCodes.Failure, $"Cannot write the dump to {dump}: ") with { WholeMessage = false };
            }
            case "a folder where the dump's backup goes":
            {
                var dump = folder.Combine("state.json");
                // The old dump gives the writer something to back up, and the folder below then
                // occupies the name the backup needs.
                File.WriteAllText(dump, "{}");
                Directory.CreateDirectory(dump + AtomicFile.BackupSuffix);
                return Headless(["--dump", dump], ExitCodes.Failure, $"Cannot write the dump to {dump}: ") with { WholeMessage = false };
            }
            case "a display variable naming no X server":
                return Windowed(":4711", null, "Cannot reach the display ':4711' named by DISPLAY: check that its X server runs and lets this user in, or run with --headless (or under xvfb-run).");
            case "a Wayland-only desktop":
                return Windowed(null, "wayland-0", DisplayCheck.WaylandOnlyMessage);
            case "no display at all":
                return Windowed(null, null, DisplayCheck.NoDisplayMessage);
            case "the endless input script /dev/zero":
                // This device never ends and has no useful length, so the limit must hold while
                // reading. No display variable is set either, so getting the script's message
                // instead of the display's shows that the script is read first.
                return new(["--frames", "1", "--input", "/dev/zero"], static _ => null, ExitCodes.Usage, "Input script /dev/zero: the file is larger than 64 MB, far more than a script of events needs");
            default:
                throw new ArgumentOutOfRangeException(nameof(failure), failure, "no such case");
        }
    }

    private static Failure Headless(string[] args, int exitCode, string message)
        => new(["--headless", "--frames", "2", .. args], static _ => null, exitCode, message);

    /// <summary>
    /// Leaves out --headless and answers only the two display variables, so the desktop the tests
    /// run on has no influence on the result.
    /// </summary>
    private static Failure Windowed(string? display, string? wayland, string message)
        => new(["--frames", "1"], name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        }, ExitCodes.Failure, message);

    private string Write(string name, string text)
    {
        var path = folder.Combine(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Field is the only scene, which is why the unknown-scene message lists it alone.
    /// </summary>
    private static GameDefinition Game => new("Field", static (scenes, _) => scenes.Register("Field", static () => new SceneObject("Rock")));

    /// <param name="Message">The first line on the standard error stream, or its start when <see cref="WholeMessage"/> is false.</param>
    public sealed record Failure(string[] Args, Func<string, string?> Environment, int ExitCode, string Message)
    {
        public bool WholeMessage { get; init; } = true;
    }
}
