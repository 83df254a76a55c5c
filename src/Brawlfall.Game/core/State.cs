namespace Brawlfall.Game;

/// <summary>
/// One state of a <see cref="StateMachine{T}"/> run by an owner of type <typeparamref name="T"/>.
/// <para>
/// Transitions: a state with conditional transitions calls its own <see cref="CheckingForCorrectState"/> first
/// in <see cref="UpdateState"/>. When the check changes state, the rest of this <see cref="UpdateState"/> still
/// runs in the same frame; the new state's <see cref="UpdateState"/> runs from the next frame on.
/// </para>
/// <para>
/// Single-instance states: a state that keeps no data per owner exists once per run and is shared by every
/// owner in it, so its fields (tuning caches, counters) are shared too and keep their values from one level to
/// the next. It has a static <c>_instance</c>, a private constructor that claims the instance through
/// <see cref="SingleInstance"/>, and a static <c>Instance</c> property; the claim also registers the reset that
/// clears <c>_instance</c> when a new world starts:
/// <code>
/// public sealed class IdleState : State&lt;Enemy&gt;
/// {
///     private static IdleState? _instance;
///
///     private IdleState() =&gt; SingleInstance.Claim(ref _instance, this, static () =&gt; _instance = null);
///
///     public static IdleState Instance =&gt; SingleInstance.Get(ref _instance, static () =&gt; new IdleState());
///
///     public override void CheckingForCorrectState(Enemy owner) { ... }
///     ...
/// }
/// </code>
/// A state that does keep data per owner has a public constructor and each owner creates its own.
/// </para>
/// </summary>
public abstract class State<T>
{
    /// <summary>Changes the owner's state when the conditions of another state hold.</summary>
    public abstract void CheckingForCorrectState(T owner);

    /// <summary>Called by <see cref="StateMachine{T}.ChangeState"/> when this state becomes current.</summary>
    public abstract void EnterState(T owner);

    /// <summary>Called by <see cref="StateMachine{T}.ChangeState"/> when another state (or this one again) replaces it.</summary>
    public abstract void ExitState(T owner);

    /// <summary>The owner's per-frame work while this state is current.</summary>
    public abstract void UpdateState(T owner);
}
