/*
 * Plays dashes and time jumps through Fighters.Strike and steps the world until the weapon reports
 * allowActing again, which marks the end of the move. Damage is then read from health (a hit takes
 * 10 of 100) and from the weapon's uses, which start at 50. The swords are made without a
 * collider, so that the hits come from the move itself and not from a touch. Positions are checked
 * beside health, since an untouched fighter proves something only if the move really went past it.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>Weapons with a dash force: the dash and the time jumps that open each combo, and their strike.</summary>
public sealed class DashTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Mass 1, speed 10 and drag 4 give 10 / 4 / 10 - 0.1 = 0.15. Without drag the division gives
    /// infinity, or NaN when the speed is 0 too, and both must end at MaxDashTime, as must 200 / 1
    /// / 10 - 0.1 = 19.9. Only the top is capped: a slow dash may give a negative time, as in the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 4f, 0.15f)]
    [InlineData(2f, 10f, 4f, 0.4f)]
    [InlineData(1f, 10f, 0f, HandWeapon.MaxDashTime)]
    [InlineData(1f, 0f, 0f, HandWeapon.MaxDashTime)]
    [InlineData(1f, 200f, 1f, HandWeapon.MaxDashTime)]
    [InlineData(1f, 0.5f, 4f, -0.0875f)]
    public void The_dash_lasts_mass_times_speed_over_drag_over_ten_less_a_tenth_and_never_forever(float mass, float speed, float drag, float seconds)
    {
        Assert.Equal(seconds, HandWeapon.DashTime(mass, speed, drag), 4);
    }

    [Fact]
    public void A_dash_on_a_body_without_drag_ends_and_the_weapon_swings_again()
    {
        var hero = Fighters.Hero(Vector2.Zero, linearDrag: 0f);
        var sword = TestWeapons.Sword(static w => w.dashForce = 3f, withCollider: false);
        Fighters.Arm(world, hero, sword);

        Fighters.Strike(hero);
        Assert.False(sword.allowActing);
        Assert.Equal(Vector2.UnitX, hero.moveDir);

        // Without drag the dash runs for the full MaxDashTime, and the extra 0.05 seconds leaves
        // room for frame rounding.
        world.StepSeconds(HandWeapon.MaxDashTime + 0.05f);
        Assert.True(sword.allowActing);
        // The dash counts as the first attack of the combo.
        Assert.Equal(1, sword.attack);
    }

    [Fact]
    public void A_dash_strikes_every_enemy_in_play_between_its_start_and_end_once_and_passes_the_dead_and_the_charmed_by()
    {
        var hero = Fighters.Hero(Vector2.Zero, linearDrag: 4f);
        var sword = TestWeapons.Sword(static w => w.dashForce = 10f, withCollider: false);
        Fighters.Arm(world, hero, sword);
        var twoColliders = Fighters.Enemy(new Vector2(0.9f, 0f));
        // A second collider on the same enemy could make a search by collider find it twice.
        // Health of 90 rather than 80 later shows that it was struck once.
        twoColliders.Owner.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), Offset = new Vector2(0.1f, 0f) });
        var dead = Fighters.Enemy(new Vector2(1.0f, 0f));
        dead.isDead = true;
        var charmed = Charmed(Fighters.Enemy(new Vector2(0.7f, 0f)));
        // At x = 4 this enemy stands past the end of the dash, which is at most 2.5, while the
        // other three stand between 0.7 and 1.0, inside its path.
        var beyond = Fighters.Enemy(new Vector2(4f, 0f));
        world.Step(2);
        var start = sword.Transform.Position.X;

        Fighters.Strike(hero);
        Assert.True(world.StepUntil(() => sword.allowActing, maxFrames: 60));

        Assert.InRange(sword.Transform.Position.X, 1.3f, 2.5f);
        // With a start below 0.6 and an end of at least 1.3, the three nearer enemies are known to
        // lie in the stretch crossed, so those left unhurt were passed by and not missed.
        Assert.True(start < 0.6f);
        Assert.Equal(90f, twoColliders.health);
        Assert.Equal(100f, dead.health);
        Assert.Equal(100f, beyond.health);
        // One enemy was struck, so one use is gone.
        Assert.Equal(49f, sword.strenght);
        Assert.Equal(100f, charmed.health);
    }

    [Fact]
    public void An_enemys_dash_strikes_nobody_on_its_way()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var enemy = Fighters.Enemy(new Vector2(2f, 0f));
        enemy.rigidbody!.LinearDrag = 4f;
        var sword = TestWeapons.Sword(static w => w.dashForce = 10f, withCollider: false);
        Fighters.Arm(world, enemy, sword);

        Fighters.Strike(enemy);
        Assert.True(world.StepUntil(() => sword.allowActing, maxFrames: 60));

        // This shows that the dash covered its ground, so the hero's full health can't come from
        // an enemy that stayed put.
        Assert.True(enemy.Transform.Position.X < 1.2f, "the enemy dashed through the hero");
        Assert.Equal(100f, hero.health);
        Assert.Equal(50f, sword.strenght);
    }

    [Fact]
    public void Four_time_jumps_blink_half_a_unit_each_leave_four_after_images_apart_and_strike_each_enemy_crossed_once()
    {
        var counter = new SceneObject("Ammo Count").AddComponent(new AmmoCount());
        var hero = TimeJumper(Vector2.Zero);
        var sword = TestWeapons.Sword(static w =>
        {
            // The force is above zero, so the attack opens with a dash move, yet so small that the
            // distance measured below comes from the blinks.
            w.dashForce = 0.001f;
            w.timeJumpsCount = 4;
        }, withCollider: false);
        Fighters.Arm(world, hero, sword);
        var near = Fighters.Enemy(new Vector2(1.0f, 0f));
        var far = Fighters.Enemy(new Vector2(1.8f, 0f));
        var dead = Fighters.Enemy(new Vector2(1.4f, 0f));
        dead.isDead = true;
        var beyond = Fighters.Enemy(new Vector2(4.5f, 0f));
        world.Step(2);
        var clonesSeenAt = new List<float>();
        var heroSeenAt = new List<Vector2>();

        Fighters.Strike(hero);
        Assert.True(world.StepUntil(() =>
        {
            var clones = world.Live(WeaponWorld.TimeJumpCloneName + "(Clone)").Count;
            // At most one entry is added per frame. If two after-images appeared in the same
            // frame, the second would be noted one frame later and fail the interval check below.
            // The count can reach four only while the earlier after-images still live.
            if (clones > clonesSeenAt.Count)
            {
                clonesSeenAt.Add(WeaponWorld.Now);
                heroSeenAt.Add(hero.Transform.Position);
            }
            return sword.allowActing;
        }, maxFrames: 60));

        Assert.Equal(4, clonesSeenAt.Count);
        for (var i = 1; i < clonesSeenAt.Count; i++)
        {
            // Times are sampled once per frame, so a gap may come out up to one frame longer than
            // the interval; the last term allows for float rounding.
            Assert.InRange(clonesSeenAt[i] - clonesSeenAt[i - 1], HandWeapon.BlinkInterval, HandWeapon.BlinkInterval + WeaponWorld.Frame + 1e-4f);
        }
        Assert.Equal(4 * HandWeapon.BlinkStep, hero.Transform.Position.X, 1);
        // Each blink may drift sideways by up to BlinkMaxDrift, so four of them can add up to four
        // times that.
        Assert.InRange(hero.Transform.Position.Y, -4 * HandWeapon.BlinkMaxDrift, 4 * HandWeapon.BlinkMaxDrift);
        Assert.Equal(90f, near.health);
        Assert.Equal(90f, far.health);
        Assert.Equal(100f, dead.health);
        Assert.Equal(100f, beyond.health);
        // Uses are spent per enemy struck and not per jump: four jumps through two living enemies
        // take 50 to 48, and the counter on screen follows.
        Assert.Equal(48f, sword.strenght);
        Assert.Equal(48f, counter.val);
        Assert.Equal(1, sword.attack);
    }

    [Fact]
    public void An_enemys_time_jumps_leave_after_images_but_strike_nobody()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var enemy = Fighters.Enemy(new Vector2(2f, 0f));
        // A time jump needs this permission on the fighter as well as a count on the weapon.
        enemy.canMakeTimeJumps = true;
        var sword = TestWeapons.Sword(static w =>
        {
            w.dashForce = 0.001f;
            w.timeJumpsCount = 4;
        }, withCollider: false);
        Fighters.Arm(world, enemy, sword);

        Fighters.Strike(enemy);
        Assert.True(world.StepUntil(() => sword.allowActing, maxFrames: 60));

        Assert.Equal(4, world.Live(WeaponWorld.TimeJumpCloneName + "(Clone)").Count);
        // Starting from x = 2, the enemy must get close to the hero's place at 0, so the blinks
        // did cross the ground where a hit could have landed.
        Assert.True(enemy.Transform.Position.X < 0.2f, "the enemy blinked through the hero");
        Assert.Equal(100f, hero.health);
        Assert.Equal(50f, sword.strenght);
    }

    [Fact]
    public void Time_jumps_never_take_the_owner_out_of_the_levels_bounds()
    {
        // The right edge at 1.2 is closer than six jumps of half a unit would reach (3 units), so
        // the limit must come into play.
        WeaponWorld.Level(new Vector2(-5f, -1f), new Vector2(1.2f, 1f));
        var hero = TimeJumper(Vector2.Zero);
        var sword = TestWeapons.Sword(static w =>
        {
            w.dashForce = 0.001f;
            w.timeJumpsCount = 6;
        }, withCollider: false);
        Fighters.Arm(world, hero, sword);

        Fighters.Strike(hero);
        var farthest = 0f;
        Assert.True(world.StepUntil(() =>
        {
            // The maximum is taken over the frames and not at the end, so a jump that overshot and
            // was pulled back in a later frame would be caught too.
            farthest = MathF.Max(farthest, hero.Transform.Position.X);
            return sword.allowActing;
        }, maxFrames: 60));

        Assert.Equal(1.2f, farthest, 3);
        // Jumps held back at the edge still leave their after-images.
        Assert.Equal(6, world.Live(WeaponWorld.TimeJumpCloneName + "(Clone)").Count);
    }

    [Fact]
    public void A_time_jump_after_image_takes_the_owners_place_and_body_sprite_in_one_of_the_three_tints()
    {
        var hero = Fighters.Hero(new Vector2(2f, 1f));

        var clone = TimeJumpClone.Create(hero)!;

        Assert.Equal(new Vector2(2f, 1f), clone.Transform.Position);
        Assert.Equal("Hero/Body", clone.sr!.SpriteName);
        Assert.Equal("Hero/Body", clone.additiveSr!.SpriteName);
        Assert.Contains(clone.sr.Color, TimeJumpClone.colors);
        world.Step();
        // The tilt is a whole number of degrees, and its upper end stops one short of MaxTilt. It
        // is read only after a step has run.
        Assert.InRange(clone.Transform.Rotation, -TimeJumpClone.MaxTilt, TimeJumpClone.MaxTilt - 1);
        Assert.Equal(MathF.Round(clone.Transform.Rotation), clone.Transform.Rotation);
    }

    private static Hero TimeJumper(Vector2 position)
    {
        // The strong drag damps what movement the tiny dash force gives, leaving the blinks to
        // decide where the hero ends up.
        var hero = Fighters.Hero(position, linearDrag: 10f);
        hero.canMakeTimeJumps = true;
        return hero;
    }

    /// <summary>What the love gun leaves of an enemy: out of play, colliding with nothing.</summary>
    private static Enemy Charmed(Enemy enemy)
    {
        // Health is left at 100 and isDead is not set, so when the dash passes this enemy by, it
        // is for its being out of play and not for being dead.
        enemy.isInGame = false;
        enemy.Owner.Layer = Layers.NoColliding;
        return enemy;
    }
}
