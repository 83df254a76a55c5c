using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Core;

/// <summary>An owner whose frame drives its current state, as the game's characters do.</summary>
internal sealed class StateOwner : Behaviour, IStateReporter
{
    public readonly List<string> log = [];
    public readonly StateMachine<StateOwner> stateMachine;

    public StateOwner() => stateMachine = new StateMachine<StateOwner>(this);

    public string? CurrentStateName => stateMachine.CurrentStateName;

    protected override void Update() => stateMachine.currentState?.UpdateState(this);
}

/// <summary>A per-use state that logs every call as "Label.Call" and can change state from EnterState.</summary>
internal sealed class RecordingState(string label, Action<StateOwner>? onEnter = null) : State<StateOwner>
{
    public override void CheckingForCorrectState(StateOwner owner) => owner.log.Add($"{label}.Check");

    public override void EnterState(StateOwner owner)
    {
        owner.log.Add($"{label}.Enter");
        onEnter?.Invoke(owner);
    }

    public override void ExitState(StateOwner owner) => owner.log.Add($"{label}.Exit");

    public override void UpdateState(StateOwner owner) => owner.log.Add($"{label}.Update");
}

/// <summary>A state with one conditional transition, following the check-first convention of its UpdateState.</summary>
internal sealed class SwitchingState(string label, State<StateOwner> next, Func<StateOwner, bool> shouldSwitch) : State<StateOwner>
{
    public override void CheckingForCorrectState(StateOwner owner)
    {
        owner.log.Add($"{label}.Check");
        if (shouldSwitch(owner))
        {
            owner.stateMachine.ChangeState(next);
        }
    }

    public override void EnterState(StateOwner owner) => owner.log.Add($"{label}.Enter");

    public override void ExitState(StateOwner owner) => owner.log.Add($"{label}.Exit");

    public override void UpdateState(StateOwner owner)
    {
        CheckingForCorrectState(owner);
        owner.log.Add($"{label}.Update");
    }
}

/// <summary>A single-instance state written the way the game's states are, with a field every owner shares.</summary>
internal sealed class SharedState : State<StateOwner>
{
    private static SharedState? _instance;

    public int entries;

    private SharedState() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static SharedState Instance => SingleInstance.Get(ref _instance, static () => new SharedState());

    /// <summary>What a stray second construction would do.</summary>
    public static SharedState ConstructAnother() => new();

    public override void CheckingForCorrectState(StateOwner owner)
    {
    }

    public override void EnterState(StateOwner owner) => entries++;

    public override void ExitState(StateOwner owner)
    {
    }

    public override void UpdateState(StateOwner owner)
    {
    }
}

/// <summary>A single-instance state whose constructor forgot to claim its instance.</summary>
internal sealed class UnclaimedState : State<StateOwner>
{
    private static UnclaimedState? _instance;

    private UnclaimedState()
    {
    }

    public static UnclaimedState Instance => SingleInstance.Get(ref _instance, static () => new UnclaimedState());

    public override void CheckingForCorrectState(StateOwner owner)
    {
    }

    public override void EnterState(StateOwner owner)
    {
    }

    public override void ExitState(StateOwner owner)
    {
    }

    public override void UpdateState(StateOwner owner)
    {
    }
}
