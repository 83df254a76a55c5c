using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Gives a sprite on a character one sorting order while the character is in view and another while it hides
/// behind scenery, like the character's own parts: for the pieces the character does not sort itself (its
/// bar's trough, the flames on it).
/// </summary>
public sealed class HidingOrder : Behaviour
{
    public int order;
    public int hiddenOrder;

    private SpriteRenderer? sprite;
    private Character? character;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        character = GetComponentInParent<Character>();
    }

    protected override void LateUpdate()
    {
        if (sprite is not null && character is { IsAlive: true } owner)
        {
            sprite.SortingOrder = owner.hiding ? hiddenOrder : order;
        }
    }
}
