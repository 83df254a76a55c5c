/*
 * Pins down how the world's clock turns frame time into fixed steps and delta times. The tests set
 * TimeScale, step the world and then read either the clock itself or a behaviour that counted or
 * sampled its callbacks.
 */
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Timing;

public sealed class FrameTimingTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Expected steps are frames × frame time × scale ÷ 0.02, rounded down: 5 frames give 0.0833 s,
    /// hence 4 steps. A single 2 s frame would hold 100 but yields 16, so the catch-up within one
    /// frame is bounded.
    /// </summary>
    [Theory]
    [InlineData(5, 1f / 60f, 1f, 4)]
    [InlineData(60, 1f / 60f, 1f, 50)]
    [InlineData(10, 1f / 60f, 0.5f, 4)]
    [InlineData(10, 1f / 60f, 0f, 0)]
    [InlineData(1, 2f, 1f, 16)]
    public void PhysicsStepsAtAFixedFiftiethOfASecondOfScaledTime(int frames, float frameTime, float timeScale, int expectedSteps)
    {
        world.World.Time.TimeScale = timeScale;
        var counter = new SceneObject("Counter").AddComponent(new Recorder());

        world.Step(frames, frameTime);

        Assert.Equal(expectedSteps, counter.FixedUpdates);
    }

    [Fact]
    public void DeltaTimeIsTheFixedStepInsideFixedUpdateAndTheScaledFrameOutside()
    {
        var probe = new SceneObject("Probe").AddComponent(new DeltaProbe());
        world.World.Time.TimeScale = 0.5f;
        // Three half-speed frames add up to 0.025 s, enough for one 0.02 s fixed step; after only
        // two, FixedUpdate would not have run and InFixed would still be 0.
        world.Step(3);

        Assert.Equal(0.02f, probe.InFixed);
        Assert.Equal(0.5f / 60f, probe.InUpdate, 6);
        Assert.Equal(1f / 60f, world.World.Time.UnscaledDeltaTime, 6);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void ANonsenseTimeScaleOrFrameTimeCannotBreakTheClock(float value)
    {
        // The value is tried as time scale and as frame length, because a NaN that got into the
        // running time would stay there for good.
        world.World.Time.TimeScale = value;
        world.Step(1, value);

        Assert.True(float.IsFinite(world.World.Time.TimeScale) && world.World.Time.TimeScale >= 0);
        Assert.True(double.IsFinite(world.World.Time.Time));
    }

    private sealed class DeltaProbe : Behaviour
    {
        public float InFixed { get; private set; }
        public float InUpdate { get; private set; }

        protected override void FixedUpdate() => InFixed = Engine.Timing.Time.DeltaTime;

        protected override void Update() => InUpdate = Engine.Timing.Time.DeltaTime;
    }
}
