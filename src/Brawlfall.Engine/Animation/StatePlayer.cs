namespace Brawlfall.Engine.Animation;

/// <summary>
/// Where one animator is in its controller's state machine, and how a frame moves it on: each pass fires the
/// events up to the current time, takes at most one transition, or advances to the nearest exit time, so time
/// left over when a state ends carries into the next one and no event is skipped or fired twice.
/// </summary>
internal sealed class StatePlayer(ParameterValues parameters, EventBindings events)
{
    /// <summary>Float sums of frame times drift; an event or exit this close ahead counts as reached.</summary>
    private const double TimeTolerance = 1e-5;

    /// <summary>Bounds a frame's state changes, so transitions that keep firing cannot hang the frame.</summary>
    private const int MaxStateChangesPerFrame = 8;

    /// <summary>Bounds the loops of a looping clip whose events one long frame fires.</summary>
    private const int MaxLoopsPerFrame = 64;

    private int state;
    private double stateTime;

    /// <summary>The state time up to which events have fired; below 0 in a state just entered, so events at 0 fire.</summary>
    private double eventCursor;

    private bool enteredSinceApply;

    /// <summary>Bumped whenever playback jumps (a transition, Play, a restart, a new controller), so an event handler's jump wins.</summary>
    private int version;

    public ControllerTables? Tables { get; private set; }

    public CompiledState Playing => Tables!.States[state];

    public string StateName => Tables is null ? "" : Tables.States[state].Name;

