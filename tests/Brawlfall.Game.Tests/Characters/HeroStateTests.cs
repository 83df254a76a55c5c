/*
 * Drives the hero's state machine through falling, freezing and jetpack flight, and checks what
 * each state does on entry, while it runs and on exit. A test changes the state or puts a jetpack
 * on, then steps frames until a condition holds or the frame limit is reached. The states are
 * shared single instances that keep their own data, such as the floor level of the fall or the
 * remaining ice, so tests read these from Instance and not from the hero. The constructor sets up
 * the level and sticks before any hero is spawned.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Characters;

public sealed class HeroStateTests : IDisposable
{
    /// <summary>
    /// Ends a wait that would otherwise never finish. It has to exceed the longest one, the 11.5 s
    /// jetpack flight, counted in frames.
    /// </summary>
    private const int MaxFrames = 1200;

    private readonly Arena arena = new();

    public HeroStateTests()
    {
        arena.AddLevel();
        arena.AddSticks();
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_fall_inside_the_ground_band_lands_at_the_starting_height_and_hurts_the_hero_and_the_enemies_below()
    {
        var cam = arena.AddCamera(new Vector2(0f, 2f));
        var sound = arena.AddSoundManager();
        var hero = arena.SpawnHero(new Vector2(0f, 2f));
        var below = arena.AddEnemy(new Vector2(0.6f, 1.6f));
        var aside = arena.AddEnemy(new Vector2(2.5f, 2f));
        arena.Step();

        hero.stateMachine.ChangeState(HeroFalling.Instance);
        // Read before any frame runs, so all of this is the work of entering the state. The floor
        // is 2, the hero's own height, because that lies inside the ground band.
        var falling = (hero.isOnAir, hero.Owner.Layer, hero.rigidbody!.GravityScale, hero.shade!.ActiveSelf, HeroFalling.Instance.floorLevel);
        var landed = StepUntil(() => hero.stateMachine.currentState == HeroOnGround.Instance);

        Assert.Equal((true, Layers.HeroOnFly, HeroFalling.FallingGravityScale, false, 2f), falling);
        Assert.True(landed);
        // The hero may end slightly below the floor of 2, since the landing is noticed on a frame
        // that has already passed it.
        Assert.InRange(hero.Transform.Position.Y, 1.8f, 2f);
        Assert.Equal(80f, hero.health);
        Assert.Equal((false, Layers.HeroOnGround, 0f, true, Vector2.Zero), (hero.isOnAir, hero.Owner.Layer, hero.rigidbody.GravityScale, hero.shade.ActiveSelf, hero.rigidbody.Velocity));
        // The landing roll is 10 to 29, so 71 to 90 health is left. The enemy 0.6 to the side is
        // hit, the one at 2.5 is not.
        Assert.InRange(below.health, 100f - 29f, 100f - 10f);
        // The enemy's own frame has already run once in the stun.
        Assert.Equal(0.2f - Arena.Frame, Assert.IsType<EnemyMicrostun>(below.stateMachine!.currentState).time, 4);
        Assert.Equal(100f, aside.health);
        Assert.IsNotType<EnemyMicrostun>(aside.stateMachine!.currentState);
        Assert.True(cam.anim!.IsTriggerSet(Cam.ShakeTrigger));
        Assert.Equal(HeroFalling.FallSound, sound.threads[SoundManager.SoundThread.OtherImpactThread].Clip?.Name);
        var effect = SceneObject.FindByName("Fall Effect(Clone)");
        Assert.NotNull(effect);
        Assert.Equal(hero.Transform.Position.Y - HeroFalling.FallEffectDepth, effect.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(29)]
    public void A_landing_hurts_an_enemy_below_by_ten_to_twenty_nine_both_ends_included(int damage)
    {
        var hero = arena.SpawnHero(new Vector2(0f, 2f));
        var below = arena.AddEnemy(new Vector2(0.6f, 1.6f));
        arena.Step();
        // Inside the ground band the landing draws nothing but the damage.
        arena.world.Random.Reseed(SeedWhoseFirstDamageRollIs(damage));

        hero.stateMachine.ChangeState(HeroFalling.Instance);
        StepUntil(() => hero.stateMachine.currentState == HeroOnGround.Instance);

        Assert.Equal(100f - damage, below.health);
    }

    /// <summary>
    /// Tries seeds from 0 upward until the first roll matches. It works because the landing rolls
    /// over the same range, whose upper end of 30 is excluded. The damage must be 10 to 29, or the
    /// search never ends.
    /// </summary>
    private static int SeedWhoseFirstDamageRollIs(int damage)
    {
        var seed = 0;
        while (new Engine.Core.RandomSource(seed).Range(10, 30) != damage)
        {
            seed++;
        }
        return seed;
    }

    [Fact]
    public void A_hero_thrown_above_the_ground_band_lands_at_a_random_height_within_it()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        // Above the ground band but still within the sky, so the hero's own height cannot serve as
        // the floor.
        hero.Transform.Position = new Vector2(0f, 4.4f);

        hero.stateMachine.ChangeState(HeroFalling.Instance);
        // Chosen on entry and kept for the whole fall, so the random value is read once here and
        // used for the landing check below.
        var floor = HeroFalling.Instance.floorLevel;
        var landed = StepUntil(() => hero.stateMachine.currentState == HeroOnGround.Instance);

        Assert.InRange(floor, Arena.ZoneMin.Y, Arena.ZoneMax.Y - HeroFalling.LandingBandTopMargin);
        Assert.True(landed);
        Assert.InRange(hero.Transform.Position.Y, floor - 0.3f, floor);
    }

    [Fact]
    public void The_fall_watches_the_landing_tolerance_only_after_rising_half_a_unit()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        hero.stateMachine.ChangeState(HeroFalling.Instance);
        // Set after the state change so that the fall starts with an upward throw, the case in
        // which the hero is near its floor while still rising.
        hero.rigidbody!.Velocity = new Vector2(0f, 8f);

        arena.Step();
        // One frame up the hero is still close to its floor. If the tolerance applied already, the
        // fall would end here, before it had begun.
        var nearTheFloorOnTheWayUp = (HeroFalling.Instance.checkForFloorLevel, hero.isOnAir);
        StepUntil(() => HeroFalling.Instance.checkForFloorLevel);
        StepUntil(() => !hero.isOnAir);

        Assert.Equal((false, true), nearTheFloorOnTheWayUp);
        // isOnAir turns false within the tolerance above the floor, while the hero is still in the
        // falling state; the change to the ground state comes later.
        Assert.Same(HeroFalling.Instance, hero.stateMachine.currentState);
        Assert.InRange(hero.Transform.Position.Y, 1f, 1f + HeroFalling.LandingTolerance);
    }

    [Fact]
    public void A_freeze_during_a_fall_still_lands_the_hero_and_an_unstoppable_hero_takes_no_landing_damage()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        hero.Transform.Position = new Vector2(0f, 4.4f);
        hero.stateMachine.ChangeState(HeroFalling.Instance);
        arena.Step(5);
        var stillFalling = hero.stateMachine.currentState;
        // Set in the middle of the fall, which shows that the flag is looked at on landing and not
        // when the fall begins.
        hero.unstoppable = true;

        // Leaving the falling state performs the landing, even this high up. Without it the hero
        // would be frozen with gravity and velocity still acting; the usual 20 damage is withheld.
        hero.stateMachine.ChangeState(HeroFreezed.Instance);

        Assert.Same(HeroFalling.Instance, stillFalling);
        Assert.Equal(100f, hero.health);
        Assert.Equal(Vector2.Zero, hero.rigidbody!.Velocity);
        Assert.Equal(0f, hero.rigidbody.GravityScale);
        Assert.False(hero.isOnAir);
    }

    [Fact]
    public void A_frozen_hero_breaks_free_with_fourteen_swings_of_the_left_stick()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        hero.stateMachine.ChangeState(HeroFreezed.Instance);
        var ice = HeroFreezed.Instance.freezeEffect!;
        var frozen = (hero.freezed, hero.canMove, hero.CanShoot, hero.freezeImmuneTime, HeroFreezed.Instance.freezeTime, ice.Transform.Parent);
        var iceOffset = ice.Transform.LocalPosition;

        arena.Step();
        // The first frame counts as a swing although the stick has not been moved, so 13 changes
        // of direction remain.
        var swings = 1;
        while (swings < 14)
        {
            // Alternates between 1 and 0, because a swing is a change of the stick; a stick held
            // still adds none.
            arena.SetLeftStick(swings % 2 == 1 ? 1f : 0f, 0f);
            arena.Step();
            swings++;
        }
        var afterSwings = (hero.CurrentStateName, HeroFreezed.Instance.freezeTime);
        arena.Step();

        Assert.Equal((true, false, false, 13.5f, 10f, hero.Transform), frozen);
        Assert.Equal(IceBlock.Offset.Y, iceOffset.Y, 4);
        // 14 swings at 0.75 each take 10 down to -0.5, yet the state is still HeroFreezed: the
        // thaw happens on the next frame.
        Assert.Equal(("HeroFreezed", -0.5f), afterSwings);
        Assert.Same(HeroOnGround.Instance, hero.stateMachine.currentState);
        Assert.Equal((false, true, true), (hero.freezed, hero.canMove, hero.CanShoot));
        Assert.False(ice.ActiveSelf);
        // The swings shorten the immunity as well as the ice: 13.5 - 10.5 = 3, less the 15 frames
        // that ran, 14 with swings and one to thaw.
        Assert.Equal(HeroFreezed.FreezeImmunity - (14 * HeroFreezed.IcePerSwing) - (15 * Arena.Frame), hero.freezeImmuneTime, 3);

        hero.freezeImmuneTime = 0f;
        hero.stateMachine.ChangeState(HeroFreezed.Instance);
        // The ice block is switched off on thawing, not destroyed, and the next freeze shows the
        // same one with a full freeze time.
        Assert.Same(ice, HeroFreezed.Instance.freezeEffect);
        Assert.True(ice.ActiveSelf);
        Assert.Equal(HeroFreezed.StartFreezeTime, HeroFreezed.Instance.freezeTime);
    }

    [Fact]
    public void Time_alone_does_not_thaw_the_hero_and_thirteen_swings_are_not_enough()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        hero.stateMachine.ChangeState(HeroFreezed.Instance);
        var start = hero.Transform.Position.X;

        arena.Step();
        var firstSwing = HeroFreezed.Instance.freezeTime;
        for (var swing = 1; swing < 13; swing++)
        {
            arena.SetLeftStick(swing % 2 == 1 ? 1f : 0f, 0f);
            arena.Step();
        }
        // The stick rests where the last swing left it, so these 5 s bring no swing and must not
        // melt the ice.
        arena.StepSeconds(5f);

        Assert.Equal(9.25f, firstSwing);
        Assert.Same(HeroFreezed.Instance, hero.stateMachine.currentState);
        // 13 swings leave 10 - 9.75 = 0.25, just enough to hold the hero.
        Assert.Equal(0.25f, HeroFreezed.Instance.freezeTime, 4);
        // After 13 swings the hero is one SwingShake left of its start: the shakes do not add up
        // to a drift.
        Assert.Equal(start - HeroFreezed.SwingShake, hero.Transform.Position.X, 4);
    }

    [Fact]
    public void A_jetpack_lifts_the_hero_flies_for_eleven_and_a_half_seconds_and_lands_it_without_the_jetpack()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        var jetpack = arena.CreateJetpack();
        hero.SetJetpack(jetpack);

        arena.Step();
        // Taken in the climb, where the acting time is still the full 11.5: it does not run down
        // before the hero has reached flying height.
        var takeOff = (hero.CurrentStateName, hero.jetpackActingTime, hero.shade!.ActiveSelf);
        Assert.True(StepUntil(() => hero.stateMachine.currentState == HeroOnJetpack.Instance));
        var topY = hero.Transform.Position.Y;
        // Counts frames in the flying state alone, leaving out climb and descent, so the result
        // can be compared with the acting time.
        var flightStart = arena.world.Time.FrameCount;
        Assert.True(StepUntil(() => hero.stateMachine.currentState == HeroOnJetpackFlyingDown.Instance));
        var flight = (arena.world.Time.FrameCount - flightStart) * Arena.Frame;
        Assert.True(StepUntil(() => hero.stateMachine.currentState == HeroOnGround.Instance));

        Assert.Equal(("HeroOnJetpackFlyingUp", 11.5f, false), takeOff);
        Assert.True(topY > HeroOnJetpackFlyingUp.TakeOffEndHeight);
        Assert.Equal(11.5f, flight, 1);
        Assert.True(hero.Transform.Position.Y < HeroOnJetpackFlyingDown.DescentEndHeight);
        Assert.False(jetpack.IsAlive);
        Assert.False(hero.hasJetpack);
        Assert.Equal((Layers.HeroOnGround, Jetpack.LandedDrag, Vector2.Zero, true), (hero.Owner.Layer, hero.rigidbody!.LinearDrag, hero.rigidbody.Velocity, hero.shade.ActiveSelf));
    }

    [Fact]
    public void A_flyer_at_the_speed_cap_gets_no_push()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 3f));
        var jetpack = arena.CreateJetpack();
        hero.SetJetpack(jetpack);
        arena.Step();

        hero.rigidbody!.Velocity = new Vector2(Jetpack.SpeedCap, 0f);
        // The push is straight up while the speed is all sideways, yet nothing changes: at the cap
        // a push is refused whatever its direction.
        jetpack.Move(new Vector2(0f, 5f), hero);
        var atCap = hero.rigidbody.Velocity;
        hero.rigidbody.Velocity = new Vector2(1f, 0f);
        jetpack.Move(new Vector2(0f, 5f), hero);

        Assert.Equal(new Vector2(Jetpack.SpeedCap, 0f), atCap);
        Assert.True(hero.rigidbody.Velocity.Y > 0f);
    }

    [Fact]
    public void The_exhaust_space_follows_the_flyer_up_and_down_but_not_sideways_and_goes_with_the_jetpack()
    {
        var hero = arena.SpawnHero(new Vector2(0f, 3f));
        var jetpack = arena.CreateJetpack();
        hero.SetJetpack(jetpack);
        // Kept in a local so that it can still be checked after the jetpack has been destroyed.
        var startPoint = jetpack.startPoint!;
        // The null state keeps the flying states from moving the hero, so the position set next is
        // the one the exhaust space follows.
        hero.stateMachine.ChangeState(HeroNullState.Instance);

        hero.Transform.Position = new Vector2(2f, 3.5f);
        arena.Step();
        var followed = startPoint.Position;
        hero.DestroyJetpack();
        arena.Step();

        // Height is taken over from the flyer (3.5), while X stays at the 0 where the jetpack was
        // put on.
        Assert.Equal(new Vector2(0f, 3.5f), followed);
        Assert.Equal(startPoint, jetpack.ps!.SimulationSpace.Custom);
        Assert.Equal(Jetpack.StartPointScale, startPoint.LocalScale);
        Assert.False(startPoint.Owner.IsAlive);
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame, and once
    /// more after the last step. Returns false on running out of frames; callers that ignore the
    /// result depend on their later checks.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            arena.Step();
        }
        return condition();
    }
}
