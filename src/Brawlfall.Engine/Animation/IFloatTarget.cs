namespace Brawlfall.Engine.Animation;

/// <summary>
/// A component with named numbers that animations may drive (an image's fill amount, a canvas group's alpha).
/// Names are resolved once when the animator binds, so per-frame writes go through a slot number.
/// </summary>
public interface IFloatTarget
{
    /// <summary>The slot of the named number, or -1 when this component has no such number.</summary>
    int FindFloatProperty(string name);

    float GetFloat(int slot);

    void SetFloat(int slot, float value);
}
