using Brawlfall.Engine.Core;

namespace Brawlfall.Engine.Rendering;

/// <summary>A number drawn anew for each particle, evenly between <see cref="Min"/> and <see cref="Max"/> (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always <paramref name="value"/>.</summary>
    public FloatRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>A draw from the source; a constant range draws nothing, so it does not move the sequence.</summary>
    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
