using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle. An enabled graphic on an active object is drawn
/// (unless fully clear) and, when it is a <see cref="RaycastTarget"/>, catches the pointer, even when clear.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private RectTransform? rect;

    /// <summary>The graphic's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in, which buttons and other controls set to show their state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= RectTransform.Ensure(Owner);

    protected internal override void OnAttached() => rect = RectTransform.Ensure(Owner);
}
