using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// Turns this frame's touches (the mouse is touch 0) into pointer events on the UI, and typed characters
/// into edits of the focused input field. One per world: the first canvas creates it, kept across scenes.
/// </summary>
/// <remarks>
/// <para>For each touch the topmost graphic under it that catches the pointer (last drawn: highest canvas
/// sorting order, then latest in the hierarchy, inside every mask above it, every group above it blocking
/// raycasts) is hit. When a group above it is not interactable the touch stops there and nothing receives it.
/// Otherwise the press goes to the nearest object from the hit up to its canvas that handles down, up or
/// click; up goes to that same object, and click too when the touch is lifted over it (and no other object
/// took the drag). Drags go to the nearest object that handles drag events, once the touch moved
/// <see cref="DragThreshold"/> pixels, in the order begin drag, drag (same frame), drag..., then on lifting
/// up, click, end drag. A finger enters the objects it is over as it goes down or slides on, and exits them
/// as it slides off or is lifted.</para>
/// <para>The work is done once per frame, before anything reads the UI: the world should call
/// <see cref="ProcessFrame"/> after starting new behaviours and before the fixed steps. Until it does, the
/// event system's own Update does it, so behaviours updated before it see the pointer a frame late, except
/// through <see cref="IsPointerOverUi"/>, which catches up first.</para>
/// </remarks>
public sealed class EventSystem : Behaviour
{
    public const float DefaultDragThreshold = 10f;

    /// <summary>The mouse as a touch, plus every finger, each possibly lifted this frame while its slot waits.</summary>
    private const int PointerSlots = 2 * (InputSnapshot.MaxTouches + 1);

    /// <summary>More characters typed in one frame than this are dropped.</summary>
    private const int MaxTypedPerFrame = 64;

    private static EventSystem? current;

    private readonly CanvasWalker walker = new();
    private readonly PointerState[] pointers = new PointerState[PointerSlots];
    private readonly char[] typed = new char[MaxTypedPerFrame];
    private List<SceneObject> chain = new(8);
    private SceneObject? focused;
    private long processedFrame = -1;
    private UiScreen screen;

    static EventSystem() => RunStatics.Register(static () =>
    {
        current = null;
        TextInput = null;
    });

    public EventSystem()
    {
        for (var i = 0; i < pointers.Length; i++)
        {
            pointers[i] = new PointerState();
        }
    }

    /// <summary>The world's event system, created (and kept across scenes) if there is none yet.</summary>
    public static EventSystem Current
    {
        get
        {
            if (Existing is { } found)
            {
                return found;
            }
            var created = new SceneObject("EventSystem").AddComponent<EventSystem>();
            created.Owner.KeepAcrossScenes();
            current = created;
            return created;
        }
    }

    /// <summary>Where typed characters come from; the host sets it after the world started.</summary>
    public static ITextInput? TextInput { get; set; }

    /// <summary>Window pixels a touch must move from where it went down before it drags.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The object that keyboard input goes to (an input field), or null.</summary>
    public SceneObject? FocusedObject => focused is { IsAlive: true } ? focused : null;

    internal static EventSystem? Existing => current is { IsAlive: true } ? current : null;

    internal static void EnsureExists() => _ = Current;

    /// <summary>Runs the world's event system for this frame, if it has one and it has not run yet.</summary>
    internal static void ProcessFrame(World world)
    {
        if (Existing is { } system && system.Owner.World == world)
        {
            system.Process();
        }
    }

    /// <summary>
    /// True when the pointer is over a graphic that catches it, or went down over one and is still held (or was
    /// lifted this frame), so the game can leave such touches to the UI. For pointer 0 with no touch, asks
    /// about the mouse's position.
    /// </summary>
    public bool IsPointerOverUi(int pointerId)
    {
        Process();
        if (Find(pointerId) is { } state)
        {
            return state.IsOverUi || state.IsHeldByUi;
        }
        return pointerId == 0 && walker.Raycast(Owner.World.Input.MousePosition) is not null;
    }

    /// <summary>Gives the keyboard to <paramref name="target"/> (null: to nothing).</summary>
    public void SetFocus(SceneObject? target) => focused = target;

    protected override void Awake()
    {
        if (Existing is null)
        {
            current = this;
        }
        else if (Existing != this)
        {
            EngineLog.Warning($"a second event system on '{Owner.Name}' is ignored: the world has one");
        }
    }

    protected override void Update() => Process();

