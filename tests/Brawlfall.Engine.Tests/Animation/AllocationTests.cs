/*
 * Proves that a running animation frame allocates no managed memory once warmed up. Six actors
 * share one controller and are driven through bools, triggers, float writes and deactivation while
 * the world steps. An unmeasured pass comes first, the measured one follows, and the last
 * assertions confirm that the animators were really working.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Animation;

public sealed class AllocationTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void SeveralAnimatorsRunningTransitionsTracksAndEventsAndSwitchedOffAndOnAllocateNothingPerFrame()
    {
        var run = new AnimationClip("Run", 0.3f, loop: true)
            .Position("Body", (0f, Vector2.Zero), (0.15f, new Vector2(0f, 0.2f), Ease.Out), (0.3f, Vector2.Zero, Ease.In))
            .Sprite("Body", (0f, "Run_1"), (0.1f, "Run_2"), (0.2f, "Run_3"))
            .Color("Body", (0f, Color.White), (0.3f, Color.Red))
            .Float("", "Fill", (0f, 0f), (0.3f, 1f))
            .Event(0.1f, "Tick");
        var idle = new AnimationClip("Idle", 0.5f, loop: true)
            .Scale("Body", (0f, 1f), (0.25f, 1.1f, Ease.Smooth), (0.5f, 1f))
            .Event(0f, "Tick");
        var hit = new AnimationClip("Hit", 0.2f).Rotation("Body", (0f, 0f), (0.2f, 15f)).Active("Body", (0f, true)).Event(0.2f, "Tick");
        var controller = new AnimatorController("Grunt")
            .Bool("isRunning").Trigger("Hit").Float("Speed")
            .State("Idle", idle)
            .State("Run", run)
            .State("Hit", hit)
            .Transition("Idle", "Run", Condition.IsTrue("isRunning"))
            .Transition("Run", "Idle", Condition.IsFalse("isRunning"))
            .Transition("Hit", "Idle", exitTime: 1f)
            .FromAnyState("Hit", Condition.Trigger("Hit"));

        var animators = new List<Animator>();
        var probes = new List<CountingProbe>();
        for (var i = 0; i < 6; i++)
        {
            var root = new SceneObject("Grunt " + i);
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform);
            body.AddComponent<FakeRenderer>();
            root.AddComponent<FakeFill>();
            probes.Add(root.AddComponent<CountingProbe>());
            var animator = root.AddComponent<Animator>();
            // Even animators follow scaled time and odd ones unscaled time, so both clocks are
            // covered by the measurement.
            animator.UpdateMode = i % 2 == 0 ? AnimatorUpdateMode.Normal : AnimatorUpdateMode.UnscaledTime;
            animator.Controller = controller;
            animators.Add(animator);
        }

        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                for (var i = 0; i < animators.Count; i++)
                {
                    // The bool flips every 20 frames, in opposite phase for odd animators: at
                    // frame 0 animator 0 gets true and animator 1 false, and at frame 20 they
                    // swap.
                    animators[i].SetBool("isRunning", (frame / 20) % 2 == i % 2);
                    if ((frame + i) % 45 == 0)
                    {
                        animators[i].SetTrigger("Hit");
                    }
                    animators[i].SetFloat("Speed", frame);
                    // The factor 7 staggers the restarts: animator 0 restarts at frames 0, 30, 60
                    // and 90, animator 1 at 23, 53 and 83.
                    if ((frame + (i * 7)) % 30 == 0)
                    {
                        // A pooled effect handed out again starts its animation over.
                        animators[i].Owner.SetActive(false);
                        animators[i].Owner.SetActive(true);
                    }
                }
                world.Step();
            }
        }

        // One-time costs such as JIT compilation must fall outside the measured call. The frame
        // counter starts at 0 in each call, so the measured pass repeats this schedule.
        Frames(100);
        var allocated = Allocations.FewestOfThree(() => Frames(100));

        Assert.Equal(0, allocated);
        // Animators that did nothing would also allocate zero, so each probe must have counted
        // more than 10 events.
        Assert.All(probes, p => Assert.True(p.Ticks > 10));
        Assert.All(animators, a => Assert.Contains(a.CurrentStateName, new[] { "Idle", "Run", "Hit" }));
    }
}
