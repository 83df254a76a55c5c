using System.Collections;

namespace Brawlfall.Engine.Routines;

/// <summary>
/// A routine written as a class, so that one object can be started again and again: every call of an iterator
/// method makes a new iterator, which is why the routines a game runs all the time (swings, flashes, short
/// stuns) are better written this way. Each run calls <see cref="Begin"/> once and then <see cref="Step"/> at
/// once and after every wait. Starting the object while it runs stops the earlier run first; a run that ends,
/// is stopped, or loses its owner lets the object start afresh.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    private bool begun;

    /// <summary>The run in progress, kept by the routine runner so that a new start can stop it.</summary>
    internal RoutineHandle Run { get; set; }

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
        if (!Step(out var next))
        {
            return false;
        }
        Current = next;
        return true;
    }

    /// <summary>The work before the first step of a run: the part of an iterator before its loop.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>One segment: false ends the run, true resumes after <paramref name="next"/>.</summary>
    protected abstract bool Step(out Wait next);

    void IEnumerator.Reset() => begun = false;

    public void Dispose() => begun = false;
}
