/*
 * Exercises portals end to end: linking, carrying characters and bullets, timing out and being
 * made by a portal shot. Each test builds its scene inside a GunWorld, steps the clock by frames
 * or seconds, then reads the fields of the portals, fighters and bullets it placed. Place makes
 * one portal, and Pair reports two to one gun, the second report making the link. The bullet tests
 * go through the pooler, which has to be added before anything is spawned from it.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Shooting;
using Brawlfall.Game.Tests.Weapons;

namespace Brawlfall.Game.Tests.Projectiles;

/// <summary>Portals: pairing, the way through for characters and bullets, their lives, their band and their close.</summary>
public sealed class PortalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no portal, pooler or hero
    /// carries over from one case to the next; Dispose then tears the world down.
    /// </summary>
    private readonly GunWorld guns = new();

    public void Dispose() => guns.Dispose();

    private WeaponWorld World => guns.world;

    /// <summary>
    /// The collider is a trigger of radius 0.4 on a kinematic body, so bodies overlap the portal
    /// instead of bouncing off it. Tests that need someone outside it only have to keep more than
    /// that distance away.
    /// </summary>
    private static readonly Template PortalTemplate = new("Portal", static () =>
    {
        var root = new SceneObject("Portal");
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        root.AddComponent(new Portal());
        return root;
    });

    private static Portal Place(Vector2 at) => PortalTemplate.Instantiate(at).GetComponent<Portal>()!;

    /// <summary>
    /// Reports both portals to the same gun with no frame in between, so the first is still open
    /// when the second arrives. The order matters: A is the one that waited, B the one that
    /// completed the pair.
    /// </summary>
    private static (Portal A, Portal B) Pair(Vector2 a, Vector2 b)
    {
        var gun = GunWorld.Gun<PortalGun>();
        var first = Place(a);
        var second = Place(b);
        gun.OnPortalCreated(first);
        gun.OnPortalCreated(second);
        return (first, second);
    }

    [Fact]
    public void Two_portals_of_one_gun_are_linked_by_the_second_and_live_fifteen_seconds_from_then()
    {
        Fighters.Hero(new Vector2(0f, -20f));
        var (a, b) = Pair(new Vector2(-3f, 0f), new Vector2(3f, 0f));

        // No frame has run since the link, so the life still holds its full starting value and can
        // be compared exactly.
        Assert.Same(b, a.destinationPortal);
        Assert.Same(a, b.destinationPortal);
        Assert.Equal(Portal.PairedLife, a.timeToDestroy);
    }

    [Fact]
    public void A_portal_whose_partner_closed_before_the_next_came_waits_for_another()
    {
        var gun = GunWorld.Gun<PortalGun>();
        var gone = Place(Vector2.Zero);
        gun.OnPortalCreated(gone);
        SceneObject.Destroy(gone.Owner);
        // A frame passes after the destruction, so the gun still has its first report behind it
        // but that portal is gone when the next one comes.
        World.Step();
        var next = Place(new Vector2(2f, 0f));

        // This is the second report to the gun, yet it must not link: the newcomer takes over the
        // waiting place instead.
        gun.OnPortalCreated(next);

        Assert.Null(next.destinationPortal);
        Assert.Same(next, gun.waiting);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_character_entering_comes_out_of_the_other_end_flung_along_its_way_and_grows_back_to_its_size_whichever_way_it_faced(float facing)
    {
        var (a, b) = Pair(new Vector2(-3f, 0f), new Vector2(3f, 0f));
        // Three units short of the first portal, so the enemy lives one ordinary frame outside
        // before it is put on top of it.
        var enemy = Fighters.Enemy(new Vector2(-6f, 0f));
        enemy.Transform.LocalScale = new Vector2(facing, 1f);
        enemy.moveDir = new Vector2(facing, 0f);
        World.Step();
        enemy.Transform.Position = a.Transform.Position;

        // The stop condition is the exact moment of zero size. The position read right after it
        // must already be the far portal's, which shows the move happens while the enemy can't be
        // seen.
        Assert.True(World.StepUntil(() => enemy.Transform.LocalScale == Vector2.Zero, maxFrames: 30), "it shrank away");
        var arrivedAt = enemy.Transform.Position;
        World.StepSeconds(0.5f);

        Assert.Equal(b.Transform.Position, arrivedAt);
        // The sign of X has to survive the shrinking: an enemy facing left must grow back to (-1,
        // 1), not (1, 1).
        Assert.Equal(new Vector2(facing, 1f), enemy.Transform.LocalScale);
        // Multiplying by facing folds both cases into one check: a left-facing enemy needs a
        // velocity below -1, a right-facing one above 1.
        Assert.True(enemy.rigidbody!.Velocity.X * facing > 1f, "flung on along its way");
        Assert.True(enemy.canDislodgeWeapon);
    }

    [Fact]
    public void A_character_that_came_through_is_not_sent_back_within_a_second()
    {
        var (a, b) = Pair(new Vector2(-3f, 0f), new Vector2(3f, 0f));
        var enemy = Fighters.Enemy(new Vector2(-6f, 0f));
        World.Step();
        enemy.Transform.Position = a.Transform.Position;
        World.StepSeconds(0.4f);
        // The fling would carry the enemy off the exit, so it is stopped and set back on the far
        // portal. The two waits add up to 0.8 seconds, still inside the second; a return trip
        // would put it near X = -3.
        enemy.rigidbody!.Velocity = Vector2.Zero;
        enemy.Transform.Position = b.Transform.Position;

        World.StepSeconds(0.4f);

        Assert.Equal(3f, enemy.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void A_single_portal_never_takes_anyone_and_closes_after_ten_seconds()
    {
        Fighters.Hero(new Vector2(0f, -20f));
        var alone = Place(Vector2.Zero);
        // The enemy stands on the portal's centre from the start, so its unchanged position proves
        // that contact alone does nothing without a partner.
        var enemy = Fighters.Enemy(Vector2.Zero);
        World.StepSeconds(9.9f);
        var openAt99 = alone.IsAlive;

        // 9.9 + 0.2 passes the ten seconds by 0.1; the closing time and a little slack follow
        // before the portal must be gone.
        World.StepSeconds(0.2f + Portal.CloseTime + 0.05f);

        Assert.True(openAt99);
        Assert.Equal(Vector2.Zero, enemy.Transform.Position);
        Assert.False(alone.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closing_portal_has_the_hero_throw_the_portal_gun_away_and_closes_as_well_with_no_hero(bool hero)
    {
        var holder = hero ? Fighters.Hero(Vector2.Zero) : null;
        // The portal below is never reported to this gun, so the throw can't depend on a link
        // between the two. The gun does carry the name held in Portal.PortalGunName.
        var gun = GunWorld.Gun<PortalGun>(name: Portal.PortalGunName);
        if (holder is not null)
        {
            Fighters.Arm(World, holder, gun);
        }
        var portal = Place(new Vector2(5f, 0f));
        // Shortens the wait so that closing starts within the 0.2 seconds stepped below.
        portal.timeToDestroy = 0.1f;

        World.StepSeconds(0.2f + Portal.CloseTime + 0.05f);

        Assert.False(portal.IsAlive);
        if (holder is not null)
        {
            Assert.NotSame(gun, holder.weapon);
        }
    }

    [Fact]
    public void A_bullet_through_a_portal_keeps_its_velocity_gains_a_second_and_one_that_ends_on_the_way_is_not_moved_on_its_next_launch()
    {
        // A pool of one makes the second spawn hand back the very same bullet, which is what lets
        // leftovers of an interrupted passage show.
        guns.AddPooler(GunWorld.Bullet<Bullet>(b => b.maxDestroyTime = 2f), size: 1);
        var (a, b) = Pair(new Vector2(2f, 0f), new Vector2(2f, 6f));
        var bullet = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<Bullet>()!;
        bullet.spawnedByObjectPooler = true;
        bullet.Transform.Position = Vector2.Zero;
        // At 10 units a second the bullet reaches the portal at X = 2 within 0.2 seconds, and the
        // exit is 6 higher, so Y tells whether it went through.
        bullet.Initialize(-100f, new Vector2(10f, 0f));
        World.StepSeconds(0.5f);

        Assert.Equal(6f, bullet.Transform.Position.Y, 0.01f);
        Assert.Equal(10f, bullet.rigidbody!.Velocity.X, 0.01f);
        // 2 seconds of life, less 0.5 flown, plus the 1 gained gives about 2.5; without the gain
        // it would be about 1.5.
        Assert.True(bullet.destroyTime > 2.4f);

        // Into the portal again once its second is up, and ended halfway.
        World.StepSeconds(0.6f);
        bullet.teleportCD = 0f;
        bullet.teleport.Start(bullet, a);
        World.Step();
        // Read before the bullet is ended: a size below 1 proves that the passage was cut off
        // midway and not already over.
        var size = bullet.Transform.LocalScale;
        bullet.Destroy();
        var again = guns.pooler.SpawnObject(GunWorld.BulletTag).GetComponent<Bullet>()!;
        again.Transform.Position = new Vector2(-5f, -5f);
        again.Initialize(-100f, Vector2.Zero);
        World.StepSeconds(0.3f);

        Assert.True(size.X < 1f);
        Assert.Same(bullet, again);
        Assert.Equal(new Vector2(-5f, -5f), again.Transform.Position);
        Assert.Equal(Vector2.One, again.Transform.LocalScale);
    }

    /// <summary>
    /// The limit is 4 + 1.5 = 5.5 for a hero on the ground: 5.4 flies on, 5.6 becomes a portal.
    /// With the hero in the air the same 5.6 keeps flying.
    /// </summary>
    [Theory]
    [InlineData(false, 5.4f, true)]
    [InlineData(false, 5.6f, false)]
    [InlineData(true, 5.6f, true)]
    public void A_portal_shot_fired_from_the_ground_turns_into_a_portal_once_it_rises_one_and_a_half_over_the_ground_band(bool inAir, float y, bool flying)
    {
        // The ground band reaches 4, the sky 6.
        WeaponWorld.Level(new Vector2(-10f, -1f), new Vector2(10f, 4f));
        var hero = Fighters.Hero(new Vector2(0f, -10f));
        hero.isOnAir = inAir;
        guns.AddPooler(GunWorld.Bullet<PortalGunBullet>(b => (b.maxDestroyTime, b.portalPrefab) = (5f, PortalTemplate)), size: 1);
        var shot = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<PortalGunBullet>()!;
        shot.spawnedByObjectPooler = true;
        shot.Transform.Position = new Vector2(0f, y);
        // Launched without force, so the height it was placed at decides the outcome. Its life of
        // 5 seconds is far longer than the two frames stepped, so running out of time can't be
        // what ends it.
        shot.Initialize(-100f, Vector2.Zero);

        World.Step(2);

        Assert.Equal(flying, shot.Owner.ActiveSelf);
        Assert.Equal(!flying, shot.instantiatedPortal is not null);
    }

    [Fact]
    public void A_portal_shot_that_ends_with_no_hero_makes_no_portal()
    {
        // No hero is spawned in this test, and the life of 0.1 seconds runs out well within the
        // 0.3 stepped.
        guns.AddPooler(GunWorld.Bullet<PortalGunBullet>(b => (b.maxDestroyTime, b.portalPrefab) = (0.1f, PortalTemplate)), size: 1);
        var shot = guns.pooler!.SpawnObject(GunWorld.BulletTag).GetComponent<PortalGunBullet>()!;
        shot.spawnedByObjectPooler = true;
        shot.Initialize(-100f, Vector2.Zero);

        World.StepSeconds(0.3f);

        Assert.False(shot.Owner.ActiveSelf);
        Assert.Null(shot.instantiatedPortal);
    }
}
