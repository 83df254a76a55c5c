/*
 * Checks which clock an animator follows and how its playback rate is made up. Each test creates
 * animators on bare actors, sets the world's time scale, steps at the default frame length of 1/60
 * s and reads the normalised time, which is the elapsed share of the clip.
 */
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Animation;

public sealed class PlaybackTimeTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AnUnscaledAnimatorRunsAtTimeScaleZeroWhileAScaledOneHolds()
    {
        // Both animators use this one controller, yet each keeps its own current state and time.
        var controller = new AnimatorController("Paper")
            .State("Appear", new AnimationClip("Appear", 0.5f))
            .State("Shown")
            .Transition("Appear", "Shown", exitTime: 1f);
        var paper = Create(controller, AnimatorUpdateMode.UnscaledTime);
        var scenery = Create(controller, AnimatorUpdateMode.Normal);
        world.World.Time.TimeScale = 0f;

        world.Step(15);
        // Fifteen frames are 0.25 s, half of the 0.5 s clip. The scaled animator gets no time at
        // all and stays at exactly 0.
        Assert.Equal(0.5f, paper.NormalizedTime, 4);
        Assert.Equal(0f, scenery.NormalizedTime);

        world.Step(15);
        Assert.Equal("Shown", paper.CurrentStateName);
        Assert.Equal("Appear", scenery.CurrentStateName);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f, 0.125f)]
    [InlineData(0.5f, 1f, 0.5f, 0.125f)]
    [InlineData(-1f, 1f, 1f, 0f)]
    public void PlaybackFollowsTheAnimatorSpeedTheStateSpeedAndTheTimeScale(float speed, float stateSpeed, float timeScale, float expected)
    {
        var controller = new AnimatorController("Walker").State("Walk", new AnimationClip("Walk", 1f, loop: true), stateSpeed);
        var animator = Create(controller, AnimatorUpdateMode.Normal);
        animator.Speed = speed;
        world.World.Time.TimeScale = timeScale;

        // Thirty frames are 0.5 s, multiplied by all three factors: speed 2, state speed 1 and
        // time scale 0.5 give 0.5. A negative speed holds at 0; running backwards would have
        // wrapped this looping clip to 0.5.
        world.Step(30);

        Assert.Equal(expected, animator.NormalizedTime, 4);
    }

    private static Animator Create(AnimatorController controller, AnimatorUpdateMode mode)
    {
        var animator = new SceneObject("Actor").AddComponent<Animator>();
        animator.UpdateMode = mode;
        animator.Controller = controller;
        return animator;
    }
}
