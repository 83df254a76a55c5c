using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>
/// The desktop bindings of the touch controls, one row per action. Movement and the buttons read keys and
/// gamepad buttons here; aiming reads the mouse and the gamepad stick named in its row.
/// </summary>
public sealed class ControlBindings
{
    private readonly ControlBinding[] byAction;

    public ControlBindings(IReadOnlyList<ControlBinding> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        byAction = new ControlBinding[Enum.GetValues<ControlAction>().Length];
        foreach (var row in rows)
        {
            if (byAction[(int)row.Action] is not null)
            {
                throw new ArgumentException($"The action {row.Action} is bound twice.", nameof(rows));
            }
            byAction[(int)row.Action] = row;
        }
        for (var i = 0; i < byAction.Length; i++)
        {
            if (byAction[i] is null)
            {
                throw new ArgumentException($"The action {(ControlAction)i} has no binding.", nameof(rows));
            }
        }
        Rows = byAction;
    }

    public static ControlBindings Default { get; } = new(
    [
        new(ControlAction.MoveUp, [Key.W, Key.Up], [PadButton.LeftFaceUp], StickSide.Left),
        new(ControlAction.MoveDown, [Key.S, Key.Down], [PadButton.LeftFaceDown], StickSide.Left),
        new(ControlAction.MoveLeft, [Key.A, Key.Left], [PadButton.LeftFaceLeft], StickSide.Left),
        new(ControlAction.MoveRight, [Key.D, Key.Right], [PadButton.LeftFaceRight], StickSide.Left),
        new(ControlAction.Aim, [], [], StickSide.Right, MouseButton.Left),
        new(ControlAction.Interact, [Key.E], [PadButton.RightFaceLeft]),
        new(ControlAction.CallJetpack, [Key.Q], [PadButton.RightFaceUp]),
        new(ControlAction.Pause, [Key.Escape, Key.P], [PadButton.MiddleRight]),
    ]);

    /// <summary>
    /// These bindings with <paramref name="key"/> as the only key of <paramref name="action"/>, taken from any
    /// other action that had it, so one key never does two things.
    /// </summary>
    public ControlBindings WithKey(ControlAction action, Key key)
        => Rebound(row => row.Action == action ? row with { Keys = [key] } : row with { Keys = Without(row.Keys, key) });

    /// <summary>These bindings with <paramref name="button"/> as the only gamepad button of <paramref name="action"/>, taken from any other action.</summary>
    public ControlBindings WithPadButton(ControlAction action, PadButton button)
        => Rebound(row => row.Action == action ? row with { PadButtons = [button] } : row with { PadButtons = Without(row.PadButtons, button) });

    /// <summary>These bindings with <paramref name="button"/> as the mouse button of <paramref name="action"/>, taken from any other action.</summary>
    public ControlBindings WithMouse(ControlAction action, MouseButton button)
        => Rebound(row => row.Action == action ? row with { Mouse = button } : row.Mouse == button ? row with { Mouse = null } : row);

    /// <summary>In the order of <see cref="ControlAction"/>.</summary>
    public IReadOnlyList<ControlBinding> Rows { get; }

    public ControlBinding this[ControlAction action] => byAction[(int)action];

    /// <summary>True while any key or gamepad button of the action is held.</summary>
    public bool IsHeld(ControlAction action, InputState input)
    {
        var row = byAction[(int)action];
        for (var i = 0; i < row.Keys.Count; i++)
        {
            if (input.GetKey(row.Keys[i]))
            {
                return true;
            }
        }
        for (var i = 0; i < row.PadButtons.Count; i++)
        {
            if (input.GetPadButton(row.PadButtons[i]))
            {
                return true;
            }
        }
        // Aiming follows the mouse itself; a mouse button given to another action works as its key.
        return action != ControlAction.Aim && row.Mouse is { } mouse && input.GetMouseButton(mouse);
    }

    /// <summary>True in the frame a key or gamepad button of the action goes down while none of the others was held.</summary>
    public bool WasPressed(ControlAction action, InputState input) => IsHeld(action, input) && !WasHeldBefore(action, input);

    /// <summary>True in the frame the last held key or gamepad button of the action is let go.</summary>
    public bool WasReleased(ControlAction action, InputState input) => !IsHeld(action, input) && WasHeldBefore(action, input);

    private ControlBindings Rebound(Func<ControlBinding, ControlBinding> change)
    {
        var rows = new ControlBinding[byAction.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = change(byAction[i]);
        }
        return new ControlBindings(rows);
    }

    private static T[] Without<T>(IReadOnlyList<T> items, T item)
    {
        var kept = new List<T>(items.Count);
        foreach (var each in items)
        {
            if (!EqualityComparer<T>.Default.Equals(each, item))
            {
                kept.Add(each);
            }
        }
        return [.. kept];
    }

    private bool WasHeldBefore(ControlAction action, InputState input)
    {
        var row = byAction[(int)action];
        for (var i = 0; i < row.Keys.Count; i++)
        {
            var key = row.Keys[i];
            if (input.GetKey(key) ? !input.GetKeyDown(key) : input.GetKeyUp(key))
            {
                return true;
            }
        }
        for (var i = 0; i < row.PadButtons.Count; i++)
        {
            var button = row.PadButtons[i];
            if (input.GetPadButton(button) ? !input.GetPadButtonDown(button) : input.GetPadButtonUp(button))
            {
                return true;
            }
        }
        return action != ControlAction.Aim && row.Mouse is { } mouse
            && (input.GetMouseButton(mouse) ? !input.GetMouseButtonDown(mouse) : input.GetMouseButtonUp(mouse));
    }
}
