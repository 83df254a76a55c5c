using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A fixed on-screen stick. A finger that goes down on the background holds it; the offset of the finger
/// from the background's centre, as a fraction of the background's half size, is the
/// <see cref="Direction"/> (x right, y up), cut to a length of 1. Directions no longer than
/// <see cref="DeadZone"/> read as zero; longer ones are kept as they are, not rescaled to start from zero at
/// the dead zone. The handle (a child of the background, anchored at its centre) shows the direction,
/// <see cref="HandleRange"/> background half sizes out at full tilt.
/// </summary>
/// <remarks>
/// With a <see cref="StickSide"/>, an input script's or test's stick override for that side, while set, is
/// what <see cref="Direction"/> reads (shaped the same way), and the handle shows it. Subclasses override
/// the pointer methods and call the base to keep the stick working; one that overrides Update calls the base.
/// </remarks>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int NoPointer = -1;

    private float handleRange = 1f;
    private float deadZone;
    private Vector2 input;
    private bool showsOverride;

    /// <summary>The rectangle that catches the finger and sets the scale; this object's own unless set.</summary>
    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels at full tilt, in background half sizes; not below zero.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Max(0f, value);
    }

    /// <summary>Directions this long or shorter read as zero; 0 to 1.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = Math.Clamp(value, 0f, 1f);
    }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>Which of the input's stick overrides drives this stick; null for none.</summary>
    public StickSide? StickSide { get; set; }

    /// <summary>x right, y up, no longer than 1. A subclass may hold it at zero while the stick does not steer.</summary>
    public virtual Vector2 Direction => Override() is { } external ? Shape(external) : input;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>The finger holding the stick, or <see cref="NoPointer"/>.</summary>
    public int HeldBy { get; private set; } = NoPointer;

    public bool IsHeld => HeldBy != NoPointer;

    private RectTransform? BackgroundRect => Background ?? GetComponent<RectTransform>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
        {
            return;
        }
        HeldBy = eventData.PointerId;
        eventData.UseDragThreshold = false;
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != HeldBy)
        {
            return;
        }
        var background = BackgroundRect;
        if (background is null || !background.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }
        var rect = background.Rect;
        var radius = rect.Size / 2f;
        var offset = local - rect.Center;
        var raw = new Vector2(radius.X > 0f ? offset.X / radius.X : 0f, radius.Y > 0f ? offset.Y / radius.Y : 0f);
        input = Shape(raw);
        PlaceHandle(input);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != HeldBy)
        {
            return;
        }
        HeldBy = NoPointer;
        ResetInput();
    }

    /// <summary>Zeroes the direction and centres the handle; a finger still holding the stick moves it again when it moves.</summary>
    public void ResetInput()
    {
        input = Vector2.Zero;
        PlaceHandle(Vector2.Zero);
    }

    protected internal override void OnAttached() => RectTransform.Ensure(Owner);

    protected override void Update()
    {
        if (Override() is { } external)
        {
            PlaceHandle(Shape(external));
            showsOverride = true;
        }
        else if (showsOverride)
        {
            showsOverride = false;
            PlaceHandle(input);
        }
    }

    protected override void OnDisable()
    {
        HeldBy = NoPointer;
        ResetInput();
    }

    private Vector2? Override()
        => StickSide is { } side && World.IsRunning ? World.Current.Input.GetStickOverride(side) : null;

    private Vector2 Shape(Vector2 raw)
    {
        raw = AxisOptions switch
        {
            AxisOptions.Horizontal => raw with { Y = 0f },
            AxisOptions.Vertical => raw with { X = 0f },
            _ => raw,
        };
        var length = raw.Length();
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }
        return length > 1f ? raw / length : raw;
    }

    private void PlaceHandle(Vector2 direction)
    {
        if (Handle is not null && BackgroundRect is { } background)
        {
            Handle.AnchoredPosition = direction * (background.Rect.Size / 2f) * handleRange;
        }
    }
}
