/*
 * Compares the engine's input enums with those of Raylib by reflection for keys and pad buttons,
 * and by three listed pairs for the mouse, so a name or number that drifts apart fails here.
 */
using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Tests.Input;

/// <summary>The window's device converts codes by a plain cast, and scripts use the names, so both must match the library's.</summary>
public sealed class DeviceCodeTests
{
    [Theory]
    [InlineData(typeof(Key), typeof(Raylib_cs.KeyboardKey))]
    [InlineData(typeof(PadButton), typeof(Raylib_cs.GamepadButton))]
    public void Names_and_values_match_the_window_library(Type ours, Type library)
    {
        Assert.Equal(NamesAndValues(library), NamesAndValues(ours));
    }

    [Theory]
    [InlineData(MouseButton.Left, Raylib_cs.MouseButton.Left)]
    [InlineData(MouseButton.Right, Raylib_cs.MouseButton.Right)]
    [InlineData(MouseButton.Middle, Raylib_cs.MouseButton.Middle)]
    public void Mouse_buttons_cast_to_the_same_button(MouseButton ours, Raylib_cs.MouseButton library)
    {
        Assert.Equal((int)library, (int)ours);
    }

    /// <summary>
    /// Going by name keeps names that share a value apart, and the sorted dictionary makes
    /// declaration order irrelevant. Converting to long allows different underlying types.
    /// </summary>
    private static SortedDictionary<string, long> NamesAndValues(Type enumType)
    {
        var result = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames(enumType))
        {
            result.Add(name, Convert.ToInt64(Enum.Parse(enumType, name)));
        }
        return result;
    }
}
