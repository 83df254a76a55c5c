/*
 * Tests the SingleInstance helper through two fixture states: SharedState claims its instance in
 * its constructor, UnclaimedState does not. The instance lives in a static field that outlasts a
 * test, so each test begins with a new world, whose start resets it.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Core;

public sealed class SingleInstanceTests : IDisposable
{
    public SingleInstanceTests() => StartWorld();

    public void Dispose() => World.Stop();

    [Fact]
    public void Instance_is_one_object_that_a_later_construction_never_replaces()
    {
        var first = SharedState.Instance;

        var stray = SharedState.ConstructAnother();

        Assert.NotSame(first, stray);
        Assert.Same(first, SharedState.Instance);
    }

    [Fact]
    public void The_first_object_constructed_becomes_the_instance()
    {
        // Nothing has read Instance yet, so it is the claim in the constructor that fills the
        // field.
        var constructed = SharedState.ConstructAnother();

        Assert.Same(constructed, SharedState.Instance);
    }

    [Fact]
    public void Owners_in_the_same_single_instance_state_share_its_fields()
    {
        var first = new SceneObject("First").AddComponent<StateOwner>();
        var second = new SceneObject("Second").AddComponent<StateOwner>();

        first.stateMachine.ChangeState(SharedState.Instance);
        second.stateMachine.ChangeState(SharedState.Instance);

        Assert.Same(first.stateMachine.currentState, second.stateMachine.currentState);
        // EnterState adds one per owner, so 2 shows that both owners reached the same object.
        Assert.Equal(2, SharedState.Instance.entries);
    }

    [Fact]
    public void Each_new_world_starts_with_a_fresh_instance()
    {
        var firstRun = SharedState.Instance;
        firstRun.entries = 5;

        StartWorld();
        // Read between the two starts, so that the second world has an instance of its own for the
        // third to drop.
        var secondRun = SharedState.Instance;
        StartWorld();

        Assert.NotSame(firstRun, secondRun);
        Assert.Equal(0, secondRun.entries);
        Assert.NotSame(secondRun, SharedState.Instance);
    }

    [Fact]
    public void A_constructor_that_does_not_claim_its_instance_is_reported()
    {
        // The factory returns an object, but the static field is still null afterwards, and that
        // is what gets reported.
        var error = Assert.Throws<InvalidOperationException>(() => UnclaimedState.Instance);

        Assert.Contains(nameof(UnclaimedState), error.Message);
    }

    private static void StartWorld() => World.Start(1, new SceneCatalog(), new ResourceRegistry());
}
