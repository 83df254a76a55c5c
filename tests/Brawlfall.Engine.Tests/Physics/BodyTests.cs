/*
 * Runs rigid bodies in a complete test world and checks falling, sleeping, teleporting, layers,
 * forces and how bodies enter and leave the simulation. Each test spawns objects, advances frames
 * with world.Step and then reads transforms, velocities or the counts in Physics. Spawn and
 * SceneObject are given no world, so the TestWorld field has to exist before any object is made,
 * and Dispose ends it after each test. Frames and physics steps differ: 60 default frames make 50
 * physics steps, so expected distances are reckoned in seconds, not in frames.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private readonly TestWorld world = new();

    private PhysicsWorld Physics => world.World.Physics;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ADynamicBoxFallsAndComesToRestOnTheGround()
    {
        Spawn.Ground();
        var box = Spawn.Box("Crate", new Vector2(0f, 5f), Vector2.One, RigidbodyType.Dynamic);
        var body = box.GetComponent<Rigidbody>()!;

        // Thirty frames are half a second, in which a free fall covers about 1.2 units: the crate
        // is clearly moving but still far from the ground.
        world.Step(30);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 4.5f);
        Assert.True(body.Velocity.Y < -1f);

        world.Step(150);
        // Resting on the ground's top (y = 0) within the polygon skin.
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.54f);
        Assert.Equal(0f, box.Transform.Position.X, 3);
        Assert.Equal(0f, box.Transform.Rotation, 1);
        Assert.True(body.Velocity.Length() < 0.01f);
        // Near-zero velocity alone is not enough. The body must also have gone to sleep, which the
        // tests about waking rely on.
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void ABodySwitchedOffAndOnElsewhereFallsFromThereAndTheSwitchingAllocatesNothing()
    {
        Spawn.Ground();
        var crate = Spawn.Box("Crate", new Vector2(0f, 5f), Vector2.One, RigidbodyType.Dynamic);
        world.Step(30);

        // A first round outside the measurement lets buffers grow and code run for the first time,
        // so that only the repeated cost is counted below.
        Recycle(20);
        Assert.Equal(0, Allocations.FewestOfThree(() => Recycle(40)));

        Assert.Equal(2, Physics.BodyCount);
        crate.SetActive(false);
        world.Step();
        // The crate is moved while it is switched off, so on its return the body has to take its
        // pose from the transform and not from where it last was.
        crate.Transform.Position = new Vector2(6f, 4f);
        crate.SetActive(true);
        world.Step(150);
        Assert.Equal(6f, crate.Transform.Position.X, 2);
        Assert.InRange(crate.Transform.Position.Y, 0.49f, 0.54f);

        void Recycle(int times)
        {
            for (var i = 0; i < times; i++)
            {
                crate.SetActive(false);
                world.Step();
                // The x position cycles through 0, 1 and 2, so the body comes back somewhere other
                // than where it left.
                crate.Transform.Position = new Vector2(i % 3, 5f);
                crate.SetActive(true);
                world.Step(2);
            }
        }
    }


    [Fact]
    public void ABodyMadeSwitchedOffIsSwitchedOnForTheFirstTimeWithoutAllocatingAndThenFalls()
    {
        Spawn.Ground();
        // Three batches of pooled crates, each with a trigger child: made and switched off at once, as a pool fills.
        var batches = new SceneObject[3][];
        for (var b = 0; b < batches.Length; b++)
        {
            batches[b] = new SceneObject[4];
            for (var i = 0; i < batches[b].Length; i++)
            {
                var crate = Spawn.Box($"Crate {b}.{i}", new Vector2(i * 2f, 5f), Vector2.One, RigidbodyType.Dynamic);
                var sensor = new SceneObject("Sensor");
                sensor.Transform.SetParent(crate.Transform, keepWorldPose: false);
                sensor.AddComponent(new CircleCollider { Radius = 0.8f, IsTrigger = true });
                crate.SetActive(false);
                batches[b][i] = crate;
            }
        }
        world.Step(3);
        // Only the ground counts. The twelve crates were switched off before the first step and so
        // have not entered the simulation, which makes the switching on below truly their first.
        Assert.Equal(1, Physics.BodyCount);

        // A crowd as large as the batches together has been on the field and gone: the contact search is sized.
        var crowd = new SceneObject[12];
        for (var i = 0; i < crowd.Length; i++)
        {
            crowd[i] = Spawn.Box($"Crowd {i}", new Vector2(i * 2f, 9f), Vector2.One, RigidbodyType.Dynamic);
            new SceneObject("Sensor").Transform.SetParent(crowd[i].Transform, keepWorldPose: false);
            crowd[i].Transform.GetChild(0).Owner.AddComponent(new CircleCollider { Radius = 0.8f, IsTrigger = true });
        }
        world.Step(3);
        foreach (var member in crowd)
        {
            // The crowd leaves again before the measurement. Whatever room it made stays
            // available, while its bodies do not add to the count.
            member.SetActive(false);
        }
        world.Step(3);
        Assert.Equal(1, Physics.BodyCount);

        // A crate can be switched on for the first time only once, so each run of the measured
        // action needs a batch of its own. The three batches serve three runs, and a fourth would
        // run past the end of the array.
        var next = 0;
        Assert.Equal(0, Allocations.FewestOfThree(() =>
        {
            foreach (var crate in batches[next++])
            {
                crate.SetActive(true);
            }
            world.Step(2);
        }));

        // The ground and all three batches of four. The crowd is still switched off.
        Assert.Equal(1 + 12, Physics.BodyCount);
        world.Step(150);
        Assert.InRange(batches[0][0].Transform.Position.Y, 0.49f, 0.54f);
    }
    [Fact]
    public void PhysicsStepsWithTheFixedUpdatesAtTheFixedRate()
    {
        var counter = new SceneObject("Counter").AddComponent(new Recorder());

        world.Step(5);
        // The numbers fit frames of 1/60 s and fixed steps of 0.02 s: 5 frames last about 0.083 s,
        // which holds 4 whole steps, and 60 frames last 1 s, which holds 50.
        Assert.Equal(4, counter.FixedUpdates);
        Assert.Equal(4, Physics.StepCount);

        world.Step(55);
        Assert.Equal(50, counter.FixedUpdates);
        Assert.Equal(50, Physics.StepCount);
    }

    [Fact]
    public void SettingTheTransformTeleportsTheBodyAndKeepsItsVelocity()
    {
        var box = Spawn.Box("Crate", new Vector2(0f, 5f), Vector2.One, RigidbodyType.Dynamic);
        var body = box.GetComponent<Rigidbody>()!;
        // Without gravity the velocity stays constant, so any change in it could come only from
        // the teleport.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1f, 0f);
        world.Step(10);

        box.Transform.Position = new Vector2(20f, -3f);
        world.Step(2);

        // At 1 unit per second, two frames add one or two fixed steps of 0.02, so x is slightly
        // above 20. Exactly 20 would mean that the velocity was lost.
        Assert.InRange(box.Transform.Position.X, 20.01f, 20.05f);
        Assert.Equal(-3f, box.Transform.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
        // The query finds the collider at the new place, so the body itself was moved and not just
        // the transform.
        Assert.Same(box.GetComponent<Collider>(), Physics.OverlapPoint(box.Transform.Position));
    }

    /// <summary>
    /// A sleeping body is not simulated until something wakes it, so without a wake-up the crate
    /// would hang in the air. The three rows remove its support in different ways, and each one has
    /// to wake it.
    /// </summary>
    [Theory]
    [InlineData("move")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void TakingTheGroundFromUnderASleepingBodyWakesIt(string how)
    {
        var ground = Spawn.Ground();
        var crate = Spawn.Box("Crate", new Vector2(0f, 0.5f), Vector2.One, RigidbodyType.Dynamic);
        world.Step(120);
        // Guards the setup: were the crate still awake, it would fall anyway and the test would
        // prove nothing.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);

        switch (how)
        {
            case "move":
                ground.Transform.Position = new Vector2(0f, -5f);
                break;
            case "disable":
                ground.GetComponent<Collider>()!.Enabled = false;
                break;
            default:
                ground.SetActive(false);
                break;
        }
        world.Step(30);

        Assert.True(crate.Transform.Position.Y < 0f, $"still at {crate.Transform.Position.Y}");
    }

    [Fact]
    public void MovingToTheNoCollidingLayerDropsABodyThroughTheGround()
    {
        Spawn.Ground();
        var enemy = Spawn.Box("Dead Enemy", new Vector2(0f, 0.5f), Vector2.One, RigidbodyType.Dynamic, Layers.Enemies);
        world.Step(120);
        Assert.InRange(enemy.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(enemy.GetComponent<Rigidbody>()!.IsSleeping);

        // The crate is asleep, so the change of layer has to wake it as well as end its contact
        // with the ground. In one second it then falls about 4.9 units, well past the limit of -2.
        enemy.Layer = Layers.NoColliding;
        world.Step(60);

        Assert.True(enemy.Transform.Position.Y < -2f, $"still at {enemy.Transform.Position.Y}");
    }

    [Fact]
    public void AChangeToTheCollisionMatrixTakesEffectAtTheNextStep()
    {
        Spawn.Ground();
        var gun = Spawn.Box("Dropped Gun", new Vector2(0f, 0.5f), Vector2.One, RigidbodyType.Dynamic, Layers.NoColliding);
        // By default this pair does not collide, as the test above shows, so the gun can rest on
        // the ground only if the change is honoured.
        Physics.CollisionMatrix.Set(Layers.NoColliding, Layers.Default, true);

        world.Step(60);

        Assert.InRange(gun.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void AHeroWeaponPassesAnEnemyWeaponAndHitsTheEnemy()
    {
        var bullet = Spawn.Box("Bullet", Vector2.Zero, new Vector2(0.2f, 0.2f), RigidbodyType.Dynamic, Layers.HeroWeapons);
        var rigidbody = bullet.GetComponent<Rigidbody>()!;
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = new Vector2(10f, 0f);
        Spawn.Box("Enemy Knife", new Vector2(2f, 0f), new Vector2(0.5f, 2f), RigidbodyType.Kinematic, Layers.EnemyWeapons);
        Spawn.Box("Enemy", new Vector2(5f, 0f), new Vector2(1f, 2f), RigidbodyType.Kinematic, Layers.Enemies);

        world.Step(60);

        // At 10 units per second the bullet would pass x = 10 if nothing stopped it. The knife's
        // near face is at 1.75 and the enemy's at 4.5, so a stop between 3 and 4.5 means it passed
        // the first and hit the second.
        Assert.InRange(bullet.Transform.Position.X, 3f, 4.5f);
    }

    [Fact]
    public void AKinematicBodyFollowsMovePositionAndPushesADynamicOne()
    {
        var pusher = Spawn.Box("Pusher", Vector2.Zero, Vector2.One, RigidbodyType.Kinematic);
        var crate = Spawn.Box("Crate", new Vector2(2f, 0f), Vector2.One, RigidbodyType.Dynamic);
        crate.GetComponent<Rigidbody>()!.GravityScale = 0f;
        var pusherBody = pusher.GetComponent<Rigidbody>()!;
        world.Step(2);

        for (var i = 1; i <= 60; i++)
        {
            pusherBody.MovePosition(new Vector2(i * 0.05f, 0f));
            // A frame of 0.02 s matches the fixed step, so each MovePosition is carried out by one
            // physics step before the next target is set.
            world.Step(1, 0.02f);
        }

        Assert.Equal(3f, pusher.Transform.Position.X, 3);
        // Moving by MovePosition does not show up as Velocity, although the body covered 3 units.
        Assert.Equal(Vector2.Zero, pusherBody.Velocity);
        // The pusher ends at x = 3 and both boxes are 1 wide, so a crate pushed ahead has its
        // centre at about 4. The limit of 3.9 allows for slight overlap.
        Assert.True(crate.Transform.Position.X > 3.9f, $"crate at {crate.Transform.Position.X}");
    }

    /// <summary>
    /// The expected values are half of gravity times the scale times one second squared, for
    /// example 0.5 * 9.81 * 2 = 9.81 downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.905f)]
    [InlineData(2f, -9.81f)]
    public void GravityScaleMultipliesTheWorldsGravity(float scale, float expectedFallInOneSecond)
    {
        var box = Spawn.Box("Crate", new Vector2(0f, 100f), Vector2.One, RigidbodyType.Dynamic);
        box.GetComponent<Rigidbody>()!.GravityScale = scale;

        world.Step(1);
        var start = box.Transform.Position.Y;
        world.Step(60);

        // Precision 0 rounds both sides to whole units, which leaves room for the error of moving
        // in steps instead of along the exact curve.
        Assert.Equal(expectedFallInOneSecond, box.Transform.Position.Y - start, 0);
    }

    [Fact]
    public void ForcesAndImpulsesUseTheRigidbodysMass()
    {
        // The light body is the larger box, with an area of 4 against 0.25. Had mass been derived
        // from size, the results would be the other way round.
        var light = Spawn.Box("Light", new Vector2(0f, 0f), new Vector2(2f, 2f), RigidbodyType.Dynamic).GetComponent<Rigidbody>()!;
        var heavy = Spawn.Box("Heavy", new Vector2(0f, 10f), new Vector2(0.5f, 0.5f), RigidbodyType.Dynamic).GetComponent<Rigidbody>()!;
        light.GravityScale = heavy.GravityScale = 0f;
        light.Mass = 1f;
        heavy.Mass = 4f;
        world.Step(2);

        light.AddForce(new Vector2(2f, 0f), ForceMode.Impulse);
        heavy.AddForce(new Vector2(2f, 0f), ForceMode.Impulse);

        // An impulse changes the velocity by impulse / mass at once, with no step in between: 2 /
        // 1 = 2 here and 2 / 4 = 0.5 below.
        Assert.Equal(2f, light.Velocity.X, 4);
        Assert.Equal(0.5f, heavy.Velocity.X, 4);
    }

    [Fact]
    public void FreezeRotationKeepsABodyUprightWhenItLandsOnACorner()
    {
        Spawn.Ground();
        var free = Spawn.Box("Free", new Vector2(-5f, 1f), Vector2.One, RigidbodyType.Dynamic);
        var frozen = Spawn.Box("Frozen", new Vector2(5f, 1f), Vector2.One, RigidbodyType.Dynamic);
        // Turned by 30 degrees, a unit box reaches about 0.68 below its centre, so from y = 1 both
        // boxes drop a short way and land on a corner.
        free.Transform.Rotation = 30f;
        frozen.Transform.Rotation = 30f;
        frozen.GetComponent<Rigidbody>()!.FreezeRotation = true;

        world.Step(120);

        Assert.Equal(30f, frozen.Transform.Rotation, 3);
        Assert.True(MathF.Abs(free.Transform.Rotation - 30f) > 5f);
    }

    [Fact]
    public void DeactivationTakesTheBodyOutAndReactivationBringsItBack()
    {
        Spawn.Ground();
        var box = Spawn.Box("Crate", new Vector2(0f, 3f), Vector2.One, RigidbodyType.Dynamic);
        world.Step(2);
        Assert.Equal(2, Physics.BodyCount);

        box.SetActive(false);
        var parked = box.Transform.Position;
        world.Step(30);
        Assert.Equal(1, Physics.BodyCount);
        // Compared exactly: while switched off, the body must not write to the transform at all.
        Assert.Equal(parked, box.Transform.Position);
        Assert.Null(Physics.OverlapPoint(box.Transform.Position));

        box.Transform.Position = new Vector2(4f, 0.5f);
        box.SetActive(true);
        world.Step(30);
        Assert.Equal(2, Physics.BodyCount);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(4f, box.Transform.Position.X, 2);
    }

    [Fact]
    public void SimulatedFalseFreezesTheBodyAndHidesItsColliders()
    {
        var box = Spawn.Box("Crate", new Vector2(0f, 3f), Vector2.One, RigidbodyType.Dynamic);
        var body = box.GetComponent<Rigidbody>()!;
        body.Simulated = false;

        world.Step(30);

        Assert.Equal(new Vector2(0f, 3f), box.Transform.Position);
        // A body that is not simulated is also invisible to queries, though its object is still
        // active.
        Assert.Null(Physics.OverlapPoint(new Vector2(0f, 3f)));
        body.Simulated = true;
        world.Step(30);
        Assert.True(box.Transform.Position.Y < 2.9f);
    }

    [Fact]
    public void ATemplatesPrototypeNeverEntersThePhysicsWorld()
    {
        var template = new Template("Crate", () => Spawn.Box("Crate", new Vector2(0f, 1f), Vector2.One, RigidbodyType.Dynamic));

        // Asking for a component makes sure the prototype exists before the count is taken.
        // Otherwise zero bodies could simply mean that nothing had been built yet.
        Assert.NotNull(template.GetComponent<Rigidbody>());
        world.Step(2);
        Assert.Equal(0, Physics.BodyCount);

        var copy = template.Instantiate(new Vector2(3f, 1f));
        world.Step(2);
        Assert.Equal(1, Physics.BodyCount);
        Assert.Same(copy.GetComponent<Collider>(), Physics.OverlapPoint(new Vector2(3f, 1f)));
    }

    [Fact]
    public void DestroyingTheObjectRemovesItsBodyAtTheEndOfTheFrame()
    {
        var box = Spawn.Box("Crate", new Vector2(0f, 1f), Vector2.One, RigidbodyType.Dynamic);
        world.Step(2);

        SceneObject.Destroy(box);
        // Queries stop finding the object right after Destroy, before any step, while the counts
        // are checked only once the frame has run.
        Assert.Null(Physics.OverlapPoint(new Vector2(0f, 1f)));
        world.Step();

        Assert.Equal(0, Physics.BodyCount);
        Assert.Equal(0, Physics.ColliderCount);
    }

    [Fact]
    public void AnotherSceneLeavesOnlyTheBodiesOfKeptObjects()
    {
        world.Scenes.Register("Street", () =>
        {
            Spawn.Ground();
            Spawn.Box("Crate", new Vector2(0f, 2f), Vector2.One, RigidbodyType.Dynamic);
        });
        world.Scenes.Register("Roof", () => { });
        world.World.Scenes.LoadImmediately("Street");
        var hero = Spawn.Box("Hero", new Vector2(5f, 10f), Vector2.One, RigidbodyType.Dynamic, Layers.HeroOnFly);
        hero.KeepAcrossScenes();
        world.Step(10);
        // The ground and the crate come from the Street scene, and the hero was added beside them.
        Assert.Equal(3, Physics.BodyCount);

        world.World.Scenes.LoadScene("Roof");
        world.Step();

        Assert.Equal(1, Physics.BodyCount);
        Assert.Equal(1, Physics.ColliderCount);
        // The count alone could hide a frozen body, so the hero must also keep falling after the
        // change of scene.
        var height = hero.Transform.Position.Y;
        world.Step(10);
        Assert.True(hero.Transform.Position.Y < height);
    }
}
