using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Hosting;

/// <summary>Starts a world with the game's content, in two steps so a window can open between them.</summary>
public static class GameBoot
{
    /// <summary>
    /// Makes a fresh world current and registers the content into it, without building any scene yet.
    /// </summary>
    /// <param name="firstScene">The scene the game starts in without a choice, where a change to a scene that is not built goes; null for <paramref name="sceneName"/>.</param>
    /// <exception cref="UnknownSceneException">The content has no scene named <paramref name="sceneName"/> or <paramref name="firstScene"/>; no world is left running.</exception>
    public static World Prepare(
        string sceneName,
        int seed,
        Action<SceneCatalog, ResourceRegistry> registerContent,
        string dataDirectory,
        bool developerMode,
        string? firstScene = null)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        ArgumentNullException.ThrowIfNull(registerContent);
        ArgumentNullException.ThrowIfNull(dataDirectory);
        var scenes = new SceneCatalog();
        var resources = new ResourceRegistry();
        var world = World.Start(seed, scenes, resources);
        try
        {
            world.DataDirectory = dataDirectory;
            world.DeveloperMode = developerMode;
            registerContent(scenes, resources);
            if (!scenes.Contains(sceneName))
            {
                throw new UnknownSceneException(scenes.DescribeUnknown(sceneName));
            }
            if (firstScene is not null && !scenes.Contains(firstScene))
            {
                throw new UnknownSceneException(scenes.DescribeUnknown(firstScene));
            }
            world.Scenes.FirstScene = firstScene ?? sceneName;
        }
        catch
        {
            World.Stop();
            throw;
        }
        return world;
    }

    /// <summary>Builds the first scene at once, so its objects are awake before the first frame.</summary>
    public static void LoadFirstScene(World world, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(world);
        try
        {
            world.Scenes.LoadImmediately(sceneName);
        }
        catch
        {
            World.Stop();
            throw;
        }
    }

    /// <summary>
    /// Starts compiling the game's code in the background, from the assembly that builds the game's first scene.
    /// Hosts call it once the first frame is shown: started sooner, the workers slowed that frame (the first
    /// picture came 20 to 80 ms later), which compiles much of the same code itself.
    /// </summary>
    public static void StartCodeWarmUp(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Scenes.FirstScene is { } first && world.Scenes.Catalog.TryGetBuilder(first, out var build))
        {
            CodeWarmUp.Start(build.Method.Module.Assembly);
        }
    }
}
