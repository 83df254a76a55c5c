/*
 * Forwards every read and write to the clock of whichever world is current at that moment, keeping
 * no copy, so results follow a change of `World.Current`.
 */
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Timing;

/// <summary>Shortcuts to the clocks of the running world.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Time.UnscaledDeltaTime;
    public static float FixedDeltaTime => World.Current.Time.FixedDeltaTime;
    /// <summary>
    /// A float coarsens as it grows: from 16384 upward, neighbouring values are 1/512 apart.
    /// </summary>
    public static float SinceStart => (float)World.Current.Time.Time;
    public static float UnscaledSinceStart => (float)World.Current.Time.UnscaledTime;
    public static long FrameCount => World.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    /// <summary>
    /// Passed on unchecked, like `TimeScale`; no range is enforced here.
    /// </summary>
    public static int TargetFrameRate
    {
        get => World.Current.Time.TargetFrameRate;
        set => World.Current.Time.TargetFrameRate = value;
    }
}
