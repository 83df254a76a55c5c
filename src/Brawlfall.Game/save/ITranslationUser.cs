namespace Brawlfall.Game;

/// <summary>
/// A behaviour that asks the translator for texts of its own while it runs (windows that fill their labels,
/// dialogues, tips), and says which, so the content checks prove every language has them.
/// Labels with a <see cref="TextTranslation"/> and the perks are found without it.
/// </summary>
public interface ITranslationUser
{
    void ListTranslations(TranslationNeeds needs);
}

/// <summary>The interface keys and dialogues a scene asks the translator for.</summary>
public sealed class TranslationNeeds
{
    public List<string> textKeys = [];

    /// <summary>Dialogue numbers with the count of phrases each shows.</summary>
    public List<(int Dialog, int Phrases)> dialogs = [];
}
