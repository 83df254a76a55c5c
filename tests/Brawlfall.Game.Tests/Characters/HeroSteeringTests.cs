/*
 * Checks how the hero turns stick input into walking, looking, locking on and attacking, and how
 * it picks its state. The constructor puts a level and the sticks into an Arena before a test
 * spawns its hero. A typical test then sets a stick or a target, steps the arena by frames or
 * seconds, and reads the hero's public fields. Values that a later step would overwrite are copied
 * into locals first, so the order of stepping and reading matters. ArmedHero supplies a hero with
 * a sword, which the aiming tests need.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Characters;

public sealed class HeroSteeringTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, every InlineData row included,
    /// so no arena is shared between cases and Dispose ends its life after each one.
    /// </summary>
    private readonly Arena arena = new();

    public HeroSteeringTests()
    {
        arena.AddLevel();
        arena.AddSticks();
    }

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_hero_is_the_instance_and_stands_on_the_ground_ready_to_move_after_its_creation()
    {
        var hero = arena.SpawnHero(Vector2.Zero);

        Assert.Same(hero, Hero.instance);
        Assert.Same(HeroOnGround.Instance, hero.stateMachine.currentState);
        Assert.True(hero.canMove);
        Assert.Equal(100f, hero.health);
        Assert.Equal(Engine.Physics.Layers.Mask(Engine.Physics.Layers.Enemies, Engine.Physics.Layers.EnemyOnFly), hero.aimMask);
        Assert.False(hero.hiding);
    }

    [Theory]
    [InlineData(1f, 0f, 0.5f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f)]
    [InlineData(0f, -1f, 0.25f, 0f, -1f)]
    public void On_the_ground_the_left_stick_walks_the_hero_by_the_raw_stick_vector(float x, float y, float seconds, float expectedX, float expectedY)
    {
        // Starting at a height of 2 leaves room to walk down: the third row ends at 2 - 2 * 0.25 =
        // 1.5, so the clamp to 0 in the expected height is not reached.
        var hero = arena.SpawnHero(new Vector2(0f, 2f));
        arena.SetLeftStick(x, y);

        arena.StepSeconds(seconds);

        // The speed is 2 units a second times the raw stick value, so half a tilt for half a
        // second gives 2 * 0.5 * 0.5 = 0.5 units, where a full tilt gives 1.
        Assert.Equal(2f * seconds * x, hero.Transform.Position.X, 2);
        Assert.Equal(System.Math.Max(2f + (2f * seconds * y), 0f), hero.Transform.Position.Y, 2);
        // The move direction has unit length even where the stick does not: the row with x = 0.5
        // walks at half speed but still expects (1, 0).
        Assert.Equal(new Vector2(expectedX, expectedY), hero.moveDir);
        Assert.True(hero.animator!.GetBool(HeroOnGround.IsRunningParameter));
    }

    [Fact]
    public void With_the_stick_released_the_hero_stops_running_and_keeps_its_look_direction()
    {
        var hero = arena.SpawnHero(Vector2.One);
        arena.SetLeftStick(-1f, 0f);
        arena.Step(3);
        arena.SetLeftStick(0f, 0f);
        // Read after the stick is set to rest but before the next step, so this is still the angle
        // from the frames that walked left.
        var handAngle = hero.hand!.Rotation;

        arena.Step(3);

        Assert.False(hero.animator!.GetBool(HeroOnGround.IsRunningParameter));
        Assert.Equal(-Vector2.UnitX, hero.lookDir);
        Assert.Equal(handAngle, hero.hand.Rotation, 3);
        Assert.Equal(new Vector2(-1f, 1f), hero.pivot!.LocalScale);
    }

    /// <summary>
    /// The second row leaves the right stick at rest, so the left one decides the look. In the
    /// third the two disagree, right against up, and the look goes up with the right stick.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, -0.6f, 0.8f, -0.6f, 0.8f)]
    public void The_right_stick_wins_over_the_left_for_the_look_direction(float leftX, float leftY, float rightX, float rightY, float lookX, float lookY)
    {
        var hero = ArmedHero();
        arena.SetLeftStick(leftX, leftY);
        arena.SetRightStick(rightX, rightY);

        arena.Step();

        Assert.Equal(lookX, hero.lookDir.X, 4);
        Assert.Equal(lookY, hero.lookDir.Y, 4);
    }

    /// <summary>
    /// With the body flipped, the expected angle is the look angle plus 180 degrees, because the
    /// mirrored parent reverses the hand's axis: up-left is 135, so 315, and down-left is 225, so
    /// 405, which wraps to 45. Straight up has no horizontal part and expects the flipped body,
    /// hence 90 + 180 = 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 45f)]
    [InlineData(-1f, 1f, -1f, 315f)]
    [InlineData(-1f, -1f, -1f, 45f)]
    [InlineData(0f, 1f, -1f, 270f)]
    public void The_body_flips_with_the_look_direction_and_the_hand_turns_along_it(float x, float y, float scaleX, float handAngle)
    {
        var hero = ArmedHero();
        arena.SetRightStick(x, y);

        arena.Step();

        Assert.Equal(scaleX, hero.pivot!.LocalScale.X);
        Assert.Equal(handAngle, Wrap(hero.hand!.Rotation), 2);
        // The rotation alone does not show where a mirrored hand points. Mapping the local X unit
        // point into the world and subtracting the hand's position includes the flip, so this axis
        // must equal the stick direction in each row.
        var handAxis = Vector2.Normalize(hero.hand.TransformPoint(Vector2.UnitX) - hero.hand.Position);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, handAxis.X, 3);
        Assert.Equal(Vector2.Normalize(new Vector2(x, y)).Y, handAxis.Y, 3);
    }

    [Fact]
    public void A_locked_target_within_the_aim_overrides_the_sticks_until_it_is_destroyed()
    {
        var hero = ArmedHero();
        // The armed hero stands at (1, 1), so this enemy lies at an offset of (3, 1.5), which is
        // the direction expected of the locked look below.
        var enemy = arena.AddEnemy(new Vector2(4f, 2.5f));
        hero.SetTarget(enemy);
        arena.SetRightStick(1f, 0f);

        arena.Step();
        // Copied now, because the step after the enemy is destroyed turns the look back to the
        // right stick.
        var locked = hero.lookDir;
        SceneObject.Destroy(enemy.Owner);
        arena.Step();

        ControlsNear(Vector2.Normalize(new Vector2(3f, 1.5f)), locked);
        Assert.Equal(Vector2.UnitX, hero.lookDir);
    }

    [Theory]
    // where the enemy stands from the hero, with the right stick aiming right -> the hero looks at it
    [InlineData(0f, 3f, false)]
    [InlineData(-2f, 0.5f, false)]
    [InlineData(3f, 1.5f, true)]
    public void A_lock_the_right_stick_aims_away_from_gives_way_to_the_aim(float x, float y, bool followsTarget)
    {
        var hero = ArmedHero();
        // The row's numbers are offsets from the hero, so its position, (1, 1), is added. With the
        // stick aiming right, the first row stands 90 degrees off the aim, the second behind the
        // hero, and the third about 27 degrees off, which keeps the lock.
        var enemy = arena.AddEnemy(Vector2.One + new Vector2(x, y));
        hero.SetTarget(enemy);
        arena.SetRightStick(1f, 0f);

        arena.Step();

        ControlsNear(followsTarget ? Vector2.Normalize(new Vector2(x, y)) : Vector2.UnitX, hero.lookDir);
    }

    [Theory]
    // enemies (from the hero) -> the one locked on to, or -1 for none; the right stick aims right
    [InlineData(new[] { -0.7f, 0f }, -1)]
    [InlineData(new[] { -0.7f, 0f, 3.5f, 0.4f }, 1)]
    [InlineData(new[] { 0.1f, 1.3f }, -1)]
    [InlineData(new[] { 0.1f, 1.3f, 2.5f, -1f }, 1)]
    [InlineData(new[] { 2f, 0.5f, 4f, 0f }, 0)]
    public void The_lock_on_never_takes_an_enemy_behind_or_beside_the_hero_with_respect_to_the_aim(float[] enemies, int locked)
    {
        arena.AddCamera(Vector2.Zero);
        var hero = arena.SpawnHero(Vector2.Zero);
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        var placed = new List<Enemy>();
        // The array is flat, an x followed by its y, so enemy number n starts at index 2n and the
        // expected number indexes the placed list. The row { 2, 0.5, 4, 0 } places two enemies and
        // expects number 0, the nearer.
        for (var i = 0; i < enemies.Length; i += 2)
        {
            placed.Add(arena.AddEnemy(new Vector2(enemies[i], enemies[i + 1])));
        }
        arena.Step();
        arena.SetRightStick(1f, 0f);

        // Eight frames leave time for a repeated search, since the first can run while the hero
        // does not yet look along the stick.
        arena.Step(8);

        Assert.Same(locked < 0 ? null : placed[locked], hero.target);
    }

    /// <summary>
    /// Compares two vectors component by component, each within 0.001, so that a failure names the
    /// coordinate that is off.
    /// </summary>
    private static void ControlsNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.001f, expected.X + 0.001f);
        Assert.InRange(actual.Y, expected.Y - 0.001f, expected.Y + 0.001f);
    }

    [Fact]
    public void The_lock_lasts_one_and_a_half_seconds_after_the_target_was_last_found()
    {
        arena.AddTargetMarkers();
        var hero = arena.SpawnHero(Vector2.One);
        var enemy = arena.AddEnemy(new Vector2(3f, 1f));
        hero.SetTarget(enemy);
        // Kept in a local because the hero's own reference is null once the lock ends, while the
        // marker's exit trigger still has to be checked.
        var marker = hero.currentTargetEffect;

        arena.StepSeconds(1f);
        // Setting the same target again restarts the time. The check at 2.45 s is 1.45 s after
        // this call and finds the lock, though 1.5 s since the first call have long passed; at
        // 2.55 s, 1.55 s after this call, it is gone.
        hero.SetTarget(enemy);
        arena.StepSeconds(1.45f);
        var stillLocked = hero.target;
        arena.StepSeconds(0.1f);

        Assert.NotNull(marker);
        Assert.Same(enemy, marker.target);
        Assert.Same(enemy, stillLocked);
        Assert.Null(hero.target);
        Assert.Null(hero.currentTargetEffect);
        Assert.True(marker.anim!.IsTriggerSet(TargetEffect.DestroyTrigger));
    }

    [Fact]
    public void A_new_target_replaces_the_old_one_and_its_marker()
    {
        arena.AddTargetMarkers();
        var hero = arena.SpawnHero(Vector2.One);
        var first = arena.AddEnemy(new Vector2(3f, 1f));
        var second = arena.AddEnemy(new Vector2(4f, 1f));
        hero.SetTarget(first);
        var firstMarker = hero.currentTargetEffect!;

        // No step follows, so the target, the old marker's exit trigger and the new marker must
        // all be settled within this call.
        hero.SetTarget(second);

        Assert.Same(second, hero.target);
        Assert.True(hero.AmIHeroTarget(second));
        Assert.False(hero.AmIHeroTarget(first));
        Assert.True(firstMarker.anim!.IsTriggerSet(TargetEffect.DestroyTrigger));
        Assert.NotSame(firstMarker, hero.currentTargetEffect);
    }

    [Theory]
    [InlineData("A B A")]
    [InlineData("A B C")]
    [InlineData("A B C A B")]
    public void Quick_retargeting_within_the_markers_exit_keeps_a_marker_on_the_target(string order)
    {
        // The exit length matters: the retargeting below happens while earlier markers are still
        // on their way out, and the order A B A comes back to an enemy whose first marker is
        // leaving.
        arena.AddTargetMarkers(exitLength: 0.25f);
        var hero = arena.SpawnHero(Vector2.One);
        var enemies = new Dictionary<string, Enemy>
        {
            ["A"] = arena.AddEnemy(new Vector2(3f, 1f)),
            ["B"] = arena.AddEnemy(new Vector2(4f, 1f)),
            ["C"] = arena.AddEnemy(new Vector2(5f, 1f)),
        };

        foreach (var name in order.Split(' '))
        {
            hero.SetTarget(enemies[name]);
            arena.Step(3);
        }
        // Half a second outlasts the 0.25 s exit, so the replaced markers have finished, yet it
        // stays within the 1.5 s that a lock lasts.
        arena.StepSeconds(0.5f);

        var marker = hero.currentTargetEffect;
        Assert.NotNull(marker);
        Assert.True(marker.Owner.ActiveInHierarchy);
        Assert.Same(hero.target, marker.target);
        // The enemies walk at the hero: the marker stands where its enemy was this frame.
        Assert.True(Vector2.Distance(hero.target!.Transform.Position + TargetEffect.Offset, marker.Transform.Position) < 0.1f);
    }

    [Fact]
    public void Aiming_locks_on_to_the_nearest_visible_enemy_in_front_and_a_miss_keeps_the_lock()
    {
        arena.AddCamera(Vector2.Zero);
        var hero = arena.SpawnHero(Vector2.Zero);
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        var far = arena.AddEnemy(new Vector2(4f, 0f));
        var near = arena.AddEnemy(new Vector2(2f, 0.5f));
        arena.Step();
        arena.SetRightStick(1f, 0f);

        // The first search runs before the hero has turned to the stick; the next is due 0.1 s later.
        arena.Step(8);
        var found = hero.target;
        // Turned away by hand so that the direct search below has no enemy in front of the hero. A
        // search without a result must leave the existing target alone.
        hero.lookDir = -Vector2.UnitX;
        hero.CheckForTarget();

        Assert.Same(near, found);
        Assert.Same(near, hero.target);
        Assert.NotSame(far, hero.target);
    }

    [Fact]
    public void An_enemy_outside_the_camera_view_is_not_locked_on_to()
    {
        // The camera sits 30 units above the hero, while the enemy is only 2 units away and
        // straight along the aim, so distance and direction give no reason to pass it over.
        arena.AddCamera(new Vector2(0f, 30f));
        var hero = arena.SpawnHero(Vector2.Zero);
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        arena.AddEnemy(new Vector2(2f, 0f));
        arena.Step();
        arena.SetRightStick(1f, 0f);

        arena.Step(3);

        Assert.Null(hero.target);
    }

    [Fact]
    public void The_right_stick_attacks_every_frame_and_at_rest_refreshes_the_weapons_pause()
    {
        var hero = arena.SpawnHero(Vector2.Zero);
        // The cast gives access to the attack counter, and it throws if the arena's sword stops
        // being a CountingWeapon.
        var sword = (CountingWeapon)arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        sword.maxPause = 0.4f;
        arena.SetRightStick(0f, 1f);

        arena.Step(5);
        // Taken before the stick is released: five frames give five attacks, and the total must
        // still be five after the frame at rest.
        var attacks = sword.attacks;
        arena.SetRightStick(0f, 0f);
        arena.Step();

        Assert.Equal(5, attacks);
        Assert.Equal(5, sword.attacks);
        // The frame at rest sets the pause to its maximum of 0.4, from which at most one frame may
        // already have been counted down.
        Assert.InRange(sword.pause, 0.4f - Arena.Frame - 0.001f, 0.4f);
    }

    [Fact]
    public void The_hero_searches_for_a_target_at_most_every_tenth_of_a_second_and_not_with_a_free_attack_weapon()
    {
        var hero = arena.SpawnHero(Vector2.Zero);
        var sword = arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        arena.SetRightStick(1f, 0f);

        arena.Step();
        var afterFirstSearch = hero.checkForTargetTime;
        sword.freeAttack = true;
        // A negative time means a search is overdue. With freeAttack set, the frame must not
        // search, so the timer is not put back to the interval but runs on below -1.
        hero.checkForTargetTime = -1f;
        arena.Step();

        Assert.Equal(Hero.TargetSearchInterval, afterFirstSearch, 4);
        Assert.True(hero.checkForTargetTime < -1f);
    }

    [Fact]
    public void The_run_in_moves_the_hero_right_for_one_point_seven_seconds_then_hands_it_back()
    {
        var hero = arena.SpawnHero(new Vector2(-5f, 1f));
        // The stick is held against the run so that the test also shows the run-in ignoring it.
        arena.SetLeftStick(-1f, 0f);

        hero.RunToRightDirection();
        var during = hero.stateMachine.currentState;
        arena.StepSeconds(1.6f);
        var stillRunning = hero.stateMachine.currentState;
        // Position and facing are read before the run-in ends, because the stick held left takes
        // over once the hero is back on the ground.
        var x = hero.Transform.Position.X;
        var facing = hero.pivot!.LocalScale;
        arena.StepSeconds(0.2f);

        Assert.Same(HeroNullState.Instance, during);
        Assert.Same(HeroNullState.Instance, stillRunning);
        // At 2 units a second, 1.6 s cover 3.2 units, from -5 to -1.8, plus the distance of one
        // frame. The comparison is to one decimal.
        Assert.Equal(-5f + (2f * 1.6f) + (2f * Arena.Frame), x, 1);
        Assert.Same(HeroOnGround.Instance, hero.stateMachine.currentState);
        Assert.Equal(Vector2.One, facing);
    }

    /// <summary>
    /// The first two rows bracket the limit of the ground band, which lies from 3.2 up to below
    /// 3.25. The third is well above it, yet the jetpack is chosen over falling.
    /// </summary>
    [Theory]
    [InlineData(3.2f, false, "HeroOnGround")]
    [InlineData(3.25f, false, "HeroFalling")]
    [InlineData(5f, true, "HeroOnJetpack")]
    public void Set_correct_state_chooses_by_jetpack_and_height_above_the_ground_band(float y, bool withJetpack, string expected)
    {
        var hero = arena.SpawnHero(new Vector2(0f, 1f));
        // Leaving the spawn state first makes the ground row meaningful: the hero starts there
        // already, so a call that changed nothing would otherwise pass.
        hero.stateMachine.ChangeState(HeroNullState.Instance);
        if (withJetpack)
        {
            hero.SetJetpack(arena.CreateJetpack());
        }
        hero.Transform.Position = new Vector2(0f, y);

        hero.SetCorrectState();

        Assert.Equal(expected, hero.CurrentStateName);
    }

    [Fact]
    public void The_hero_reports_what_the_finish_waits_for()
    {
        var hero = arena.SpawnHero(Vector2.One);
        var standing = hero.IsFallingOrFrozen;
        hero.freezed = true;
        var frozen = hero.IsFallingOrFrozen;
        // Cleared before the fall, so that the last answer comes from the falling state alone.
        hero.freezed = false;
        hero.stateMachine.ChangeState(HeroFalling.Instance);

        Assert.False(standing);
        Assert.True(frozen);
        Assert.True(hero.IsFallingOrFrozen);
    }

    /// <summary>The right stick aims only for a hero with a weapon in hand: empty hands make it a grab button.</summary>
    private Hero ArmedHero()
    {
        // Tests that place enemies around this hero count from this position, (1, 1).
        var hero = arena.SpawnHero(Vector2.One);
        hero.SetWeapon(arena.CreateWeapon(Arena.Sword));
        arena.Step();
        return hero;
    }

    /// <summary>
    /// The C# remainder keeps the sign of its left side, so one turn is added and the remainder
    /// taken again: -45 becomes 315, and 45 becomes 405 and then 45. The result lies from 0 up to
    /// but not including 360.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
