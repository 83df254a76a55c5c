/*
 * Follows enemies from creation through initialisation and waking, up to states that a corpse must
 * not leave. An enemy enters the scene by Enemy.Spawn or by instantiating its template, and its
 * state field decides whether it pursues, sleeps or stands kinematic. Separate from that is
 * isInGame, which gates damage and clamping and is set when the camera sees the enemy, or by hand
 * in the tests. EnemyStates turns the names in the theory data into state objects for the corpse
 * test.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>How enemies come into the game: spawned or placed, asleep or kinematic, unseen or in play, and dead for good.</summary>
public sealed class EnemyLifecycleTests : IDisposable
{
    private readonly EnemyPen pen = new();

    public void Dispose() => pen.Dispose();

    [Fact]
    public void An_enemy_takes_no_damage_and_is_not_clamped_until_the_camera_first_sees_it()
    {
        pen.arena.AddLevel();
        pen.arena.AddCamera(new Vector2(0f, 1.5f));
        pen.arena.SpawnHero(new Vector2(-2f, 1f));
        // At x = 30 the enemy is out of the camera's view, and a top speed of 0.01 keeps it from
        // walking off its place, so the position shows whether it was clamped.
        var enemy = pen.Spawn(new Vector2(30f, 1f), static e => e.maxMovementSpeed = 0.01f, inGame: false);

        enemy.TakeDamage(10f, crit: false);
        enemy.ClampPosition();
        pen.Step();
        var unseen = (enemy.health, enemy.Transform.Position.X, enemy.isInGame, enemy.Owner.Layer);
        enemy.Transform.Position = new Vector2(4f, 1f);
        pen.Step();
        var seen = (enemy.isInGame, enemy.wasVisibleToCamera, enemy.Owner.Layer);
        enemy.TakeDamage(10f, crit: false);
        // The position that was left alone before is now pulled back to the zone's edge plus the
        // side margin, since the enemy has been seen.
        enemy.Transform.Position = new Vector2(30f, 1f);
        enemy.ClampPosition();

        Assert.Equal(100f, unseen.health);
        Assert.Equal(30f, unseen.X, 1);
        Assert.False(unseen.isInGame);
        Assert.Equal(Layers.NoColliding, unseen.Layer);
        Assert.Equal((true, true, Layers.Enemies), seen);
        Assert.Equal(90f, enemy.health);
        Assert.Equal(Arena.ZoneMax.X + Enemy.SideMargin, enemy.Transform.Position.X);
    }

    /// <summary>
    /// Sleeping enemies lose health just as dynamic ones do, from 100 to 90; a kinematic one stays
    /// at 100 even in play, and so does a dynamic one out of play.
    /// </summary>
    [Theory]
    [InlineData(Enemy.State.Dynamic, false, 100f)]
    [InlineData(Enemy.State.Dynamic, true, 90f)]
    [InlineData(Enemy.State.Kinematic, true, 100f)]
    [InlineData(Enemy.State.Sleeping, true, 90f)]
    public void Only_an_enemy_in_play_that_is_not_kinematic_takes_damage(Enemy.State mode, bool inGame, float expectedHealth)
    {
        var enemy = pen.Spawn(Vector2.Zero, e => e.state = mode, inGame);

        enemy.TakeDamage(10f, crit: false);

        Assert.Equal(expectedHealth, enemy.health);
    }

    /// <summary>
    /// On the ground the height is kept between 0 and 3, so (30, 5) ends at (13, 3). A jetpack, or
    /// isOnAir without one, raises the top to 7.5, while the floor stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 30f, 5f, 13f, 3f)]
    [InlineData(false, false, -30f, -2f, -13f, 0f)]
    [InlineData(true, false, 30f, 9f, 13f, 7.5f)]
    [InlineData(false, true, 0f, 9f, 0f, 7.5f)]
    [InlineData(false, true, 0f, -1f, 0f, 0f)]
    public void In_play_an_enemy_is_kept_within_its_box_widened_by_three_at_the_sides_and_the_sky_by_three_on_top(
        bool jetpack, bool onAir, float x, float y, float expectedX, float expectedY)
    {
        pen.arena.AddLevel();
        var enemy = pen.Spawn(Vector2.Zero);
        if (jetpack)
        {
            enemy.SetJetpack(pen.arena.CreateJetpack());
        }
        enemy.isOnAir = onAir;
        enemy.Transform.Position = new Vector2(x, y);

        enemy.ClampPosition();

        Assert.Equal(new Vector2(expectedX, expectedY), enemy.Transform.Position);
    }

    /// <summary>
    /// The enemy stands in the camera's view, so being seen would otherwise be enough to bring it
    /// into play; each row gives one reason that must prevent it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_jetpack_enemy_or_a_corpse_in_view_does_not_enter_play_by_being_seen(bool jetpack, bool dead)
    {
        pen.arena.AddCamera(Vector2.Zero);
        var enemy = pen.Spawn(new Vector2(1f, 0f), inGame: false);
        enemy.stateMachine!.ChangeState(EnemyNullState.Instance);
        if (jetpack)
        {
            enemy.SetJetpack(pen.arena.CreateJetpack());
        }
        enemy.isDead = dead;

        pen.Step(3);

        Assert.False(enemy.isInGame);
        Assert.False(enemy.wasVisibleToCamera);
    }

    [Theory]
    [InlineData(Enemy.State.Kinematic, true)]
    [InlineData(Enemy.State.Sleeping, true)]
    [InlineData(Enemy.State.Kinematic, false)]
    [InlineData(Enemy.State.Sleeping, false)]
    public void A_kinematic_or_sleeping_enemy_is_initialised_once_whether_placed_in_the_scene_or_spawned(Enemy.State mode, bool spawned)
    {
        var template = pen.EnemyTemplate("Guard", e =>
        {
            e.state = mode;
            e.weaponTemplate = pen.WeaponTemplate(Arena.Sword);
        });

        // A sword comes with every initialisation, so a second run, say one by Spawn and another
        // in the first frame, would leave two.
        var enemy = spawned ? Enemy.Spawn(new Vector2(2f, 1f), template)! : template.Instantiate(new Vector2(2f, 1f)).GetComponent<Enemy>()!;
        pen.Step(3);

        Assert.Equal(1, pen.CountLive(Arena.Sword));
        Assert.Equal(mode == Enemy.State.Sleeping ? 1 : 0, pen.CountLive(EnemyPen.SleepVFXName + "(Clone)"));
        Assert.Same(EnemyNullState.Instance, enemy.stateMachine!.currentState);
        Assert.Equal(RigidbodyType.Kinematic, enemy.rigidbody!.BodyType);
        Assert.False(enemy.healthBar!.Owner.ActiveSelf);
        Assert.Same(enemy.healthBar, enemy.enemyHealthBar);
        Assert.Equal(enemy.weapon!.enemyShootingRange, enemy.shootingRange);
    }

    [Fact]
    public void A_dynamic_enemy_placed_in_the_scene_waits_to_be_initialised_while_a_spawned_one_pursues_at_once()
    {
        pen.arena.SpawnHero(new Vector2(-8f, 1f));
        var template = pen.EnemyTemplate("Runner");

        var placed = template.Instantiate(Vector2.Zero).GetComponent<Enemy>()!;
        var spawned = Enemy.Spawn(Vector2.Zero, template)!;
        pen.Step();

        // Instantiating alone leaves a dynamic enemy without a state machine even after a step,
        // whereas Spawn has given the other one its machine and its pursuit.
        Assert.Null(placed.stateMachine);
        Assert.Same(EnemyGetHero.Instance, spawned.stateMachine!.currentState);
        Assert.True(spawned.healthBar!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(Enemy.State.Kinematic)]
    [InlineData(Enemy.State.Sleeping)]
    public void SetDynamic_wakes_a_scene_enemy_into_the_pursuit_and_lets_the_sleep_puffs_fade(Enemy.State mode)
    {
        pen.arena.SpawnHero(new Vector2(-5f, 1f));
        var enemy = pen.EnemyTemplate("Sleeper", e =>
        {
            e.state = mode;
            e.kinematicEnemy = true;
        }).Instantiate(new Vector2(5f, 1f)).GetComponent<Enemy>()!;
        // The step lets the placed enemy initialise itself, so that SetDynamic finds a state
        // machine and a health bar to switch.
        pen.Step();

        enemy.SetDynamic();

        Assert.False(enemy.kinematicEnemy);
        Assert.Equal(Enemy.State.Dynamic, enemy.state);
        Assert.Equal(RigidbodyType.Dynamic, enemy.rigidbody!.BodyType);
        Assert.True(enemy.healthBar!.Owner.ActiveSelf);
        Assert.Same(EnemyGetHero.Instance, enemy.stateMachine!.currentState);
        if (mode == Enemy.State.Sleeping)
        {
            // The emitter stops looping but is not destroyed, so puffs already out can fade.
            Assert.False(enemy.sleepVFX!.GetComponent<ParticleEmitter>()!.Looping);
        }
    }

    [Fact]
    public void A_corpse_stays_dead_whatever_wakes_or_switches_it()
    {
        pen.arena.SpawnHero(new Vector2(-1f, 1f));
        var enemy = pen.Spawn(new Vector2(1f, 1f), static e => e.state = Enemy.State.Sleeping);
        enemy.SetDynamic();
        enemy.isInGame = true;
        enemy.TakeDamage(1000f, crit: false);
        var deathState = enemy.stateMachine!.currentState;

        enemy.SetDynamic();
        enemy.SetKinematic();

        Assert.True(enemy.isDead);
        Assert.Same(deathState, enemy.stateMachine.currentState);
        // These are the states of a woken and of a kinematic enemy. If the death state were one of
        // them, the comparison above would pass without proving that the two calls were ignored.
        Assert.IsNotType<EnemyGetHero>(deathState);
        Assert.IsNotType<EnemyNullState>(deathState);
    }

    /// <summary>
    /// Names rather than state objects, so that each case creates its state anew where the state
    /// keeps data of its own; each name must be known to EnemyStates.Create.
    /// </summary>
    public static TheoryData<string> PursuitStates => ["GetHero", "AttackHero", "AttackHeroAndRun", "WaitGetHeroGun", "GetHeroGun", "GetHeroOnJetpack", "OnJetpack"];

    [Theory]
    [MemberData(nameof(PursuitStates))]
    public void A_corpse_put_into_a_pursuit_or_attack_state_neither_moves_nor_attacks_nor_moves_on(string stateName)
    {
        pen.arena.AddLevel();
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        // The hero is 0.3 away and the gun reaches 5, so a target is within range from the start.
        var gun = new SceneObject("Gun").AddComponent(new SpendingWeapon { maxStrenght = 100f, strenght = 100f, enemyShootingRange = 5f });
        var enemy = pen.Spawn(new Vector2(0.3f, 1f), static e => e.maxReactTime = -1f);
        enemy.SetWeapon(gun);
        // Death is set through the flag instead of a killing hit, so no death state is entered and
        // the state under test is the one that runs. The layer is set by hand to match, to show
        // that the state does not put it back.
        enemy.isDead = true;
        enemy.Owner.Layer = Layers.NoColliding;
        var state = EnemyStates.Create(stateName);

        enemy.stateMachine!.ChangeState(state);
        pen.StepSeconds(2f);

        Assert.Same(state, enemy.stateMachine.currentState);
        Assert.Equal(Layers.NoColliding, enemy.Owner.Layer);
        Assert.Equal(new Vector2(0.3f, 1f), enemy.Transform.Position);
        Assert.Equal(0, gun.attacks);
        Assert.Same(gun, enemy.weapon);
        Assert.Equal(Vector2.Zero, hero.rigidbody!.Velocity);
    }

    [Theory]
    [InlineData(true, Character.HiddenHandOrder, Character.HiddenBodyOrder, -12, -13)]
    [InlineData(false, Character.HandOrder, Character.BodyOrder, -1, -2)]
    public void Hiding_behind_scenery_sets_the_hidden_orders_of_the_body_hand_and_both_health_bar_lines(bool hiding, int hand, int body, int mainLine, int secondLine)
    {
        var enemy = pen.Spawn(Vector2.Zero);
        pen.Step();

        // Setting hiding writes the sorting orders at once, with no step before they are read. The
        // second health bar line lies one order below the main one in both cases, -13 under -12
        // and -2 under -1.
        enemy.hiding = hiding;

        Assert.Equal(hiding, enemy.hiding);
        Assert.Equal((hand, body), (enemy.handSpriteRenderer!.SortingOrder, enemy.bodySpriteRenderer!.SortingOrder));
        Assert.Equal((mainLine, secondLine), (enemy.enemyHealthBar!.mainLineSpriteRenderer!.SortingOrder, enemy.enemyHealthBar.secondLineSpriteRenderer!.SortingOrder));
    }
}

/// <summary>The pursuit and attack states by short name, new objects for those that keep data per enemy.</summary>
internal static class EnemyStates
{
    /// <summary>
    /// An unknown name throws, so a misspelt entry in the theory data fails its case instead of
    /// testing a wrong state.
    /// </summary>
    public static State<Enemy> Create(string name) => name switch
    {
        "GetHero" => EnemyGetHero.Instance,
        "AttackHero" => EnemyAttackHero.Instance,
        "AttackHeroAndRun" => EnemyAttackHeroAndRun.Instance,
        "WaitGetHeroGun" => new EnemyWaitGetHeroGun(),
        "GetHeroGun" => EnemyGetHeroGun.Instance,
        "GetHeroOnJetpack" => new EnemyGetHeroOnJetpack(),
        "OnJetpack" => new EnemyOnJetpack(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such state."),
    };
}
