using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The first run's choice of language: each button names a language section and comes here.</summary>
public sealed class LanguageSelectionWindow : Behaviour
{
    public const string SceneName = "Language Selection";

    /// <summary>The screen is the first run's, after the main menu made the new game; opened straight away, it reads or makes the progress itself.</summary>
    protected override void Awake()
    {
        if (!DataBundle.loaded)
        {
            DataBundle.LoadOrGenerate();
        }
        PlayerSettings.LoadOnce();
    }

    /// <summary>Takes <paramref name="language"/>, saves it and goes to the main menu; a name that is no language section changes nothing.</summary>
    public void ChangeLanguageAndGoToMainMenu(string language)
    {
        if (!Translator.HasLanguage(language))
        {
            return;
        }
        Translator.Setlanguage(language);
        DataBundle.SaveData();
        World.Current.Scenes.LoadScene(Game.MainMenuScene);
    }
}
