using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>
/// The desktop controls as preference text, one line per action: "key:W key:Up pad:LeftFaceUp mouse:Left".
/// A line that is empty or holds anything unknown gives the action its default row, so a damaged preference
/// never leaves an action without a control. Gamepad sticks are not rebound and keep their defaults.
/// </summary>
public static class ControlBindingsFormat
{
    private const string KeyTag = "key:";
    private const string PadTag = "pad:";
    private const string MouseTag = "mouse:";

    public static string Format(ControlBinding row)
    {
        var parts = new List<string>();
        foreach (var key in row.Keys)
        {
            parts.Add(KeyTag + key);
        }
        foreach (var button in row.PadButtons)
        {
            parts.Add(PadTag + button);
        }
        if (row.Mouse is { } mouse)
        {
            parts.Add(MouseTag + mouse);
        }
        return string.Join(' ', parts);
    }

    /// <summary>The bindings for lines in <see cref="ControlAction"/> order.</summary>
    public static ControlBindings Parse(IReadOnlyList<string> lines)
    {
        var rows = new ControlBinding[ControlBindings.Default.Rows.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var fallback = ControlBindings.Default.Rows[i];
            rows[i] = i < lines.Count && TryParse(lines[i], fallback, out var row) ? row : fallback;
        }
        return new ControlBindings(rows);
    }

    private static bool TryParse(string line, ControlBinding fallback, out ControlBinding row)
    {
        row = fallback;
        if (string.IsNullOrWhiteSpace(line))
        {
            return false;
        }
        var keys = new List<Key>();
        var pads = new List<PadButton>();
        MouseButton? mouse = null;
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith(KeyTag, StringComparison.Ordinal) && Named<Key>(part[KeyTag.Length..]) is { } key && key != Key.Null)
            {
                keys.Add(key);
            }
            else if (part.StartsWith(PadTag, StringComparison.Ordinal) && Named<PadButton>(part[PadTag.Length..]) is { } pad && pad != PadButton.Unknown)
            {
                pads.Add(pad);
            }
            else if (part.StartsWith(MouseTag, StringComparison.Ordinal) && Named<MouseButton>(part[MouseTag.Length..]) is { } button)
            {
                mouse = button;
            }
            else
            {
                return false;
            }
        }
        row = fallback with { Keys = keys, PadButtons = pads, Mouse = mouse };
        return true;
    }

    private static T? Named<T>(string name) where T : struct, Enum
        => Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _) ? value : null;
}
