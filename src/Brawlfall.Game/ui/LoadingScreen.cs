using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// The way into every scene the player's progress depends on: it remembers the target and switches to the
/// loading scene, which saves, shows the road and brings the target in.
/// </summary>
public static class LoadingScreen
{
    public const string SceneName = "Loading Screen";
    public const string DefaultTargetScene = "First Level";

    private static string loadingSceneName = DefaultTargetScene;

    static LoadingScreen() => RunStatics.Register(static () => loadingSceneName = DefaultTargetScene);

    /// <summary>
    /// Goes to <paramref name="name"/> through the loading scene. Content without a loading scene goes to the
    /// target at once, so the game still moves on.
    /// </summary>
    public static void LoadLevel(string name)
    {
        loadingSceneName = name;
        var scenes = World.Current.Scenes;
        scenes.LoadScene(scenes.Catalog.Contains(SceneName) ? SceneName : name);
    }
}
