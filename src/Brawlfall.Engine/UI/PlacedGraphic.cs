namespace Brawlfall.Engine.UI;

/// <summary>A graphic as this frame's layout left it: where it is, the groups above it, and the clip of the masks above it.</summary>
internal readonly record struct PlacedGraphic(Graphic Graphic, RectPlacement Placement, GroupState Groups, Rect Clip, bool IsClipped)
{
    public bool CatchesPointerAt(System.Numerics.Vector2 screenPoint)
        => Graphic.RaycastTarget
            && Groups.BlocksRaycasts
            && (!IsClipped || Clip.Contains(screenPoint))
            && Placement.ContainsScreenPoint(screenPoint);
}
