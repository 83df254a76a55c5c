namespace Brawlfall.Engine.Animation;

/// <summary>How a key moves to the next one: the ease of a key shapes the segment that starts at it.</summary>
public enum Ease
{
    /// <summary>Holds the key's value until the next key (a step).</summary>
    Constant,
    Linear,

    /// <summary>Starts slowly and speeds up (quadratic).</summary>
    In,

    /// <summary>Starts fast and slows down into the next key (quadratic).</summary>
    Out,

    /// <summary>Slow at both ends (quadratic halves).</summary>
    InOut,

    /// <summary>The cubic smoothstep: flat tangents at both keys, so chained keys glide through without kinks in speed.</summary>
    Smooth,
}

internal static class Easing
{
    /// <summary>The eased progress for a linear progress <paramref name="u"/> in [0, 1].</summary>
    public static float Apply(Ease ease, float u) => ease switch
    {
        Ease.Constant => 0f,
        Ease.In => u * u,
        Ease.Out => 1f - ((1f - u) * (1f - u)),
        Ease.InOut => u < 0.5f ? 2f * u * u : 1f - (2f * (1f - u) * (1f - u)),
        Ease.Smooth => u * u * (3f - (2f * u)),
        _ => u,
    };
}
