/*
 * Checks what clip tracks write into a scene and what is put back when a state, controller or
 * binding changes. Tracks name their target by a child path relative to the animator's object,
 * with an empty path for that object itself. Most tests build a Rig, change its starting values if
 * needed, assign a controller, step the world and read the targets directly. The order matters,
 * because the values to return to are those found when the controller is bound. Captured log
 * messages show whether each target was found.
 */
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Animation;

public sealed class TrackTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> messages = [];

    /// <summary>
    /// Starts each test with an empty message list, which lets several tests assert that binding
    /// reported nothing.
    /// </summary>
    public TrackTests() => EngineLog.Sink = messages.Add;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Ease.Constant, 15, 0f)]
    [InlineData(Ease.Constant, 60, 1f)]
    [InlineData(Ease.Linear, 15, 0.25f)]
    [InlineData(Ease.Linear, 45, 0.75f)]
    [InlineData(Ease.In, 15, 0.0625f)]
    [InlineData(Ease.In, 45, 0.5625f)]
    [InlineData(Ease.Out, 15, 0.4375f)]
    [InlineData(Ease.Out, 45, 0.9375f)]
    [InlineData(Ease.InOut, 15, 0.125f)]
    [InlineData(Ease.InOut, 45, 0.875f)]
    [InlineData(Ease.Smooth, 15, 0.15625f)]
    [InlineData(Ease.Smooth, 45, 0.84375f)]
    public void EachEaseShapesTheSegmentAfterItsKey(Ease ease, int frames, float expected)
    {
        // The ease on the first key shapes the way to the second. X travels 4 units from 10, so
        // Ease.In at 15 frames gives a time of 0.25, squared to 0.0625, and an X of 10.25.
        // Constant holds the first value until the next key is reached at frame 60.
        var clip = new AnimationClip("Slide", 1f).PositionX("", (0f, 10f, ease), (1f, 14f));
        var actor = new SceneObject("Actor");
        actor.AddComponent<Animator>().Controller = new AnimatorController("Slider").State("Slide", clip);

        world.Step(frames);

        Assert.Equal(10f + (4f * expected), actor.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void TracksDriveTheTransformActiveFlagColourSpriteAndNumbersOfChildren()
    {
        var clip = new AnimationClip("Flash", 1f)
            .Position("Pivot/Body", (0f, Vector2.Zero), (1f, new Vector2(2f, -4f)))
            .Rotation("Pivot", (0f, 0f), (1f, 90f))
            .Scale("Pivot", (0f, 1f), (1f, 3f))
            .Active("Glow", (0f, true), (0.5f, false))
            .Color("Pivot/Body", (0f, Color.Black), (1f, new Color(200, 100, 50, 255)))
            .Alpha("Glow", (0f, 1f), (1f, 0.2f))
            .Sprite("Pivot/Body", (0f, "Run_1"), (0.25f, "Run_2"), (0.75f, "Run_3"))
            .Float("", "Fill", (0f, 0f), (1f, 1f));
        var rig = new Rig();
        rig.Animator.Controller = new AnimatorController("Flasher").State("Flash", clip);

        // Thirty frames put the one-second clip at 0.5, so each blended value is halfway between
        // its keys.
        world.Step(30);

        AssertClose(new Vector2(1f, -2f), rig.Body.Transform.LocalPosition);
        Assert.Equal(45f, rig.Pivot.Transform.LocalRotation, 4);
        AssertClose(new Vector2(2f, 2f), rig.Pivot.Transform.LocalScale);
        // The key at 0.5 already counts when the time reaches it exactly.
        Assert.False(rig.Glow.ActiveSelf);
        Assert.Equal(new Color(100, 50, 25, 255), rig.BodyRenderer.Color);
        // Alpha halfway from 1 to 0.2 is 0.6, and 0.6 of 255 is 153. The track writes to Glow even
        // though the same frame switched it off.
        Assert.Equal(153, rig.GlowRenderer.Color.A);
        // Sprite names cannot be blended: the latest key reached, at 0.25, holds until the one at
        // 0.75.
        Assert.Equal("Run_2", rig.BodyRenderer.SpriteName);
        Assert.Equal(0.5f, rig.Fill.Fill, 4);
        Assert.Empty(messages);
    }

    [Fact]
    public void RebindReturnsToTheDefaultStateTheDefaultParametersAndTheBoundValues()
    {
        var pressed = new AnimationClip("Pressed", 0.2f)
            .Scale("", (0f, 1f), (0.2f, 0.8f))
            .Position("Pivot/Body", (0f, new Vector2(3f, 4f)), (0.2f, new Vector2(3f, 2f)))
            .Alpha("Pivot/Body", (0f, 1f), (0.2f, 0.5f))
            .Sprite("Pivot/Body", (0f, "Pressed"))
            .Active("Glow", (0f, false));
        var controller = new AnimatorController("Button")
            .Bool("PointerDown").Int("Taps", 2)
            .State("Idle")
            .State("Pressed", pressed)
            .Transition("Idle", "Pressed", Condition.IsTrue("PointerDown"));
        var rig = new Rig();
        // These starting values must be set before the controller is assigned, since they are what
        // Rebind is expected to bring back.
        rig.Body.Transform.LocalPosition = new Vector2(3f, 4f);
        rig.BodyRenderer.SpriteName = "Base";
        rig.BodyRenderer.Color = new Color(10, 20, 30, 255);
        rig.Animator.Controller = controller;
        rig.Animator.SetBool("PointerDown", true);
        rig.Animator.SetInteger("Taps", 7);
        // Twenty frames outlast the 0.2 s clip, so the rig is left in the pose of its last keys.
        world.Step(20);
        Assert.Equal("Pressed", rig.BodyRenderer.SpriteName);
        Assert.False(rig.Glow.ActiveSelf);

        rig.Animator.Rebind();

        // Everything below must hold straight after Rebind, before any step. Taps returns to its
        // declared default of 2, not to zero.
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.GetBool("PointerDown"));
        Assert.Equal(2, rig.Animator.GetInteger("Taps"));
        Assert.Equal(Vector2.One, rig.Root.Transform.LocalScale);
        Assert.Equal(new Vector2(3f, 4f), rig.Body.Transform.LocalPosition);
        Assert.Equal(new Color(10, 20, 30, 255), rig.BodyRenderer.Color);
        Assert.Equal("Base", rig.BodyRenderer.SpriteName);
        Assert.True(rig.Glow.ActiveSelf);
        // PointerDown is back at false, so nothing leads to Pressed again and the restored values
        // stay.
        world.Step(5);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(Vector2.One, rig.Root.Transform.LocalScale);
    }

    [Fact]
    public void EnteringAStateReturnsWhatOnlyOtherStatesAnimate()
    {
        var controller = new AnimatorController("Button")
            .Bool("PointerDown")
            .State("Idle")
            .State("Pressed", new AnimationClip("Pressed", 0.1f).Scale("", (0f, 0.9f)))
            .Transition("Idle", "Pressed", Condition.IsTrue("PointerDown"))
            .Transition("Pressed", "Idle", Condition.IsFalse("PointerDown"));
        var rig = new Rig();
        rig.Animator.Controller = controller;
        rig.Animator.SetBool("PointerDown", true);
        world.Step(3);
        Assert.Equal(new Vector2(0.9f), rig.Root.Transform.LocalScale);

        rig.Animator.SetBool("PointerDown", false);
        // Idle has no clip and writes nothing itself, so the scale of 1 can only come from the
        // value kept at binding.
        world.Step();
        Assert.Equal(Vector2.One, rig.Root.Transform.LocalScale);
    }

    [Fact]
    public void ATemplateBindsItsAnimatorOnceItsWholeTreeExists()
    {
        var clip = new AnimationClip("Bob", 1f, loop: true).PositionY("Pivot/Body", (0f, 0f), (0.5f, 1f), (1f, 0f));
        var controller = new AnimatorController("Bobber").State("Bob", clip);
        world.Resources.Register("Prefabs/Bobber", () =>
        {
            var root = new SceneObject("Bobber");
            // The controller is assigned while the root has no children. Binding at this point
            // would not find Pivot/Body and would log an error, so it has to wait until the
            // factory has returned the finished tree.
            root.AddComponent<Animator>().Controller = controller;
            var pivot = new SceneObject("Pivot");
            pivot.Transform.SetParent(root.Transform);
            new SceneObject("Body").Transform.SetParent(pivot.Transform);
            return root;
        });

        var bobber = world.Resources.LoadTemplate("Prefabs/Bobber").Instantiate();
        world.Step(15);

        // Fifteen frames are 0.25 s, halfway to the key at 0.5 s, so Y is 0.5.
        Assert.Equal(0.5f, bobber.Find("Pivot/Body")!.Transform.LocalPosition.Y, 4);
        Assert.Empty(messages);
    }

    [Fact]
    public void AMissingTargetIsReportedOnceAndRebindPicksUpAChildAddedLater()
    {
        var clip = new AnimationClip("Spin", 1f, loop: true).Rotation("Late", (0f, 0f), (1f, 360f));
        var controller = new AnimatorController("Spinner").State("Spin", clip);
        var rig = new Rig();
        rig.Animator.Controller = controller;
        world.Step(10);
        // Ten frames with the missing target give one report, not ten.
        var error = Assert.Single(messages);
        Assert.StartsWith("error: ", error, StringComparison.Ordinal);
        Assert.Contains("'Late'", error, StringComparison.Ordinal);
        Assert.Contains("'Spinner'", error, StringComparison.Ordinal);
        Assert.Contains("'Spin'", error, StringComparison.Ordinal);

        var late = new SceneObject("Late");
        late.Transform.SetParent(rig.Root.Transform);
        // Adding the child is followed by an explicit Rebind, which looks up the track's path
        // again and restarts the clip.
        rig.Animator.Rebind();
        world.Step(15);

        // A quarter of 360 degrees is 90. The ten earlier frames do not count, or the angle would
        // be 150.
        Assert.Equal(90f, late.Transform.LocalRotation, 3);
        Assert.Single(messages);
    }

    [Fact]
    public void AControllerIsReplacedByResourceNameAndTheOldOneLetsGoOfItsValues()
    {
        var first = new AnimatorController("FirstButton")
            .State("Idle", new AnimationClip("Grow", 1f).Scale("", (0f, 1f), (1f, 2f)));
        var second = new AnimatorController("SecondButton").State("Waiting");
        var special = new AnimatorController("Special").State("Odd");
        world.Resources.RegisterRecord("Animators/FirstButton", first);
        world.Resources.RegisterRecord("Animators/SecondButton", second);
        world.Resources.RegisterRecord("Menus/Special", special);
        var rig = new Rig();

        // A bare name is found under Animators/, whereas Menus/Special below is given as a full
        // resource name.
        rig.Animator.SetController("FirstButton");
        world.Step(30);
        Assert.Same(first, rig.Animator.Controller);
        AssertClose(new Vector2(1.5f), rig.Root.Transform.LocalScale);

        rig.Animator.SetController("SecondButton");
        Assert.Equal("Waiting", rig.Animator.CurrentStateName);
        // The swap alone puts the scale back from 1.5 to 1, before any step, so the new controller
        // does not inherit the old one's pose.
        Assert.Equal(Vector2.One, rig.Root.Transform.LocalScale);

        rig.Animator.SetController("Menus/Special");
        Assert.Equal("Odd", rig.Animator.CurrentStateName);
        // A failed lookup throws and leaves the current controller in place.
        Assert.Throws<ResourceNotFoundException>(() => rig.Animator.SetController("ThirdButton"));
        Assert.Same(special, rig.Animator.Controller);
    }

    [Fact]
    public void StillPosesLeaveTheTransformVersionAlone()
    {
        var clip = new AnimationClip("Hold", 0.5f).Position("", (0f, new Vector2(1f, 2f)));
        var rig = new Rig();
        rig.Animator.Controller = new AnimatorController("Holder").State("Hold", clip);
        // The first step moves the root to the clip's fixed position, which may change the
        // version, so the version is read only afterwards.
        world.Step();
        var version = rig.Root.Transform.Version;

        world.Step(10);

        // An equal version means that ten more frames of the same pose did not mark the transform
        // as changed.
        Assert.Equal(version, rig.Root.Transform.Version);
    }

    /// <summary>
    /// Compares each component to four decimals, because equality on Vector2 is exact and blended
    /// values carry rounding errors.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>A character-like tree: root (animator, fill) / Pivot / Body (renderer), and root / Glow (renderer).</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Assigns no controller, so a test can still change positions, colours and sprites before
        /// they are bound.
        /// </summary>
        public Rig()
        {
            Root = new SceneObject("Actor");
            Pivot = new SceneObject("Pivot");
            Pivot.Transform.SetParent(Root.Transform);
            Body = new SceneObject("Body");
            Body.Transform.SetParent(Pivot.Transform);
            Glow = new SceneObject("Glow");
            Glow.Transform.SetParent(Root.Transform);
            BodyRenderer = Body.AddComponent<FakeRenderer>();
            GlowRenderer = Glow.AddComponent<FakeRenderer>();
            Fill = Root.AddComponent<FakeFill>();
            Animator = Root.AddComponent<Animator>();
        }

        public SceneObject Root { get; }
        public SceneObject Pivot { get; }
        public SceneObject Body { get; }
        public SceneObject Glow { get; }
        public FakeRenderer BodyRenderer { get; }
        public FakeRenderer GlowRenderer { get; }
        public FakeFill Fill { get; }
        public Animator Animator { get; }
    }
}
