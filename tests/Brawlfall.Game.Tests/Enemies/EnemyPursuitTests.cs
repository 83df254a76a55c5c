/*
 * Checks how an enemy moves between closing in, attacking, snatching the hero's weapon, hovering
 * on a jetpack and standing down when the hero dies. Tests set up a scene through the pen, mostly
 * arm the enemy with ArmedEnemy, then either step frames and let the states change on their own or
 * force a state with ChangeState and call it directly. The current state, the gun's attack counter
 * and the enemy's position are the evidence. Where a state picks random points or directions, it
 * is sampled many times and checked for both range and spread.
 */
using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Enemies;

/// <summary>The pursuit and attack states: when an enemy closes in, attacks, reloads, snatches the hero's weapon and gives up.</summary>
public sealed class EnemyPursuitTests : IDisposable
{
    private readonly EnemyPen pen = new();

    public void Dispose() => pen.Dispose();

    /// <summary>
    /// The hero stands at x 0 and the gun reaches 5 units, so 3 is in range and 8 is not. Out of
    /// range the enemy stays in pursuit, of the kind that suits its jetpack; in range,
    /// dynamicInAttack picks the attack. The last case has the hero in range but dead, which must
    /// win over the distance.
    /// </summary>
    [Theory]
    [InlineData(3f, false, false, true, typeof(EnemyAttackHero))]
    [InlineData(3f, true, false, true, typeof(EnemyAttackHeroAndRun))]
    [InlineData(8f, false, false, true, typeof(EnemyGetHero))]
    [InlineData(8f, false, true, true, typeof(EnemyGetHeroOnJetpack))]
    [InlineData(3f, false, false, false, typeof(EnemyNullState))]
    public void The_pursuit_turns_to_the_attack_that_suits_the_enemy_once_the_hero_is_in_range(
        float distance, bool dynamicInAttack, bool jetpack, bool heroAlive, Type expected)
    {
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        var enemy = ArmedEnemy(new Vector2(distance, 1f), shootingRange: 5f);
        enemy.dynamicInAttack = dynamicInAttack;
        if (jetpack)
        {
            enemy.SetJetpack(pen.arena.CreateJetpack());
        }
        if (!heroAlive)
        {
            SceneObject.Destroy(hero.Owner);
        }

        pen.Step();

        Assert.IsType(expected, enemy.stateMachine!.currentState);
    }

    /// <summary>
    /// An enemy cannot be hurt until the camera has seen it, so it must not strike before: one that comes in
    /// just outside the view with the hero in its reach closes in, enters play and only then attacks.
    /// </summary>
    [Fact]
    public void An_enemy_the_camera_has_not_seen_closes_in_before_it_strikes()
    {
        pen.arena.AddCamera(new Vector2(0f, 1.5f));
        pen.arena.SpawnHero(new Vector2(6f, 1f));
        // Enemy and hero are 3 units apart with a reach of 5, so distance alone would allow an
        // attack at once; only being out of play holds it back.
        var enemy = ArmedEnemy(new Vector2(9f, 1f), shootingRange: 5f, inGame: false);
        var gun = (SpendingWeapon)enemy.weapon!;

        var struckUnseen = false;
        for (var frame = 0; frame < 120 && !enemy.isInGame; frame++)
        {
            pen.Step();
            // Sampled after the step, so the frame in which the enemy enters play counts as well:
            // it must not already be attacking by the end of that frame.
            struckUnseen |= gun.attacks > 0 || enemy.stateMachine!.currentState is EnemyAttackHero or EnemyAttackHeroAndRun;
        }
        var attacked = StepUntil(() => gun.attacks > 0, maxFrames: 120);

        Assert.False(struckUnseen);
        Assert.True(enemy.isInGame);
        Assert.True(attacked);
    }

