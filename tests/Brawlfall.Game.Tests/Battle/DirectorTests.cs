/*
 * Checks what a battle level decides on its own while it runs: weapon drops, capsules, boss
 * supporters, the jetpack, healing flowers and the change of zone. Many tests call MakeDecision
 * directly, so the level's timers move by decision steps without frames passing; the frame-rate
 * test runs real frames instead. Weapon tests measure drops as the change in the number of
 * defended weapons, taken by StepDecisions. A timer is often set to just above zero after the
 * set-up frames, so that the next decision is the one that acts.
 */
using System.Numerics;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Characters;

namespace Brawlfall.Game.Tests.Battle;

public sealed class DirectorTests : IDisposable
{
    private readonly BattleRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The defended-weapon countdown of 25 s runs 0.6 per step for an unarmed hero among unarmed enemies and
    /// 0.2 otherwise; with no hero at all the hero counts as armed.
    /// </summary>
    [Theory]
    [InlineData("unarmed", 41, 42)]
    [InlineData("armed", 124, 125)]
    [InlineData("none", 124, 125)]
    public void A_defended_weapon_drops_sooner_for_an_unarmed_hero_and_a_missing_hero_counts_as_armed(string hero, int stepsWithout, int stepsWith)
    {
        BattleRig.SetPerk(BattleLevel.DefensedWeaponsPerk, opened: true);
        DataBundle.contentInfo["Sword"] = new ContentInfo(true, Arena.Sword);
        // A weapon lies about, so the supply for an empty-handed hero stays out of the count.
        rig.arena.CreateWeapon(Arena.Sword).OnDroppedFromHorizont();
        if (hero != "none")
        {
            var spawned = rig.SpawnHero();
            if (hero == "armed")
            {
                spawned.SetWeapon(rig.arena.CreateWeapon(Arena.RocketLauncher));
            }
        }

        // At 0.6 a step, 41 steps take 24.6 off the 25 and leave 0.4, so the 42nd drops the
        // weapon; at 0.2 a step the countdown runs out on the 125th. The two calls stop one step
        // short of the drop and then take that step.
        var dropsBefore = StepDecisions(stepsWithout);
        var dropsAfter = StepDecisions(stepsWith - stepsWithout);

        Assert.Equal((0, 1), (dropsBefore, dropsAfter));
        // The timer starts again from the full period; what the last step took beyond zero is not
        // carried over.
        Assert.Equal(BattleLevel.DefensedWeaponPeriod, rig.level.dropDefensedWeaponTimer);
    }

    /// <summary>
    /// The supply drops a weapon from the horizon once the hero has been empty-handed for 3 s with nothing to
    /// pick up on the walkable ground; a weapon lying there, one out of reach beyond the zone's edge, an armed
    /// hero or no hero at all decide whether it comes.
    /// </summary>
    [Theory]
    [InlineData("unarmed", "nothing", true)]
    [InlineData("unarmed", "in the zone", false)]
    [InlineData("unarmed", "beyond the zone", true)]
    [InlineData("armed", "nothing", false)]
    [InlineData("none", "nothing", false)]
    public void An_empty_handed_hero_with_nothing_to_pick_up_gets_a_weapon_from_the_horizon(string hero, string lying, bool supplied)
    {
        DataBundle.contentInfo["Sword"] = new ContentInfo(true, Arena.Sword);
        if (hero != "none")
        {
            var spawned = rig.SpawnHero();
            if (hero == "armed")
            {
                spawned.SetWeapon(rig.arena.CreateWeapon(Arena.Sword));
            }
        }
        if (lying != "nothing")
        {
            var weapon = rig.arena.CreateWeapon(Arena.Sword);
            // Both places are at the same height, so only the distance along X decides whether the
            // weapon counts as within reach.
            weapon.Transform.Position = new Vector2(lying == "in the zone" ? 5f : Arena.ZoneMax.X + 4f, 1f);
            weapon.OnDroppedFromHorizont();
        }
        // Rounded before the cast, because a float quotient a hair under the whole number would
        // otherwise be cut down by one step.
        var steps = (int)MathF.Round(BattleLevel.WeaponSupplyDelay / BattleLevel.DecisionInterval);

        var dropsBefore = StepDecisions(steps - 1);
        var dropsAfter = StepDecisions(1);

        // A weapon laid out by the test is defended too, but it is there before the counting
        // starts and so does not show in either number.
        Assert.Equal((0, supplied ? 1 : 0), (dropsBefore, dropsAfter));
    }

