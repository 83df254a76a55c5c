namespace Brawlfall.Game;

/// <summary>
/// The current <see cref="State{T}"/> of one owner. The owner's frame calls drive the current state;
/// the machine only performs the changes.
/// </summary>
public sealed class StateMachine<T>
{
    /// <summary>Empty until the first <see cref="ChangeState"/>.</summary>
    public State<T>? currentState;

    public readonly T owner;

    public StateMachine(T owner) => this.owner = owner;

    /// <summary>
    /// The class name of the current state, or null before the first change. Owners implementing
    /// <see cref="Engine.Diagnostics.IStateReporter"/> return it; reading it allocates nothing.
    /// </summary>
    public string? CurrentStateName => currentState is null ? null : StateNames.Of(currentState);

    /// <summary>
    /// Exits the current state (if any), makes <paramref name="newState"/> current, then enters it. Changing to
    /// the current state exits and enters it again. A change made from inside EnterState completes within this
    /// one: the innermost state ends up current and the state that was entering is exited once.
    /// </summary>
    public void ChangeState(State<T> newState)
    {
        currentState?.ExitState(owner);
        currentState = newState;
        newState.EnterState(owner);
    }
}
