using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (the bounds, if turned): outside it nothing is drawn
/// and nothing catches the pointer. The object's own graphics are not clipped by it.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void OnAttached() => RectTransform.Ensure(Owner);
}