    /// <summary>Time in the state over its clip's length; a state without length reads 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (Tables is null)
            {
                return 0f;
            }
            var length = Tables.States[state].Length;
            return length > 0f ? (float)(stateTime / length) : 1f;
        }
    }

    /// <summary>The time into the playing clip: wrapped for a looping one, held at the end otherwise.</summary>
    public float ClipTime
    {
        get
        {
            var playing = Playing;
            return (float)(playing.Loop ? stateTime % playing.Length : Math.Min(stateTime, playing.Length));
        }
    }

    /// <summary>Plays <paramref name="tables"/> from its default state, or nothing for null.</summary>
    public void Restart(ControllerTables? tables)
    {
        Tables = tables;
        version++;
        if (tables is null)
        {
            return;
        }
        Enter(tables.DefaultState);
        // The bound pose is the default state's starting point; nothing to return to on the first frame.
        enteredSinceApply = false;
    }

    /// <summary>Jumps to a state at a normalised time; its events before that time do not fire.</summary>
    public void JumpTo(int index, float normalizedTime)
    {
        Enter(index);
        var time = Math.Max(0f, normalizedTime) * (double)Tables!.States[index].Length;
        if (time > 0)
        {
            stateTime = time;
            eventCursor = time;
        }
    }

    /// <summary>True once after each state change: the pose then first returns the channels the new state leaves alone.</summary>
    public bool TakeEntered()
    {
        var entered = enteredSinceApply;
        enteredSinceApply = false;
        return entered;
    }

    /// <summary>Moves playback on by <paramref name="delta"/> animator seconds; stops early when an event handler jumps elsewhere.</summary>
    public void Step(double delta)
    {
        var started = version;
        var changes = 0;
        var remaining = delta;
        for (var pass = 0; pass <= 2 * MaxStateChangesPerFrame + 2; pass++)
        {
            FireEventsUpTo(stateTime);
            if (started != version)
            {
                return;
            }
            var canChange = changes < MaxStateChangesPerFrame;
            if (canChange && FindTransition() is { } transition)
            {
                changes++;
                parameters.ConsumeTriggers(transition.Conditions);
                Enter(transition.To);
                started = version;
                continue;
            }
            if (remaining <= 0)
            {
                return;
            }
            var playing = Tables!.States[state];
            if (playing.Speed <= 0f)
            {
                return;
            }
            var step = canChange ? Math.Min(remaining, SecondsToNextExit(playing) / playing.Speed) : remaining;
            stateTime += step * playing.Speed;
            remaining -= step;
        }
    }

    private CompiledTransition? FindTransition()
    {
        var playing = Tables!.States[state];
        foreach (var transition in Tables.AnyState)
        {
            if (MayLeaveForIt(transition) && CanTake(transition, playing))
            {
                return transition;
            }
        }
        foreach (var transition in playing.Transitions)
        {
            if (CanTake(transition, playing))
            {
                return transition;
            }
        }
        return null;
    }

    /// <summary>Any-state transitions restart the playing state only through a trigger (see <see cref="AnimatorController.FromAnyState"/>).</summary>
    private bool MayLeaveForIt(CompiledTransition anyState) => anyState.To != state || anyState.TestsTrigger;

    private bool CanTake(CompiledTransition transition, CompiledState playing)
        => (!transition.HasExitTime || stateTime + TimeTolerance >= NextExitPoint(playing, transition.ExitTime))
            && parameters.AllHold(transition.Conditions);

    /// <summary>State seconds until the nearest exit time of a transition whose conditions hold (infinite if none).</summary>
    private double SecondsToNextExit(CompiledState playing)
    {
        var nearest = double.PositiveInfinity;
        foreach (var transition in Tables!.AnyState)
        {
            if (MayLeaveForIt(transition))
            {
                nearest = NearerExit(nearest, transition, playing);
            }
        }
        foreach (var transition in playing.Transitions)
        {
            nearest = NearerExit(nearest, transition, playing);
        }
        return Math.Max(0, nearest - stateTime);
    }

    private double NearerExit(double nearest, CompiledTransition transition, CompiledState playing)
    {
        if (!transition.HasExitTime || !parameters.AllHold(transition.Conditions))
        {
            return nearest;
        }
        return Math.Min(nearest, NextExitPoint(playing, transition.ExitTime));
    }

    /// <summary>The state time at which an exit time is reached: within the current loop for a looping state and an exit below 1.</summary>
    private double NextExitPoint(CompiledState playing, float exitTime)
    {
        if (playing.Length <= 0f)
        {
            return exitTime <= 1f ? 0 : double.PositiveInfinity;
        }
        if (playing.Loop && exitTime < 1f)
        {
            var loop = Math.Floor((stateTime + TimeTolerance) / playing.Length);
            return (loop + exitTime) * playing.Length;
        }
        return exitTime * (double)playing.Length;
    }

    private void FireEventsUpTo(double time)
    {
        if (time <= eventCursor)
        {
            return;
        }
        var from = eventCursor;
        eventCursor = time;
        var clip = Tables!.States[state].Clip;
        if (clip is null || clip.Events.Count == 0)
        {
            return;
        }
        if (!clip.Loop)
        {
            FireWindow(clip, from, time, 0);
            return;
        }
        var firstLoop = from < 0 ? 0 : Math.Floor((from + TimeTolerance) / clip.Length);
        var lastLoop = Math.Floor((time + TimeTolerance) / clip.Length);
        firstLoop = Math.Max(firstLoop, lastLoop - MaxLoopsPerFrame + 1);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            if (!FireWindow(clip, from, time, loop * clip.Length))
            {
                return;
            }
        }
    }

    /// <summary>Fires the events whose time (shifted by <paramref name="offset"/>) lies in (from, to]; false when a handler moved playback.</summary>
    private bool FireWindow(AnimationClip clip, double from, double to, double offset)
    {
        var firing = version;
        var firingState = state;
        var clipEvents = clip.Events;
        for (var i = 0; i < clipEvents.Count; i++)
        {
            var at = offset + clipEvents[i].Time;
            if (at > from + TimeTolerance && at <= to + TimeTolerance)
            {
                events.Fire(firingState, i, clipEvents[i]);
                if (firing != version)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void Enter(int index)
    {
        state = index;
        stateTime = 0;
        eventCursor = -1;
        enteredSinceApply = true;
        version++;
    }
}
