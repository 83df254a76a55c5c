/*
 * Boots small games without a window and steps them by hand, to pin down how HeadlessGame starts,
 * advances, finds objects and stops. Each game gets its scene from Content, which registers one
 * scene, Yard, and its data directory from a temporary folder that belongs to the test. A test
 * then calls Step or StepUntil and reads the outcome from the game, its World or the recording
 * driver FrameLog. World.Current and World.IsRunning are static, so a game has to be disposed
 * before the world counts as stopped.
 */
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Tests.Hosting;

public sealed class HeadlessGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder. A game held by a using declaration is disposed when the test method returns, before
    /// Dispose here removes the folder it was given.
    /// </summary>
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Boot_builds_the_scene_before_the_first_frame_with_the_given_settings()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 42, Content, data.Path, developerMode: true);

        Assert.Same(World.Current, game.World);
        Assert.Equal("Yard", game.World.Scenes.ActiveSceneName);
        Assert.Equal(42, game.World.Random.Seed);
        Assert.Equal(data.Path, game.World.DataDirectory);
        Assert.True(game.World.DeveloperMode);
        Assert.Same(game.Input, game.World.Input.Device);
        Assert.Equal(0, game.Frame);
        Assert.NotNull(game.Find("Gate"));
    }

    [Fact]
    public void A_driver_sets_each_frames_input_before_the_frame_runs_and_replaces_a_script()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);
        // The script would press Space in frame 0, but no frame has run when Drive takes over, so
        // that event must never reach the device.
        game.Play(InputScript.Parse("0 key down Space\n"));
        var driver = new FrameLog(game);
        game.Drive(driver);

        game.Step(3);

        // Each call sees the frames run so far, and what it pressed is already down in the frame that follows.
        Assert.Equal([(0L, 0L), (1L, 1L), (2L, 2L)], driver.Calls);
        // FrameLog reads D before it presses it, so the first call sees it up. The press is never
        // undone, so the second and third calls see it down.
        Assert.Equal([false, true, true], driver.DHeldBefore);
        Assert.False(game.World.Input.GetKey(Key.Space), "the script handed over before its first event");
        Assert.True(game.World.Input.GetKey(Key.D));
    }

    [Fact]
    public void Frames_last_one_sixtieth_of_a_second()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);

        game.Step(60);

        Assert.Equal(60, game.Frame);
        // Sixty frames of 1/60 s make one second, compared to 5 decimals because the sum is in
        // floating point. Fixed steps run on their own clock: 50 in that second, or one per 0.02
        // s, so some frames run none.
        Assert.Equal(1.0, game.World.Time.Time, 5);
        Assert.Equal(50, game.World.Time.FixedStepCount);
    }

    [Fact]
    public void StepUntil_stops_at_the_frame_the_condition_holds()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);

        Assert.True(game.StepUntil(() => game.Frame == 7, maxFrames: 100));
        Assert.Equal(7, game.Frame);
        // A condition that already holds succeeds even with a limit of zero, and no frame runs:
        // the count stays at 7.
        Assert.True(game.StepUntil(() => true, maxFrames: 0));
        Assert.Equal(7, game.Frame);
    }

    [Fact]
    public void StepUntil_gives_up_after_the_limit()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);
        var checks = 0;

        // The counter only grows from 1, so the condition never holds. It is checked once before
        // the first frame and once after each of the 25 frames, which makes 26 checks.
        Assert.False(game.StepUntil(() => ++checks < 0, maxFrames: 25));
        Assert.Equal(25, game.Frame);
        Assert.Equal(26, checks);
    }

    /// <summary>
    /// A path starts at a root and names one child per step, so Hinge alone finds nothing although
    /// two objects bear that name. Gate/Hinge is inactive and Bolt lies below it, yet both are
    /// found. A path that matches nothing gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Gate", "Gate")]
    [InlineData("Gate/Hinge", "Hinge")]
    [InlineData("Gate/Hinge/Bolt", "Bolt")]
    [InlineData("Gate/Latch", null)]
    [InlineData("Hinge", null)]
    [InlineData("Shed/Hinge", "Hinge")]
    [InlineData("", null)]
    public void Find_follows_a_path_from_a_root_inactive_objects_included(string path, string? expected)
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);

        Assert.Equal(expected, game.Find(path)?.Name);
    }

    [Fact]
    public void Find_tries_every_root_of_the_same_name()
    {
        using var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);

        Assert.Equal("Shed/Hinge", game.Find("Shed/Hinge")!.Transform.Path);
        // Find("Shed") returns the Shed without a child, while the longer path has to go on to the
        // second Shed to find its Hinge.
        Assert.NotSame(game.Find("Shed"), game.Find("Shed/Hinge")!.Parent);
    }

    [Fact]
    public void Disposing_stops_the_world()
    {
        var game = HeadlessGame.Boot("Yard", seed: 1, Content, data.Path);

        game.Dispose();

        Assert.False(World.IsRunning);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_ones_and_leaves_no_world_running()
    {
        var error = Assert.Throws<UnknownSceneException>(() => HeadlessGame.Boot("Yrad", seed: 1, Content, data.Path));

        Assert.Equal("There is no scene named 'Yrad'. Known scenes: Yard.", error.Message);
        Assert.False(World.IsRunning);
    }

    [Fact]
    public void A_temporary_folder_is_empty_and_gone_after_dispose()
    {
        var folder = new TemporaryFolder();
        Assert.True(Directory.Exists(folder.Path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
        File.WriteAllText(folder.Combine("save.txt"), "x");
        Directory.CreateDirectory(folder.Combine("sub"));

        folder.Dispose();

        Assert.False(Directory.Exists(folder.Path));
    }

    /// <summary>
    /// Only registers the builder; the objects are made when Boot loads Yard. The tests depend on
    /// this exact shape: an inactive Hinge between Gate and Bolt, and two roots named Shed of which
    /// only the later one has a child.
    /// </summary>
    private static void Content(SceneCatalog scenes, ResourceRegistry resources)
        => scenes.Register("Yard", () =>
        {
            var gate = new SceneObject("Gate");
            var hinge = new SceneObject("Hinge");
            hinge.Transform.SetParent(gate.Transform);
            var bolt = new SceneObject("Bolt");
            bolt.Transform.SetParent(hinge.Transform);
            hinge.SetActive(false);
            _ = new SceneObject("Shed");
            var secondShed = new SceneObject("Shed");
            new SceneObject("Hinge").Transform.SetParent(secondShed.Transform);
        });

    /// <summary>Records each call with the frame count then, and presses D from the first call on.</summary>
    private sealed class FrameLog(HeadlessGame game) : IInputDriver
    {
        public List<(long Frame, long FramesRun)> Calls { get; } = [];

        public List<bool> DHeldBefore { get; } = [];

        public void BeforeFrame(long frame)
        {
            // Both records must be taken before the press, or DHeldBefore would no longer show the
            // state that the previous frame left.
            Calls.Add((frame, game.Frame));
            DHeldBefore.Add(game.World.Input.GetKey(Key.D));
            game.Input.PressKey(Key.D);
        }
    }
}
