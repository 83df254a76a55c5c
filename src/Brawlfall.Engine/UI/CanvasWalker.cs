using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Lays out every enabled canvas for one window size and lists the enabled graphics on active objects in
/// draw order: canvases by sorting order (then the order they were added), and within a canvas depth
/// first, parents before children, siblings in order. The buffers are kept, so a frame allocates nothing.
/// </summary>
internal sealed class CanvasWalker
{
    private PlacedGraphic[] placed = new PlacedGraphic[64];
    private Canvas[] canvases = new Canvas[4];
    private int count;

    public ReadOnlySpan<PlacedGraphic> Graphics => placed.AsSpan(0, count);

    public void Collect(UiScreen screen)
    {
        count = 0;
        var canvasCount = SortCanvases();
        for (var i = 0; i < canvasCount; i++)
        {
            var canvas = canvases[i];
            canvases[i] = null!;
            var root = RectPlacement.Root(canvas.SpaceFor(screen));
            var groups = canvas.Owner.Parent is { } above ? GroupState.Of(above) : GroupState.Open;
            Visit(canvas.Owner, root, groups, default, clipped: false, isRoot: true);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at this window point, or null.</summary>
    public PlacedGraphic? Raycast(System.Numerics.Vector2 screenPoint)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (placed[i].CatchesPointerAt(screenPoint))
            {
                return placed[i];
            }
        }
        return null;
    }

    private int SortCanvases()
    {
        var all = Canvas.Registered;
        var n = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            if (n == canvases.Length)
            {
                Array.Resize(ref canvases, n * 2);
            }
            // Insertion keeps canvases of equal order in the order they were added.
            var at = n++;
            while (at > 0 && canvases[at - 1].SortingOrder > canvas.SortingOrder)
            {
                canvases[at] = canvases[at - 1];
                at--;
            }
            canvases[at] = canvas;
        }
        return n;
    }

    private void Visit(SceneObject obj, in RectPlacement parent, GroupState groups, Rect clip, bool clipped, bool isRoot)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy)
        {
            return;
        }
        RectTransform? rect = null;
        CanvasGroup? group = null;
        var masks = false;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            switch (obj.GetComponentAt(i))
            {
                case RectTransform r when r.IsAlive:
                    rect ??= r;
                    break;
                case CanvasGroup g when g.IsAlive:
                    group ??= g;
                    break;
                case RectMask m when m.IsAlive:
                    masks = true;
                    break;
            }
        }
        var placement = isRoot || rect is null ? parent : rect.Place(parent);
        if (group is not null)
        {
            groups = groups.With(group);
        }
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is Graphic { IsActiveAndEnabled: true } graphic)
            {
                Add(new PlacedGraphic(graphic, placement, groups, clip, clipped));
            }
        }
        if (masks)
        {
            var bounds = placement.ScreenBounds();
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Owner;
            if (child.GetComponent<Canvas>() is null)
            {
                Visit(child, placement, groups, clip, clipped, isRoot: false);
            }
        }
    }

    private void Add(in PlacedGraphic graphic)
    {
        if (count == placed.Length)
        {
            Array.Resize(ref placed, count * 2);
        }
        placed[count++] = graphic;
    }
}
