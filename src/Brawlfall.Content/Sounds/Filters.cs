/*
 * Filters sound one sample at a time, with the cutoff given as a share of the sample rate; each
 * struct keeps its state between calls, so a voice needs its own instance and must feed it samples
 * in order.
 */
namespace Brawlfall.Content.Sounds;

/// <summary>A resonant two-pole low-pass (trapezoidal state-variable form): stable while its cutoff sweeps.</summary>
internal struct LowPassFilter(double resonance)
{
    private readonly double damping = 2 - (2 * resonance);
    /// <summary>
    /// No real cutoff is -1, so the first call always works out the coefficients.
    /// </summary>
    private double cutoff = -1;
    private double a1;
    private double a2;
    private double a3;
    private double ic1;
    private double ic2;

    public double Process(double input, double cutoffRatio)
    {
        if (cutoffRatio != cutoff)
        {
            cutoff = cutoffRatio;
            var g = Math.Tan(Math.PI * cutoffRatio);
            a1 = 1 / (1 + (g * (g + damping)));
            a2 = g * a1;
            a3 = g * a2;
        }
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        return v2;
    }
}

/// <summary>A one-pole high-pass (trapezoidal form).</summary>
internal struct HighPassFilter
{
    private double cutoff;
    private double gain;
    private double state;

    public double Process(double input, double cutoffRatio)
    {
        // The tangent is only worked out when the cutoff moves, as callers may hold it over
        // several samples.
        if (cutoffRatio != cutoff)
        {
            cutoff = cutoffRatio;
            var g = Math.Tan(Math.PI * cutoffRatio);
            gain = g / (1 + g);
        }
        var v = (input - state) * gain;
        var low = v + state;
        state = low + v;
        return input - low;
    }
}
