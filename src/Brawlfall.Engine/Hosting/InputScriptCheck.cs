using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Holds an input script to what the game can see, line by line in file order, so a script that is accepted
/// plays every event it names and never fails at run time. The game sees one state of each key, button and
/// finger a frame, so nothing may change twice within a frame; and a finger lifted in a frame keeps its place
/// among the <see cref="InputSnapshot.MaxTouches"/> on the screen until that frame is over.
/// </summary>
internal sealed class InputScriptCheck
{
    private readonly HashSet<int> fingersDown = [];
    private readonly HashSet<int> fingersLiftedThisFrame = [];
    private readonly Dictionary<(InputEventKind Device, int Code), int> lastChangeFrames = [];
    private readonly HashSet<(InputEventKind Device, int Code)> buttonsDown = [];
    private int frame = -1;

    /// <exception cref="InputScriptException">The event breaks a rule; the message names the line and the reason.</exception>
    public void Check(InputEvent e)
    {
        if (e.Frame != frame)
        {
            frame = e.Frame;
            fingersLiftedThisFrame.Clear();
        }
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
                CheckTouchDown(e);
                break;
            case InputEventKind.TouchMove when !fingersDown.Contains(e.Code):
                throw new InputScriptException(e.Line, $"touch {e.Code} moves but is not down");
            case InputEventKind.TouchUp:
                if (!fingersDown.Contains(e.Code))
                {
                    throw new InputScriptException(e.Line, $"touch {e.Code} goes up but is not down");
                }
                CheckSingleChange(e, InputEventKind.TouchDown, $"touch {e.Code}", "down");
                fingersDown.Remove(e.Code);
                fingersLiftedThisFrame.Add(e.Code);
                break;
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                CheckButton(e, InputEventKind.KeyDown, $"key {(Key)e.Code}");
                break;
            case InputEventKind.MouseDown or InputEventKind.MouseUp:
                CheckButton(e, InputEventKind.MouseDown, $"mouse {((MouseButton)e.Code).ToString().ToLowerInvariant()}");
                break;
            case InputEventKind.PadDown or InputEventKind.PadUp:
                CheckButton(e, InputEventKind.PadDown, $"pad {(PadButton)e.Code}");
                break;
        }
    }

    private void CheckTouchDown(InputEvent e)
    {
        if (fingersDown.Contains(e.Code))
        {
            throw new InputScriptException(e.Line, $"touch {e.Code} is already down");
        }
        CheckSingleChange(e, InputEventKind.TouchDown, $"touch {e.Code}", "up");
        if (fingersDown.Count + fingersLiftedThisFrame.Count >= InputSnapshot.MaxTouches)
        {
            throw new InputScriptException(e.Line, fingersLiftedThisFrame.Count == 0
                ? $"more than {InputSnapshot.MaxTouches} fingers down at once"
                : $"more than {InputSnapshot.MaxTouches} fingers on the screen in frame {e.Frame}: a finger lifted in a frame keeps its place until the next frame");
        }
        fingersDown.Add(e.Code);
    }

    /// <summary>Pressing what is held or releasing what is not changes nothing and is let be; a real change is checked.</summary>
    private void CheckButton(InputEvent e, InputEventKind downKind, string name)
    {
        var id = (downKind, e.Code);
        var goesDown = e.Kind == downKind;
        if (buttonsDown.Contains(id) == goesDown)
        {
            return;
        }
        CheckSingleChange(e, downKind, name, goesDown ? "up" : "down");
        if (goesDown)
        {
            buttonsDown.Add(id);
        }
        else
        {
            buttonsDown.Remove(id);
        }
    }

    private void CheckSingleChange(InputEvent e, InputEventKind device, string name, string earlierChange)
    {
        var id = (device, e.Code);
        if (lastChangeFrames.TryGetValue(id, out var changedAt) && changedAt == e.Frame)
        {
            throw new InputScriptException(e.Line, $"{name} already went {earlierChange} in frame {e.Frame}, and the game sees one state of it a frame: change it again in a later frame");
        }
        lastChangeFrames[id] = e.Frame;
    }
}
