using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units (reference pixels, y up).
/// The anchors are fractions of the parent's rectangle ((0, 0) its bottom-left, (1, 1) its top-right); the
/// pivot is a fraction of this rectangle and is where it is placed, turned and scaled about.
/// </summary>
/// <remarks>
/// Pose stays on the object's <see cref="Scenes.Transform"/>: <see cref="AnchoredPosition"/> is its local
/// position, and its local rotation (degrees, counter-clockwise) and local scale turn and scale the rectangle,
/// so animations that move, turn or scale an object work on UI too. Reparent UI objects with
/// <see cref="SetParent"/>, which keeps the local pose. Nothing is cached: every rectangle is worked out when
/// asked, walking up to the canvas, without allocating.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the distance between the anchors: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the pivot sits, measured from the point between the anchors that the pivot picks out.</summary>
    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public Vector2 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    /// <summary>The rectangle in its own space: canvas units, origin at the pivot, before rotation and scale.</summary>
    public Rect Rect => Placement().LocalRect;

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Where it covers its canvas: canvas units from the bottom-left, y up (bounds, if turned).</summary>
    public Rect CanvasRect => Placement().CanvasBounds();

    /// <summary>Where it covers the window: pixels from the top-left, y down (bounds, if turned).</summary>
    public Rect ScreenRect => Placement().ScreenBounds();

    /// <summary>The nearest canvas above (or on) this object; null outside any canvas.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Creates a UI object with a rectangle, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent);
        return rect;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the root), keeping its anchors, offsets and pose.</summary>
    public void SetParent(RectTransform? parent) => Transform.SetParent(parent?.Transform, keepWorldPose: false);

    /// <summary>Sets the size along one axis, in canvas units, keeping the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentPlacement().Size;
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - (parentSize.X * (AnchorMax.X - AnchorMin.X));
        }
        else
        {
            delta.Y = size - (parentSize.Y * (AnchorMax.Y - AnchorMin.Y));
        }
        SizeDelta = delta;
    }

    /// <summary>A window point (pixels, y down) in this rectangle's own space; false when it is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local) => Placement().TryScreenToLocal(screenPoint, out local);

    public bool ContainsScreenPoint(Vector2 screenPoint) => Placement().ContainsScreenPoint(screenPoint);

    protected internal override void OnAttached()
    {
        var count = 0;
        for (var i = 0; i < Owner.ComponentCount; i++)
        {
            if (Owner.GetComponentAt(i) is RectTransform)
            {
                count++;
            }
        }
        if (count > 1)
        {
            throw new InvalidOperationException($"'{Owner.Name}' already has a RectTransform (UI components add one): use GetComponent<RectTransform>().");
        }
    }

    internal RectPlacement Place(in RectPlacement parent)
        => parent.Child(AnchorMin, AnchorMax, Pivot, Transform.LocalPosition, SizeDelta, Transform.LocalRotation, Transform.LocalScale);

    internal RectPlacement Placement() => PlacementOf(Owner, UiScreen.Current);

    /// <summary>The rectangle of a UI object worked out from its canvas down; an object without one passes its parent's on.</summary>
    internal static RectPlacement PlacementOf(SceneObject obj, UiScreen screen)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            return RectPlacement.Root(canvas.SpaceFor(screen));
        }
        var parent = obj.Parent is { } above ? PlacementOf(above, screen) : RectPlacement.Root(CanvasSpace.Unscaled);
        return obj.GetComponent<RectTransform>() is { } rect ? rect.Place(parent) : parent;
    }

    /// <summary>Adds a rectangle to the object unless it has one.</summary>
    internal static RectTransform Ensure(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    private RectPlacement ParentPlacement()
    {
        var screen = UiScreen.Current;
        if (Owner.GetComponent<Canvas>() is { } canvas)
        {
            return RectPlacement.Root(canvas.SpaceFor(screen));
        }
        return Owner.Parent is { } parent ? PlacementOf(parent, screen) : RectPlacement.Root(CanvasSpace.Unscaled);
    }
}