    [Fact]
    public void The_supply_waits_afresh_after_the_hero_held_a_weapon_for_a_moment()
    {
        DataBundle.contentInfo["Sword"] = new ContentInfo(true, Arena.Sword);
        var hero = rig.SpawnHero();
        // Ten of the fifteen steps of waiting are used up here. Had the wait merely paused while
        // the sword was held, the drop would come on the fifth step after its loss and the count
        // of 14 steps below would catch it.
        StepDecisions(10);
        var sword = rig.arena.CreateWeapon(Arena.Sword);
        hero.SetWeapon(sword);
        StepDecisions(1);
        // Worn out in the hero's hands.
        SceneObject.Destroy(sword.Owner);
        // A frame for the destruction to go through, so the hero is empty-handed when the counting
        // starts.
        rig.arena.Step();

        var early = StepDecisions(14);
        var onTime = StepDecisions(1);

        Assert.Equal((0, 1), (early, onTime));
    }

    [Fact]
    public void With_four_defended_weapons_lying_about_the_timer_resets_but_nothing_drops()
    {
        BattleRig.SetPerk(BattleLevel.DefensedWeaponsPerk, opened: true);
        DataBundle.contentInfo["Sword"] = new ContentInfo(true, Arena.Sword);
        for (var i = 0; i < 4; i++)
        {
            rig.arena.CreateWeapon(Arena.Sword).OnDroppedFromHorizont();
        }
        // Less than the smallest countdown step of 0.2, so the single decision below runs the
        // timer out.
        rig.level.dropDefensedWeaponTimer = 0.1f;

        rig.level.MakeDecision();

        Assert.Equal(4, DefendedWeapons());
        Assert.Equal(BattleLevel.DefensedWeaponPeriod, rig.level.dropDefensedWeaponTimer);
    }

