/*
 * Moves, destroys and switches colliders in and out of triggers and checks who hears of it. Listen
 * makes an object write lines such as "Zone enter Crate" to a list, the hearer first and the other
 * object second. Most tests compare that list whole, so a missing, repeated or reordered event
 * fails them as surely as a wrong one. Events come out of stepping the world, so each change is
 * followed by a step before the log is read.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABodyFallingThroughAZoneEntersOnceAndExitsOnceOnBothSides()
    {
        // The zone covers y from -1 to 1, and the crate's underside starts at 2.75, so the crate
        // begins outside and falls right through.
        Spawn.Box("Zone", Vector2.Zero, new Vector2(4f, 2f), trigger: true).Listen(log);
        Spawn.Box("Crate", new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), RigidbodyType.Dynamic).Listen(log);

        world.Step(120);

        Assert.Equal(["Zone enter Crate", "Crate enter Zone", "Zone exit Crate", "Crate exit Zone"], log);
    }

    [Theory]
    [InlineData(RigidbodyType.Kinematic, null)]
    [InlineData(RigidbodyType.Kinematic, RigidbodyType.Kinematic)]
    [InlineData(RigidbodyType.Kinematic, RigidbodyType.Static)]
    [InlineData(RigidbodyType.Dynamic, RigidbodyType.Kinematic)]
    public void AWalkerEntersAndLeavesATriggerWhateverKindOfBodyEachHas(RigidbodyType walkerBody, RigidbodyType? zoneBody)
    {
        // Only the spikes listen, so each event gives one line here instead of two.
        Spawn.Box("Spikes", new Vector2(3f, 0f), new Vector2(1f, 1f), zoneBody, Layers.Default, trigger: true).Listen(log);
        var walker = Spawn.Box("Enemy", Vector2.Zero, Vector2.One, walkerBody, Layers.Enemies);
        var body = walker.GetComponent<Rigidbody>()!;
        // Matters for the dynamic walker, which would otherwise fall away from y = 0; the spikes
        // reach only 0.5 below it.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(5f, 0f);

        // At 5 units a second the walker touches the spikes at x = 2 after 0.4 seconds and clears
        // them at x = 4 after 0.8. The checks after 15, 30 and 60 steps in total fall before,
        // between and after those moments.
        world.Step(15);
        Assert.Empty(log);
        world.Step(15);
        Assert.Equal(["Spikes enter Enemy"], log);
        world.Step(30);
        Assert.Equal(["Spikes enter Enemy", "Spikes exit Enemy"], log);
    }

    [Fact]
    public void TwoTriggersPassingThroughEachOtherReportTheirPairOnceOnEachSide()
    {
        Spawn.Box("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true).Listen(log);
        var sensor = Spawn.Box("Sensor", new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType.Kinematic, trigger: true);
        sensor.Listen(log);
        // The sensor's edge reaches the zone at x = -1.25 and leaves it at x = 1.25, well within
        // the 90 steps.
        sensor.GetComponent<Rigidbody>()!.Velocity = new Vector2(5f, 0f);

        world.Step(90);

        Assert.Equal(["Zone enter Sensor", "Sensor enter Zone", "Zone exit Sensor", "Sensor exit Zone"], log);
    }

    [Fact]
    public void TwoPiecesOfSceneryNeverReportEachOther()
    {
        Spawn.Box("Zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true).Listen(log);
        // The wall lies wholly inside the zone, but neither has a rigidbody, so the overlap is not
        // reported.
        Spawn.Box("Wall", Vector2.Zero, Vector2.One).Listen(log);

        world.Step(10);

        Assert.Empty(log);
    }

    [Fact]
    public void TriggersFollowTheLayerTable()
    {
        // The sword covers x from -1.5 to 1.5 and so overlaps the knife, the gun and the enemy
        // from the start; only the layers decide which of them it hears of.
        var sword = Spawn.Box("Sword", Vector2.Zero, new Vector2(3f, 1f), RigidbodyType.Kinematic, Layers.HeroWeapons, trigger: true);
        sword.Listen(log);
        Spawn.Box("Knife", new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType.Kinematic, Layers.EnemyWeapons);
        Spawn.Box("Loose Gun", new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType.Kinematic, Layers.Bonuses);
        var enemy = Spawn.Box("Enemy", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType.Kinematic, Layers.Enemies);

        world.Step(3);
        Assert.Equal(["Sword enter Enemy"], log);

        // Nothing moves: the change of layer alone must end the contact and report an exit.
        enemy.Layer = Layers.NoColliding;
        world.Step(2);
        Assert.Equal(["Sword enter Enemy", "Sword exit Enemy"], log);
    }

    [Theory]
    [InlineData("Zone")]
    [InlineData("Crate")]
    public void DestroyingEitherSideReportsTheExitToTheOtherSideOnly(string destroyed)
    {
        var zone = Spawn.Box("Zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        zone.Listen(log);
        var crate = Spawn.Box("Crate", Vector2.Zero, Vector2.One, RigidbodyType.Kinematic);
        crate.Listen(log);
        world.Step(3);
        // Drops the enter lines of the first overlap, so that what follows is only the result of
        // the destruction.
        log.Clear();

        SceneObject.Destroy(destroyed == "Zone" ? zone : crate);
        world.Step(3);

        // The destroyed object listens too, so a line from its side would break the comparison.
        var survivor = destroyed == "Zone" ? "Crate" : "Zone";
        Assert.Equal([$"{survivor} exit {destroyed}"], log);
    }

    [Theory]
    [InlineData("Zone")]
    [InlineData("Crate")]
    public void DisablingEitherColliderReportsTheExitAndEnablingItEntersAgain(string disabled)
    {
        var zone = Spawn.Box("Zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        zone.Listen(log);
        var crate = Spawn.Box("Crate", Vector2.Zero, Vector2.One, RigidbodyType.Kinematic);
        crate.Listen(log);
        world.Step(3);
        log.Clear();
        var collider = (disabled == "Zone" ? zone : crate).GetComponent<Collider>()!;

        collider.Enabled = false;
        world.Step(3);
        // Both objects are still active with only a collider switched off, so both sides hear the
        // exit, unlike after a destruction or deactivation.
        Assert.Equal(["Zone exit Crate", "Crate exit Zone"], log);

        // The two still overlap, so enabling the collider must count as a fresh entry although
        // neither has moved.
        collider.Enabled = true;
        world.Step(3);
        Assert.Equal(["Zone exit Crate", "Crate exit Zone", "Zone enter Crate", "Crate enter Zone"], log);
    }

    [Theory]
    [InlineData("Zone")]
    [InlineData("Crate")]
    public void DeactivatingEitherSideReportsTheExitToTheActiveSide(string deactivated)
    {
        var zone = Spawn.Box("Zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        zone.Listen(log);
        var crate = Spawn.Box("Crate", Vector2.Zero, Vector2.One, RigidbodyType.Kinematic);
        crate.Listen(log);
        world.Step(3);
        log.Clear();

        (deactivated == "Zone" ? zone : crate).SetActive(false);
        world.Step(3);

        var active = deactivated == "Zone" ? "Crate" : "Zone";
        // The inactive object gets no exit of its own, even though it still exists and was
        // listening.
        Assert.Equal([$"{active} exit {deactivated}"], log);
    }

    [Fact]
    public void TheBodysObjectHearsOfTriggersOnItsChildColliders()
    {
        var hero = new SceneObject("Hero") { Layer = Layers.HeroOnGround };
        // The rigidbody sits on the parent, which has no collider, while the child has a collider
        // and no rigidbody.
        hero.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        hero.Listen(log);
        var feet = new SceneObject("Feet") { Layer = Layers.HeroOnGround };
        feet.Transform.SetParent(hero.Transform);
        feet.Transform.LocalPosition = new Vector2(0f, -1f);
        feet.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
        // The lava covers y from -1.45 to -0.95 and the feet from -1.1 to -0.9, so they overlap
        // from the start.
        Spawn.Box("Lava", new Vector2(0f, -1.2f), new Vector2(4f, 0.5f), layer: Layers.WaterDetector).Listen(log);

        world.Step(3);

        // The two sides differ: the event goes to the object that holds the body, but the lava is
        // told of the object that holds the collider.
        Assert.Equal(["Hero enter Lava", "Lava enter Feet"], log);
    }

    [Fact]
    public void EventsComeInTheSameOrderEveryRun()
    {
        // Builds a world and a log of its own for each run, so that nothing carries over from one
        // run to the next.
        static List<string> Run()
        {
            using var run = new TestWorld();
            var log = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                // Neighbouring zones are 0.7 apart and overlap, so the walker is in several at
                // once and the order of events is put to the test.
                Spawn.Ball($"Zone {i}", new Vector2(i * 0.7f, 0f), 0.6f, trigger: true).Listen(log);
            }
            var walker = Spawn.Box("Walker", new Vector2(-2f, 0f), new Vector2(0.5f, 0.5f), RigidbodyType.Kinematic);
            walker.Listen(log);
            walker.GetComponent<Rigidbody>()!.Velocity = new Vector2(4f, 0.3f);
            run.Step(120);
            return log;
        }

        var first = Run();
        // Six zones, an enter and an exit for each, heard on both sides: 6 * 2 * 2 = 24. This also
        // rules out two equal but empty logs.
        Assert.Equal(24, first.Count);
        Assert.Equal(first, Run());
    }
}
