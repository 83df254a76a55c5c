/*
 * Turns a control binding into label text: `Describe` gathers a part per bound control through the
 * two `Of` overloads and joins them. The labels are one-way, since `ControlBindingsFormat` writes
 * and parses enum member names instead, so rewording one here leaves stored bindings readable.
 */
using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>Short names of keys, mouse buttons and gamepad buttons, as the settings list them.</summary>
public static class ControlNames
{
    /// <summary>Every control of a row, keys first: "W / Up / Pad ▲".</summary>
    public static string Describe(ControlBinding row)
    {
        var parts = new List<string>();
        foreach (var key in row.Keys)
        {
            parts.Add(Of(key));
        }
        if (row.Mouse is { } mouse)
        {
            parts.Add("Mouse " + mouse);
        }
        foreach (var button in row.PadButtons)
        {
            parts.Add(Of(button));
        }
        if (row.PadStick is { } stick)
        {
            parts.Add("Pad " + stick + " stick");
        }
        // A row with nothing bound yields a dash rather than an empty string.
        return parts.Count == 0 ? "—" : string.Join(" / ", parts);
    }

    /// <summary>
    /// The casts rely on digit and letter members having their character codes as values;
    /// `ToString` would give "Zero" for a digit key.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.Zero and <= Key.Nine => ((char)key).ToString(),
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        Key.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// The switch binds tighter than `+`, so the prefix also reaches the fallback: `RightFaceDown`
    /// gives "Pad A".
    /// </summary>
    public static string Of(PadButton button) => "Pad " + button switch
    {
        PadButton.LeftFaceUp => "Up",
        PadButton.LeftFaceDown => "Down",
        PadButton.LeftFaceLeft => "Left",
        PadButton.LeftFaceRight => "Right",
        PadButton.RightFaceDown => "A",
        PadButton.RightFaceRight => "B",
        PadButton.RightFaceLeft => "X",
        PadButton.RightFaceUp => "Y",
        PadButton.MiddleRight => "Start",
        PadButton.MiddleLeft => "Select",
        PadButton.LeftTrigger1 => "LB",
        PadButton.RightTrigger1 => "RB",
        PadButton.LeftTrigger2 => "LT",
        PadButton.RightTrigger2 => "RT",
        _ => button.ToString(),
    };
}