    /// <summary>
    /// Capsules come every 10 s of decision steps whatever the frame rate: the first at the first step of a
    /// wave, the second 10 s later.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Capsules_are_sent_every_ten_seconds_of_play_at_any_frame_rate(float frameTime)
    {
        rig.SpawnHero();
        var (first, second) = AddCapsules();
        // The lone brawler is left alive, which keeps the wave running for as long as the capsules
        // are timed.
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 100f, enemies = [rig.EnemyTemplate("Brawler", 1f)] } });
        rig.level.OnLevelLogicStart();
        // Read before any frame has run: the start of the level's logic itself sends the first
        // capsule.
        var sentAtOnce = first.spawned;

        // The two runs end at about 9.7 s and 10.2 s, on either side of the ten-second mark, with
        // slack for the length of a frame and of a decision step.
        Run(9.7f, frameTime);
        var secondEarly = second.spawned;
        Run(0.5f, frameTime);

        Assert.True(sentAtOnce);
        Assert.False(secondEarly);
        Assert.True(second.spawned);
    }

    [Fact]
    public void A_sent_capsule_starts_above_the_hero_and_none_is_used_up_while_there_is_no_hero()
    {
        var (first, _) = AddCapsules();
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 100f, enemies = [rig.EnemyTemplate("Brawler", 1f)] } });

        rig.level.MakeDecision();
        // Copied now, since the later decision changes both values. A timer still at 0 means the
        // missed chance did not start a new ten-second wait, so the first decision with a hero can
        // send the capsule.
        var withoutHero = (first.spawned, rig.level.currentCapsulesTimer);
        var hero = rig.SpawnHero();
        rig.arena.Step();
        rig.level.MakeDecision();

        Assert.Equal((false, 0f), withoutHero);
        Assert.True(first.spawned);
        Assert.InRange(first.Transform.Position.X, hero.Transform.Position.X - 0.5f, hero.Transform.Position.X + 0.25f);
        // The capsule was parked at a height of 60, so this range shows that it was moved to its
        // starting height.
        Assert.InRange(first.Transform.Position.Y, 19f, 20f);
    }

    [Theory]
    [InlineData(BattleStageType.WaitForSeconds, false)]
    [InlineData(BattleStageType.KillEnemy, true)]
    [InlineData(BattleStageType.ClearWave, true)]
    public void Capsules_come_only_while_a_wave_or_a_chosen_enemy_is_fought(BattleStageType type, bool sent)
    {
        rig.SpawnHero();
        var (first, _) = AddCapsules();
        // One stage carries the data for all three types, so the type alone differs between the
        // cases: 100 seconds to wait, a target that stays alive, and a wave with an enemy left in
        // it.
        rig.Play(new BattleLevelStage { stageType = type, seconds = 100f, enemyToKill = new SceneObject("Target"), wave = new Wave { enemySpawnInterval = 100f, enemies = [rig.EnemyTemplate("Brawler", 1f)] } });
        rig.arena.Step();

        rig.level.MakeDecision();

        Assert.Equal(sent, first.spawned);
    }

    [Fact]
    public void Boss_supporters_count_in_the_running_wave_so_their_deaths_never_end_it_early()
    {
        rig.SpawnHero();
        var brawler = rig.EnemyTemplate("Brawler", 1f);
        rig.level.bossSupporters = [rig.EnemyTemplate("Supporter", 1f)];
        rig.Play(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = new Wave { enemySpawnInterval = 100f, enemies = [brawler, brawler] } });
        rig.arena.Step();
        // The first brawler is out and the second is held back by the 100 s interval, so Single
        // holds and the wave already counts two.
        var waveEnemy = rig.LivingEnemies().Single();

        // Ten seconds of calls, and one more for the float sum's drift.
        for (var i = 0; i < 51; i++)
        {
            rig.level.SpawnBossSupportersDecision();
        }
        var supporters = rig.LivingEnemies().FindAll(enemy => enemy != waveEnemy);
        // Taken before the killings: the two brawlers plus the supporters that came.
        var counted = rig.level.enemiesPotentialCount;
        foreach (var supporter in supporters)
        {
            BattleRig.Kill(supporter);
        }
        BattleRig.Kill(waveEnemy);
        rig.arena.Step(2);

        Assert.InRange(supporters.Count, 1, 2);
        Assert.Equal(2 + supporters.Count, counted);
        // With the supporters and the first brawler dead, the one left is the brawler still to
        // come. Supporters taken off without having been added would bring this to zero or below
        // and end the stage.
        Assert.Equal(1, rig.level.enemiesPotentialCount);
        Assert.Equal(0, rig.level.currentStageIndex);
        Assert.InRange(rig.level.spawnBossSupportersTimer, 8f, 14f);
    }

    [Fact]
    public void The_jetpack_comes_in_behind_the_hero_when_ready_and_never_for_a_missing_hero()
    {
        rig.arena.Step(2);
        rig.level.CallJetpack();
        // With no hero the call must not place a bonus, nor spend its cooldown.
        var withoutHero = (Holders(), Game.bonusesContainer!.IsBonusReady<JetpackBonus>());
        var hero = rig.SpawnHero();

        rig.level.CallJetpack();
        // The second call finds the bonus on cooldown, which is why a single holder is expected
        // below.
        rig.level.CallJetpack();

        Assert.Equal((0, true), withoutHero);
        var holder = Assert.Single(AllHolders());
        // 6 behind the hero and 2.5 above it, but no higher than 0.4 over the top of the ground band.
        Assert.Equal(new Vector2(hero.Transform.Position.X - 6f, Arena.ZoneMax.Y + 0.4f), holder.Transform.Position);
        Assert.False(Game.bonusesContainer.IsBonusReady<JetpackBonus>());
    }

    /// <summary>
    /// Five flowers grow to six, while six stay six and the timer still starts again. With the
    /// second perk open the period is 3 s instead of 6 s.
    /// </summary>
    [Theory]
    [InlineData(5, false, 6, 6f)]
    [InlineData(6, false, 6, 6f)]
    [InlineData(0, true, 1, 3f)]
    public void A_flower_grows_on_the_ground_every_few_seconds_unless_six_are_out(int lying, bool morePerk, int expected, float period)
    {
        BattleRig.SetPerk(BattleLevel.HealingFlowersPerk, opened: true);
        BattleRig.SetPerk(BattleLevel.MoreHealingFlowersPerk, opened: morePerk);
        for (var i = 0; i < lying; i++)
        {
            rig.PlaceFlower(new Vector2(-9f + i, 0.5f));
        }
        rig.arena.Step(2);
        // Set after the two frames, so that decisions made during them cannot use it up.
        rig.level.spawnHealingFlowerTimer = 0.1f;

        rig.level.MakeDecision();

        var flowers = Flowers();
        Assert.Equal(expected, flowers.Count);
        Assert.All(flowers, static flower => Assert.True(new Engine.Physics.Bounds(Arena.ZoneMin, Arena.ZoneMax).Contains(flower.Transform.Position)));
        Assert.Equal(period, rig.level.spawnHealingFlowerTimer);
    }

    [Fact]
    public void Walking_into_the_next_zone_clears_the_flowers()
    {
        rig.level.zones.Add(new Zone { boundsMin = new Vector2(10f, 0f), boundsMax = new Vector2(40f, 3f) });
        var hero = rig.SpawnHero();
        rig.PlaceFlower(new Vector2(2f, 1f));
        rig.level.ChangeZone();
        // The next zone begins at X 10, so 11.5 puts the hero 1.5 inside it, and the following
        // decision completes the change.
        hero.Transform.Position = new Vector2(11.5f, 1f);

        rig.level.MakeDecision();
        rig.arena.Step();

        Assert.Equal(1, rig.level.currentZone);
        Assert.Empty(Flowers());
    }

    [Fact]
    public void The_zone_arrow_shows_while_the_zone_changes_and_leaves_when_the_hero_is_through()
    {
        BattleFrameTemplates.Register(rig.arena.registry);
        var arrow = rig.arena.registry.LoadTemplate(BattleFrameTemplates.ZoneArrowPath).Instantiate().GetComponent<ChangingZoneArrow>()!;
        rig.level.zones.Add(new Zone { boundsMin = new Vector2(10f, 0f), boundsMax = new Vector2(40f, 3f) });
        var hero = rig.SpawnHero();
        var hiddenAtStart = arrow.Owner.ActiveSelf;

        rig.level.ChangeZone();
        // Asking again during a change must not skip ahead; only one further zone exists at this
        // point.
        rig.level.ChangeZone();
        rig.level.MakeDecision();
        var shown = arrow.Owner.ActiveSelf;
        var widened = (rig.level.groundBounds.Max.X, rig.level.skyBounds.Max.X);
        hero.Transform.Position = new Vector2(11.5f, 1f);
        rig.level.MakeDecision();
        rig.level.MakeDecision();
        // The arrow is still active right after the change is over, because it takes time to
        // leave; half a second later it is off.
        var leaving = arrow.Owner.ActiveSelf;
        rig.arena.StepSeconds(0.5f);

        Assert.False(hiddenAtStart);
        Assert.True(shown);
        Assert.Equal((30f, 50f), widened);
        Assert.True(leaving);
        Assert.False(arrow.Owner.ActiveSelf);
        // The instance must outlive the hiding, or the next zone change would have no arrow to
        // show.
        Assert.Same(arrow, ChangingZoneArrow.instance);

        // The next zone change shows it again, and it stays until that one is over too.
        rig.level.zones.Add(new Zone { boundsMin = new Vector2(40f, 0f), boundsMax = new Vector2(70f, 3f) });
        rig.level.ChangeZone();
        rig.level.MakeDecision();
        // Longer than the half second the arrow had to leave before, so a departure left running
        // from the first change would show up here.
        rig.arena.StepSeconds(1f);
        Assert.True(arrow.Owner.ActiveSelf);
    }

    private static List<FlowerBonus> Flowers()
    {
        var flowers = new List<FlowerBonus>();
        SceneObject.FindAll(flowers);
        return flowers;
    }

    /// <summary>
    /// Makes the given number of decisions with no frames between them and returns the net change
    /// in defended weapons. Weapons present beforehand cancel out.
    /// </summary>
    private int StepDecisions(int count)
    {
        var before = DefendedWeapons();
        for (var i = 0; i < count; i++)
        {
            rig.level.MakeDecision();
        }
        return DefendedWeapons() - before;
    }

    private static int DefendedWeapons()
    {
        var weapons = new List<Weapon>();
        SceneObject.FindAll(weapons);
        return weapons.Count(static weapon => weapon.hasDefense);
    }

    /// <summary>
    /// Replaces the level's capsules with two bare ones, without crew, parked high above the field.
    /// The list order is the order in which they are sent.
    /// </summary>
    private (Capsule First, Capsule Second) AddCapsules()
    {
        var first = new SceneObject("Capsule 1") { Transform = { Position = new Vector2(0f, 60f) } }.AddComponent<Capsule>();
        var second = new SceneObject("Capsule 2") { Transform = { Position = new Vector2(0f, 60f) } }.AddComponent<Capsule>();
        rig.level.capsules = [first, second];
        return (first, second);
    }

    /// <summary>
    /// Runs frames of the given length until their sum reaches the time asked for, so it may go
    /// over by up to one frame.
    /// </summary>
    private void Run(float seconds, float frameTime)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += frameTime)
        {
            rig.arena.world.RunFrame(frameTime);
        }
    }

    private static int Holders() => AllHolders().Count;

    /// <summary>
    /// The bonus sits on a child of the placed template, so its parent is the object whose position
    /// the level sets.
    /// </summary>
    private static List<SceneObject> AllHolders()
    {
        var bonuses = new List<JetpackBonus>();
        SceneObject.FindAll(bonuses);
        return bonuses.ConvertAll(static bonus => bonus.Owner.Parent!);
    }
}
