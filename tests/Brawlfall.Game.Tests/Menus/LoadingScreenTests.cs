/*
 * Drives the loading screen frame by frame and checks the order of its steps: save, wait and grow,
 * load, shrink, an optional fade, then the target scene. Register builds the small game, and its
 * Target scene notes the frame it was built on and whether the save file was on the disk by then.
 * Most tests call LoadScreen's LoadLevel and step until that note appears, or until MaxFrames runs
 * out. The road object of the running scene is read directly for its phase, its save flag and its
 * load.
 */
using Brawlfall.Content.Art;
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>
/// The loading screen on its own: a start scene, a target, the main menu and the game's loading scene, in the
/// save tests' small game, on a data folder whose save file shows when the screen writes it.
/// </summary>
public sealed class LoadingScreenTests : IDisposable
{
    private const string Start = "Start";
    private const string Target = "Target";
    /// <summary>
    /// Eight seconds at 60 frames a second, so a road that never arrives fails the test and does
    /// not hang it.
    /// </summary>
    private const int MaxFrames = 60 * 8;

    private readonly List<string> log = [];
    private readonly TemporaryFolder folder = new("brawlfall-loading-");
    private readonly HeadlessGame game;
    /// <summary>
    /// The frame on which Target was last built, or -1 while it has not been; the loops below take
    /// any value from 0 up as arrival.
    /// </summary>
    private long targetBuiltAt = -1;
    private bool saveOnDiskWhenBuilt;

    public LoadingScreenTests()
    {
        game = HeadlessGame.Boot(Start, seed: 1, Register, folder.Path);
        EngineLog.Sink = log.Add;
        // The file is deleted after the document is made, so a save file found later can only come
        // from the loading screen under test.
        DataBundle.GenerateDocument();
        File.Delete(SavePath);
    }

    private string SavePath => folder.Combine(SaveLayout.FileName);

    public void Dispose()
    {
        game.Dispose();
        EngineLog.Sink = null!;
        folder.Dispose();
    }