    [Theory]
    [InlineData("GetHero")]
    [InlineData("AttackHero")]
    [InlineData("AttackHeroAndRun")]
    [InlineData("GetHeroGun")]
    [InlineData("GetHeroOnJetpack")]
    [InlineData("OnJetpack")]
    public void After_the_heros_death_every_pursuing_or_attacking_enemy_stops_on_its_next_frame(string stateName)
    {
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        var enemy = ArmedEnemy(new Vector2(2f, 1f), shootingRange: 5f);
        if (stateName.Contains("Jetpack", StringComparison.Ordinal))
        {
            enemy.SetJetpack(pen.arena.CreateJetpack());
        }
        // The state is entered while the hero still lives and the hero is destroyed afterwards, so
        // the change to the null state has to come from the next frame and not from the entry.
        enemy.stateMachine!.ChangeState(EnemyStates.Create(stateName));

        SceneObject.Destroy(hero.Owner);
        pen.Step();

        Assert.Same(EnemyNullState.Instance, enemy.stateMachine.currentState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_standing_attacker_holds_its_first_attack_back_by_its_reaction_delay_and_then_attacks_every_frame(float maxReactTime)
    {
        pen.arena.SpawnHero(new Vector2(0f, 1f));
        var enemy = ArmedEnemy(new Vector2(2f, 1f), shootingRange: 5f, maxReactTime: maxReactTime);
        enemy.dynamicInAttack = false;
        var gun = (SpendingWeapon)enemy.weapon!;

        var frames = 0;
        while (gun.attacks == 0 && frames < 200)
        {
            pen.Step();
            frames++;
        }
        var firstAttackFrame = frames;
        // One attack per frame gives 1 + 30 = 31 in all. The gun's 100 shots cover that, so no
        // reload interrupts the count.
        pen.Step(30);
        var attacksSinceTheFirst = gun.attacks;

        Assert.IsType<EnemyAttackHero>(enemy.stateMachine!.currentState);
        // One frame of pursuit, then the delay counts down once a frame until it is below 0.
        Assert.InRange(firstAttackFrame * Arena.Frame, maxReactTime + Arena.Frame, maxReactTime + (3f * Arena.Frame));
        Assert.Equal(31, attacksSinceTheFirst);
    }

    [Fact]
    public void A_standing_attacker_starts_no_runs_of_its_own()
    {
        pen.arena.SpawnHero(new Vector2(0f, 1f));
        // The 5 s delay outlasts the 1.8 s stepped here, so the enemy is in the attack state
        // without firing and any movement after the first 0.8 s would be the state's own.
        var enemy = ArmedEnemy(new Vector2(4f, 1f), shootingRange: 5f, maxReactTime: 5f);
        enemy.dynamicInAttack = false;

        // The pursuit's last run, started in the frame it saw the hero in range, carries on for its 0.75 s.
        pen.StepSeconds(0.8f);
        var settled = enemy.Transform.Position;
        pen.StepSeconds(1f);

        Assert.IsType<EnemyAttackHero>(enemy.stateMachine!.currentState);
        Assert.Equal(settled, enemy.Transform.Position);
        Assert.Equal(0, ((SpendingWeapon)enemy.weapon!).attacks);
    }

    [Theory]
    [InlineData("AttackHero", 1)]
    [InlineData("AttackHeroAndRun", 2)]
    [InlineData("OnJetpack", 2)]
    public void A_standing_attacker_reloads_at_strength_0_and_the_others_fire_once_more_first(string stateName, int shotsFromOne)
    {
        pen.arena.AddLevel();
        pen.arena.SpawnHero(new Vector2(0f, 1f));
        var enemy = ArmedEnemy(new Vector2(2f, 1f), shootingRange: 5f);
        var gun = (SpendingWeapon)enemy.weapon!;
        if (stateName == "OnJetpack")
        {
            enemy.SetJetpack(pen.arena.CreateJetpack());
        }
        enemy.stateMachine!.ChangeState(EnemyStates.Create(stateName));
        // Already below 0, so the first stepped frame fires without waiting.
        enemy.reactTime = -1f;
        gun.strenght = 1f;

        var frames = 0;
        while (!gun.isReloading && frames < 10)
        {
            pen.Step();
            frames++;
        }

        Assert.True(gun.isReloading);
        Assert.Equal(shotsFromOne, gun.attacks);
        // Starting from strength 1, the standing attacker fires in frame 1 (1 to 0) and reloads in
        // frame 2. The others still fire at 0 in frame 2 (0 to -1) and reload in frame 3. The
        // frame count is therefore one more than the shots.
        Assert.Equal(shotsFromOne + 1, frames);
        Assert.Same(enemy.weapon, gun);
    }

    [Theory]
    [InlineData(true, 0.85f)]
    [InlineData(false, -1f)]
    public void An_attacker_on_the_move_steps_aside_and_towards_the_heros_height_with_a_floor_level_weapon(bool floorLevelWeapon, float minimumRise)
    {
        pen.arena.SpawnHero(new Vector2(0f, 2f));
        var enemy = ArmedEnemy(new Vector2(2f, 1f), shootingRange: 5f);
        enemy.weapon!.usesFloorLevelVariable = floorLevelWeapon;
        enemy.stateMachine!.ChangeState(EnemyAttackHeroAndRun.Instance);
        var sideSteps = new List<Vector2>();

        for (var i = 0; i < 40; i++)
        {
            // A run under way ignores new requests, so it has to be ended before each update or
            // every sample would repeat the first direction.
            enemy.StopMoving();
            enemy.stateMachine.currentState!.UpdateState(enemy);
            // The move direction is the look direction plus half a unit vector; subtracting and
            // doubling recovers that vector. A rise of at least 0.85 leaves it at most about 0.53
            // sideways, while the -1 of the other case allows any angle.
            sideSteps.Add((enemy.moveDir - enemy.lookDir) * 2f);
        }

        Assert.All(sideSteps, static s => Assert.Equal(1f, s.Length(), 3));
        Assert.All(sideSteps, s => Assert.True(s.Y >= minimumRise - 1e-4f, $"side step {s}"));
        Assert.Contains(sideSteps, static s => s.X > 0.1f);
        Assert.Contains(sideSteps, static s => s.X < -0.1f);
    }

    [Fact]
    public void An_unarmed_enemy_entering_the_attack_on_the_move_leaves_it_within_the_same_call()
    {
        pen.arena.SpawnHero(new Vector2(0f, 2f));
        var enemy = pen.Spawn(new Vector2(2f, 1f), static e => e.shootingRange = 5f);
        enemy.stateMachine!.ChangeState(EnemyAttackHeroAndRun.Instance);

        // No frame has been stepped, so this shows that entering the attack unarmed moves straight
        // on to waiting for the hero's gun. The layer check below makes sure the short visit
        // leaves the enemy on its ordinary layer.
        var left = enemy.stateMachine.currentState;

        Assert.IsType<EnemyWaitGetHeroGun>(left);
        Assert.Equal(Layers.Enemies, enemy.Owner.Layer);
    }

    /// <summary>
    /// The distances 0.49 and 0.51 bracket the half-unit reach. The push depends on reach and
    /// canDislodgeWeapon, not on a weapon changing hands: the bubble gun stays with the hero and an
    /// unarmed hero has nothing to lose, yet both are pushed.
    /// </summary>
    [Theory]
    [InlineData(0.49f, Arena.Sword, true, true, true)]
    [InlineData(0.51f, Arena.Sword, true, false, false)]
    [InlineData(0.4f, Arena.BubbleGun, true, false, true)]
    [InlineData(0.4f, null, true, false, true)]
    [InlineData(0.4f, Arena.Sword, false, false, false)]
    public void The_snatch_takes_a_regular_weapon_within_half_a_unit_and_always_pushes_the_hero_away_by_8(
        float distance, string? heroWeapon, bool canDislodge, bool taken, bool pushed)
    {
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        Weapon? weapon = null;
        if (heroWeapon is not null)
        {
            weapon = pen.arena.CreateWeapon(heroWeapon);
            hero.SetWeapon(weapon);
        }
        pen.Step(3);
        var enemy = pen.Spawn(new Vector2(distance, 1f), e => e.canDislodgeWeapon = canDislodge);
        enemy.stateMachine!.ChangeState(EnemyGetHeroGun.Instance);
        // Set by hand because the state is updated directly, without a frame. The enemy stands to
        // the right of the hero, so the push goes left and the expected velocity is negative.
        enemy.lookDir = -Vector2.UnitX;

        EnemyGetHeroGun.Instance.UpdateState(enemy);

        Assert.Equal(taken, weapon is not null && enemy.weapon == weapon);
        Assert.Equal(taken ? null : weapon, hero.weapon);
        if (taken)
        {
            Assert.Same(enemy, weapon!.character);
            Assert.Equal(weapon.enemyShootingRange, enemy.shootingRange);
        }
        // An impulse changes velocity by impulse over mass. It is read before another step, so
        // nothing else has acted on the body.
        var expectedVelocity = pushed ? -Enemy.HeroPush / hero.rigidbody!.Mass : 0f;
        Assert.Equal(expectedVelocity, hero.rigidbody!.Velocity.X, 3);
    }

    [Fact]
    public void An_unarmed_enemy_in_range_waits_a_second_and_a_half_then_runs_in_snatches_the_weapon_and_fights_with_it()
    {
        var hero = pen.arena.SpawnHero(new Vector2(0f, 1f));
        var sword = pen.arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        // A kinematic body is not moved by forces or contacts, so the hero stays put while the
        // enemy waits and runs in.
        hero.rigidbody!.BodyType = RigidbodyType.Kinematic;
        var enemy = pen.Spawn(new Vector2(2f, 1f), static e =>
        {
            e.shootingRange = 3f;
            e.maxMovementSpeed = 1f;
        });
        enemy.dynamicInAttack = false;

        // The hero is 2 units away with a reach of 3, so the wait begins at once. Samples at 1.4 s
        // and 1.6 s bracket its 1.5 s, and at 1 unit per second the enemy is still running in at
        // the second one.
        pen.StepSeconds(1.4f);
        var waiting = (enemy.stateMachine!.currentState, hero.weapon);
        pen.StepSeconds(0.2f);
        var running = enemy.stateMachine.currentState;
        var snatched = StepUntil(() => enemy.weapon == sword, 120);
        pen.Step(2);

        Assert.IsType<EnemyWaitGetHeroGun>(waiting.currentState);
        Assert.Same(sword, waiting.weapon);
        Assert.Same(EnemyGetHeroGun.Instance, running);
        Assert.True(snatched);
        Assert.Null(hero.weapon);
        Assert.IsType<EnemyAttackHero>(enemy.stateMachine.currentState);
    }

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 3.5f)]
    public void A_jetpack_enemy_flies_in_to_a_point_above_the_ground_band_within_the_width_of_the_camera_rig(bool heroFlies, float rise)
    {
        var (cam, enemy) = JetpackScene(heroFlies);
        var points = new List<Vector2>();

        for (var i = 0; i < 200; i++)
        {
            // A new state per round, since the entry point is chosen in EnterState and kept in the
            // state's own position field.
            var entry = new EnemyGetHeroOnJetpack();
            entry.EnterState(enemy);
            points.Add(entry.position);
        }

        var rigX = cam.Rig.Position.X;
        var top = Arena.ZoneMax.Y;
        Assert.All(points, p => Assert.InRange(p.X, rigX - cam.unzoomedSize, rigX + cam.unzoomedSize));
        Assert.All(points, p => Assert.InRange(p.Y, top, top + rise));
        // With the rig at x 3 and the camera at 5, points centred on the camera could not go below
        // 5 - 6 = -1, which is rigX - 4. A point beyond that shows the rig is the centre.
        Assert.Contains(points, p => p.X < rigX - 4f);
        Assert.Contains(points, p => p.X > rigX + 4f);
        Assert.Contains(points, p => p.Y > top + rise - 0.3f);
        Assert.Equal(Layers.EnemyOnFly, enemy.Owner.Layer);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_jetpack_enemy_enters_play_within_three_units_of_its_entry_point_and_turns_to_air_combat(float distance, bool arrives)
    {
        var (_, enemy) = JetpackScene(heroFlies: false);
        var entry = new EnemyGetHeroOnJetpack();
        enemy.stateMachine!.ChangeState(entry);
        // The entry point is random, so the enemy is placed relative to it, directly above, at
        // just under or just over 3 units.
        enemy.Transform.Position = entry.position + new Vector2(0f, distance);

        entry.CheckingForCorrectState(enemy);

        Assert.Equal(arrives, enemy.isInGame);
        Assert.Equal(arrives, enemy.stateMachine.currentState is EnemyOnJetpack);
        // The shade is switched off on arrival and stays on while the enemy is still flying in.
        Assert.Equal(!arrives, enemy.shade!.ActiveSelf);
    }

    [Fact]
    public void In_air_combat_the_enemy_hovers_about_a_point_in_the_cameras_view_that_changes_every_3_seconds()
    {
        var (cam, enemy) = JetpackScene(heroFlies: false);
        // The flight in has brought it into play, as it does before every hover.
        enemy.isInGame = true;
        var camX = cam.Transform.Position.X;
        var rigX = cam.Rig.Position.X;
        var air = new EnemyOnJetpack();
        var points = new List<Vector2>();
        for (var i = 0; i < 200; i++)
        {
            air.ChangePosition(enemy);
            points.Add(air.position);
        }
        enemy.stateMachine!.ChangeState(air);
        var first = air.position;

        pen.StepSeconds(2.9f);
        var stillFirst = air.position;
        pen.StepSeconds(0.2f);

        Assert.NotEqual(camX, rigX);
        Assert.All(points, p => Assert.InRange(p.X, camX - cam.unzoomedSize, camX + cam.unzoomedSize));
        Assert.All(points, static p => Assert.InRange(p.Y, Arena.ZoneMax.Y / 2f, Arena.ZoneMax.Y * Zone.SkyHeightFactor));
        // The counterpart of the entry test: points centred on the rig would end at 3 + 6 = 9,
        // which is camX + 4, so one beyond it shows that hovering follows the camera.
        Assert.Contains(points, p => p.X > camX + 4f);
        Assert.Same(air, enemy.stateMachine.currentState);
        Assert.Equal(first, stillFirst);
        Assert.NotEqual(first, air.position);
    }

    [Fact]
    public void Frames_of_enemies_pursuing_attacking_on_the_move_and_flying_allocate_nothing()
    {
        pen.arena.AddLevel();
        pen.arena.SpawnHero(new Vector2(0f, 1f));
        // Enough ammunition that no reload, which is the weapon's own routine, starts while frames are measured.
        var runner = ArmedEnemy(new Vector2(2f, 1f), shootingRange: 50f, ammunition: 1e6f);
        runner.dynamicInAttack = true;
        var flyer = ArmedEnemy(new Vector2(-2f, 3f), shootingRange: 50f, ammunition: 1e6f);
        flyer.SetJetpack(pen.arena.CreateJetpack());
        pen.Spawn(new Vector2(8f, 1f), static e => e.maxMovementSpeed = 1f);
        // Steps taken before measuring let start-up allocations happen outside the measured
        // frames. The flyer is then put into air combat and given another half second for the same
        // reason.
        pen.StepSeconds(1f);
        flyer.stateMachine!.ChangeState(new EnemyOnJetpack());
        pen.StepSeconds(0.5f);

        var allocated = Allocations.FewestOfThree(() => pen.StepSeconds(0.7f));

        Assert.Equal(0, allocated);
        // Confirms that the measured frames really ran these states; an enemy that had dropped out
        // of them would make the zero meaningless.
        Assert.IsType<EnemyAttackHeroAndRun>(runner.stateMachine!.currentState);
        Assert.IsType<EnemyOnJetpack>(flyer.stateMachine.currentState);
    }

    /// <summary>
    /// The level with the camera rig at x 3 and the camera 2 units right of it; the level brings its own hero in
    /// beside the camera. The enemy's gun reaches it anywhere in the scene.
    /// </summary>
    private (Cam Cam, Enemy Enemy) JetpackScene(bool heroFlies)
    {
        pen.arena.AddLevel();
        var cam = pen.arena.AddCamera(new Vector2(3f, 1.5f));
        // Sets the camera apart from its rig, so that tests can tell which of the two a point is
        // measured from.
        cam.Transform.LocalPosition = new Vector2(2f, 0f);
        cam.unzoomedSize = 6f;
        pen.Step();
        var hero = pen.Hero!;
        if (heroFlies)
        {
            hero.jetpack = pen.arena.CreateJetpack();
        }
        // Left out of play because arriving at the entry point is what should bring a jetpack
        // enemy into it; a test that starts with the hover sets the flag itself.
        var enemy = ArmedEnemy(new Vector2(4f, 3f), shootingRange: 50f, inGame: false);
        enemy.SetJetpack(pen.arena.CreateJetpack());
        return (cam, enemy);
    }

    /// <summary>A spawned enemy holding a gun with <paramref name="ammunition"/> shots that reloads in half a second.</summary>
    private Enemy ArmedEnemy(Vector2 position, float shootingRange, float maxReactTime = 0f, bool inGame = true, float ammunition = 100f)
    {
        var enemy = pen.Spawn(position, e => e.maxReactTime = maxReactTime, inGame);
        // The reach is set on the gun because an enemy takes its shooting range from the weapon it
        // receives, as the snatch test also checks.
        var gun = new SceneObject("Gun").AddComponent(new SpendingWeapon { maxStrenght = ammunition, strenght = ammunition, reloadingTime = 0.5f, enemyShootingRange = shootingRange });
        enemy.SetWeapon(gun);
        return enemy;
    }

    /// <summary>
    /// Steps until the condition holds, or for maxFrames at most, so a failing test ends instead of
    /// hanging. A condition that already holds costs no frame, and the last check lets success in
    /// the final frame count. The condition is evaluated repeatedly, so it must have no side
    /// effects.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            pen.Step();
        }
        return condition();
    }
}
