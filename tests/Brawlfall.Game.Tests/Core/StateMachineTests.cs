/*
 * Tests StateMachine through a StateOwner whose Update calls the current state once per frame. The
 * fixture states write each call into the owner's log, so most tests compare that log with the
 * expected order of check, enter, exit and update. Changes are made directly, from inside
 * EnterState or from a state's own check.
 */
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Game.Tests.Core;

public sealed class StateMachineTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Field initialisers run from top to bottom, so the world is started before the owner is
    /// created in it.
    /// </summary>
    private readonly World world = World.Start(1, new SceneCatalog(), new ResourceRegistry());
    private readonly StateOwner owner = new SceneObject("Owner").AddComponent<StateOwner>();

    public void Dispose() => World.Stop();

    [Theory]
    [InlineData("A", "A.Enter")]
    [InlineData("A B", "A.Enter A.Exit B.Enter")]
    [InlineData("A A", "A.Enter A.Exit A.Enter")]
    [InlineData("A B A", "A.Enter A.Exit B.Enter B.Exit A.Enter")]
    public void Changes_exit_the_current_state_before_entering_the_new_one(string changes, string expectedCalls)
    {
        var states = new Dictionary<string, RecordingState>();

        foreach (var label in changes.Split(' '))
        {
            if (!states.TryGetValue(label, out var state))
            {
                // Each label keeps one state object, so "A A" changes to the very state that is
                // current, which must still exit and enter again.
                state = states[label] = new RecordingState(label);
            }
            owner.stateMachine.ChangeState(state);
        }

        Assert.Equal(expectedCalls.Split(' '), owner.log);
        Assert.Same(states[changes.Split(' ')[^1]], owner.stateMachine.currentState);
    }

    [Fact]
    public void A_change_made_inside_EnterState_completes_within_the_outer_change()
    {
        var inner = new RecordingState("Inner");
        // The callback runs inside EnterState. The log then shows Entering.Exit, so the machine
        // must already hold Entering as its current state before calling EnterState, and must not
        // set it again afterwards.
        var entering = new RecordingState("Entering", onEnter: o => o.stateMachine.ChangeState(inner));
        owner.stateMachine.ChangeState(new RecordingState("First"));

        owner.stateMachine.ChangeState(entering);

        Assert.Same(inner, owner.stateMachine.currentState);
        Assert.Equal(["First.Enter", "First.Exit", "Entering.Enter", "Entering.Exit", "Inner.Enter"], owner.log);
    }

    [Fact]
    public void A_switch_from_the_check_lets_the_old_update_finish_and_the_new_state_updates_from_the_next_frame()
    {
        var switchNow = false;
        var fall = new RecordingState("Fall");
        owner.stateMachine.ChangeState(new SwitchingState("Walk", fall, _ => switchNow));

        world.RunFrame(Frame);
        switchNow = true;
        // The check switches to Fall, then control returns into Walk's UpdateState, which still
        // logs Walk.Update after Fall.Enter. Fall gets its first update in the third frame.
        world.RunFrame(Frame);
        var afterSwitchFrame = owner.log.ToArray();
        world.RunFrame(Frame);

        Assert.Equal(
            ["Walk.Enter", "Walk.Check", "Walk.Update", "Walk.Check", "Walk.Exit", "Fall.Enter", "Walk.Update"],
            afterSwitchFrame);
        Assert.Equal([.. afterSwitchFrame, "Fall.Update"], owner.log);
    }

    [Fact]
    public void The_owner_reports_the_class_name_of_its_current_state()
    {
        IStateReporter reporter = owner;
        // Before the first change there is no current state, and the name is null.
        Assert.Null(reporter.CurrentStateName);

        owner.stateMachine.ChangeState(new SwitchingState("Walk", new RecordingState("Fall"), _ => false));
        Assert.Equal(nameof(SwitchingState), reporter.CurrentStateName);

        owner.stateMachine.ChangeState(SharedState.Instance);
        Assert.Equal(nameof(SharedState), reporter.CurrentStateName);
    }

    [Fact]
    public void Reading_the_state_name_allocates_nothing()
    {
        IStateReporter reporter = owner;
        owner.stateMachine.ChangeState(new RecordingState("A"));
        // An unmeasured first read, so that one-time work on it does not count as allocation.
        _ = reporter.CurrentStateName;

        var allocated = Allocations.FewestOfThree(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                _ = reporter.CurrentStateName;
            }
        });

        Assert.Equal(0, allocated);
    }
}
