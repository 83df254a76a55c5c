namespace Brawlfall.Engine.Timing;

/// <summary>
/// The clocks of one running world. Scaled time drives gameplay and freezes at a time scale of 0;
/// unscaled time keeps running for menus. Physics advances in fixed steps of scaled time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Physics step length in scaled seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The most scaled time one frame may add to the physics accumulator, so a hitch cannot start a spiral of steps.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Frames per second the host aims for; headless runs use it as their fixed frame length.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds of this frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime => IsInFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool IsInFixedStep { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    private double accumulator;

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> real seconds and returns how many physics steps it holds.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;

        accumulator += FrameDeltaTime;
        var steps = 0;
        // A hair of tolerance so that 60 frames of 1/60 s hold exactly 50 steps of 0.02 s.
        while (accumulator + 1e-7 >= FixedDeltaTime)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        if (accumulator < 0)
        {
            accumulator = 0;
        }
        FixedStepCount += steps;
        return steps;
    }
}
