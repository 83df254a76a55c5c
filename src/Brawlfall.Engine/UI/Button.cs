using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// A clickable graphic: <see cref="OnClick"/> fires when a finger goes down and is lifted over it. While held
/// down with the finger on it, its graphic (the object's image unless another is given) is tinted
/// <see cref="PressedColor"/>; a non-interactable button is tinted <see cref="DisabledColor"/> and ignores presses.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Color DefaultPressedColor = new(200, 200, 200);
    public static readonly Color DefaultDisabledColor = new(200, 200, 200, 128);

    private const int NoPointer = -1;

    private Graphic? targetGraphic;
    private bool interactable = true;
    private int pressedBy = NoPointer;
    private bool pointerInside;

    /// <summary>The graphic that shows the button's state; the image on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Image>();
        set
        {
            targetGraphic = value;
            ShowState();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = DefaultPressedColor;
    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                pressedBy = NoPointer;
            }
            ShowState();
        }
    }

    /// <summary>Held down by a finger that is still on it.</summary>
    public bool IsPressed => pressedBy != NoPointer && pointerInside;

    public event Action? OnClick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pressedBy != NoPointer)
        {
            return;
        }
        pressedBy = eventData.PointerId;
        pointerInside = true;
        ShowState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pressedBy)
        {
            pressedBy = NoPointer;
            ShowState();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable)
        {
            OnClick?.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.PointerId == pressedBy)
        {
            pointerInside = true;
            ShowState();
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.PointerId == pressedBy)
        {
            pointerInside = false;
            ShowState();
        }
    }

    protected internal override void OnAttached() => RectTransform.Ensure(Owner);

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        pressedBy = NoPointer;
        ShowState();
    }

    private void ShowState()
    {
        if (Owner is not null && TargetGraphic is { } graphic)
        {
            graphic.Tint = !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
    }
}
