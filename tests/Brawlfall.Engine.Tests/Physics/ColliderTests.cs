/*
 * Checks how colliders attach to bodies, follow their objects and validate their shapes, mostly by
 * asking Physics.OverlapPoint what lies at a point. Probe points are chosen just inside or outside
 * an expected edge, so a wrong size, place or scale changes the answer. Several tests also require
 * repeated switching, scaling or reparenting to allocate nothing: they run the action unmeasured
 * first, then measure it. As with the body tests, objects join the TestWorld without being passed
 * it, and that world is disposed after each test.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly TestWorld world = new();

    private PhysicsWorld Physics => world.World.Physics;

    public void Dispose() => world.Dispose();

    [Fact]
    public void AHitBoxSwitchedOnAgainIsWhereAndAsLargeAsItIsNowAndTheSwitchingAllocatesNothing()
    {
        var hero = new SceneObject("Hero");
        hero.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var blade = new SceneObject("Blade");
        blade.Transform.SetParent(hero.Transform);
        blade.Transform.LocalPosition = new Vector2(1f, 0f);
        var hitBox = blade.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        world.Step(3);

        hitBox.Enabled = false;
        world.Step();
        Assert.Null(Physics.OverlapPoint(new Vector2(1f, 0f)));
        // Place and size both change while the box is off, when nothing is in the world to update,
        // so switching it on has to read both afresh.
        blade.Transform.LocalPosition = new Vector2(-1f, 0f);
        hitBox.Size = new Vector2(1f, 1f);
        hitBox.Enabled = true;
        world.Step();

        // Only the new shape reaches this point. Centred on -1, a width of 1 extends to -1.5,
        // while the old width of 0.4 would end at -1.2.
        Assert.Same(hitBox, Physics.OverlapPoint(new Vector2(-1.45f, 0f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(1f, 0f)));

        Swing(30);
        Assert.Equal(0, Allocations.FewestOfThree(() => Swing(20)));
        Assert.Same(hitBox, Physics.OverlapPoint(new Vector2(-1f, 0f)));

        void Swing(int times)
        {
            for (var i = 0; i < times; i++)
            {
                // Even rounds switch the box off and odd ones on, so each step handles a real
                // change.
                hitBox.Enabled = i % 2 == 1;
                world.Step();
            }
            // Leaves the box on whatever the number of rounds, so the query after the last swing
            // finds it.
            hitBox.Enabled = true;
            world.Step();
        }
    }

    [Fact]
    public void AHitBoxMadeSwitchedOffCostsNothingTheFirstTimeItIsSwitchedOnAndStandsWhereItIsThen()
    {
        var hero = new SceneObject("Hero");
        hero.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var warmed = Blade("Warmed Blade", new Vector2(0f, 3f));
        var blade = Blade("Blade", new Vector2(1f, 0f));
        world.Step(3);
        // The same path once on another blade, so what is measured is the switching, not code run for the first time.
        warmed.Enabled = true;
        world.Step();
        // Moved while still switched off, so the first switching on must use this place and not
        // the one the blade was made at.
        blade.Transform.LocalPosition = new Vector2(-1f, 0f);
        world.Step();

        // Measured once, not as the fewest of several runs, because a collider can be switched on
        // for the first time only once. Anything allocated on this thread before the next reading
        // counts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        blade.Enabled = true;
        world.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(blade, Physics.OverlapPoint(new Vector2(-1f, 0f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(1f, 0f)));

        BoxCollider Blade(string name, Vector2 at)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(hero.Transform);
            obj.Transform.LocalPosition = at;
            return obj.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true, Enabled = false });
        }
    }

    [Fact]
    public void ABodyShrunkToNothingAndGrownBackKeepsItsFixtureAndAllocatesNothing()
    {
        // Without gravity the body stays at the origin, where the probe points expect it.
        Physics.Gravity = Vector2.Zero;
        var blinker = new SceneObject("Blinker");
        blinker.AddComponent(new Rigidbody());
        blinker.AddComponent(new CircleCollider { Radius = 0.5f });
        world.Step(3);

        Blink(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Blink(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The radius is 0.5, so a hit at 0.45 shows that the circle is back at full size and not
        // merely present.
        Assert.NotNull(Physics.OverlapPoint(new Vector2(0.45f, 0f)));

        void Blink(int times)
        {
            for (var i = 0; i < times; i++)
            {
                // A scale of zero leaves no area to collide with. The body must then vanish from
                // queries without an error and return when the scale does.
                blinker.Transform.LocalScale = Vector2.Zero;
                world.Step();
                Assert.Null(Physics.OverlapPoint(Vector2.Zero));
                blinker.Transform.LocalScale = Vector2.One;
                world.Step();
            }
        }
    }

    [Fact]
    public void AWeaponPassedFromHandToHandAndCaughtOutOfTheAirKeepsItsFixtureAndAllocatesNothing()
    {
        var hands = new[] { Body("Left", new Vector2(-3f, 0f)), Body("Right", new Vector2(3f, 0f)) };
        var sword = new SceneObject("Sword");
        var blade = sword.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        sword.Transform.SetParent(hands[0].Transform, keepWorldPose: false);
        world.Step(3);

        PassAround(20);
        Assert.Equal(0, Allocations.FewestOfThree(() => PassAround(40)));
        Assert.Same(blade, Physics.OverlapPoint(sword.Transform.Position));
        // Both rounds have an even number of passes, so the last one (i % 2 == 0) returns the
        // sword to the left hand.
        Assert.Same(hands[0].GetComponent<Rigidbody>(), blade.AttachedRigidbody);

        // Thrown into the air on a carrier of its own, then caught: the carrier's body goes, the blade stays.
        var carrier = Body("Carrier", new Vector2(0f, 2f));
        sword.Transform.SetParent(carrier.Transform, keepWorldPose: false);
        world.Step();
        // The sword changes parent before the carrier is destroyed, and both happen ahead of the
        // same step. The blade must therefore move to the new body while the old one is on its way
        // out.
        sword.Transform.SetParent(hands[1].Transform, keepWorldPose: false);
        SceneObject.Destroy(carrier);
        world.Step();
        Assert.Same(blade, Physics.OverlapPoint(new Vector2(3f, 0f)));

        void PassAround(int times)
        {
            // Counting starts at 1 because the sword begins in hand 0. The first pass goes to hand
            // 1, and every later one changes hands too.
            for (var i = 1; i <= times; i++)
            {
                sword.Transform.SetParent(hands[i % 2].Transform, keepWorldPose: false);
                world.Step();
            }
        }

        static SceneObject Body(string name, Vector2 at)
        {
            var hand = new SceneObject(name);
            hand.Transform.Position = at;
            hand.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
            return hand;
        }
    }

    [Fact]
    public void AChildColliderJoinsItsAncestorsBodyAndFollowsTheHierarchy()
    {
        var hero = new SceneObject("Hero");
        var rigidbody = hero.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(hero.Transform);
        hand.Transform.LocalPosition = new Vector2(1f, 0f);
        var fist = hand.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f) });
        world.Step(3);

        // The fist has no Rigidbody of its own, so it joins the hero's body instead of adding a
        // second one.
        Assert.Equal(1, Physics.BodyCount);
        Assert.Same(rigidbody, fist.AttachedRigidbody);
        Assert.Same(fist, Physics.OverlapPoint(new Vector2(1f, 0f)));

        // A negative scale mirrors the child's place: local x = 1 becomes -1 in the world, and
        // later the local point (2, 1) becomes (-2, 1).
        hero.Transform.LocalScale = new Vector2(-1f, 1f);
        world.Step(2);
        Assert.Null(Physics.OverlapPoint(new Vector2(1f, 0f)));
        Assert.Same(fist, Physics.OverlapPoint(new Vector2(-1f, 0f)));

        hand.Transform.LocalPosition = new Vector2(2f, 1f);
        world.Step(2);
        Assert.Same(fist, Physics.OverlapPoint(new Vector2(-2f, 1f)));
        // The box is 0.4 wide and high, so it extends 0.2 to each side of (-2, 1). Rounding
        // removes float error before the exact comparison.
        Assert.Equal(new Bounds(new Vector2(-2.2f, 0.8f), new Vector2(-1.8f, 1.2f)), RoundBounds(fist.Bounds));
    }

    [Fact]
    public void AColliderMovedUnderAnotherBodyMovesWithThatBody()
    {
        var hero = new SceneObject("Hero");
        hero.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic, Velocity = new Vector2(2f, 0f) });
        var gun = Spawn.Box("Gun", new Vector2(0f, 5f), new Vector2(0.5f, 0.2f), RigidbodyType.Dynamic, Layers.Bonuses);
        var gunCollider = gun.GetComponent<Collider>()!;
        var grip = new SceneObject("Grip");
        grip.Transform.SetParent(gun.Transform, keepWorldPose: false);
        var gripCollider = grip.AddComponent(new CircleCollider { Radius = 0.1f });
        world.Step(3);

        // With its own Rigidbody gone, the gun has to look further up the hierarchy, and so does
        // the grip below it. Both end on the hero's body, which leaves a single body.
        SceneObject.Destroy(gun.GetComponent<Rigidbody>());
        gun.Transform.SetParent(hero.Transform);
        gun.Transform.LocalPosition = Vector2.Zero;
        world.Step(31);

        Assert.Same(hero.GetComponent<Rigidbody>(), gunCollider.AttachedRigidbody);
        Assert.Same(hero.GetComponent<Rigidbody>(), gripCollider.AttachedRigidbody);
        Assert.Equal(1, Physics.BodyCount);
        Assert.Equal(hero.Transform.Position, gun.Transform.Position);
        // An offset of 0.2 lies within the gun's half width of 0.25 but outside the grip's radius
        // of 0.1, so the answer can only be the gun.
        Assert.Same(gunCollider, Physics.OverlapPoint(hero.Transform.Position + new Vector2(0.2f, 0f)));
        // At 2 units per second, the 34 frames stepped in all carry the hero a little over 1 unit,
        // taking the gun along.
        Assert.True(hero.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void ShapesScaleWithTheirObject()
    {
        var ball = Spawn.Ball("Ball", Vector2.Zero, 0.5f);
        var crate = Spawn.Box("Crate", new Vector2(5f, 0f), Vector2.One);
        // A circle cannot stretch, so it takes the larger scale without its sign: 0.5 * 3 = 1.5,
        // probed at 1.45 and 1.55. The crate scales by axis, to half sizes of 1 and 0.25.
        ball.Transform.LocalScale = new Vector2(2f, -3f);
        crate.Transform.LocalScale = new Vector2(-2f, 0.5f);
        world.Step(2);

        Assert.NotNull(Physics.OverlapPoint(new Vector2(0f, 1.45f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(0f, 1.55f)));
        Assert.NotNull(Physics.OverlapPoint(new Vector2(5.95f, 0f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(5f, 0.3f)));
    }

    [Fact]
    public void ChangingAShapeTakesEffectBeforeTheNextQuery()
    {
        var crate = Spawn.Box("Crate", Vector2.Zero, Vector2.One);
        var box = crate.GetComponent<BoxCollider>()!;
        world.Step(2);

        box.Size = new Vector2(4f, 1f);
        box.Offset = new Vector2(0f, 1f);

        // No step has run since the change, so the query itself must see the new shape. It covers
        // y from 0.5 to 1.5, which takes in this point and leaves out (0, 0.4), a point the old
        // box contained.
        Assert.NotNull(Physics.OverlapPoint(new Vector2(1.9f, 1f)));
        Assert.Null(Physics.OverlapPoint(Vector2.Zero + new Vector2(0f, 0.4f)));
    }

    [Fact]
    public void APolygonColliderCollidesWithItsOutline()
    {
        var ramp = new SceneObject("Ramp");
        ramp.AddComponent(new PolygonCollider { Points = [new(0f, 0f), new(4f, 0f), new(4f, 2f)] });

        // Not even one step has run, so a collider just added must be known to the first query.
        Assert.NotNull(Physics.OverlapPoint(new Vector2(3f, 1f)));
        // This point is inside the ramp's bounding box but above its slope, which is at y = x / 2
        // = 0.5 here. A test against the bounds alone would wrongly report a hit.
        Assert.Null(Physics.OverlapPoint(new Vector2(1f, 1f)));
        Assert.True(Physics.RayCast(new Vector2(2f, 5f), -Vector2.UnitY, 10f, out var hit));
        // At x = 2 the slope is at y = 1, so a ray starting at y = 5 travels 4 units.
        Assert.Equal(4f, hit.Distance, 4);
    }

    /// <summary>
    /// One row for each way an outline can be wrong: too few points, too many (nine), a value that
    /// is not a number, a repeated point, three points in a line, an inward corner and edges that
    /// cross. The text is the part of the message that must name the reason.
    /// </summary>
    public static TheoryData<Vector2[], string> BadPolygons => new()
    {
        { [new(0f, 0f), new(1f, 0f)], "3 to 8 points" },
        { [new(0f, 0f), new(1f, 0f), new(2f, 1f), new(2f, 2f), new(1f, 3f), new(0f, 3f), new(-1f, 2f), new(-1f, 1f), new(-0.5f, 0.2f)], "3 to 8 points" },
        { [new(0f, 0f), new(1f, float.NaN), new(1f, 1f)], "not a finite number" },
        { [new(0f, 0f), new(1f, 0f), new(1f, 0f), new(0f, 1f)], "same point" },
        { [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(1f, 1f)], "not strictly convex" },
        { [new(0f, 0f), new(2f, 0f), new(1f, 0.5f), new(1f, 2f)], "not strictly convex" },
        { [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)], "not strictly convex" },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void BadPolygonsAreRejectedWithTheReason(Vector2[] points, string reason)
    {
        var polygon = new PolygonCollider();

        var error = Assert.Throws<ArgumentException>(() => polygon.Points = points);

        Assert.Contains(reason, error.Message);
        // A rejected outline must not replace the old one, and a new polygon starts with four
        // points.
        Assert.Equal(4, polygon.Points.Count);
    }

    [Fact]
    public void ShapeSizesMustBePositive()
    {
        // One bad component is enough for rejection, even when the other is valid. Zero is refused
        // as well as a negative size.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider { Size = new Vector2(1f, 0f) });
        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider { Radius = -1f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new Rigidbody { Mass = 0f });
    }

    /// <summary>
    /// Bounds are compared by exact equality, so each corner is rounded to 4 decimals first.
    /// </summary>
    private static Bounds RoundBounds(Bounds b) => new(Round(b.Min), Round(b.Max));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
