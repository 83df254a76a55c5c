using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A look an effect or a state puts on a character and keeps there, switched off between showings: a character
/// set alight, confused or shielded again and again builds each look once. A stocked enemy is given its looks
/// ahead, switched off before anything of them wakes.
/// </summary>
public static class KeptVisual
{
    /// <summary><paramref name="kept"/> while it is still on <paramref name="owner"/>; one the character lost is made again.</summary>
    public static SceneObject? OnCharacter(Character owner, SceneObject? kept)
        => SceneObject.Exists(kept) && kept!.Transform.Parent == owner.Transform ? kept : null;

    /// <summary>
    /// Shows <paramref name="kept"/> from its start when it is still on <paramref name="owner"/>, else puts a new
    /// copy of <paramref name="template"/> on it at <paramref name="offset"/>: the one to keep.
    /// </summary>
    public static SceneObject Show(Character owner, SceneObject? kept, Template template, Vector2 offset)
    {
        if (OnCharacter(owner, kept) is { } visual)
        {
            // Switching on starts its animation, its particles and its timers over (one still showing is switched off
            // first); it stays where it was put on the character.
            if (visual.ActiveSelf)
            {
                visual.SetActive(false);
            }
            visual.SetActive(true);
            return visual;
        }
        return owner.ApplyVFXEffect(template.Instantiate(), true, offset);
    }

    /// <summary>A copy of <paramref name="template"/> put on <paramref name="owner"/> ahead, switched off, for its first showing.</summary>
    public static SceneObject Prepare(Character owner, Template template, Vector2 offset)
        => owner.ApplyVFXEffect(template.InstantiateSwitchedOff(), true, offset);

    /// <summary>Hides the look on its character, kept for the next showing.</summary>
    public static void Hide(SceneObject? kept)
    {
        if (SceneObject.Exists(kept))
        {
            kept!.SetActive(false);
        }
    }
}
