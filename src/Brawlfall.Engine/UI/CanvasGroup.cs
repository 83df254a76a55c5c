using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the UI. <see cref="Alpha"/> multiplies down the tree with the groups
/// above; a non-<see cref="Interactable"/> group still catches the pointer but lets nothing through to its
/// children; a group that does not <see cref="BlocksRaycasts"/> makes its children transparent to the pointer,
/// so whatever lies below receives it. <see cref="IgnoreParentGroups"/> starts afresh from this group.
/// </summary>
public sealed class CanvasGroup : Component, IFloatTarget
{
    private const int AlphaSlot = 0;

    private float alpha = 1f;

    /// <summary>0 (clear) to 1 (as drawn).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    public int FindFloatProperty(string name) => string.Equals(name, nameof(Alpha), StringComparison.Ordinal) ? AlphaSlot : -1;

    public float GetFloat(int slot) => slot == AlphaSlot ? Alpha : 0f;

    public void SetFloat(int slot, float value)
    {
        if (slot == AlphaSlot)
        {
            Alpha = value;
        }
    }
}
