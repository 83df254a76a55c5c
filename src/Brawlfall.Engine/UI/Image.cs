using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle) stretched over the object's rectangle and tinted by
/// <see cref="Graphic.Color"/>. The sprite is named; the renderer looks the name up in the atlas, or uses
/// <see cref="Sprite"/> when one was given.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget, IFloatTarget
{
    private const int FillAmountSlot = 0;

    private string? spriteName;
    private Sprite? sprite;
    private float fillAmount = 1f;

    /// <summary>The atlas name of the sprite; null draws a plain rectangle of the colour.</summary>
    public string? SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            if (sprite is not null && !string.Equals(sprite.Name, value, StringComparison.Ordinal))
            {
                sprite = null;
            }
        }
    }

    /// <summary>The sprite itself, when the caller has it; setting one sets <see cref="SpriteName"/> too.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            spriteName = value?.Name;
        }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much shows with a fill method, from 0 (nothing) to 1 (all).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill grows clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether the sprite keeps its proportions, fitted and centred in the rectangle, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The origin as the fill method reads it (see <see cref="UI.FillOrigin"/>).</summary>
    public FillOrigin EffectiveFillOrigin => FillMethod switch
    {
        FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? FillOrigin.Right : FillOrigin.Left,
        FillMethod.Vertical => FillOrigin == FillOrigin.Top ? FillOrigin.Top : FillOrigin.Bottom,
        _ => FillOrigin,
    };

    public int FindFloatProperty(string name) => string.Equals(name, nameof(FillAmount), StringComparison.Ordinal) ? FillAmountSlot : -1;

    public float GetFloat(int slot) => slot == FillAmountSlot ? FillAmount : 0f;

    public void SetFloat(int slot, float value)
    {
        if (slot == FillAmountSlot)
        {
            FillAmount = value;
        }
    }
}
