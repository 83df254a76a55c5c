/*
 * Routes pointer events to components by testing which handler interfaces they implement.
 * FindHandler climbs from an object towards its canvas and returns the first one that Handles
 * accepts for a mask of events; Execute then delivers one event to an object. Both filter
 * components through IsListening and HandledBy, so a search and a delivery agree on what counts as
 * a handler. No state is kept here; the only thing written is the canvas position in the event
 * data.
 */
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>Finds which object handles a pointer event and calls every enabled handler of it on that object.</summary>
internal static class PointerDispatch
{
    /// <summary>The nearest object from <paramref name="from"/> up to its canvas with an enabled handler of any of <paramref name="events"/>.</summary>
    public static SceneObject? FindHandler(SceneObject? from, PointerEvents events)
    {
        for (var obj = from; obj is not null; obj = obj.Parent)
        {
            if (Handles(obj, events))
            {
                return obj;
            }
            // Checked after Handles, so the canvas object itself can still be the handler, but a
            // nested canvas never passes an event on to the one around it.
            if (obj.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }

    public static bool Handles(SceneObject obj, PointerEvents events)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            // Any shared bit is enough: a component with only an up handler gives 2, and 2 & Press
            // (7) is not zero, so it is a press target.
            if (IsListening(component) && (HandledBy(component) & events) != 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sends one event to every enabled handler on the object; nothing when it is gone.</summary>
    public static void Execute(SceneObject? obj, PointerEvents single, PointerEventData data, UiScreen screen)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }
        var canvas = obj.GetComponentInParent<Canvas>();
        // The same data goes to receivers that may sit on different canvases, so its canvas
        // position and delta are worked out again before each delivery.
        data.SetCanvas(canvas is null ? CanvasSpace.Unscaled : canvas.SpaceFor(screen));
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            // Tested right before each call, so a component that an earlier handler disabled or
            // destroyed is passed over.
            if (IsListening(component) && (HandledBy(component) & single) != 0)
            {
                Invoke(component, single, data);
            }
        }
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to test, so being alive is enough.
    /// </summary>
    private static bool IsListening(Component component)
        => component.IsAlive && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static PointerEvents HandledBy(Component component)
    {
        var events = PointerEvents.None;
        if (component is IPointerDownHandler)
        {
            events |= PointerEvents.Down;
        }
        if (component is IPointerUpHandler)
        {
            events |= PointerEvents.Up;
        }
        if (component is IPointerClickHandler)
        {
            events |= PointerEvents.Click;
        }
        if (component is IBeginDragHandler)
        {
            events |= PointerEvents.BeginDrag;
        }
        if (component is IDragHandler)
        {
            events |= PointerEvents.Drag;
        }
        if (component is IEndDragHandler)
        {
            events |= PointerEvents.EndDrag;
        }
        if (component is IPointerEnterHandler)
        {
            events |= PointerEvents.Enter;
        }
        if (component is IPointerExitHandler)
        {
            events |= PointerEvents.Exit;
        }
        return events;
    }

    /// <summary>
    /// Takes exactly one flag: a combined mask such as Press matches no case and calls nothing. The
    /// casts rely on Execute having checked HandledBy first.
    /// </summary>
    private static void Invoke(Component component, PointerEvents single, PointerEventData data)
    {
        switch (single)
        {
            case PointerEvents.Down:
                ((IPointerDownHandler)component).OnPointerDown(data);
                break;
            case PointerEvents.Up:
                ((IPointerUpHandler)component).OnPointerUp(data);
                break;
            case PointerEvents.Click:
                ((IPointerClickHandler)component).OnPointerClick(data);
                break;
            case PointerEvents.BeginDrag:
                ((IBeginDragHandler)component).OnBeginDrag(data);
                break;
            case PointerEvents.Drag:
                ((IDragHandler)component).OnDrag(data);
                break;
            case PointerEvents.EndDrag:
                ((IEndDragHandler)component).OnEndDrag(data);
                break;
            case PointerEvents.Enter:
                ((IPointerEnterHandler)component).OnPointerEnter(data);
                break;
            case PointerEvents.Exit:
                ((IPointerExitHandler)component).OnPointerExit(data);
                break;
        }
    }
}
