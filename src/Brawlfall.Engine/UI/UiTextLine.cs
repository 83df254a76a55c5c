using System.Numerics;

namespace Brawlfall.Engine.UI;

/// <summary>
/// One laid-out line of a text command: <see cref="Length"/> characters of its string from <see cref="Start"/>,
/// with the line's top-left corner at <see cref="Offset"/> pixels from the top-left of the command's rectangle.
/// </summary>
public readonly record struct UiTextLine(int Start, int Length, Vector2 Offset, float Width);
