using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Fills its label with the translated text of <see cref="name"/> before the scene's first frame, in capitals
/// unless told otherwise. A language or key that is missing gives an empty label.
/// </summary>
public sealed class TextTranslation : Behaviour
{
    /// <summary>The interface key of the text.</summary>
    public string name = "";

    /// <summary>Whether the text is shown in capitals, as titles and buttons are.</summary>
    public bool upperCase = true;

    protected override void Start() => Apply();

    /// <summary>Shows the text in the current language again, as after a change of language.</summary>
    public void Apply()
    {
        if (GetComponent<Text>() is not { } label)
        {
            return;
        }
        var text = Translator.GetText(name);
        label.Value = upperCase ? text.ToUpperInvariant() : text;
    }
}
