namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A handful of named numbers and colours on a renderer, found by name with no allocation. Few names are ever
/// used, so a short list beats a hash table.
/// </summary>
public sealed class MaterialProperties
{
    private readonly List<string> floatNames = [];
    private readonly List<float> floatValues = [];
    private readonly List<string> colorNames = [];
    private readonly List<Color> colorValues = [];

    public void SetFloat(string name, float value)
    {
        var slot = FloatSlot(name, create: true);
        floatValues[slot] = value;
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        var slot = FloatSlot(name, create: false);
        return slot < 0 ? fallback : floatValues[slot];
    }

    public bool HasFloat(string name) => FloatSlot(name, create: false) >= 0;

    public void SetColor(string name, Color value)
    {
        var slot = IndexOf(colorNames, name);
        if (slot < 0)
        {
            colorNames.Add(name);
            colorValues.Add(value);
        }
        else
        {
            colorValues[slot] = value;
        }
    }

    public Color GetColor(string name, Color fallback)
    {
        var slot = IndexOf(colorNames, name);
        return slot < 0 ? fallback : colorValues[slot];
    }

    /// <summary>The slot of a named number, made (at 0) when asked to; -1 when missing and not made.</summary>
    internal int FloatSlot(string name, bool create)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slot = IndexOf(floatNames, name);
        if (slot < 0 && create)
        {
            floatNames.Add(name);
            floatValues.Add(0f);
            slot = floatNames.Count - 1;
        }
        return slot;
    }

    internal float this[int slot]
    {
        get => floatValues[slot];
        set => floatValues[slot] = value;
    }

    private static int IndexOf(List<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
