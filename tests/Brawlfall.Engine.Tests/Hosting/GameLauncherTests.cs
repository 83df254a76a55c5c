/*
 * Runs GameLauncher from arguments to exit code, with its output, errors and environment replaced
 * by test doubles. The small game has one scene, Field, whose HeldCounter counts the frames in
 * which D is down, so the JSON dump shows whether input reached the game. Failures are checked by
 * exit code and message, and several tests confirm that no world is left running. The temporary
 * folder holds scripts, dumps and saved data.
 */
using System.Text.Json;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class GameLauncherTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_headless_run_steps_the_frames_and_writes_the_dump()
    {
        // The folder "out" doesn't exist yet, so the launcher has to create it before writing.
        var dump = folder.Combine("out", "state.json");

        var code = Run("--headless", "--scene", "Field", "--seed", "5", "--frames", "12", "--dump", dump);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error.ToString());
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Field", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(12, json.RootElement.GetProperty("frame").GetInt32());
        // World is static, so one left running would leak into the next test.
        Assert.False(World.IsRunning);
    }

    [Fact]
    public void A_headless_run_plays_its_input_script()
    {
        var script = folder.Combine("moves.txt");
        // The key goes down at frame 0 and is never released, so it is held in frames 0, 1 and 2,
        // which gives the count of 3 below.
        File.WriteAllText(script, "0 key down D\n");
        var dump = folder.Combine("state.json");

        Assert.Equal(ExitCodes.Ok, Run("--headless", "--frames", "3", "--input", script, "--dump", dump));

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var counter = json.RootElement.GetProperty("objects")[0].GetProperty("behaviours").GetProperty("HeldCounter");
        Assert.Equal(3, counter.GetProperty("FramesHeld").GetInt32());
    }

    [Fact]
    public void A_headless_autoplay_run_is_played_by_the_games_driver_with_the_runs_seed()
    {
        var dump = folder.Combine("state.json");
        var seeds = new List<int>();
        // The copy adds a driver factory to the plain game. Recording the seed shows both its
        // value and that the factory was called exactly once.
        var game = Game with { Autoplay = (seed, device) => { seeds.Add(seed); return new HoldsD(device); } };

        var code = Run(game, "--headless", "--autoplay", "--seed", "9", "--frames", "4", "--dump", dump);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal([9], seeds);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var counter = json.RootElement.GetProperty("objects")[0].GetProperty("behaviours").GetProperty("HeldCounter");
        Assert.Equal(4, counter.GetProperty("FramesHeld").GetInt32());
    }

    [Fact]
    public void Autoplay_for_a_game_that_cannot_play_itself_exits_2_without_running()
    {
        var dump = folder.Combine("state.json");

        Assert.Equal(ExitCodes.Usage, Run("--headless", "--autoplay", "--frames", "3", "--dump", dump));

        // The plain Game has no Autoplay factory. The refusal comes before the run, which is why
        // no dump exists afterwards.
        Assert.Equal("This game cannot play itself: --autoplay is not available." + Environment.NewLine, error.ToString());
        Assert.False(File.Exists(dump));
    }

    [Fact]
    public void Help_goes_to_the_output_and_succeeds()
    {
        Assert.Equal(ExitCodes.Ok, Run("--help"));
        Assert.Contains("Usage: Brawlfall", output.ToString(), StringComparison.Ordinal);
        // Help that was asked for is not an error, so the error stream stays empty; after bad
        // arguments the usage goes there instead.
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Bad_arguments_print_the_reason_and_the_usage_and_exit_2()
    {
        Assert.Equal(ExitCodes.Usage, Run("--frames", "-1"));

        var text = error.ToString();
        Assert.StartsWith("--frames needs a whole number from 0 to 2147483647, not '-1'.", text, StringComparison.Ordinal);
        Assert.Contains("Usage: Brawlfall", text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_lists_the_known_ones_and_exits_2()
    {
        Assert.Equal(ExitCodes.Usage, Run("--headless", "--frames", "1", "--scene", "Feild"));

        // Line endings are normalised because the launcher writes the platform's own, which differ
        // on Windows.
        Assert.Equal("There is no scene named 'Feild'. Known scenes: Field.\n", error.ToString().ReplaceLineEndings("\n"));
        Assert.False(World.IsRunning);
    }

    [Fact]
    public void A_malformed_input_script_names_the_file_and_line_and_exits_2()
    {
        var script = folder.Combine("moves.txt");
        File.WriteAllText(script, "0 key down D\n\n7 key down Spce\n");

        Assert.Equal(ExitCodes.Usage, Run("--headless", "--frames", "1", "--input", script));

        Assert.Equal($"Input script {script}: line 3: unknown key 'Spce'", error.ToString().TrimEnd());
    }

    [Fact]
    public void A_missing_input_script_exits_2()
    {
        var script = folder.Combine("nowhere.txt");

        Assert.Equal(ExitCodes.Usage, Run("--headless", "--frames", "1", "--input", script));

        Assert.Equal($"Input script {script}: cannot read the file: there is no such file", error.ToString().TrimEnd());
    }

    [Fact]
    public void An_unusable_data_folder_prints_its_reason_and_exits_1()
    {
        // A plain file stands where a parent folder would be needed, so the data folder can't be
        // created whatever rights the user has. That is a failure of the machine, exit code 1, not
        // of the arguments, 2.
        var blocker = folder.Combine("file");
        File.WriteAllText(blocker, "in the way");

        Assert.Equal(ExitCodes.Failure, Run("--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "data")));

        Assert.Contains("is a file, not a folder", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dump_that_cannot_be_written_exits_1()
    {
        var blocker = folder.Combine("file");
        File.WriteAllText(blocker, "in the way");
        var dump = Path.Combine(blocker, "state.json");

        Assert.Equal(ExitCodes.Failure, Run("--headless", "--frames", "1", "--dump", dump));

        // Only the start is pinned, leaving the reason after the colon free. The game had already
        // run by then, so the check below shows that the world is shut down even when the dump
        // fails.
        Assert.StartsWith($"Cannot write the dump to {dump}:", error.ToString(), StringComparison.Ordinal);
        Assert.False(World.IsRunning);
    }

    [LinuxFact("Elsewhere there is always a display, and tests never open a window.")]
    public void A_windowed_run_without_a_display_says_so_and_exits_1()
    {
        // Run's environment lookup returns null for each name, so DISPLAY is missing even on a
        // machine that has a desktop, and no window is opened.
        Assert.Equal(ExitCodes.Failure, Run("--frames", "1"));

        Assert.Equal(DisplayCheck.NoDisplayMessage, error.ToString().TrimEnd());
        Assert.False(World.IsRunning);
    }

    [LinuxFact("Elsewhere the default is the player's real application data folder.")]
    public void The_data_folder_defaults_to_the_xdg_data_home()
    {
        var dump = folder.Combine("state.json");
        // Builds the launcher directly because Run would add --data-dir and so hide the default.
        // XDG_DATA_HOME points into the temporary folder, which keeps the player's real data out
        // of reach.
        var launcher = new GameLauncher(Game, output, error, name => name == "XDG_DATA_HOME" ? folder.Path : null);

        // Zero frames are enough: the data folder is created at start-up, not by playing.
        Assert.Equal(ExitCodes.Ok, launcher.Run(["--headless", "--frames", "0", "--dump", dump]));

        Assert.True(Directory.Exists(folder.Combine(DataFolder.FolderName)));
    }

    private static GameDefinition Game => new("Field", Content);

    /// <summary>Without a data folder on the command line the launcher would write into the real one, so tests always give one.</summary>
    private int Run(params string[] args) => Run(Game, args);

    private int Run(GameDefinition game, params string[] args)
    {
        // Contains compares whole arguments, so a test that brings its own folder must pass
        // --data-dir and the path separately; the form with an equals sign would get a second
        // --data-dir and be refused as a repeat.
        var withData = args.Contains("--data-dir") ? args : [.. args, "--data-dir", folder.Combine("data")];
        return new GameLauncher(game, output, error, static _ => null).Run(withData);
    }

    /// <summary>
    /// The counter is the only object in the scene, which lets the tests read it as objects[0] in
    /// the dump.
    /// </summary>
    private static void Content(SceneCatalog scenes, ResourceRegistry resources)
        => scenes.Register("Field", () => new SceneObject("Counter").AddComponent<HeldCounter>());

    /// <summary>A driver that holds D from the first frame on.</summary>
    private sealed class HoldsD(VirtualInputDevice device) : IInputDriver
    {
        public void BeforeFrame(long frame) => device.PressKey(Key.D);
    }

    public sealed class HeldCounter : Behaviour
    {
        /// <summary>
        /// The dump writes this property under the name of the behaviour, and the tests read it
        /// there; renaming either breaks them.
        /// </summary>
        public int FramesHeld { get; private set; }

        protected override void Update()
        {
            // GetKey is true for as long as the key is down, not just in the frame it was pressed,
            // so the count equals the frames held.
            if (Controls.GetKey(Key.D))
            {
                FramesHeld++;
            }
        }
    }
}
