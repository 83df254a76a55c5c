/*
 * Checks how an animator moves between the states of its controller: by trigger, bool, number,
 * exit time, transitions from any state and direct jumps. Each test declares a controller,
 * attaches it through Create, changes parameters and steps the world, then reads the current state
 * and its normalised time. Steps last 1/60 s unless a length is given, so frame counts translate
 * directly into clip positions. Messages from the engine log are collected for the test that
 * counts warnings.
 */
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Animation;

public sealed class StateMachineTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> messages = [];

    /// <summary>
    /// The log sink is static, so it is set for each test instance and collects into that
    /// instance's own list.
    /// </summary>
    public StateMachineTests() => EngineLog.Sink = messages.Add;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATriggerReachesItsStateAndTheClipsEndEventFiresOnce()
    {
        var hide = new AnimationClip("Hide", 0.25f).Event(0.25f, "Hit");
        var controller = new AnimatorController("Button")
            .Trigger("Hide")
            .State("Idle")
            .State("Hidden", hide)
            .Transition("Idle", "Hidden", Condition.Trigger("Hide"));
        var (animator, probe) = Create(controller);
        world.Step(3);
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Hide");
        world.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);
        // Taking the transition uses the trigger up, so it cannot fire a second time.
        Assert.False(animator.IsTriggerSet("Hide"));

        // The trigger frame already played 1/60 s of the 0.25 s clip.
        world.Step(13);
        // Fourteen frames reach 0.233 s, just short of the end event at 0.25 s; the fifteenth
        // reaches it.
        Assert.Empty(probe.Calls);
        world.Step();
        Assert.Equal(["Hit"], probe.Calls);
        // The clip does not loop, so a further second spent in the finished state must not repeat
        // its end event.
        world.Step(60);
        Assert.Equal(["Hit"], probe.Calls);
    }

    [Fact]
    public void AnExitTimeOfOneLeavesAHalfSecondStateAfterThirtyFramesAndCarriesTheRest()
    {
        var controller = new AnimatorController("Chain")
            .State("A", new AnimationClip("A", 0.5f))
            .State("B", new AnimationClip("B", 1f))
            .Transition("A", "B", exitTime: 1f);
        var (animator, _) = Create(controller);

        world.Step(29);
        Assert.Equal("A", animator.CurrentStateName);
        // Twenty-nine frames are 29/60 s, and dividing by the clip's 0.5 s gives 29/30.
        Assert.Equal(29f / 30f, animator.NormalizedTime, 4);
        world.Step();
        Assert.Equal("B", animator.CurrentStateName);
        // Frame 30 lands on the exit time with nothing left over, so B begins at 0.
        Assert.Equal(0f, animator.NormalizedTime, 4);

        // Three frames of 0.2 s give 0.6 s of the one-second clip, which shows that B advances by
        // the full length of each frame.
        world.Step(3, 0.2f);
        Assert.Equal(0.6f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void AnExitTimeWithAConditionWaitsForTheConditionAfterTheExitTime()
    {
        var controller = new AnimatorController("Gate")
            .Bool("Open")
            .State("A", new AnimationClip("A", 0.5f))
            .State("B")
            .Transition("A", "B", 0.5f, Condition.IsTrue("Open"));
        var (animator, _) = Create(controller);
        animator.SetBool("Open", true);
        // The exit time 0.5 is a share of the 0.5 s clip, so it falls at 0.25 s, or frame 15. The
        // condition holds from the start, yet frame 14 must not leave.
        world.Step(14);
        Assert.Equal("A", animator.CurrentStateName);
        world.Step();
        Assert.Equal("B", animator.CurrentStateName);

        animator.Play("A");
        animator.SetBool("Open", false);
        // Forty frames run past both the exit time and the clip's end. The exit time is the
        // earliest moment to leave, not the only one, so the transition is still taken once the
        // bool turns true.
        world.Step(40);
        Assert.Equal("A", animator.CurrentStateName);
        animator.SetBool("Open", true);
        world.Step();
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void BoolTransitionsFollowTheBoolBothWays()
    {
        var controller = new AnimatorController("Runner")
            .Bool("isRunning")
            .State("Idle", new AnimationClip("Idle", 1f, loop: true))
            .State("Run", new AnimationClip("Run", 0.4f, loop: true))
            .Transition("Idle", "Run", Condition.IsTrue("isRunning"))
            .Transition("Run", "Idle", Condition.IsFalse("isRunning"));
        var (animator, _) = Create(controller);
        world.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("isRunning", true);
        // A bool is not used up by its transition. It stays true for all 30 frames, and Run is
        // kept because its only way out needs false.
        world.Step(30);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(animator.GetBool("isRunning"));

        animator.SetBool("isRunning", false);
        world.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// Each row holds a label, the condition under test, the change made before the first step, and
    /// whether the transition should be taken. The threshold rows fix both comparisons as strict:
    /// 0.5 is neither above nor below 0.5. The last row compares an integer parameter with a float
    /// threshold.
    /// </summary>
    public static TheoryData<string, Condition, Action<Animator>, bool> Conditions => new()
    {
        { "bool true", Condition.Bool("Flag", true), a => a.SetBool("Flag", true), true },
        { "bool still false", Condition.Bool("Flag", true), a => a.SetBool("Flag", false), false },
        { "above", Condition.Greater("Speed", 0.5f), a => a.SetFloat("Speed", 0.6f), true },
        { "at the threshold is not above", Condition.Greater("Speed", 0.5f), a => a.SetFloat("Speed", 0.5f), false },
        { "below", Condition.Less("Speed", 0.5f), a => a.SetFloat("Speed", 0.4f), true },
        { "at the threshold is not below", Condition.Less("Speed", 0.5f), a => a.SetFloat("Speed", 0.5f), false },
        { "int equal", Condition.IntEquals("Count", 3), a => a.SetInteger("Count", 3), true },
        { "int different", Condition.IntEquals("Count", 3), a => a.SetInteger("Count", 2), false },
        { "int above", Condition.Greater("Count", 3f), a => a.SetInteger("Count", 4), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void EachConditionKindGatesItsTransition(string label, Condition condition, Action<Animator> set, bool leaves)
    {
        var controller = new AnimatorController(label)
            .Bool("Flag").Float("Speed", 1f).Int("Count")
            .State("From")
            .State("To")
            .Transition("From", "To", condition);
        var (animator, _) = Create(controller);
        set(animator);
        world.Step();
        Assert.Equal(leaves ? "To" : "From", animator.CurrentStateName);
    }

    [Fact]
    public void AnUnusedTriggerStaysSetUntilAStateUsesItOrItIsReset()
    {
        var controller = new AnimatorController("Door")
            .Trigger("Open").Bool("Ready")
            .State("Locked")
            .State("Closed")
            .State("Opened")
            .Transition("Locked", "Closed", Condition.IsTrue("Ready"))
            .Transition("Closed", "Opened", Condition.Trigger("Open"));
        var (animator, _) = Create(controller);
        animator.SetTrigger("Open");
        world.Step(10);
        // Locked has no transition that tests the trigger, so ten frames leave it pending.
        Assert.True(animator.IsTriggerSet("Open"));

        animator.SetBool("Ready", true);
        // Two transitions are taken in this one step: Ready leads from Locked to Closed, and the
        // pending trigger leads straight on to Opened.
        world.Step();
        Assert.Equal("Opened", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Open"));

        // Ready is still true, so the animator leaves Locked again, but with the trigger reset it
        // stops at Closed.
        animator.Play("Locked");
        animator.SetTrigger("Open");
        animator.ResetTrigger("Open");
        world.Step();
        Assert.Equal("Closed", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Open"));
    }

    [Fact]
    public void AnyStateTransitionsRestartTheirStateOnlyThroughATrigger()
    {
        var controller = new AnimatorController("Fighter")
            .Trigger("Hit").Bool("Dead")
            .State("Idle")
            .State("Flinch", new AnimationClip("Flinch", 1f))
            .State("Death", new AnimationClip("Death", 1f))
            .FromAnyState("Death", Condition.IsTrue("Dead"))
            .FromAnyState("Flinch", Condition.Trigger("Hit"));
        var (animator, _) = Create(controller);

        animator.SetTrigger("Hit");
        world.Step(30);
        Assert.Equal("Flinch", animator.CurrentStateName);
        animator.SetTrigger("Hit");
        world.Step();
        // The second hit re-enters Flinch from its start. The half second already played is
        // dropped and only the trigger frame's 1/60 s counts.
        Assert.Equal(1f / 60f, animator.NormalizedTime, 4);

        animator.SetBool("Dead", true);
        world.Step(30);
        Assert.Equal("Death", animator.CurrentStateName);
        // Dead stays true for all 30 frames. Had the bool restarted Death on each frame, the time
        // would be stuck near 1/60 instead of reaching 0.5.
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTime()
    {
        var controller = new AnimatorController("Enemy")
            .State("Idle")
            .State("Death", new AnimationClip("Death", 2f));
        var (animator, _) = Create(controller);
        animator.Play("Death", 0.25f);
        // Play takes effect at once, before any step.
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.NormalizedTime, 4);
        world.Step(60);
        // The jump starts at 0.25 of a 2 s clip, which is 0.5 s. Sixty frames add 1 s, and 1.5 s
        // of 2 s is 0.75.
        Assert.Equal(0.75f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void UnknownNamesWarnOncePerNameAndChangeNothing()
    {
        var controller = new AnimatorController("Hero").Bool("isRunning").State("Idle");
        var (first, _) = Create(controller);
        // The second actor has another name but the same controller, so a repeated warning for it
        // would show up in the count.
        var (second, _) = Create(controller, "Clone");

        for (var i = 0; i < 3; i++)
        {
            first.SetTrigger("Jump");
            second.SetTrigger("Jump");
            // The name exists but as a bool. Writing it as a float is refused with a warning, and
            // the bool keeps its value.
            first.SetFloat("isRunning", 1f);
            Assert.False(first.IsInState("Flying"));
            first.Play("Flying");
            world.Step();
        }

        // Fifteen bad calls leave three messages: one for the trigger, shared by both animators,
        // one for the float, and one for the state, shared by IsInState and Play.
        Assert.Equal(3, messages.Count);
        Assert.All(messages, m => Assert.StartsWith("warning: ", m, StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("Trigger parameter 'Jump'", StringComparison.Ordinal) && m.Contains("'Hero'", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("Float parameter 'isRunning'", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("state 'Flying'", StringComparison.Ordinal));
        Assert.Equal("Idle", first.CurrentStateName);
        Assert.False(first.GetBool("isRunning"));
    }

    [Fact]
    public void AnInactiveAnimatorHoldsAndStartsOverWhenActivatedAgain()
    {
        var controller = new AnimatorController("Arrow")
            .Trigger("Destroy")
            .State("Shown", new AnimationClip("Shown", 1f, loop: true))
            .State("Gone", new AnimationClip("Gone", 1f))
            .Transition("Shown", "Gone", Condition.Trigger("Destroy"));
        var (animator, _) = Create(controller);
        animator.SetTrigger("Destroy");
        world.Step(12);
        Assert.Equal("Gone", animator.CurrentStateName);

        animator.Owner.SetActive(false);
        world.Step(30);
        // The 12 frames played before deactivation are 0.2 s of a one-second clip, and the 30
        // inactive frames add nothing.
        Assert.Equal(0.2f, animator.NormalizedTime, 4);

        animator.Owner.SetActive(true);
        // Activation itself returns to the first state, without a step. The trigger was used up
        // earlier, so the animator then stays in Shown.
        Assert.Equal("Shown", animator.CurrentStateName);
        world.Step(6);
        Assert.Equal(0.1f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void ADisabledAnimatorDoesNotAdvance()
    {
        var controller = new AnimatorController("Weapon").State("Idle", new AnimationClip("Idle", 1f, loop: true));
        var (animator, _) = Create(controller);
        world.Step(6);
        animator.Enabled = false;
        world.Step(30);
        // Only the six frames before disabling count: 6/60 of a one-second clip is 0.1.
        Assert.Equal(0.1f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void ControllerMistakesAreReportedWhenFirstUsed()
    {
        // Building a faulty controller does not throw; its names and parameter kinds are checked
        // when it is assigned to an animator.
        var unknownState = new AnimatorController("Broken").State("A").Transition("A", "Nowhere");
        var wrongKind = new AnimatorController("Mixed").Float("Speed").State("A").State("B").Transition("A", "B", Condition.Trigger("Speed"));
        var animator = new SceneObject("Actor").AddComponent<Animator>();

        var first = Assert.Throws<InvalidOperationException>(() => animator.Controller = unknownState);
        // The same animator accepts another assignment after the first one failed, and reports the
        // new controller's own mistake.
        var second = Assert.Throws<InvalidOperationException>(() => animator.Controller = wrongKind);
        Assert.Contains("'Nowhere'", first.Message, StringComparison.Ordinal);
        Assert.Contains("Float parameter 'Speed'", second.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds an event probe beside the animator before the controller is assigned. Tests that need
    /// no events discard the probe.
    /// </summary>
    private static (Animator Animator, EventProbe Probe) Create(AnimatorController controller, string name = "Actor")
    {
        var actor = new SceneObject(name);
        var probe = actor.AddComponent<EventProbe>();
        var animator = actor.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, probe);
    }
}
