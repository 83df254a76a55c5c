/*
 * Routines and delayed calls are driven here frame by frame through a TestWorld, where sixty steps
 * make one second of unscaled time. Each test starts work on the Recorder held in owner, steps the
 * world, then compares counters or lists written by the routine bodies. Small iterator helpers and
 * the Countdown class supply bodies whose ticks can be predicted exactly. The allocation tests
 * first remove the owner and warm up, so that only the routines themselves are measured.
 */
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no routine or frame count
    /// carries over between cases.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly Recorder owner;

    /// <summary>
    /// The one step takes the owner through its first frame, so tests begin with a behaviour that
    /// has already started.
    /// </summary>
    public RoutineTests()
    {
        owner = new SceneObject("Owner").AddComponent(new Recorder());
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    [InlineData(0f, -1)]
    public void ScaledWaitsAndDelayedCallsFollowTheTimeScale(float timeScale, int expectedFrame)
    {
        world.World.Time.TimeScale = timeScale;
        // The value -1 means "never ran", which is what a time scale of 0 must leave behind after
        // all 300 frames.
        var routineDoneAt = -1;
        var callDoneAt = -1;
        var frame = 0;
        owner.StartRoutine(WaitThen(Wait.Seconds(1f), () => routineDoneAt = frame));
        owner.Invoke(() => callDoneAt = frame, 1f);

        // Both lambdas capture frame itself, not its value, so each records the step in which it
        // ran. One scaled second takes 60 steps at scale 1 and 1 / 0.5 = 2 real seconds, or 120
        // steps, at scale 0.5.
        for (frame = 1; frame <= 300; frame++)
        {
            world.Step();
        }

        Assert.Equal(expectedFrame, routineDoneAt);
        Assert.Equal(expectedFrame, callDoneAt);
    }

    [Fact]
    public void UnscaledWaitsRunWhileScaledOnesAreFrozen()
    {
        world.World.Time.TimeScale = 0f;
        var scaledDone = false;
        var unscaledDone = false;
        owner.StartRoutine(WaitThen(Wait.Seconds(0.5f), () => scaledDone = true));
        owner.StartRoutine(WaitThen(Wait.UnscaledSeconds(0.5f), () => unscaledDone = true));

        // Half a second is 30 frames; the extra one keeps rounding at the boundary from deciding
        // the result.
        world.Step(31);

        Assert.True(unscaledDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void TheFirstSegmentRunsAtOnceAndTheRestAfterEachWait()
    {
        var steps = new List<string>();
        IEnumerator<Wait> Body()
        {
            steps.Add("first");
            yield return Wait.NextFrame;
            steps.Add("second");
            var ready = false;
            owner.Invoke(() => ready = true, 0.05f);
            yield return Wait.Until(() => ready);
            steps.Add("third");
        }

        owner.StartRoutine(Body());
        // No step has been taken yet, so StartRoutine itself must have run the body up to its
        // first yield.
        Assert.Equal(["first"], steps);
        world.Step();
        Assert.Equal(["first", "second"], steps);
        // The 0.05 s call is asked for during the step before and needs three frames; the fourth
        // leaves room for the condition to be polled after the call has set ready.
        world.Step(4);
        Assert.Equal(["first", "second", "third"], steps);
    }

    [Fact]
    public void ARoutineStartedDuringAFramesUpdateGoesOnOnlyInTheNextFrame()
    {
        var steps = new List<string>();
        IEnumerator<Wait> Body()
        {
            steps.Add("first");
            yield return Wait.NextFrame;
            steps.Add("second");
        }
        owner.OnUpdate = self =>
        {
            // Clearing the callback first makes this a single start; otherwise the second step
            // would start another routine and add another "first".
            self.OnUpdate = null;
            self.StartRoutine(Body());
        };

        world.Step();
        // A copy is taken because steps goes on growing in the next frame, and the assertions come
        // after both.
        var afterItsFrame = steps.ToList();
        world.Step();

        Assert.Equal(["first"], afterItsFrame);
        Assert.Equal(["first", "second"], steps);
    }

    [Fact]
    public void CancelByNameStopsOnlyThatOperation()
    {
        var spawns = 0;
        var alarms = 0;
        void Spawn() => spawns++;
        void Alarm() => alarms++;
        // The strings given to IsInvoking and CancelInvoke must match the name of the local
        // function passed here, so a rename has to change both.
        owner.InvokeRepeating(Spawn, 0f, 0.1f);
        owner.Invoke(Alarm, 0.5f);

        world.Step(30);
        Assert.True(owner.IsInvoking("Spawn"));
        owner.CancelInvoke("Spawn");
        var spawnsAtCancel = spawns;
        world.Step(30);

        // In 30 frames, or 0.5 s, calls fall due at 0, 0.1, 0.2, 0.3 and 0.4 s; the sixth lies
        // right on the boundary, so either count is accepted.
        Assert.InRange(spawnsAtCancel, 5, 6);
        Assert.Equal(spawnsAtCancel, spawns);
        Assert.Equal(1, alarms);
        Assert.False(owner.IsInvoking("Spawn"));
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("all")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void ARoutineEndsWhenStoppedOrWithItsObject(string how)
    {
        var ticks = 0;
        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
        var handle = owner.StartRoutine(Forever());
        world.Step(2);

        // The cases cover stopping one handle, stopping all of the behaviour's routines, and
        // ending the object that owns them; each must stop the ticks before the next frame.
        switch (how)
        {
            case "handle": owner.StopRoutine(handle); break;
            case "all": owner.StopAllRoutines(); break;
            case "destroy": SceneObject.Destroy(owner.Owner); break;
            default: owner.Owner.SetActive(false); break;
        }
        var ticksAtStop = ticks;
        world.Step(3);

        // One tick comes from the start itself and one from each of the two steps.
        Assert.Equal(3, ticksAtStop);
        Assert.Equal(ticksAtStop, ticks);
        Assert.False(world.World.Routines.IsRunning(handle));
    }

    /// <summary>
    /// Four endless routines are alive at the stop: two of the owner, one of its sibling and one of
    /// another object. Stopping "all" covers just the behaviour it is called on and leaves 2;
    /// destroying or deactivating the object takes the sibling's too and leaves 1.
    /// </summary>
    [Theory]
    [InlineData("all", 2)]
    [InlineData("destroy", 1)]
    [InlineData("deactivate", 1)]
    public void StoppingAnObjectAfterItsRoutinesCameAndWentStopsTheRestAndNoOtherObjects(string how, int runningAfter)
    {
        // The owner's routines end in every way before the stop: one finishes, one is stopped by its handle,
        // a reusable one is started again over its own run; two run on, beside one of a second behaviour.
        var sibling = owner.Owner.AddComponent(new Silent());
        var other = new SceneObject("Other").AddComponent(new Silent());
        var ownerTicks = 0;
        var stoppedTicks = 0;
        var siblingTicks = 0;
        var otherTicks = 0;
        owner.StartRoutine(WaitThen(Wait.NextFrame, () => { }));
        // The first segment runs inside StartRoutine, before the handle is stopped, which is why
        // stoppedTicks must end at 1 and not 0.
        owner.StopRoutine(owner.StartRoutine(Forever(() => stoppedTicks++)));
        var countdown = new Countdown(frames: 2);
        owner.StartRoutine(countdown);
        // The second start replaces the first run of the same instance. With two frames to count,
        // it has finished by the end of the four steps below.
        owner.StartRoutine(countdown);
        owner.StartRoutine(Forever(() => ownerTicks++));
        owner.StartRoutine(Forever(() => ownerTicks++));
        sibling.StartRoutine(Forever(() => siblingTicks++));
        other.StartRoutine(Forever(() => otherTicks++));
        world.Step(4);

        switch (how)
        {
            case "all": owner.StopAllRoutines(); break;
            case "destroy": SceneObject.Destroy(owner.Owner); break;
            default: owner.Owner.SetActive(false); break;
        }
        // This step comes before the snapshots, so a tick that slipped through after the stop
        // would push ownerAtStop above 10.
        world.Step();
        var ownerAtStop = ownerTicks;
        var siblingAtStop = siblingTicks;
        var otherAtStop = otherTicks;
        world.Step(3);

        Assert.Equal(1, stoppedTicks);
        // Two loops tick once at their start and once in each of four steps: 2 * (1 + 4) = 10.
        Assert.Equal(10, ownerAtStop);
        Assert.Equal(ownerAtStop, ownerTicks);
        Assert.Equal(how == "all" ? siblingAtStop + 3 : siblingAtStop, siblingTicks);
        Assert.Equal(otherAtStop + 3, otherTicks);
        Assert.Equal(runningAfter, world.World.Routines.RunningCount);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var order = new List<string>();
        IEnumerator<Wait> Inner()
        {
            yield return Wait.Seconds(0.1f);
            order.Add("inner");
        }
        IEnumerator<Wait> Outer()
        {
            // The inner routine needs about six frames for its 0.1 s; ten steps leave time for the
            // outer one to notice its end and resume.
            yield return Wait.For(owner.StartRoutine(Inner()));
            order.Add("outer");
        }

        owner.StartRoutine(Outer());
        world.Step(10);

        Assert.Equal(["inner", "outer"], order);
    }

    [Fact]
    public void RunningRoutinesAndRepeatingCallsAllocateNothingPerFrame()
    {
        var calls = 0;
        void Tick() => calls++;
        var quiet = new SceneObject("Quiet").AddComponent(new Silent());
        for (var i = 0; i < 50; i++)
        {
            // Periods run from 0.05 to 0.099 s, so the loops wake in different frames and the
            // measured windows hold a changing mix of waiting and resuming.
            quiet.StartRoutine(Loop(0.05f + (i * 0.001f)));
            quiet.InvokeRepeating(Tick, 0f, 0.03f);
        }
        // A Recorder builds and stores a string in each update, which would be counted as an
        // allocation of the routines.
        SceneObject.Destroy(owner.Owner);
        // Warming up lets first-time work, such as growing lists, happen before the measurement.
        world.Step(30);

        var allocated = Allocations.FewestOfThree(() => world.Step(40));

        Assert.Equal(0, allocated);
        // Without this, a world that ran no calls at all would also pass with zero bytes.
        Assert.True(calls > 0);

        static IEnumerator<Wait> Loop(float period)
        {
            while (true)
            {
                yield return Wait.Seconds(period);
            }
        }
    }

    [Fact]
    public void AReusableRoutineStartedAgainStopsItsEarlierRunAndBeginsAfresh()
    {
        var countdown = new Countdown(frames: 3);
        var first = owner.StartRoutine(countdown);
        world.Step();
        var second = owner.StartRoutine(countdown);

        Assert.False(world.World.Routines.IsRunning(first));
        Assert.True(world.World.Routines.IsRunning(second));
        Assert.Equal(2, countdown.Begins);

        world.Step(5);
        Assert.False(world.World.Routines.IsRunning(second));
        // The run that was replaced never reached its end, so two begins give just one finish.
        Assert.Equal(1, countdown.Finishes);

        // A run stopped by its owner's deactivation leaves the object ready for a whole new run.
        owner.StartRoutine(countdown);
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        owner.StartRoutine(countdown);
        world.Step(5);
        // Two more starts raise Begins from 2 to 4, but the run cut off by the deactivation does
        // not finish, so Finishes goes from 1 to 2.
        Assert.Equal(4, countdown.Begins);
        Assert.Equal(2, countdown.Finishes);
    }

    [Fact]
    public void RestartingAReusableRoutineAllocatesNothing()
    {
        var countdown = new Countdown(frames: 4);
        var quiet = new SceneObject("Quiet").AddComponent(new Silent());
        SceneObject.Destroy(owner.Owner);
        RestartNow(30);

        var allocated = Allocations.FewestOfThree(() => RestartNow(20));

        Assert.Equal(0, allocated);
        // FewestOfThree runs its action three times: 30 + 3 * 20 = 90 starts.
        Assert.Equal(90, countdown.Begins);

        void RestartNow(int times)
        {
            for (var i = 0; i < times; i++)
            {
                quiet.StartRoutine(countdown);
                // Taking 0 to 5 steps between starts catches the four-frame countdown at once,
                // part of the way through and after it has finished.
                world.Step(i % 6);
            }
        }
    }

    /// <summary>Counts down a few frames, then finishes.</summary>
    private sealed class Countdown(int frames) : ReusableRoutine
    {
        private int left;

        public int Begins { get; private set; }

        public int Finishes { get; private set; }

        /// <summary>
        /// Resetting left here is what lets one instance run again after being finished or stopped
        /// halfway.
        /// </summary>
        protected override void Begin()
        {
            Begins++;
            left = frames;
        }

        /// <summary>
        /// True asks for another wait and false ends the run. The test uses the value before the
        /// decrement, so frames: 2 gives two waits and finishes on the third call.
        /// </summary>
        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (left-- > 0)
            {
                return true;
            }
            Finishes++;
            return false;
        }
    }

    /// <summary>
    /// It overrides nothing, so it can own routines without logging or allocating anything itself.
    /// </summary>
    private sealed class Silent : Behaviour
    {
    }

    /// <summary>
    /// The tick comes before the wait, so starting the routine already counts one.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}