    [Fact]
    public void The_screen_saves_first_then_grows_the_road_then_loads_and_lets_the_scene_in_only_once_the_road_has_gone()
    {
        LoadingScreen.LoadLevel(Target);
        long savedAt = -1, loadStartedAt = -1, shrinkingAt = -1;
        var saveOnDiskWhenLoading = false;
        // Each moment is noted only the first time it is seen, with -1 meaning not yet, so the
        // later comparisons are between first sightings.
        for (var i = 0; i < MaxFrames && targetBuiltAt < 0; i++)
        {
            game.Step();
            // The road exists only while its scene is up, so the frames before it appears are
            // passed over.
            if (SceneObject.FindFirst<LoadingRoad>() is { } road)
            {
                if (savedAt < 0 && road.saved)
                {
                    savedAt = game.Frame;
                }
                if (loadStartedAt < 0 && road.asyncLoad is not null)
                {
                    loadStartedAt = game.Frame;
                    // The disk is looked at on the same frame the load is first seen, because a
                    // check after the loop could not tell which came first.
                    saveOnDiskWhenLoading = File.Exists(SavePath);
                }
                if (shrinkingAt < 0 && road.phase == LoadingRoad.Phase.Shrinking)
                {
                    shrinkingAt = game.Frame;
                }
            }
        }

        Assert.True(savedAt > 0, "the save was never begun");
        Assert.True(saveOnDiskWhenLoading, "the load began before the save was on the disk");
        // The road waits half a second and grows before the load starts.
        Assert.True(loadStartedAt - savedAt >= 30, $"the load began {loadStartedAt - savedAt} frames after the save");
        // Strict comparisons demand three different frames: the load starts, then the road
        // shrinks, and only after that is the target built.
        Assert.True(loadStartedAt < shrinkingAt && shrinkingAt < targetBuiltAt, $"load {loadStartedAt}, shrink {shrinkingAt}, built {targetBuiltAt}");
        Assert.True(saveOnDiskWhenBuilt);
        Assert.Equal(Target, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_save_slow_to_reach_the_disk_holds_the_load_back_until_the_file_is_complete_and_the_frames_stay_the_same()
    {
        // The quick run gives the frame count to compare with; its save file is then deleted so
        // that the slow run has to write its own.
        var framesWithAQuickDisk = FramesToTheTarget();
        File.Delete(SavePath);
        using var release = new ManualResetEventSlim();
        // The hook blocks the write once the temporary file is written, which holds the save open
        // until the task below sets the event. The ten-second limit lets the write go on even if
        // the event is never set.
        SaveStorage.files = new Engine.Persistence.AtomicFile(step =>
        {
            if (step == Engine.Persistence.AtomicWriteStep.TempWritten)
            {
                release.Wait(TimeSpan.FromSeconds(10));
            }
        });

        // The disk answers a quarter of a second later in wall time, long after the frames could have run on.
        using var answer = Task.Delay(250).ContinueWith(_ => release.Set(), TaskScheduler.Default);
        var framesWithASlowDisk = FramesToTheTarget();

        Assert.True(saveOnDiskWhenBuilt);
        // Equal counts show that waiting for the disk takes wall time but no extra game frames.
        Assert.Equal(framesWithAQuickDisk, framesWithASlowDisk);
    }

    private long FramesToTheTarget()
    {
        // Without this reset the frame left by an earlier run would satisfy StepUntil at once.
        targetBuiltAt = -1;
        var from = game.Frame;
        LoadingScreen.LoadLevel(Target);
        Assert.True(game.StepUntil(() => targetBuiltAt >= 0, MaxFrames));
        return targetBuiltAt - from;
    }

    [Fact]
    public void A_save_the_disk_refuses_is_reported_and_the_road_goes_on_to_the_scene()
    {
        // The hook throws at the first step it is told of, so the write fails the way a full disk
        // would make it fail.
        SaveStorage.files = new Engine.Persistence.AtomicFile(static _ => throw new IOException("No space left on device"));

        LoadingScreen.LoadLevel(Target);

        Assert.True(game.StepUntil(() => targetBuiltAt >= 0, MaxFrames));
        // Exactly one line may match, so a failure reported twice also fails the test.
        Assert.Single(log, static line => line.StartsWith("error: Save: ", StringComparison.Ordinal) && line.Contains("No space left", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_without_saving_writes_nothing()
    {
        LoadingScreen.LoadLevel(Target, saveData: false);

        Assert.True(game.StepUntil(() => targetBuiltAt >= 0, MaxFrames));
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fade_to_black_comes_after_the_road_only_when_asked_for_and_is_asked_for_once(bool fade)
    {
        LoadingScreen.fadeInInTheEnd = fade;
        LoadingScreen.LoadLevel(Target);
        var faded = false;
        // Keeps the lowest red value of the camera's background seen on the way; it reaches 0 only
        // when the screen has gone fully black.
        var darkest = 255;
        for (var i = 0; i < MaxFrames && targetBuiltAt < 0; i++)
        {
            game.Step();
            faded |= SceneObject.FindFirst<LoadingRoad>() is { phase: LoadingRoad.Phase.Fading };
            if (targetBuiltAt < 0 && Engine.Rendering.Camera.Main is { } camera)
            {
                darkest = System.Math.Min(darkest, camera.BackgroundColor.R);
            }
        }

        Assert.True(targetBuiltAt >= 0);
        Assert.Equal(fade, faded);
        Assert.Equal(fade, darkest == 0);
        // The flag is static and the trip uses it up, so the next load does not fade unless it is
        // set again.
        Assert.False(LoadingScreen.fadeInInTheEnd);
    }

    [Fact]
    public void An_unknown_scene_is_checked_before_anything_starts_and_the_road_leads_to_the_main_menu()
    {
        LoadingScreen.LoadLevel("Level_99E9");

        // Read before any frame is stepped: LoadLevel itself has already put the main menu in
        // place of the unknown name.
        Assert.Equal(Game.MainMenuScene, LoadingScreen.LoadingSceneName);
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == Game.MainMenuScene, MaxFrames));
        Assert.Contains(log, static line => line.StartsWith("error:", StringComparison.Ordinal) && line.Contains("Level_99E9", StringComparison.Ordinal));
    }

    [Fact]
    public void The_spinner_empties_fills_mirrored_and_turns()
    {
        LoadingScreen.LoadLevel(Target, saveData: false);
        game.Step();
        var spinner = SceneObject.FindFirst<LoadingAnimation>()!;
        var ring = spinner.img!;
        // The ring is read after 21 frames, while it empties, and again after 61, when it is
        // flipped vertically and has turned more than 200 degrees.
        game.Step(20);
        var emptying = ring.FillAmount;
        game.Step(40);

        Assert.True(emptying < 1f);
        Assert.Equal(-1f, ring.RectTransform.LocalScale.Y);
        Assert.True(ring.RectTransform.LocalRotation > 200f);
    }

    private void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        // The small game of the save tests: the save file needs weapons, perks and translations to write.
        Save.SaveWorld.Register(scenes, resources);
        resources.RegisterRecord(SpriteArt.ResourcePath, new SpriteArt(ArtLibrary.Entries()));
        scenes.Register(Start, static () => { });
        // The builder runs at the moment the scene is built, so the frame and the state of the
        // disk are both taken right then.
        scenes.Register(Target, () =>
        {
            targetBuiltAt = game.Frame;
            saveOnDiskWhenBuilt = File.Exists(SavePath);
        });
        LoadingScreenScene.Register(scenes);
    }
}
