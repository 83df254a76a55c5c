/*
 * Follows a capsule through its fall, the glow on its doors and the release of its crew, in a
 * headless battle level. The constructor gives each test a fresh level with a hero and one capsule
 * carrying three enemies of the same template. A test then calls Initialize with the start point,
 * the landing height and the fall time in seconds, steps frames and reads the capsule's state or
 * the living enemies.
 */
using System.Numerics;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Battle;

public sealed class CapsuleTests : IDisposable
{
    private readonly BattleRig rig = new();
    private readonly Capsule capsule;

    public CapsuleTests()
    {
        // The path must be registered before LoadTemplate asks for it below.
        CapsuleTemplate.Register(rig.arena.registry);
        rig.SpawnHero();
        capsule = rig.arena.registry.LoadTemplate(CapsuleTemplate.Path).Instantiate(CapsuleTemplate.WaitingPosition).GetComponent<Capsule>()!;
        var crew = rig.EnemyTemplate("Crew", 1f);
        capsule.enemies = [crew, crew, crew];
        rig.arena.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_capsule_falls_at_a_steady_speed_and_lands_with_its_shade_and_decoration_on()
    {
        capsule.Initialize(new Vector2(1f, 20f), 2f, 6.5f);
        var atStart = (capsule.shade!.ActiveSelf, capsule.decor!.Enabled);
        rig.arena.StepSeconds(1f);
        var afterOneSecond = capsule.Transform.Position.Y;
        // With the second already run this makes 6.55 s, just past the 6.5 s fall.
        rig.arena.StepSeconds(5.55f);

        Assert.Equal((false, false), atStart);
        // 2.77 units a second; the fall takes its first step in the frame it is sent, so 61 frames have passed.
        Assert.Equal(20f - (18f / 6.5f * 61f / 60f), afterOneSecond, 3);
        // One frame's fall is 18 / 6.5 / 60, about 0.046, so the range leaves room for about one
        // frame of overshoot.
        Assert.InRange(capsule.Transform.Position.Y, 1.95f, 2f);
        Assert.True(capsule.shade.ActiveSelf);
        Assert.True(capsule.decor.Enabled);
        Assert.False(capsule.ps!.IsEmitting);
    }

    [Fact]
    public void The_door_prints_end_exactly_red_and_then_the_doors_open()
    {
        capsule.Initialize(new Vector2(1f, 3f), 2f, 0.5f);
        rig.arena.StepSeconds(0.6f);
        var glowing = capsule.printRightSR!.Color;

        var frames = 0;
        // The counter goes up only while the colour is not yet exactly red; a glow that never gets
        // there stops at 1201 and fails the range below.
        while (capsule.printColor != Capsule.Red && frames++ < 1200)
        {
            rig.arena.Step();
        }

        Assert.NotEqual(new Color(255, 0, 0), glowing);
        Assert.InRange(frames, 1, 600);
        Assert.Equal(new Color(255, 0, 0), capsule.printRightSR.Color);
        Assert.Equal(new Color(255, 0, 0), capsule.printLeftSR!.Color);
        Assert.Empty(rig.LivingEnemies());
        rig.arena.StepSeconds(2f);
        Assert.NotEmpty(rig.LivingEnemies());
    }

    [Fact]
    public void The_crew_steps_out_a_quarter_second_apart_grows_from_nothing_and_cannot_be_disarmed_meanwhile()
    {
        capsule.Initialize(new Vector2(1f, 2.1f), 2f, 0.1f);
        var counted = rig.level.enemiesPotentialCount;
        var firstAt = -1;
        var thirdAt = -1;
        Enemy? first = null;
        // Starts huge, so the range check also fails if no frame shows the enemy below full size.
        var smallest = float.MaxValue;
        var disarmableWhileGrowing = false;
        for (var frame = 0; frame < 900 && thirdAt < 0; frame++)
        {
            rig.arena.Step();
            var crew = rig.LivingEnemies();
            if (crew.Count >= 1 && firstAt < 0)
            {
                firstAt = frame;
                first = crew[0];
            }
            if (crew.Count == 3)
            {
                thirdAt = frame;
            }
            if (first is not null && MathF.Abs(first.Transform.LocalScale.X) < 1f)
            {
                smallest = MathF.Min(smallest, MathF.Abs(first.Transform.LocalScale.X));
                disarmableWhileGrowing |= first.canMyWeaponBeDislodged || first.canDislodgeWeapon;
            }
        }
        rig.arena.StepSeconds(0.5f);

        // Two gaps of 0.25 s lie between the first and the third enemy: 30 frames at 60 a second.
        Assert.Equal(30, thirdAt - firstAt);
        Assert.Equal(counted + 3, rig.level.enemiesPotentialCount);
        Assert.InRange(smallest, 0f, 0.15f);
        Assert.False(disarmableWhileGrowing);
        Assert.True(first!.Transform.LocalScale.X >= 1f);
        Assert.True(first.canMyWeaponBeDislodged && first.canDislodgeWeapon);
    }
}
