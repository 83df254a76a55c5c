namespace Brawlfall.Engine.Routines;

/// <summary>
/// The common reusable routine: <c>begin</c> once, then <c>step</c> in the frame it starts and in every frame
/// after, for as long as <c>step</c> returns true. Made once from two methods of its owner, it restarts
/// without allocating.
/// </summary>
public sealed class EveryFrame(Action? begin, Func<bool> step) : ReusableRoutine
{
    public EveryFrame(Func<bool> step)
        : this(null, step)
    {
    }

    protected override void Begin() => begin?.Invoke();

    protected override bool Step(out Wait next)
    {
        next = Wait.NextFrame;
        return step();
    }
}
