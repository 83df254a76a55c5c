using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse as pointer 0) as the UI sees it. Each pointer keeps one instance for
/// its whole press, so handlers may keep a reference while it is held but should copy what they need after.
/// Screen positions are window pixels with y down; canvas positions are units of the canvas of the object
/// receiving the event, with y up.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The touch id; the mouse is 0.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>The movement since the last frame in canvas units, y up.</summary>
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>The object that received (or would have received) the press: the one that gets up and click.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The deepest object the finger is over (entered last); null over nothing.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer this frame; null over nothing or over a non-interactable group.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// Whether dragging waits until the pointer moved <see cref="EventSystem.DragThreshold"/> pixels from where
    /// it went down. A down handler clears it to follow the pointer from the first pixel (sticks, sliders).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    internal void BeginPress(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPress = null;
        PointerDrag = null;
        PointerEnter = null;
        IsDragging = false;
        UseDragThreshold = true;
    }

    /// <summary>Sets the canvas positions for the canvas of the object about to receive an event.</summary>
    internal void SetCanvas(in CanvasSpace space)
    {
        CanvasPosition = space.ToCanvas(Position);
        CanvasDelta = new Vector2(Delta.X, -Delta.Y) / space.ScaleFactor;
    }
}
