/*
 * The order in which behaviours wake, start, update and shut down is pinned down here, along with
 * how templates, activation and destruction affect it. Most tests hand one shared log to several
 * Recorders, step the world, and compare the log with the exact sequence expected. Because the log
 * is shared, it shows the order between objects as well as within one. Others check lookups and
 * object counts between the moment of destruction and the end of the frame.
 */
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void AwakeRunsForEveryBehaviourBeforeAnyStartAndStartBeforeTheFirstUpdate()
    {
        // Both objects are built by one scene load, so the log can show that waking goes object by
        // object, while starts and updates each run as a full pass over both.
        world.Scenes.Register("Two", () =>
        {
            new SceneObject("A").AddComponent(new Recorder { Log = log });
            new SceneObject("B").AddComponent(new Recorder { Log = log });
        });
        world.World.Scenes.LoadImmediately("Two");
        world.Step();

        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update"],
            log);
    }

    [Fact]
    public void AnObjectCreatedDuringAFrameAwakesAtOnceAndStartsInTheNextFrame()
    {
        var spawned = false;
        new SceneObject("A").AddComponent(new Recorder
        {
            Log = log,
            OnUpdate = _ =>
            {
                // The callback runs in both steps; the flag keeps the second from creating another
                // C.
                if (!spawned)
                {
                    spawned = true;
                    new SceneObject("C").AddComponent(new Recorder { Log = log });
                }
            },
        });
        world.Step(2);

        // C.Awake follows A.Update because the Recorder logs its update before it calls OnUpdate.
        // C.Start opens the second frame, ahead of that frame's updates.
        Assert.Equal(
            ["A.Awake", "A.OnEnable", "A.Start", "A.Update", "C.Awake", "C.OnEnable", "C.Start", "A.Update", "C.Update"],
            log);
    }

    [Fact]
    public void ADestroyedObjectIsMissingAtOnceAndLeavesAtTheEndOfTheFrame()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent(new Recorder { Log = log });
        var objectsDuringFrame = -1;
        // It is created last, so the child has already updated when the parent is destroyed. It
        // keeps its own log, which leaves the shared one to the child.
        var destroyer = new SceneObject("Destroyer").AddComponent(new Recorder
        {
            OnUpdate = _ =>
            {
                // Destroying the parent takes the child with it: both stop being found at once,
                // yet OnDestroy has not run and the objects are still counted.
                SceneObject.Destroy(parent);
                Assert.False(SceneObject.Exists(parent));
                Assert.False(child.IsAlive);
                Assert.False(SceneObject.Exists(recorder));
                Assert.Null(SceneObject.FindByName("Child"));
                Assert.Null(parent.Find("Child"));
                Assert.DoesNotContain("Child.OnDestroy", log);
                objectsDuringFrame = world.World.Lifecycle.ObjectCount;
            },
        });
        world.Step();
        destroyer.Enabled = false;

        // Parent, child and destroyer are still counted during the frame; after it, the destroyer
        // alone remains.
        Assert.Equal(3, objectsDuringFrame);
        Assert.Equal(1, world.World.Lifecycle.ObjectCount);
        // Skipping everything up to Child.Update leaves just the shutdown, which must be a disable
        // followed by a destroy.
        Assert.Equal(["Child.OnDisable", "Child.OnDestroy"], log.Skip(log.IndexOf("Child.Update") + 1));
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenFirstActivatedAndDisablesWhenDeactivated()
    {
        var obj = new SceneObject("Sleeper");
        // The object is switched off before the component is added; on an active object, adding it
        // would wake it at once.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Log = log });
        world.Step();
        Assert.Empty(log);

        obj.SetActive(true);
        world.Step();
        // Going off and on again gives OnDisable and OnEnable but no second Awake.
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(
            ["Sleeper.Awake", "Sleeper.OnEnable", "Sleeper.Start", "Sleeper.Update", "Sleeper.OnDisable", "Sleeper.OnEnable"],
            log);
    }

    [Fact]
    public void DeactivatingAParentSilencesItsChildren()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent(new Recorder { Log = log });
        world.Step();

        parent.SetActive(false);
        world.Step(3);

        // The child's own switch is untouched; it is silent because an ancestor is off. Its count
        // stays at the one update made before that.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(1, recorder.Updates);
    }

    [Fact]
    public void ATemplateWakesAfterItsWholeTreeIsBuiltAndIsNamedAsAClone()
    {
        string? foundInAwake = null;
        var template = world.Resources.Register("Prefabs/Dummy", () =>
        {
            var root = new SceneObject("Dummy");
            // The Recorder is added before Pivot and Body exist, so finding Body from Awake shows
            // that waking waited for the whole tree.
            root.AddComponent(new Recorder { Log = log, OnAwake = r => foundInAwake = r.Owner.Find("Pivot/Body")?.Name });
            var pivot = new SceneObject("Pivot");
            pivot.Transform.SetParent(root.Transform);
            new SceneObject("Body").Transform.SetParent(pivot.Transform);
            return root;
        });

        var copy = template.Instantiate(new System.Numerics.Vector2(3, 4));

        Assert.Equal("Body", foundInAwake);
        Assert.Equal("Dummy" + Template.CloneSuffix, copy.Name);
        Assert.Equal("Prefabs/Dummy", copy.TemplatePath);
        Assert.Equal(new System.Numerics.Vector2(3, 4), copy.Transform.Position);
    }

    [Fact]
    public void ACopyMadeSwitchedOffSleepsUntilItIsSwitchedOnAndThenWakesAsAFreshCopyWould()
    {
        var template = world.Resources.Register("Prefabs/Stocked", () =>
        {
            var root = new SceneObject("Stocked");
            // A fixed label keeps the logged name independent of the clone suffix that a copy's
            // own name receives.
            root.AddComponent(new Recorder { Log = log, Label = "Root" });
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent(new Recorder { Log = log, Label = "Child" });
            return root;
        });

        var copy = template.InstantiateSwitchedOff();
        world.Step(2);
        Assert.Empty(log);
        Assert.False(copy.ActiveSelf);
        // Only the root is switched off; the child's own switch stays on, so one SetActive on the
        // root wakes both.
        Assert.True(copy.Transform.GetChild(0).Owner.ActiveSelf);

        copy.SetActive(true);
        Assert.Equal(["Root.Awake", "Root.OnEnable", "Child.Awake", "Child.OnEnable"], log);
        world.Step();
        // The four entries skipped are the waking calls already checked above.
        Assert.Equal(["Root.Start", "Child.Start", "Root.Update", "Child.Update"], log.Skip(4));
    }

    [Fact]
    public void ATemplatePrototypeIsNeverAwakeAndNeverInTheScene()
    {
        var template = world.Resources.Register("Prefabs/Quiet", () =>
        {
            var root = new SceneObject("Quiet");
            root.AddComponent(new Recorder { Log = log, Label = "Quiet" });
            return root;
        });

        // The component is read through the template without making a copy, and doing so must not
        // wake it or add an object to the scene.
        var recorder = template.GetComponent<Recorder>();
        world.Step(2);

        Assert.NotNull(recorder);
        Assert.True(template.Prototype.IsPrototype);
        Assert.Empty(log);
        Assert.Null(SceneObject.FindByName("Quiet"));
        Assert.Equal(0, world.World.Lifecycle.ObjectCount);
    }

    [Fact]
    public void FindAllListsLiveBehavioursInCreationOrder()
    {
        var a = new SceneObject("A").AddComponent(new Recorder());
        var b = new SceneObject("B").AddComponent(new Recorder());
        var c = new SceneObject("C").AddComponent(new Recorder());
        SceneObject.Destroy(b.Owner);
        var found = new List<Recorder>();

        SceneObject.FindAll(found);

        // No step has run since the destruction, so b must be left out at once and not just from
        // the next frame.
        Assert.Equal([a, c], found);
    }

    [Fact]
    public void ADestroyedObjectsBehavioursStillReachTheirSiblingsAsTheyShutDownButARemovedComponentIsGoneAtOnce()
    {
        var obj = new SceneObject("Stick");
        obj.AddComponent(new Recorder { Label = "Sibling" });
        var probe = obj.AddComponent(new SiblingProbe());
        world.Step();

        SceneObject.Destroy(obj);
        world.Step();

        Assert.True(probe.FoundSiblingWhenDisabled);

        var other = new SceneObject("Other");
        var removed = other.AddComponent(new Recorder());
        // Here a single component is destroyed and not its object; it has to be gone without any
        // step, unlike the siblings of a destroyed object above.
        SceneObject.Destroy(removed);
        Assert.Null(other.GetComponent<Recorder>());
    }

    private sealed class SiblingProbe : Behaviour
    {
        public bool FoundSiblingWhenDisabled { get; private set; }

        /// <summary>
        /// The flag also stays false if OnDisable never runs, so true proves both the call and the
        /// lookup.
        /// </summary>
        protected override void OnDisable() => FoundSiblingWhenDisabled = GetComponent<Recorder>() is not null;
    }
}
