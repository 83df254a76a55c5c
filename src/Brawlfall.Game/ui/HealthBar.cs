using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A character's health shown as two lines: the main line jumps to the new health at once, and a second line
/// behind it follows down after damage, so the amount lost stays visible for a moment. The character base
/// redraws its bar whenever health changes.
/// <para>
/// A bar keeps at most one routine of each kind by recording its handle; a routine clears its handle when it
/// ends. Routines stop when the bar's object is deactivated, so "recorded" always means "still running".
/// </para>
/// </summary>
public abstract class HealthBar : Behaviour
{
    /// <summary>The character that owns the bar, found among the bar's parents by <see cref="Initialize"/>.</summary>
    public Character? character;

    /// <summary>Shows the owner's health after it changed.</summary>
    public virtual void Redraw()
    {
    }

    public virtual void Initialize() => character = GetComponentInParent<Character>();

    protected static bool IsRunning(RoutineHandle handle) => World.Current.Routines.IsRunning(handle);

    /// <summary>Starts a routine and returns its handle, or no handle when it ended in its first step or could not start.</summary>
    protected RoutineHandle StartRecorded(IEnumerator<Wait> routine)
    {
        var handle = StartRoutine(routine);
        return IsRunning(handle) ? handle : default;
    }

    /// <summary>Stops the routine recorded in <paramref name="handle"/>, if it still runs, and records a fresh one.</summary>
    protected void Restart(ref RoutineHandle handle, IEnumerator<Wait> routine)
    {
        StopRoutine(handle);
        handle = StartRecorded(routine);
    }
}
