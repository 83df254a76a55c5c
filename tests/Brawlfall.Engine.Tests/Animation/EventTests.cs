/*
 * Checks when clip events call methods on the behaviours beside an animator, and in what order.
 * Most tests build a one-actor scene through Create, step the world by a chosen frame length, and
 * compare the probe's call list with the events whose times were crossed. Log output is captured
 * in a list, so that a test can also count the reports about missing methods. Handlers may act on
 * the animator in the middle of a frame, which the last tests cover.
 */
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Animation;

public sealed class EventTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> messages = [];

    /// <summary>
    /// The field initialiser builds the world before this body runs, so this sink is the one in
    /// place when a test starts.
    /// </summary>
    public EventTests() => EngineLog.Sink = messages.Add;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1f / 60f, 100)]
    [InlineData(0.05f, 37)]
    [InlineData(0.13f, 13)]
    [InlineData(0.37f, 5)]
    [InlineData(0.9f, 4)]
    public void LoopingEventsFireOncePerCrossingWhateverTheFrameLength(float frame, int frames)
    {
        var clip = new AnimationClip("Swing", 0.4f, loop: true).Event(0.1f, "A").Event(0.3f, "B");
        var (_, probe) = Create(new AnimatorController("Swinger").State("Swing", clip), AnimatorUpdateMode.UnscaledTime);

        world.Step(frames, frame);

        // The sum is taken in double so that rounding does not move the end of the run across an
        // event time.
        var total = frames * (double)frame;
        var expected = new List<(double At, string Name)>();
        // Each loop begun within the run adds both events, and those after its end are dropped
        // below. For 37 frames of 0.05 s the run lasts 1.85 s: five loops give ten entries, and
        // the B at 1.9 s is removed, leaving nine.
        for (var loop = 0; loop * 0.4 < total; loop++)
        {
            expected.Add((0.1 + (loop * 0.4), "A"));
            expected.Add((0.3 + (loop * 0.4), "B"));
        }
        expected.RemoveAll(e => e.At > total);
        Assert.Equal(expected.ConvertAll(e => e.Name), probe.Calls);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(2f)]
    public void AClipsStartMiddleAndEndEventsFireOnceEvenWhenOneFrameSpansTheClip(float frame)
    {
        var clip = new AnimationClip("Once", 0.5f).Event(0f, "A").Event(0.25f, "Hit").Event(0.5f, "B");
        var (_, probe) = Create(new AnimatorController("Oneshot").State("Once", clip), AnimatorUpdateMode.UnscaledTime);

        // Steps at least 3 s, six times the clip's length, so a repeated event would show up.
        // Frames of 0.25 s land exactly on the middle and end events, while frames of 0.6 s and 2
        // s cross all three at once and must keep their order.
        world.Step((int)MathF.Ceiling(3f / frame), frame);

        Assert.Equal(["A", "Hit", "B"], probe.Calls);
    }

    [Fact]
    public void EventsAtBothEndsOfALoopEachFireOnEveryWrap()
    {
        var clip = new AnimationClip("Pulse", 0.4f, loop: true).Event(0f, "A").Event(0.4f, "B");
        var (_, probe) = Create(new AnimatorController("Pulser").State("Pulse", clip));

        // One second covers two wraps, at 0.4 s and 0.8 s. At each wrap the end event B comes
        // before the start event A of the next loop.
        world.Step(20, 0.05f);

        Assert.Equal(["A", "B", "A", "B", "A"], probe.Calls);
    }

    [Fact]
    public void EventsPassTheirArgumentAndReachEveryBehaviourWithTheMethod()
    {
        var clip = new AnimationClip("Talk", 1f)
            .Event(0.1f, "Say", "hello")
            .Event(0.2f, "Count", 3)
            .Event(0.3f, "Weigh", 0.5f)
            .Event(0.4f, "Say");
        var actor = new SceneObject("Talker");
        var probe = actor.AddComponent<EventProbe>();
        var derived = actor.AddComponent<DerivedProbe>();
        actor.AddComponent<Animator>().Controller = new AnimatorController("Talker").State("Talk", clip);

        world.Step(30);

        // The last entry comes from the event without an argument: Say still runs, with text that
        // adds nothing after the prefix.
        string[] expected = ["Say hello", "Count 3", "Weigh 0.5", "Say "];
        Assert.Equal(expected, probe.Calls);
        Assert.Equal(expected, derived.Calls);
        Assert.Empty(messages);
    }

    [Fact]
    public void AMissingEventMethodIsReportedOnceAndTheOtherEventsStillFire()
    {
        var clip = new AnimationClip("Blink", 0.2f, loop: true).Event(0.05f, "Vanish").Event(0.1f, "Hit");
        var (_, probe) = Create(new AnimatorController("Blinker").State("Blink", clip));
        var (_, other) = Create(new AnimatorController("Blinker too").State("Blink", clip));

        world.Step(60);

        // One second holds five loops of 0.2 s, so Hit is called five times although Vanish fails
        // earlier in each loop.
        Assert.Equal(5, probe.Calls.Count);
        Assert.Equal(5, other.Calls.Count);
        // The closing quote in the search text keeps 'Blinker too' from matching.
        var error = Assert.Single(messages, m => m.Contains("'Blinker'", StringComparison.Ordinal));
        Assert.StartsWith("error: ", error, StringComparison.Ordinal);
        Assert.Contains("'Vanish'", error, StringComparison.Ordinal);
        Assert.Contains("clip 'Blink'", error, StringComparison.Ordinal);
        Assert.Contains("'Actor'", error, StringComparison.Ordinal);
        // Ten failed calls give two messages, one for each of the two animators with their
        // separate controllers.
        Assert.Equal(2, messages.Count);
    }

    [Fact]
    public void AHandlerThatJumpsToAnotherStateStopsTheRestOfTheFramesEvents()
    {
        var clip = new AnimationClip("Attack", 1f).Event(0.1f, "Jump").Event(0.2f, "Hit");
        var controller = new AnimatorController("Attacker")
            .State("Attack", clip)
            .State("Recover", new AnimationClip("Recover", 1f).Event(0f, "A"));
        var (animator, probe) = Create(controller);
        probe.OnJump = () => animator.Play("Recover");

        // A single 0.3 s frame crosses both events. Jump switches the state, so Hit is dropped,
        // and the start event of Recover waits for the next step.
        world.Step(1, 0.3f);
        Assert.Equal(["Jump"], probe.Calls);
        Assert.Equal("Recover", animator.CurrentStateName);

        world.Step();
        Assert.Equal(["Jump", "A"], probe.Calls);
    }

    [Fact]
    public void AnEventCanSetTheTriggerThatLeavesItsState()
    {
        var controller = new AnimatorController("Capsule")
            .Trigger("Opened")
            .State("Opening", new AnimationClip("Opening", 0.5f).Event(0.3f, "Jump"))
            .State("Open")
            .Transition("Opening", "Open", Condition.Trigger("Opened"));
        var (animator, probe) = Create(controller);
        probe.OnJump = () => animator.SetTrigger("Opened");

        // Eighteen frames make 0.3 s, so the event fires in the last one and the transition must
        // be taken within that same frame.
        world.Step(18);
        Assert.Equal("Open", animator.CurrentStateName);
    }

    private static (Animator Animator, EventProbe Probe) Create(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var actor = new SceneObject("Actor");
        var probe = actor.AddComponent<EventProbe>();
        var animator = actor.AddComponent<Animator>();
        animator.UpdateMode = mode;
        animator.Controller = controller;
        return (animator, probe);
    }
}
