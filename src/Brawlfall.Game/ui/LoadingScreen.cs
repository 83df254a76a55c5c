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

    /// <summary>Whether the loading scene fades to black before the new scene shows; cleared when used.</summary>
    public static bool fadeInInTheEnd;

    /// <summary>The battle level last finished: what the episode replays if the game is closed on the upgrade screen.</summary>
    public static string prevSceneName = "";

    private static string loadingSceneName = DefaultTargetScene;
    private static bool saveData;

    static LoadingScreen() => RunStatics.Register(static () =>
    {
        loadingSceneName = DefaultTargetScene;
        saveData = false;
        fadeInInTheEnd = false;
        prevSceneName = "";
    });

    /// <summary>The scene the loading scene brings in.</summary>
    public static string LoadingSceneName => loadingSceneName;

    /// <summary>Whether the loading scene writes the save file before it loads.</summary>
    public static bool SavesData => saveData;

    /// <summary>Goes to <paramref name="name"/> through the loading scene, which saves the progress first.</summary>
    public static void LoadLevel(string name) => LoadLevel(name, saveData: true);

    /// <summary>
    /// Goes to <paramref name="name"/> through the loading scene, saving first when <paramref name="saveData"/>.
    /// A scene the game does not have, or the loading scene itself, becomes the main menu before anything
    /// starts, so the road always ends somewhere. Content without a loading scene goes to the target at once, saving as the loading scene would.
    /// </summary>
    public static void LoadLevel(string name, bool saveData)
    {
        var scenes = World.Current.Scenes;
        var catalog = scenes.Catalog;
        var target = name;
        if (!catalog.Contains(target) && catalog.Contains(Game.MainMenuScene))
        {
            EngineLog.Error($"{catalog.DescribeUnknown(target)} Going to '{Game.MainMenuScene}' instead.");
            target = Game.MainMenuScene;
        }
        // The loading scene bringing in itself would bring in itself again, for ever.
        if (string.Equals(target, SceneName, StringComparison.Ordinal) && catalog.Contains(Game.MainMenuScene))
        {
            EngineLog.Error($"The loading screen cannot lead to itself. Going to '{Game.MainMenuScene}' instead.");
            target = Game.MainMenuScene;
        }
        loadingSceneName = target;
        LoadingScreen.saveData = saveData;
        if (catalog.Contains(SceneName))
        {
            scenes.LoadScene(SceneName);
            return;
        }
        if (saveData)
        {
            DataBundle.SaveData();
        }
        fadeInInTheEnd = false;
        scenes.LoadScene(target);
    }
}
