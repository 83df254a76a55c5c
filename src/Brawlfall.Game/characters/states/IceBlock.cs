using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The block of ice a freeze puts on a character. A thaw hides it on the character instead of removing it, and
/// the next freeze of the same character shows it again, so a character frozen again and again builds its ice once.
/// </summary>
public static class IceBlock
{
    public const string EffectPath = "Prefabs/Freeze Effect VFX";

    public static readonly Vector2 Offset = new(0f, -0.1f);

    /// <summary>
    /// Puts the ice on <paramref name="owner"/>: <paramref name="ice"/> again when it is still on that character,
    /// otherwise a new block (none when the game has no ice to show).
    /// </summary>
    public static SceneObject? Show(Character owner, SceneObject? ice)
    {
        if (SceneObject.Exists(ice) && ice!.Transform.Parent == owner.Transform)
        {
            ice.SetActive(true);
            return owner.ApplyVFXEffect(ice, true, Offset);
        }
        return Resources.TryLoad<Template>(EffectPath, out var template)
            ? owner.ApplyVFXEffect(SceneObject.Instantiate(template), true, Offset)
            : null;
    }

    /// <summary>
    /// Puts a block of ice on <paramref name="owner"/> ahead, switched off before anything of it wakes, for the
    /// character's first freeze to show as it would show a block made then (none when the game has no ice).
    /// </summary>
    public static SceneObject? Prepare(Character owner)
        => Resources.TryLoad<Template>(EffectPath, out var template)
            ? owner.ApplyVFXEffect(template.InstantiateSwitchedOff(), true, Offset)
            : null;

    /// <summary>Hides the ice on its character, kept for the next freeze.</summary>
    public static void Hide(SceneObject? ice)
    {
        if (SceneObject.Exists(ice))
        {
            ice!.SetActive(false);
        }
    }
}
