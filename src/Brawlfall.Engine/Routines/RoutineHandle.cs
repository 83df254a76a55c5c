namespace Brawlfall.Engine.Routines;

/// <summary>Names one started routine; stale handles (the routine ended) are harmless to stop.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public bool IsValid => Generation != 0;
}
