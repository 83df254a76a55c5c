/*
 * Tests the timed effects that characters carry: burning, bubble gum and its footprints,
 * immobilisation, the unstoppable shield and the dislodge stun. Each test registers an effect
 * template with its own timing in a ReactionWorld, adds it to a character's effectsContainer and
 * steps the world to chosen moments before and after the effect's end. State during the effect is
 * captured in locals before stepping on, because the end changes it again. Durations and step
 * lengths belong together: changing one can move a check to the other side of a tick or an end.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Reactions;

namespace Brawlfall.Game.Tests.Effects;

public sealed class EffectTests : IDisposable
{
    private readonly ReactionWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false, 4f, true)]
    [InlineData(true, true, 4f, false)]
    [InlineData(true, false, 4f, false)]
    [InlineData(false, true, 4f, false)]
    public void Burning_hurts_an_enemy_by_four_a_tick_stuns_it_for_half_a_second_and_pushes_it_away(bool boss, bool kinematic, float tickDamage, bool stunned)
    {
        world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        (enemy.isBoss, enemy.kinematicEnemy) = (boss, kinematic);
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.repeatTime, e.duration) = (true, 1f, 5f));

        enemy.effectsContainer!.AddEffect(burning);
        // Stops at the first step that shows damage, so that just one tick has landed and the stun
        // has hardly run down.
        world.StepUntil(() => enemy.health < 100f, 10);

        Assert.Equal(100f - tickDamage, enemy.health);
        // The pattern is false for any state other than EnemyMicrostun, which is what the boss and
        // kinematic rows expect. The lower bound of 0.45 leaves room for the time already counted
        // off since the tick.
        Assert.Equal(stunned, enemy.stateMachine!.currentState is EnemyMicrostun { time: > 0.45f and <= BurningEffect.EnemyStunTime });
        // The push acts as an impulse, so the speed it gives is Push divided by the mass, here
        // towards negative X.
        Assert.Equal(-BurningEffect.Push / enemy.rigidbody!.Mass, enemy.rigidbody.Velocity.X, 3);
    }

    [Fact]
    public void Burning_hurts_the_hero_twice_as_much()
    {
        var hero = world.SpawnHero();
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.repeatTime, e.duration) = (true, 1f, 5f));

        hero.effectsContainer!.AddEffect(burning);
        // Long enough for two ticks at a repeat time of 1 second. Each takes 2 * 4 = 8 from the
        // hero, so 100 falls to 84.
        world.StepSeconds(1.5f);

        Assert.Equal(100f - (2 * 2 * 4f), hero.health);
    }

    [Fact]
    public void A_second_dose_of_fire_raises_the_burning_to_level_two_which_burns_no_more()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.supportsLevels, e.maxLevel, e.repeatTime, e.duration) = (true, true, 3, 0.5f, 5f));
        var container = enemy.effectsContainer!;
        container.AddEffect(burning);
        world.StepUntil(() => enemy.health < 100f, 10);

        container.AddEffect(burning);
        // At a repeat time of 0.5 these 2 seconds would have room for several more ticks, yet
        // health stays at the 96 left by the first.
        world.StepSeconds(2f);

        Assert.Equal(2, container.GetEffectLevel<BurningEffect>());
        Assert.Equal(96f, enemy.health);
    }

    [Fact]
    public void The_flames_ride_on_the_burning_character_burn_out_when_the_effect_ends_and_wait_on_it_for_the_next_burn()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        // AddComponent returns the component, so Owner leads back to the object, which then gets
        // Burning_VFX beside its renderer.
        var flames = world.RegisterVisual("Flames", o => o.AddComponent(new SpriteRenderer()).Owner.AddComponent<Burning_VFX>());
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.startTime, e.duration, e.vfxeffect) = (true, 10f, 0.5f, flames));

        enemy.effectsContainer!.AddEffect(burning);
        world.Step();
        var fire = SceneObject.FindByName("Flames(Clone)")!;
        var attached = fire.Transform.Parent;
        world.StepSeconds(0.6f);
        // The effect lasted 0.5 seconds and is over by now: the flames have stopped burning, and
        // the 3 seconds that follow give them time to go out and deactivate.
        var burningOut = fire.GetComponent<Burning_VFX>()!.burning;
        world.StepSeconds(3f);

        Assert.Same(enemy.Transform, attached);
        Assert.False(burningOut);
        Assert.False(fire.ActiveSelf);
        // The flames are switched off but kept on the enemy, which is how the next burn finds the
        // same object.
        Assert.Same(fire, enemy.burningFlames);

        // Past the second of fireproofing a burn leaves, the next one lights the same flames.
        enemy.effectsContainer.AddEffect(burning);
        world.Step();
        Assert.True(fire.ActiveSelf);
        Assert.Same(fire, enemy.burningFlames);
    }

    [Fact]
    public void Flames_that_cannot_burn_out_by_themselves_go_out_when_the_effect_ends_and_at_death()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var other = world.SpawnEnemy(new Vector2(3f, 1f));
        // Without a Burning_VFX component nothing on the flames can fade them, so the effect
        // itself has to put them out.
        var flames = world.RegisterVisual("Flames");
        var burning = world.Register<BurningEffect>("Burning", e => (e.unique, e.startTime, e.duration, e.vfxeffect) = (true, 10f, 0.5f, flames));
        enemy.effectsContainer!.AddEffect(burning);
        other.effectsContainer!.AddEffect(burning);
        world.Step();
        // Looked up under each character, because both flames have the same name. The references
        // are taken before the death so that they can still be checked after it.
        var fires = new List<SceneObject?> { enemy.Transform.Find("Flames(Clone)")?.Owner, other.Transform.Find("Flames(Clone)")?.Owner };

        ReactionWorld.Kill(other);
        world.Step();
        // Only one step after the death, while the survivor's burn of 0.5 seconds is still
        // running, so its flames must be lit.
        var afterTheDeath = (Lit(fires[0]!), Lit(fires[1]!));
        world.StepSeconds(0.6f);

        Assert.Equal((true, false), afterTheDeath);
        Assert.False(Lit(fires[0]!));
    }

    /// <summary>
    /// The slowdown is a fixed 0.75: a speed of 2 drops to 1.25 and returns to 2. At 0.8 the enemy
    /// is not slowed and leaves no footprints, but the end adds 0.75 all the same, which gives
    /// 1.55.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.25f, 1, 2f)]
    [InlineData(0.8f, 0.8f, 0, 1.55f)]
    public void Bubble_gum_slows_a_runner_by_three_quarters_for_five_seconds_and_always_gives_the_three_quarters_back(float speed, float slowed, int footprintEffects, float afterwards)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.movementSpeed = speed;
        var steps = world.Register<BubblegumStepsEffect>("Bubblegum Steps", e => (e.repeatTime, e.duration) = (0.5f, 1f));
        var gum = world.Register<BubblegumEffect>("Bubblegum", e => (e.unique, e.bubbleGumStepsEffect) = (true, steps));

        enemy.effectsContainer!.AddEffect(gum);
        world.Step(2);
        var whileStuck = (enemy.movementSpeed, EffectTemplates.CountAlive<BubblegumStepsEffect>());
        // Together with the two steps above this stops just short of the 5 seconds, and the next
        // 0.3 seconds pass the end.
        world.StepSeconds(4.8f);
        var justBeforeTheEnd = enemy.movementSpeed;
        world.StepSeconds(0.3f);

        // The registration above sets no duration, so the timing of this test rests on the
        // effect's default.
        Assert.Equal(5f, new BubblegumEffect().duration);
        Assert.Equal((slowed, footprintEffects), whileStuck);
        Assert.Equal(slowed, justBeforeTheEnd);
        Assert.Equal(afterwards, enemy.movementSpeed, 4);
    }

    [Fact]
    public void A_second_dose_of_gum_raises_its_level_but_slows_no_further()
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        enemy.movementSpeed = 2f;
        var gum = world.Register<BubblegumEffect>("Bubblegum", e => (e.unique, e.supportsLevels, e.maxLevel) = (true, true, 3));
        var container = enemy.effectsContainer!;

        container.AddEffect(gum);
        world.Step(2);
        container.AddEffect(gum);
        world.Step(2);

        Assert.Equal(2, container.GetEffectLevel<BubblegumEffect>());
        // Slowing again for the second dose would have left 2 - 0.75 - 0.75 = 0.5.
        Assert.Equal(1.25f, enemy.movementSpeed, 4);
    }

    /// <summary>
    /// With a repeat time of 0.5 and a duration of 0.8 there is time for two prints, at 0 and 0.5
    /// seconds; a third at 1 second would come after the end. A height of 3.5 lies outside the
    /// ground band and gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(3.5f, 0)]
    public void Gum_footprints_are_left_half_a_unit_below_a_character_in_the_ground_band_only(float y, int prints)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, y));
        var print = world.RegisterVisual("Gum Print", static o => o.AddComponent<PrintMark>());
        var steps = world.Register<BubblegumStepsEffect>("Bubblegum Steps", e => (e.repeatTime, e.duration, e.vfxeffect) = (0.5f, 0.8f, print));

        enemy.effectsContainer!.AddEffect(steps);
        world.StepSeconds(1f);
        var found = new List<PrintMark>();
        SceneObject.FindAll(found);

        Assert.Equal(prints, found.Count);
        // Passes on an empty list, so in the second row the count above does the checking.
        Assert.All(found, p => Assert.Equal(new Vector2(0f, y - BubblegumStepsEffect.PrintDepth), p.Transform.Position));
    }

    /// <summary>
    /// Has no behaviour of its own; it marks the prints so that FindAll can count them.
    /// </summary>
    private sealed class PrintMark : Behaviour;

    /// <summary>
    /// A jetpack or being in the air is each enough to keep the hold from taking, so speed and
    /// canMove stay as they were.
    /// </summary>
    [Theory]
    [InlineData("ground", true)]
    [InlineData("jetpack", false)]
    [InlineData("air", false)]
    public void Immobilisation_holds_a_character_on_the_ground_still_and_its_end_gives_the_full_speed_back(string situation, bool held)
    {
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        if (situation == "jetpack")
        {
            enemy.SetJetpack(world.arena.CreateJetpack());
        }
        enemy.isOnAir = situation == "air";
        enemy.movementSpeed = 1.5f;
        var hold = world.Register<ImmobilizationEffect>("Immobilization", e => (e.unique, e.duration) = (true, 1f));

        enemy.effectsContainer!.AddEffect(hold);
        world.Step(2);
        var whileHeld = (enemy.movementSpeed, enemy.canMove);
        world.StepSeconds(1f);

        Assert.Equal(held ? (0f, false) : (1.5f, true), whileHeld);
        // The end sets the speed to maxMovementSpeed and not to the 1.5 from before, even in the
        // rows where the hold never took.
        Assert.Equal((enemy.maxMovementSpeed, true), (enemy.movementSpeed, enemy.canMove));
    }

    [Fact]
    public void Unstoppable_shields_the_hero_whoever_it_was_put_on_and_the_shield_goes_off_at_the_end_to_wait_for_the_next()
    {
        var hero = world.SpawnHero();
        var enemy = world.SpawnEnemy(new Vector2(0f, 1f));
        var shieldTemplate = world.RegisterVisual("Shield");
        var unstoppable = world.Register<UnstoppableEffect>("Unstoppable", e => (e.unique, e.duration, e.vfxeffect) = (true, 1f, shieldTemplate));

        // Put on the enemy on purpose: the hero is the one who becomes unstoppable and carries the
        // shield.
        enemy.effectsContainer!.AddEffect(unstoppable);
        world.Step(2);
        var shield = SceneObject.FindByName("Shield(Clone)");
        var whileShielded = (hero.unstoppable, shield?.Transform.Parent);
        // Tried while the effect is running, so health has to stay at 100.
        hero.TakeDamage(30f, false);
        var health = hero.health;
        world.StepSeconds(1f);

        Assert.Equal((true, hero.Transform), whileShielded);
        Assert.Equal(100f, health);
        Assert.False(hero.unstoppable);
        Assert.False(shield!.ActiveSelf);

        // This time the hero receives the effect. The shield from the first round, kept in
        // unstoppableShield, has to be switched on again instead of a second one being created.
        hero.effectsContainer!.AddEffect(unstoppable);
        world.Step(2);
        Assert.True(hero.unstoppable);
        Assert.True(shield.ActiveInHierarchy);
        Assert.Same(shield, hero.unstoppableShield);
        Assert.Same(hero.Transform, shield.Transform.Parent);
    }

    /// <summary>
    /// The second value is canDislodgeWeapon during the stun: false for an enemy, unchanged at true
    /// for the hero. After the end it is true for both.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_dislodge_stun_keeps_an_enemy_from_grabbing_until_it_ends_and_leaves_the_hero_alone(bool onHero, bool grabbingWhileStunned)
    {
        Character target = onHero ? world.SpawnHero() : world.SpawnEnemy(new Vector2(0f, 1f));
        var stun = world.Register<DislodgeStunEffect>("Dislodge Stun", e => (e.unique, e.duration) = (true, 1f));

        target.effectsContainer!.AddEffect(stun);
        world.Step(2);
        var whileStunned = target.canDislodgeWeapon;
        world.StepSeconds(1f);

        Assert.Equal(grabbingWhileStunned, whileStunned);
        Assert.True(target.canDislodgeWeapon);
    }

    /// <summary>
    /// Flames count as out whether they were destroyed or just deactivated, so the tests do not
    /// depend on which of the two happens.
    /// </summary>
    private static bool Lit(SceneObject fire) => fire.IsAlive && fire.ActiveSelf;
}
