using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Scenes;

/// <summary>
/// Replaces the running scene. A load asked for during a frame takes effect after that frame's work:
/// the old scene's objects are destroyed (except those kept across scenes), the builder runs, the new
/// objects get Awake at once and Start at the beginning of the next frame. A scene that is not in the
/// catalog is never a dead end: the request is reported and the game goes to its first scene instead.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load spends preparing before it can activate.</summary>
    public const int BackgroundPreparationFrames = 12;

    private readonly World world;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private string? pendingScene;
    private string? firstScene;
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

    /// <summary>
    /// Where a request for a scene that is not built goes instead: the scene the game starts in. Until it is set,
    /// the first scene built.
    /// </summary>
    /// <exception cref="ArgumentException">The catalog has no such scene.</exception>
    public string? FirstScene
    {
        get => firstScene;
        set
        {
            if (value is not null && !Catalog.Contains(value))
            {
                throw new ArgumentException(Catalog.DescribeUnknown(value), nameof(value));
            }
            firstScene = value;
        }
    }

    /// <summary>
    /// Asks for the scene at the end of this frame. An unknown name is reported once and the first scene comes
    /// instead, so no way out of a scene ends on a screen that never changes.
    /// </summary>
    /// <returns>False when the name is unknown.</returns>
    public bool LoadScene(string name)
    {
        var known = Resolve(name, out var target);
        if (target is not null)
        {
            pendingScene = target;
        }
        return known;
    }

    /// <summary>
    /// Starts preparing the scene in the background. For an unknown name it is reported once and the first scene
    /// is prepared instead, so a loading screen always has a scene to bring in; null only when there is none.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        Resolve(name, out var target);
        if (target is null)
        {
            return null;
        }
        backgroundLoad = new SceneLoadOperation(target, BackgroundPreparationFrames);
        return backgroundLoad;
    }

    /// <summary>Builds the scene now; used to boot the first scene before any frame runs.</summary>
    public void LoadImmediately(string name)
    {
        if (!Catalog.TryGetBuilder(name, out var build))
        {
            throw new ArgumentException(Catalog.DescribeUnknown(name), nameof(name));
        }
        firstScene ??= name;
        Activate(name, build);
    }

    /// <summary>The one gate every scene change passes: a known name stays, an unknown one becomes the first scene.</summary>
    private bool Resolve(string name, out string? target)
    {
        if (Catalog.Contains(name))
        {
            target = name;
            return true;
        }
        target = firstScene;
        // Once a run: a way out taken again (an episode finished twice, a menu button pressed again) has been explained.
        if (reportedUnknown.Add(name))
        {
            EngineLog.Error(target is null
                ? Catalog.DescribeUnknown(name)
                : $"{Catalog.DescribeUnknown(name)} Going to the first scene, '{target}', instead.");
        }
        return false;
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
        // Sounds still being made in the background are finished while the scene loads, so none is made in its
        // play. The scene the game starts in only waits for the sounds it plays, and starts sooner.
        if (!string.Equals(name, firstScene, StringComparison.Ordinal))
        {
            AudioClipWarmUp.Finish();
        }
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
