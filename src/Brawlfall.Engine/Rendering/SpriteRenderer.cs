using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Draws a sprite of the atlas at its object's world pose, its pivot on the object's position, at the
/// sprite's own world size (pixels over pixels per unit) times the object's scale. A negative scale mirrors
/// it, as <see cref="FlipX"/> and <see cref="FlipY"/> do, about the pivot. <see cref="Color"/> tints it and
/// sets its alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    private SpriteCache sprite;

    /// <summary>The atlas name ("Props/Crate"); null draws nothing. An unknown name draws the missing-art checker.</summary>
    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    /// <summary>The named sprite of the atlas in use; null without a name or an atlas.</summary>
    public Sprite? Sprite => sprite.Sprite;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's world size on this object (its scale included, sign dropped); zero without a sprite.</summary>
    public Vector2 Size => Sprite is { } s ? s.WorldSize * Vector2.Abs(Transform.LossyScale) : Vector2.Zero;

    internal override void Draw(RenderContext context)
    {
        if (Color.A == 0 || Sprite is not { } s)
        {
            return;
        }
        context.DrawSprite(s, Transform.WorldMatrix, Color, FlipX, FlipY);
    }

    internal override void OfferCover(RenderContext context, int draw)
    {
        if (Color.A == byte.MaxValue && Sprite is { IsOpaque: true } s)
        {
            context.OfferCover(s, Transform.WorldMatrix, Color, FlipX, FlipY, draw);
        }
    }
}
