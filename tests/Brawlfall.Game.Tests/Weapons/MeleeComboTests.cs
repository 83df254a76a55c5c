/*
 * Drives a melee weapon through a simulated world, frame by frame, and checks its combo step,
 * angle, hit collider and damage. Tests arm a fighter first, because Fighters.Arm waits out the
 * pick-up spin during which the weapon cannot act, and then strike. Swing tests read the weapon
 * after each frame, often through Sample, while two damage tests call OnCollidedWithCharacter
 * directly and so need no swing. xUnit builds a new instance for each test case, so the world
 * field is not carried over from one case to the next.
 */
using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Weapons;

/// <summary>The melee combo: down swing, back swing and the optional spin, the return to rest and the hits.</summary>
public sealed class MeleeComboTests : IDisposable
{
    private readonly WeaponWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The arrays hold the combo step right after each blow. Without a special attack it goes 1, 0,
    /// 1, 0; with one, the third blow is the spin, giving 1, 2, 0 and then 1 again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 0, 1, 0 })]
    [InlineData(true, new[] { 1, 2, 0, 1 })]
    public void The_combo_alternates_down_and_back_swings_and_a_weapon_with_a_special_attack_spins_every_third_step(bool hasSpecialAttack, int[] stepsAfterEachAttack)
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(w => w.hasSpecialAttack = hasSpecialAttack);
        Fighters.Arm(world, hero, sword);

