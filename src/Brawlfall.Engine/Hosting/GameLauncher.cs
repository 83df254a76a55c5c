/*
 * Carries one run from raw arguments to exit code. Run goes through stages that each return early
 * on failure: parse, help, autoplay check, input script, data folder, then a RunPlan handed to the
 * headless or window host. Problems with the command itself give Usage, problems with the data
 * folder or the host give Failure, and exceptions of other types pass through to the caller.
 */
using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// The executable's whole life: reads the command line, prepares the data folder and the input script, runs
/// the game in a window or headless, and turns every expected problem into a message and an exit code
/// (<see cref="ExitCodes"/>) rather than a stack trace.
/// </summary>
public sealed class GameLauncher
{
    private readonly GameDefinition game;
    private readonly TextWriter output;
    private readonly TextWriter error;
    /// <summary>
    /// Shared by the data folder lookup and the window host, so both see the same environment.
    /// </summary>
    private readonly Func<string, string?> getEnvironmentVariable;

    public GameLauncher(GameDefinition game, TextWriter output, TextWriter error, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        this.game = game;
        this.output = output;
        this.error = error;
        this.getEnvironmentVariable = getEnvironmentVariable;
    }

    public int Run(IReadOnlyList<string> args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException exception)
        {
            error.WriteLine(exception.Message);
            error.WriteLine();
            error.Write(CommandLine.Usage(game.DefaultScene));
            return ExitCodes.Usage;
        }
        if (options.ShowHelp)
        {
            output.Write(CommandLine.Usage(game.DefaultScene));
            return ExitCodes.Ok;
        }

        if (options.Autoplay && game.Autoplay is null)
        {
            error.WriteLine("This game cannot play itself: --autoplay is not available.");
            return ExitCodes.Usage;
        }

        // Stays null without --input. CommandLine refuses --input together with --autoplay, so the
        // plan never holds both a script and a driver.
        InputScript? script = null;
        if (options.InputPath is { } inputPath)
        {
            try
            {
                script = InputScript.Load(inputPath);
            }
            catch (InputScriptException exception)
            {
                error.WriteLine($"Input script {EchoedText.Printable(inputPath)}: {exception.Message}");
                return ExitCodes.Usage;
            }
        }

        string dataDirectory;
        try
        {
            // Done only after the arguments and script are accepted, so a refused command or a
            // help request never gets as far as the folder.
            var folder = DataFolder.Resolve(options.DataDirectory, getEnvironmentVariable);
            folder.EnsureWritable();
            dataDirectory = folder.Path;
        }
        catch (DataFolderException exception)
        {
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }

        // The first two arguments are both strings, so swapping them would still compile: first
        // the scene to start in, then the game's own default, which stays the fallback for scene
        // changes even when --scene picks another. A seed drawn here is zero or more, while one
        // given by --seed may be negative.
        var plan = new RunPlan(
            options.Scene ?? game.DefaultScene,
            game.DefaultScene,
            options.Seed ?? Random.Shared.Next(),
            options.Frames,
            script,
            options.DumpPath,
            options.ScreenshotPath,
            dataDirectory,
            options.DeveloperMode,
            options.Autoplay ? game.Autoplay : null,
            game.RegisterContent);
        try
        {
            if (options.Headless)
            {
                // The parser has already insisted on --frames here, so the run has an end.
                HeadlessHost.Run(plan);
            }
            else
            {
                WindowHost.Run(plan, getEnvironmentVariable);
            }
            // Reached only when the host returns normally, its output files included.
            return ExitCodes.Ok;
        }
        catch (UnknownSceneException exception)
        {
            // Scene names can be checked only once the host has registered the content, so this
            // bad argument surfaces late but still counts as a usage error.
            error.WriteLine(exception.Message);
            return ExitCodes.Usage;
        }
        catch (HostFailureException exception)
        {
            error.WriteLine(exception.Message);
            return ExitCodes.Failure;
        }
    }
}
