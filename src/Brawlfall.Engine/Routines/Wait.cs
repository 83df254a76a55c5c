namespace Brawlfall.Engine.Routines;

/// <summary>
/// What a timed routine waits for before its next segment. A value type, so yielding one allocates nothing;
/// routines are written as <c>IEnumerator&lt;Wait&gt;</c> iterators.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition, RoutineHandle routine)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Routine = routine;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public RoutineHandle Routine { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many scaled seconds have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, null, default);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null, default);

    /// <summary>Resume in the first frame in which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0f, condition, default);

    /// <summary>Resume when another routine has finished or was stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0f, null, routine);
}

public enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    Condition,
    Routine,
}
