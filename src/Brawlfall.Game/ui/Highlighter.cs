using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The flashes over a character's body, on the child "Pivot/Body/Highlighter": a copy of the body sprite that
/// an animation swells and fades (<see cref="Shine"/>, a heal), or the body's white flash copy, tinted, that
/// shows for an instant when the character is struck (<see cref="Flash"/>).
/// </summary>
public sealed class Highlighter : Behaviour
{
    public const string HighlightTrigger = "Highlight";
    public const string FlashTrigger = "Flash";
    public const string HurtTrigger = "Hurt";

    /// <summary>The flash copy of a body sprite is named like it with this after.</summary>
    public const string FlashSuffix = " Flash";

    public Animator? anim;
    public SpriteRenderer? sr;

    private string? bodySprite;
    private string? flashSprite;

    /// <summary>Called by the character's initialisation with the body's sprite.</summary>
    public void Initialize(string? spriteName)
    {
        anim = GetComponent<Animator>();
        sr = GetComponent<SpriteRenderer>();
        NameFlashOf(spriteName);
        if (sr is not null)
        {
            sr.SpriteName = spriteName;
        }
    }

    /// <summary>
    /// Names the flash copy of the body this highlighter lies on ahead, for a character made ahead of its
    /// entrance: its initialisation then finds the name made and makes none.
    /// </summary>
    public void PrepareFlash() => NameFlashOf(Transform.Parent?.Owner.GetComponent<SpriteRenderer>()?.SpriteName);

    private void NameFlashOf(string? spriteName)
    {
        if (flashSprite is not null && string.Equals(spriteName, bodySprite, StringComparison.Ordinal))
        {
            return;
        }
        bodySprite = spriteName;
        flashSprite = spriteName is null ? null : spriteName + FlashSuffix;
    }

    public void Shine()
    {
        Show(bodySprite, Color.White);
        anim?.SetTrigger(HighlightTrigger);
    }

    /// <summary>The struck body flashes in <paramref name="color"/> for an instant.</summary>
    public void Flash(Color color)
    {
        Show(flashSprite, color);
        anim?.SetTrigger(FlashTrigger);
    }

    /// <summary>A longer flash, for the hero's own hurt, that the player must not miss.</summary>
    public void FlashHurt(Color color)
    {
        Show(flashSprite, color);
        anim?.SetTrigger(HurtTrigger);
    }

    private void Show(string? sprite, Color color)
    {
        if (sr is null)
        {
            return;
        }
        sr.SpriteName = sprite;
        // The animation owns the alpha; the colour is the flash's.
        sr.Color = color.WithAlpha(sr.Color.A);
    }
}
