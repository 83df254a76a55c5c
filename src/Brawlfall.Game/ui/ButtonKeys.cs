using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Keyboard and gamepad presses for the buttons of a window: while the window is up, each key or pad button
/// clicks its button as a tap would, so the window works without a pointer.
/// </summary>
public sealed class ButtonKeys : Behaviour
{
    public List<Entry> entries = [];

    private readonly PointerEventData keyPointer = new();

    protected override void Update()
    {
        var input = World.Current.Input;
        foreach (var entry in entries)
        {
            if (!SceneObject.Exists(entry.button) || !entry.button!.IsActiveAndEnabled)
            {
                continue;
            }
            if (input.GetKeyDown(entry.key) || input.GetPadButtonDown(entry.pad))
            {
                entry.button.OnPointerClick(keyPointer);
                return;
            }
        }
    }

    /// <summary>A key and a pad button that click one button.</summary>
    public sealed record Entry(Key key, PadButton pad, CustomButton? button);
}
