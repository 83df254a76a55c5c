using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that a finger sets by pressing and
/// dragging along the slider. The fill is anchored from the start edge to the value and the handle at the
/// value, both within their parent, which is also the area the finger is measured in (the slider's own
/// rectangle when there is neither).
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Always within the bounds (and whole when asked); setting it reports a change.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShowValue();
        }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>The new value after every change.</summary>
    public event Action<float>? OnValueChanged;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable)
        {
            eventData.UseDragThreshold = false;
            FollowPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable)
        {
            FollowPointer(eventData);
        }
    }

    protected internal override void OnAttached() => RectTransform.Ensure(Owner);

    protected override void Awake() => ShowValue();

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
        {
            return;
        }
        var clamped = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        }
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        ShowValue();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var area = AreaOf(handleRect) ?? AreaOf(fillRect) ?? GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }
        var rect = area.Rect;
        var length = Axis == 0 ? rect.Width : rect.Height;
        if (!(length > 0f))
        {
            return;
        }
        var along = Axis == 0 ? (local.X - rect.X) / length : (local.Y - rect.Y) / length;
        NormalizedValue = IsReversed ? 1f - along : along;
    }

    private static RectTransform? AreaOf(RectTransform? part) => part?.Owner.Parent?.GetComponent<RectTransform>();

    private void ShowValue()
    {
        var at = NormalizedValue;
        var start = IsReversed ? 1f - at : 0f;
        var end = IsReversed ? 1f : at;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = Along(Vector2.Zero, start);
            fillRect.AnchorMax = Along(Vector2.One, end);
        }
        if (handleRect is not null)
        {
            var position = IsReversed ? start : end;
            handleRect.AnchorMin = Along(Vector2.Zero, position);
            handleRect.AnchorMax = Along(Vector2.One, position);
        }
    }

    /// <summary>The anchor with its coordinate along the slider's axis replaced.</summary>
    private Vector2 Along(Vector2 anchor, float along) => Axis == 0 ? anchor with { X = along } : anchor with { Y = along };
}