        foreach (var expected in stepsAfterEachAttack)
        {
            Fighters.Strike(hero);
            Assert.Equal(expected, sword.attack);
            // The next blow waits until the pause has run out and the weapon may act, so the loop
            // tests the step order and not blows struck too early.
            Assert.True(world.StepUntil(() => sword.pause <= 0f && sword.allowActing, maxFrames: 120));
        }
    }

    [Fact]
    public void The_down_swing_heads_for_minus_120_degrees_and_a_second_blow_swings_back_to_0()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, hero, sword);

        Fighters.Strike(hero);
        var down = Sample(sword, frames: 60);
        // Sample reports signed angles, so the lowest one is the far end of the swing. The upper
        // bound proves it arrives, the lower one that it does not overshoot by more than half a
        // degree.
        Assert.InRange(down.Min(f => f.Angle), -120.5f, -119.5f);
        // The hit part of the swing ends once a frame starts within 15 degrees of the target.
        var firstOff = down.FindIndex(f => !f.Hitting);
        // FindIndex gives -1 when the collider stays on, and the next two lines look back two
        // samples, so this guards both cases.
        Assert.True(firstOff >= 2, "the swing hits on its way down");
        // A sample is taken at the end of a frame, so the one before firstOff is the angle at
        // which the switching frame started. The extra half degree is tolerance.
        Assert.True(MathF.Abs(down[firstOff - 1].Angle - DownSwing) <= 15.5f, $"still hitting at {down[firstOff - 1].Angle}");
        // One frame earlier the swing was still outside the 15 degrees, which shows that the
        // collider went off at the first chance and not late.
        Assert.True(MathF.Abs(down[firstOff - 2].Angle - DownSwing) > 15f, $"no longer hitting at {down[firstOff - 2].Angle}");
        Assert.All(down.Skip(firstOff), f => Assert.False(f.Hitting));

        Fighters.Strike(hero);
        // No frame has run since the blow, so the strike itself must turn the collider on.
        Assert.True(sword.collider!.Enabled);
        // The normalized angle wraps at 0, so a weapon just short of rest may read 359.8 and one
        // just past it 0.2; both count as arrived.
        Assert.True(world.StepUntil(() => SwingAngle(sword) is < 0.5f or > 359.5f, maxFrames: 60));
        Assert.Equal(0, sword.attack);
    }

    [Fact]
    public void Without_a_second_blow_the_weapon_swings_back_to_rest_after_lingering_and_the_combo_starts_over()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, hero, sword);

        Fighters.Strike(hero);
        // 1.4 s is 84 frames. The weapon must still hang at the end of the down swing, where -120
        // reads as 240 once normalized.
        world.StepSeconds(1.4f);
        Assert.Equal(1, sword.attack);
        Assert.InRange(SwingAngle(sword), 240f - 0.5f, 240f + 0.5f);

        // The combo resets on the first frame that starts within 45 degrees of rest.
        var back = Sample(sword, frames: 180);
        var reset = back.FindIndex(f => f.Attack == 0);
        Assert.True(reset >= 2, "coming near rest resets the combo");
        // As in the down swing, the sample before the change is the angle the resetting frame
        // started from; the one before that must still lie outside 45 degrees.
        Assert.True(MathF.Abs(back[reset - 1].Angle) <= 45f, $"reset only after {back[reset - 1].Angle}");
        Assert.True(MathF.Abs(back[reset - 2].Angle) > 45f, $"no reset at {back[reset - 2].Angle}");
        // The raw rotation is compared here, so a weapon left at -360 would not pass as being at
        // rest.
        Assert.True(world.StepUntil(() => MathF.Abs(sword.Transform.LocalRotation) < 1e-3f, maxFrames: 180));
        Fighters.Strike(hero);
        Assert.Equal(1, sword.attack);
    }

    [Fact]
    public void The_special_spin_turns_the_weapon_clockwise_once_and_keeps_it_from_acting_meanwhile()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(static w => w.hasSpecialAttack = true);
        Fighters.Arm(world, hero, sword);
        // Setting the step by hand skips the first two blows, so the next one is the spin.
        sword.attack = 2;

        Fighters.Strike(hero);
        Assert.False(sword.allowActing);
        Assert.True(sword.collider!.Enabled);
        world.Step(3);
        // The raw rotation is negative for a clockwise turn; three frames in, the weapon must have
        // moved but not passed a quarter turn.
        Assert.InRange(sword.Transform.LocalRotation, -90f, -1f);

        Assert.True(world.StepUntil(() => sword.allowActing, maxFrames: 120));
        Assert.False(sword.collider.Enabled);
        // Without normalizing, a full turn reads near -360, which tells it apart from a weapon
        // that never turned and reads 0.
        Assert.InRange(sword.Transform.LocalRotation, -360f, -350f);
        Assert.Equal(0, sword.attack);
    }

    [Fact]
    public void A_swing_hits_the_character_its_trigger_touches_and_pushes_it_along_the_aim()
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(static w => w.pushForce = 2f);
        Fighters.Arm(world, hero, sword);
        // The half widths are 0.1 for the trigger and 0.3 for the dummy, 0.4 together, so at a
        // distance of 0.35 they already overlap before the blow.
        var dummy = Fighters.Dummy(sword.Transform.Position + new Vector2(0.35f, 0f));
        world.Step(2);
        // Touching a resting weapon must not hurt; only then does the hit below prove anything
        // about the swing.
        Assert.Empty(dummy.hits);

        Fighters.Strike(hero);
        world.Step(2);

        // Two frames of contact must still give one hit, and that hit costs the weapon one point
        // of its 50 strength.
        Assert.Equal((10f, false), Assert.Single(dummy.hits));
        Assert.Equal(49f, sword.strenght);
        Assert.True(dummy.rigidbody!.Velocity.X > 0f);
    }

    /// <summary>
    /// A critical hit adds 5 to the damage of 10, and a shrunken owner halves the sum: 15 becomes
    /// 7.5. The push falls from 2 to 0.55, and the mark appears although the hit is passed on as
    /// not critical.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 10f, false, 2f, false)]
    [InlineData(false, 100f, 15f, true, 2f, true)]
    [InlineData(true, 0f, 5f, false, 0.55f, false)]
    [InlineData(true, 100f, 7.5f, false, 0.55f, true)]
    public void A_shrunken_owner_hits_for_half_pushes_weakly_and_its_critical_hits_show_but_are_not_flagged(
        bool shrunken, float critChance, float damageTaken, bool flaggedCritical, float push, bool markShown)
    {
        var hero = Fighters.Hero(Vector2.Zero);
        var sword = TestWeapons.Sword(w =>
        {
            w.critChance = critChance;
            w.critAdditiveDamage = 5f;
            w.pushForce = 2f;
        });
        Fighters.Arm(world, hero, sword);
        if (shrunken)
        {
            hero.effectsContainer!.effects.Add(new SceneObject("Low Size").AddComponent(new LowSizeEffect()));
        }
        // At 3 units away the dummy is out of the weapon's reach, so the direct call below is the
        // only source of hits.
        var dummy = Fighters.Dummy(new Vector2(3f, 0f));
        world.Step(2);

        sword.OnCollidedWithCharacter(dummy);

        Assert.Equal((damageTaken, flaggedCritical), Assert.Single(dummy.hits));
        Assert.Equal(push, dummy.rigidbody!.Velocity.X, 3);
        // Instantiated templates carry the "(Clone)" suffix, so this counts the spawned marks and
        // fails on two as well as on none.
        Assert.Equal(markShown, world.Live(WeaponWorld.CritTextName + "(Clone)").Count == 1);
    }

    [Fact]
    public void A_loose_weapon_that_touches_a_character_hurts_nobody()
    {
        var enemy = Fighters.Enemy(new Vector2(0f, 0f));
        var sword = TestWeapons.Sword();
        Fighters.Arm(world, enemy, sword);
        var dummy = Fighters.Dummy(new Vector2(3f, 0f));
        enemy.DropWeaponIntoAir();

        sword.OnCollidedWithCharacter(dummy);

        Assert.Empty(dummy.hits);
        // A contact that deals no damage must not wear the weapon either.
        Assert.Equal(50f, sword.strenght);
    }

    private const float DownSwing = -120f;

    private static float SwingAngle(HandWeapon weapon) => SwingAngles.Normalize(weapon.Transform.LocalRotation);

    /// <summary>After each of the next frames: the weapon's angle in (-180, 180], whether its hit collider is on, and the combo step.</summary>
    private List<(float Angle, bool Hitting, int Attack)> Sample(HandWeapon weapon, int frames)
    {
        var samples = new List<(float, bool, int)>(frames);
        for (var i = 0; i < frames; i++)
        {
            world.Step();
            // Delta from 0 gives the shortest signed turn, so a rotation of 240 is recorded as
            // -120 and distances to rest are plain absolute values.
            samples.Add((SwingAngles.Delta(0f, weapon.Transform.LocalRotation), weapon.collider!.Enabled, weapon.attack));
        }
        return samples;
    }
}
