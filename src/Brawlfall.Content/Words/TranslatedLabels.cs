using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Words;

/// <summary>Turns a label built with its English text into one that shows the player's language.</summary>
public static class TranslatedLabels
{
    /// <summary>Gives <paramref name="label"/> the translation of <paramref name="key"/> and the language's font before its first frame.</summary>
    public static Text Translate(this Text label, string key, bool upperCase = false)
    {
        ArgumentNullException.ThrowIfNull(label);
        Translate(label.Owner, key, upperCase);
        return label;
    }

    /// <summary>Gives the label on <paramref name="labelObject"/> the translation of <paramref name="key"/>.</summary>
    public static void Translate(SceneObject labelObject, string key, bool upperCase = false)
    {
        ArgumentNullException.ThrowIfNull(labelObject);
        labelObject.AddComponent(new TextTranslation { name = key, upperCase = upperCase });
        labelObject.AddComponent<FontTranslator>();
    }

    /// <summary>Gives the caption of a button built by the frame's style the translation of <paramref name="key"/>.</summary>
    public static void TranslateCaption(this Component button, string key, bool upperCase = false)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.Owner.Find("Face/Label") is { } label)
        {
            Translate(label, key, upperCase);
        }
    }
}
