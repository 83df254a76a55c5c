/*
 * Tries weapons on the Training Ground booted in developer mode, through developer components
 * found by object name. One test hands the hero each gun, holds the right stick towards a board
 * and looks at what the shots did; the other spawns an armed enemy and waits for the hero to lose
 * health. Both end by requiring an empty world log, so anything logged on the way fails the case.
 */
using System.Numerics;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Levels;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// Every gun of the arsenal works in the hero's hands on the Training Ground's range: the developer key hands it
/// out, the unlock banner and the counter show it, and held on the range's boards it hits them.
/// </summary>
public sealed class GunRangeTests : IDisposable
{
    private const int RunInFrames = 110;

    /// <summary>
    /// Booted inside each test, so it is still null if the boot throws, and Dispose then has
    /// nothing to do.
    /// </summary>
    private ContentWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// The cases come from the arsenal itself, so a gun added to it is tested without a change
    /// here. Names must be unique, because the test finds its gun again with Single, which throws
    /// on a duplicate.
    /// </summary>
    public static TheoryData<string> GunNames() => [.. Guns.All.Select(static g => g.Name)];

    [Theory]
    [MemberData(nameof(GunNames))]
    public void Each_gun_is_handed_out_unlocked_counted_and_hits_the_boards(string name)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        var keys = SceneObject.FindByName(TrainingGround.DeveloperKeysName)!.GetComponent<DeveloperKeys>()!;
        var hero = Hero.instance!;
        var tuning = Guns.All.Single(g => g.Name == name);
        // Close enough for the shortest reach (the flamethrower's 2.2 m) to the board at (14, 1.2).
        hero.Transform.Position = new Vector2(12.3f, 1.2f);
        // The place in Guns.All selects the gun to hand out, which relies on the developer keys
        // using the same order; the name check below catches a mismatch.
        keys.nextGun = Guns.All.ToList().IndexOf(tuning);

        var gun = keys.HandNextGun(hero)!;
        world.Game.Step(40);
        var counter = AmmoCount.instance!;
        // Copied before the stick is pushed, while the magazine is still full. The expected text
        // drops fractions, so a strength of 30.5 would read 30 / 30.
        var shown = counter.text!.Value;
        var indicatorShown = BulletIndicator.instance!.Owner.ActiveSelf;
        world.Game.Input.SetStick(StickSide.Right, 1f, 0f);
        world.Game.Step(200);

        Assert.Equal(name, gun.Owner.Name);
        Assert.True(DataBundle.IsContentUnlocked(name), "the first hold unlocks the gun");
        Assert.Equal($"{(int)tuning.Strenght} / {(int)tuning.Strenght}", shown);
        Assert.True(indicatorShown, "the bullet indicator comes with the counter");
        var taken = Targets().Sum(static t => t.damageTaken);
        // A bullet with zero damage leaves nothing to sum on the boards, so such a gun must leave
        // a field behind instead. Without a Bullet the comparison is null against 0, which is
        // false, and the gun has to hurt a board.
        if (tuning.Bullet?.Damage == 0f)
        {
            var fields = new List<AnomalousField>();
            SceneObject.FindAll(fields);
            Assert.NotEmpty(fields);
        }
        else
        {
            Assert.True(taken > 0f, $"the {name} hit no board");
        }
        Assert.Empty(world.Log);
    }

    [Theory]
    [InlineData("Shooter")]
    [InlineData("Grenadier")]
    [InlineData("Jet Gunner")]
    public void A_gunner_shoots_the_hero_from_its_range(string kind)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, developerMode: true);
        world.Game.Step(RunInFrames);
        var roster = SceneObject.FindByName(EnemyPen.DeveloperKeysName)!.GetComponent<RosterDeveloperKeys>()!;
        var hero = Hero.instance!;
        // Lost health is the sign this test waits for, so the hero must be open to harm.
        hero.unstoppable = false;

        var gunner = roster.Spawn(Brawlfall.Content.Enemies.Roster.All.ToList().FindIndex(k => k.Name == kind))!;
        var gun = gunner.weapon as Gun;
        world.Game.StepUntil(() => hero.health < hero.maxHealth, maxFrames: 1200);

        Assert.NotNull(gun);
        Assert.True(hero.health < hero.maxHealth, $"the {kind} never hurt the hero");
        Assert.Empty(world.Log);
    }

    private static List<RangeTarget> Targets()
    {
        var found = new List<RangeTarget>();
        SceneObject.FindAll(found);
        return found;
    }
}