    protected override void OnDisable()
    {
        foreach (var state in pointers)
        {
            if (state.InUse && !state.IsReleased)
            {
                Release(state, target: null, canceled: true);
            }
            state.Free();
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private void Process()
    {
        var world = Owner.World;
        if (current != this || !IsActiveAndEnabled || processedFrame == world.Time.FrameCount)
        {
            return;
        }
        processedFrame = world.Time.FrameCount;
        screen = UiScreen.Of(world);
        walker.Collect(screen);

        foreach (var state in pointers)
        {
            if (state.IsReleased)
            {
                state.Free();
            }
            state.IsSeen = false;
        }
        var input = world.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            ProcessTouch(input.GetTouch(i));
        }
        foreach (var state in pointers)
        {
            // A pointer the input stopped reporting without an end is over.
            if (state.InUse && !state.IsSeen && !state.IsReleased)
            {
                Release(state, target: null, canceled: true);
            }
        }
        ProcessKeyboard(input);
    }

    private void ProcessTouch(Touch touch)
    {
        var hit = walker.Raycast(touch.Position);
        var target = hit is { Groups.Interactable: true } found ? found.Graphic.Owner : null;
        var state = Find(touch.Id);
        if (touch.Phase == TouchPhase.Began)
        {
            if (state is not null)
            {
                if (!state.IsReleased)
                {
                    Release(state, target: null, canceled: true);
                }
                state.Free();
            }
            if (Allocate(touch.Id) is { } fresh)
            {
                Press(fresh, touch.Position, target, hit is not null);
            }
            return;
        }
        // A finger already down before the UI saw it go down is not the UI's.
        if (state is null || state.IsReleased)
        {
            return;
        }
        state.IsSeen = true;
        state.IsOverUi = hit is not null;
        var data = state.Data;
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.PointerCurrentRaycast = target;
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
                UpdateHover(state, target);
                Drag(state);
                break;
            case TouchPhase.Stationary:
                UpdateHover(state, target);
                break;
            case TouchPhase.Ended:
                Release(state, target, canceled: false);
                break;
            case TouchPhase.Canceled:
                Release(state, target, canceled: true);
                break;
        }
    }

    private void Press(PointerState state, Vector2 position, SceneObject? target, bool overUi)
    {
        state.IsSeen = true;
        state.IsOverUi = overUi;
        state.IsHeldByUi = overUi;
        var data = state.Data;
        data.BeginPress(state.Id, position);
        data.PointerCurrentRaycast = target;
        KeepFocusOnlyUnder(target);
        UpdateHover(state, target);
        data.PointerPress = PointerDispatch.FindHandler(target, PointerEvents.Press);
        data.PointerDrag = PointerDispatch.FindHandler(target, PointerEvents.Dragging);
        PointerDispatch.Execute(data.PointerPress, PointerEvents.Down, data, screen);
    }

    private void Drag(PointerState state)
    {
        var data = state.Data;
        if (data.PointerDrag is not { IsAlive: true } dragged)
        {
            return;
        }
        if (!data.IsDragging)
        {
            var threshold = data.UseDragThreshold ? DragThreshold : 0f;
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold)
            {
                return;
            }
            data.IsDragging = true;
            PointerDispatch.Execute(dragged, PointerEvents.BeginDrag, data, screen);
        }
        PointerDispatch.Execute(dragged, PointerEvents.Drag, data, screen);
    }

    private void Release(PointerState state, SceneObject? target, bool canceled)
    {
        var data = state.Data;
        var pressed = data.PointerPress;
        PointerDispatch.Execute(pressed, PointerEvents.Up, data, screen);
        var releasedOver = pressed is not null && PointerDispatch.FindHandler(target, PointerEvents.Press) == pressed;
        var dragTookIt = data.IsDragging && data.PointerDrag != pressed;
        if (!canceled && releasedOver && !dragTookIt)
        {
            PointerDispatch.Execute(pressed, PointerEvents.Click, data, screen);
        }
        if (data.IsDragging)
        {
            PointerDispatch.Execute(data.PointerDrag, PointerEvents.EndDrag, data, screen);
            data.IsDragging = false;
        }
        UpdateHover(state, null);
        state.IsReleased = true;
    }

    /// <summary>Exits the objects the finger left (deepest first) and enters those it came over (outermost first).</summary>
    private void UpdateHover(PointerState state, SceneObject? target)
    {
        chain.Clear();
        for (var obj = target; obj is not null; obj = obj.Parent)
        {
            chain.Add(obj);
            if (obj.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        var data = state.Data;
        var before = state.Hovered;
        state.Hovered = chain;
        chain = before;
        data.PointerEnter = target;
        for (var i = 0; i < before.Count; i++)
        {
            if (!state.Hovered.Contains(before[i]))
            {
                PointerDispatch.Execute(before[i], PointerEvents.Exit, data, screen);
            }
        }
        for (var i = state.Hovered.Count - 1; i >= 0; i--)
        {
            if (!before.Contains(state.Hovered[i]))
            {
                PointerDispatch.Execute(state.Hovered[i], PointerEvents.Enter, data, screen);
            }
        }
    }

    /// <summary>A press anywhere but on the focused object (or inside it) takes the keyboard away from it.</summary>
    private void KeepFocusOnlyUnder(SceneObject? target)
    {
        var focus = FocusedObject;
        if (focus is null)
        {
            return;
        }
        for (var obj = target; obj is not null; obj = obj.Parent)
        {
            if (obj == focus)
            {
                return;
            }
        }
        SetFocus(null);
    }

    private void ProcessKeyboard(InputState input)
    {
        var count = 0;
        if (TextInput is { } source)
        {
            while (source.TryRead(out var character))
            {
                if (count < typed.Length)
                {
                    typed[count++] = character;
                }
            }
        }
        if (FocusedObject?.GetComponent<InputField>() is { IsActiveAndEnabled: true } field)
        {
            // The whole frame's keys, the Enter or Escape that lets the field go included, are the field's.
            input.KeyboardTaken = true;
            field.ApplyKeyboard(typed.AsSpan(0, count), input);
        }
    }

    private PointerState? Find(int id)
    {
        foreach (var state in pointers)
        {
            if (state.InUse && state.Id == id)
            {
                return state;
            }
        }
        return null;
    }

    private PointerState? Allocate(int id)
    {
        foreach (var state in pointers)
        {
            if (!state.InUse)
            {
                state.InUse = true;
                state.Id = id;
                return state;
            }
        }
        return null;
    }
}
