using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Scenes;

/// <summary>
/// Replaces the running scene. A load asked for during a frame takes effect after that frame's work:
/// the old scene's objects are destroyed (except those kept across scenes), the builder runs, the new
/// objects get Awake at once and Start at the beginning of the next frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load spends preparing before it can activate.</summary>
    public const int BackgroundPreparationFrames = 12;

    private readonly World world;
    private string? pendingScene;
    private SceneLoadOperation? backgroundLoad;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        this.world = world;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Bumped each time a scene is built, so code can tell a reload of the same scene.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for the scene at the end of this frame. An unknown name is reported and changes nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!Catalog.Contains(name))
        {
            EngineLog.Error(Catalog.DescribeUnknown(name));
            return false;
        }
        pendingScene = name;
        return true;
    }

    /// <summary>Starts preparing the scene in the background; null (and a report) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!Catalog.Contains(name))
        {
            EngineLog.Error(Catalog.DescribeUnknown(name));
            return null;
        }
        backgroundLoad = new SceneLoadOperation(name, BackgroundPreparationFrames);
        return backgroundLoad;
    }

    /// <summary>Builds the scene now; used to boot the first scene before any frame runs.</summary>
    public void LoadImmediately(string name)
    {
        if (!Catalog.TryGetBuilder(name, out var build))
        {
            throw new ArgumentException(Catalog.DescribeUnknown(name), nameof(name));
        }
        Activate(name, build);
    }

    internal void EndOfFrame()
    {
        if (backgroundLoad is { } op)
        {
            if (!op.IsPrepared)
            {
                op.FramesPrepared++;
                op.Progress = 0.9f * op.FramesPrepared / op.PreparationFrames;
            }
            else if (op.AllowSceneActivation)
            {
                backgroundLoad = null;
                pendingScene = null;
                Catalog.TryGetBuilder(op.SceneName, out var build);
                Activate(op.SceneName, build);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (pendingScene is { } name)
        {
            pendingScene = null;
            Catalog.TryGetBuilder(name, out var build);
            Activate(name, build);
        }
    }

    private void Activate(string name, Action build)
    {
        world.Lifecycle.DestroySceneObjects();
        world.Physics.OnSceneChanged();
        ActiveSceneName = name;
        LoadCount++;
        world.Lifecycle.BeginBuild(detached: false);
        try
        {
            build();
        }
        finally
        {
            world.Lifecycle.EndBuild(detached: false);
        }
    }
}
