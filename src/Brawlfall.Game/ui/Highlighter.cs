using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The white flash over a character's body: a copy of the body sprite on the child "Pivot/Body/Highlighter"
/// that an animation flashes.
/// </summary>
public sealed class Highlighter : Behaviour
{
    public const string HighlightTrigger = "Highlight";

    public Animator? anim;
    public SpriteRenderer? sr;

    /// <summary>Called by the character's initialisation with the body's sprite.</summary>
    public void Initialize(string? spriteName)
    {
        anim = GetComponent<Animator>();
        sr = GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.SpriteName = spriteName;
        }
    }

    public void Shine() => anim?.SetTrigger(HighlightTrigger);
}
