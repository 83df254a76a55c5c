using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Engine.UI;

/// <summary>
/// One thing to draw on top of the world, in window pixels with y down. <see cref="Rect"/> is the graphic's
/// rectangle before rotation; the renderer turns it <see cref="Rotation"/> degrees clockwise about
/// <see cref="Pivot"/> (the window library's convention), after mirroring its picture left to right inside
/// the rectangle when <see cref="FlipX"/> (a negative scale on one axis comes out as a mirror and a turn). Colours already
/// carry the tint and the alpha of the groups above.
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Vector2 Pivot { get; init; }
    public float Rotation { get; init; }
    public bool FlipX { get; init; }
    public Color Color { get; init; }

    /// <summary>Draw only inside <see cref="ClipRect"/> (window pixels) when set: a mask above clips this graphic.</summary>
    public bool IsClipped { get; init; }

    public Rect ClipRect { get; init; }

    /// <summary>The graphic this command was made from, for tests and tools.</summary>
    public Graphic Source { get; init; }

    // Images.

    /// <summary>The atlas name of the sprite; null for a plain rectangle.</summary>
    public string? SpriteName { get; init; }

    /// <summary>The sprite when the image was given one; otherwise look <see cref="SpriteName"/> up.</summary>
    public Sprite? Sprite { get; init; }

    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; }

    /// <summary>The edge the fill starts from, already resolved for the fill method.</summary>
    public FillOrigin FillOrigin { get; init; }

    public bool FillClockwise { get; init; }
    public bool PreserveAspect { get; init; }

    // Texts.

    public string? Text { get; init; }
    public string? FontName { get; init; }

    /// <summary>Pixels.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }
    public Color OutlineColor { get; init; }

    /// <summary>Pixels; 0 for no outline.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>The lines of this text in <see cref="UiDrawList.Lines"/>.</summary>
    public int FirstLine { get; init; }

    public int LineCount { get; init; }

    /// <summary>Pixels from one line's top to the next one's.</summary>
    public float LineHeight { get; init; }

    /// <summary>
    /// The part of <see cref="Rect"/> a horizontal or vertical fill covers (the whole rectangle otherwise), in
    /// window pixels; the sprite's matching part is the same fraction of it from the same edge.
    /// </summary>
    public Rect FilledRect => FillMethod switch
    {
        FillMethod.Horizontal when FillOrigin == FillOrigin.Right
            => new Rect(Rect.XMax - (Rect.Width * FillAmount), Rect.Y, Rect.Width * FillAmount, Rect.Height),
        FillMethod.Horizontal => Rect with { Width = Rect.Width * FillAmount },
        FillMethod.Vertical when FillOrigin == FillOrigin.Top => Rect with { Height = Rect.Height * FillAmount },
        FillMethod.Vertical => new Rect(Rect.X, Rect.YMax - (Rect.Height * FillAmount), Rect.Width, Rect.Height * FillAmount),
        _ => Rect,
    };
}
