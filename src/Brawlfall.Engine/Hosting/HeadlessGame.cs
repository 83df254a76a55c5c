using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// The game without a window, for tests, benchmarks and headless runs: a world on the game's content, fed by
/// a <see cref="VirtualInputDevice"/> and stepped in fixed frames of 1 / <see cref="Timing.GameTime.TargetFrameRate"/>
/// seconds. Disposing it stops the world.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private IInputDriver? driver;

    private HeadlessGame(World world, VirtualInputDevice input)
    {
        World = world;
        Input = input;
    }

    public World World { get; }

    /// <summary>The input the game sees; changes show from the next frame.</summary>
    public VirtualInputDevice Input { get; }

    /// <summary>Frames run so far.</summary>
    public long Frame => World.Time.FrameCount;

    public float FrameSeconds => 1f / World.Time.TargetFrameRate;

    /// <summary>Starts a world, registers the content and builds the scene at once.</summary>
    /// <param name="firstScene">Where a change to a scene that is not built goes; null for <paramref name="sceneName"/>.</param>
    /// <exception cref="UnknownSceneException">The content has no such scene.</exception>
    public static HeadlessGame Boot(
        string sceneName,
        int seed,
        Action<SceneCatalog, ResourceRegistry> registerContent,
        string dataDirectory,
        bool developerMode = false,
        string? firstScene = null)
    {
        var world = GameBoot.Prepare(sceneName, seed, registerContent, dataDirectory, developerMode, firstScene);
        var input = new VirtualInputDevice();
        world.Input.Device = input;
        GameBoot.LoadFirstScene(world, sceneName);
        return new HeadlessGame(world, input);
    }

    /// <summary>Plays a script from now on: its frame numbers count the frames run since the boot.</summary>
    public void Play(InputScript script) => Drive(new InputScriptPlayer(script, Input));

    /// <summary>
    /// Hands the input to <paramref name="inputDriver"/> from the next frame on, in place of any script or
    /// driver before it; it plays on <see cref="Input"/>.
    /// </summary>
    public void Drive(IInputDriver inputDriver)
    {
        ArgumentNullException.ThrowIfNull(inputDriver);
        driver = inputDriver;
    }

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            StepOne();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before the first frame and after each one), at most <paramref name="maxFrames"/> frames.</summary>
    /// <returns>False when the limit was reached with the condition still false.</returns>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        if (condition())
        {
            return true;
        }
        for (var i = 0; i < maxFrames; i++)
        {
            StepOne();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A live object by its path from a root ("Player/Pivot/Body"), active or not; the first match in
    /// creation order.
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var obj in World.Lifecycle.Objects)
        {
            if (!obj.IsAlive || obj.Parent is not null || !string.Equals(obj.Name, rootName, StringComparison.Ordinal))
            {
                continue;
            }
            var found = slash < 0 ? obj : obj.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public string Dump() => WorldDump.ToJson(World);

    public void Dispose()
    {
        if (World.IsRunning && ReferenceEquals(World.Current, World))
        {
            World.Stop();
        }
    }

    private void StepOne()
    {
        driver?.BeforeFrame(World.Time.FrameCount);
        World.RunFrame(FrameSeconds);
        if (World.Time.FrameCount == 1)
        {
            GameBoot.StartCodeWarmUp(World);
        }
    }
}
