/*
 * Scene changes are tested from a world that already has "First" loaded and running. A request
 * only queues the change; the step that follows finishes its frame, tears the old scene down and
 * builds the new one. The tests cover objects kept across scenes, the fallback for an unknown
 * name, and background loads that can be held back before activation.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> log = [];

    /// <summary>
    /// Clearing the log after the first step drops Old's waking, start and first update, so tests
    /// see just what the scene change causes.
    /// </summary>
    public SceneLoadingTests()
    {
        world.Scenes.Register("First", () => new SceneObject("Old").AddComponent(new Recorder { Log = log }));
        world.Scenes.Register("Second", () => new SceneObject("New").AddComponent(new Recorder { Log = log }));
        world.World.Scenes.LoadImmediately("First");
        world.Step();
        log.Clear();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ALoadTakesEffectAfterTheFramesWorkAndKeepsWhatIsKept()
    {
        var keeper = new SceneObject("Sound Manager");
        keeper.KeepAcrossScenes();
        var asker = new SceneObject("Asker").AddComponent(new Recorder
        {
            OnUpdate = r =>
            {
                // Updates is raised before the callback runs, so 1 marks the asker's first frame
                // and the load is requested once.
                if (r.Updates == 1)
                {
                    Assert.True(world.World.Scenes.LoadScene("Second"));
                }
            },
        });
        world.Step();

        // Old still gets its update in the frame of the request, and is destroyed before New
        // wakes; New starts one frame later.
        Assert.Equal(["Old.Update", "Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable"], log);
        Assert.Equal("Second", world.World.Scenes.ActiveSceneName);
        Assert.True(keeper.IsAlive);
        Assert.False(asker.IsAlive);
        world.Step();
        Assert.Equal(["New.Start", "New.Update"], log.Skip(5));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneThatIsNotBuiltIsReportedOnceAndTheFirstSceneComesInstead(bool inTheBackground)
    {
        var messages = new List<string>();
        EngineLog.Sink = messages.Add;
        world.Scenes.Register("Title", () => new SceneObject("Title Card"));
        // The name has to be registered before this, since naming an unknown first scene throws.
        world.World.Scenes.FirstScene = "Title";

        if (inTheBackground)
        {
            var load = world.World.Scenes.LoadSceneAsync("Main Menu");
            // The operation already carries the name of the replacement scene, not the one asked
            // for.
            Assert.Equal("Title", load?.SceneName);
            world.Step(SceneManager.BackgroundPreparationFrames + 1);
            Assert.True(load!.IsDone);
        }
        else
        {
            // False means the requested scene was refused, although the step below still loads the
            // first scene.
            Assert.False(world.World.Scenes.LoadScene("Main Menu"));
            world.Step();
        }
        Assert.Equal("Title", world.World.Scenes.ActiveSceneName);
        // Asking for the same missing name again is refused again but must add no second message.
        Assert.False(world.World.Scenes.LoadScene("Main Menu"));
        world.Step();

        Assert.NotNull(SceneObject.FindByName("Title Card"));
        Assert.Equal(
            ["error: There is no scene named 'Main Menu'. Known scenes: First, Second, Title. Going to the first scene, 'Title', instead."],
            messages);
    }

    [Fact]
    public void UntilAFirstSceneIsNamedTheSceneTheWorldBootedInIsIt()
    {
        // The error reported for the unknown name is expected here, so it is discarded.
        EngineLog.Sink = static _ => { };
        Assert.True(world.World.Scenes.LoadScene("Second"));
        world.Step();

        Assert.False(world.World.Scenes.LoadScene("Level_99E9"));
        world.Step();

        // "Second" was active when the bad name was requested, so this shows a return to the boot
        // scene and not a stay in the current one.
        Assert.Equal("First", world.World.Scenes.ActiveSceneName);
        Assert.Throws<ArgumentException>(() => world.World.Scenes.FirstScene = "Nowhere");
    }

    [Fact]
    public void ABackgroundLoadClimbsToNinetyPercentAndWaitsForActivation()
    {
        var load = world.World.Scenes.LoadSceneAsync("Second")!;
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        // The ten extra frames show that a finished preparation holds at 0.9 for as long as
        // activation is not allowed.
        for (var i = 0; i < SceneManager.BackgroundPreparationFrames + 10; i++)
        {
            world.Step();
            progress.Add(load.Progress);
        }

        // A list equal to its own sorted copy never goes down.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1], 5);
        Assert.False(load.IsDone);
        Assert.Equal("First", world.World.Scenes.ActiveSceneName);

        load.AllowSceneActivation = true;
        world.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", world.World.Scenes.ActiveSceneName);
        Assert.Null(SceneObject.FindByName("Old"));
        Assert.NotNull(SceneObject.FindByName("New"));
    }
}
