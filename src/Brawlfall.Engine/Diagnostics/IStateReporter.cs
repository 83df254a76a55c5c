namespace Brawlfall.Engine.Diagnostics;

/// <summary>A behaviour that runs a state machine tells which state is current, for snapshots and checks.</summary>
public interface IStateReporter
{
    /// <summary>The class name of the current state, or null before the first state.</summary>
    string? CurrentStateName { get; }
}
