using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>What the event system remembers of one pointer between frames. Kept and reused, one per slot.</summary>
internal sealed class PointerState
{
    public PointerEventData Data { get; } = new();

    /// <summary>The object under the finger and each one above it up to the canvas, deepest first.</summary>
    public List<SceneObject> Hovered { get; set; } = new(8);

    public int Id { get; set; }
    public bool InUse { get; set; }

    /// <summary>Lifted (or canceled) this frame: still answers questions until the next frame, then the slot is free.</summary>
    public bool IsReleased { get; set; }

    public bool IsSeen { get; set; }

    /// <summary>Over a graphic that catches the pointer, this frame.</summary>
    public bool IsOverUi { get; set; }

    /// <summary>Went down over the UI; stays true until the pointer is lifted, wherever it wanders.</summary>
    public bool IsHeldByUi { get; set; }

    public void Free()
    {
        InUse = false;
        IsReleased = false;
        IsOverUi = false;
        IsHeldByUi = false;
        Hovered.Clear();
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.PointerEnter = null;
        Data.PointerCurrentRaycast = null;
        Data.IsDragging = false;
    }
}
