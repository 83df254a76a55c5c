using System.Reflection;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Performance;

/// <summary>
/// What happens at the moments of a fight (a wave or a flyer coming out, a capsule landing, a blow, a kill, a
/// first freeze, a weapon caught) uses what the scene made while it loaded, so those moments allocate nothing
/// once the first of their kind in the run has come about.
/// </summary>
public sealed class EventAllocationTests : IDisposable
{
    private const string FloatTextCopy = "Float Text Pivot(Clone)";

    /// <summary>How long the crosses and sparkles of a heal show on the hero.</summary>
    private const float HealEffectSeconds = 1.3f;

    /// <summary>How long a rune's or the developer key's invulnerability lasts.</summary>
    private const float UnstoppableSeconds = 3f;

    private readonly TemporaryFolder data = new();
    private ContentWorld? world;

    public void Dispose()
    {
        world?.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_points_over_fallen_enemies_come_from_the_scenes_pool_and_allocate_nothing()
    {
        world = ContentWorld.Boot(Level_01E1.SceneName);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true } && FirstEnemy() is not null, maxFrames: 1800), "no enemy came");
        var enemy = FirstEnemy()!;
        var pooled = Count(FloatTextCopy);
        Assert.True(pooled > 0, "the scene keeps no points texts ready");

        var bytes = Allocations.FewestOfThree(() =>
        {
            for (var kill = 0; kill < 10; kill++)
            {
                enemy.CreateFloatText();
                world.Game.Step();
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(pooled, Count(FloatTextCopy));
        var shown = SceneObject.FindByName(FloatTextCopy);
        Assert.NotNull(shown);
        Assert.Equal(enemy.Transform.Position.X, shown!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_levels_waves_are_stocked_under_its_opening_fade_and_a_wave_after_the_first_comes_out_of_the_stock_allocating_nothing()
    {
        var level = BootLevel();
        var stock = level.enemyStock;
        Assert.Equal(0, stock.Pending);
        var stocked = stock.Waiting;
        Assert.True(stocked >= 14, $"{stocked} copies stocked");
        var (first, second) = FirstTwoWaves(level);
        // The first wave out is the first of everything its enemies do: the states they take, the first blows.
        ComeOut(level, first);
        var standing = CountAlive();

        // The second wave's routine spawns its enemies one an interval, each with its weapon, and they enter play.
        var bytes = Allocated(() => ComeOut(level, second));

        Assert.Equal(0, bytes);
        Assert.Equal(standing + second.enemies.Count, CountAlive());
        Assert.True(stock.Waiting <= stocked - first.enemies.Count - second.enemies.Count, $"{stock.Waiting} of {stocked} copies left");
        Assert.Empty(world!.Log);
    }

    [Fact]
    public void A_flyer_out_of_the_stock_puts_its_jetpack_on_allocating_nothing()
    {
        var level = BootLevel(Level_02E1.SceneName);
        // "Level_02E1" brings a jetpack trooper in two of its waves: the stock holds a copy for each.
        var flyer = level.stages.Where(stage => stage.wave is not null).SelectMany(stage => stage.wave!.enemies)
            .First(template => template.Prototype.GetComponentInChildren<Enemy>(includeInactive: true) is { jetpack: not null });
        Assert.NotNull(level.SpawnEnemy(flyer));
        world!.Game.Step(FramesOf(1f));
        Enemy? second = null;

        var bytes = Allocated(() =>
        {
            second = level.SpawnEnemy(flyer);
            world.Game.Step(2);
        });

        Assert.Equal(0, bytes);
        Assert.True(second!.hasJetpack);
        var exhaust = second.jetpack!.startPoint;
        Assert.NotNull(exhaust);
        Assert.Same(exhaust, second.jetpack.ps?.SimulationSpace.Custom);
        Assert.Equal(second.Transform.Position.Y, exhaust!.Position.Y, 3);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_capsule_landing_and_its_crew_stepping_out_allocate_nothing()
    {
        var level = BootLevel();
        ComeOut(level, FirstTwoWaves(level).First);
        var capsules = new List<Capsule>();
        SceneObject.FindAll(capsules, includeInactive: true);
        var capsule = capsules.First(capsule => capsule is { spawned: false, enemies.Count: > 0 });
        var hero = Hero.instance!.Transform.Position;
        var crewOut = CountAlive() + capsule.enemies.Count;

        // Sent as the level sends it, the capsule falls for a second, lands, glows red, opens and lets its crew
        // out one by one; all of it takes under eight seconds.
        var bytes = Allocated(() =>
        {
            capsule.Initialize(new System.Numerics.Vector2(hero.X, hero.Y + 12f), hero.Y, 1f);
            world!.Game.Step(FramesOf(8f));
        });

        Assert.Equal(0, bytes);
        Assert.Equal(crewOut, CountAlive());
        Assert.Empty(world!.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sword_blow_on_an_armed_enemy_after_the_first_of_its_kind_allocates_nothing(bool kills)
    {
        var level = BootLevel();
        ComeOut(level, FirstTwoWaves(level).First);
        var sword = HeroWithSword();
        var armed = ArmedEnemies();
        Assert.True(armed.Count >= 2, $"{armed.Count} armed enemies");
        Strike(sword, armed[0], kills);
        var points = level.points;
        var victim = armed[1];
        var weapon = victim.weapon!;

        // The blow and the frames that follow it: a killing one counts the enemy out, shows the points and
        // throws its weapon off under a carrier.
        var bytes = Allocated(() => Strike(sword, victim, kills));

        Assert.Equal(0, bytes);
        Assert.Equal(kills, victim.isDead);
        Assert.Equal(points + (kills ? Enemy.PointsForKill : 0), level.points);
        Assert.Equal(level.points.ToString(System.Globalization.CultureInfo.InvariantCulture) + LevelPointsCount.Suffix, LevelPointsCount.instance!.text!.Value);
        Assert.Equal(kills ? WeaponCarriers.CarrierName : victim.Owner.Name, Root(weapon).Name);
        Assert.Empty(world!.Log);
    }

    [Fact]
    public void An_enemys_first_freeze_shows_the_ice_it_was_stocked_with_and_allocates_nothing()
    {
        var level = BootLevel();
        ComeOut(level, FirstTwoWaves(level).First);
        var standing = ArmedEnemies();
        Assert.True(standing.Count >= 2, $"{standing.Count} enemies in play");
        // The first freeze of the fight is the first of the freeze's own work.
        Freeze(standing[0]);
        var enemy = standing[1];
        var ice = enemy.Freeze.freezeEffect;
        Assert.NotNull(ice);
        Assert.False(ice!.ActiveSelf);

        var bytes = Allocated(() => Freeze(enemy));

        Assert.Equal(0, bytes);
        Assert.IsType<EnemyFreezed>(enemy.stateMachine!.currentState);
        Assert.Same(ice, enemy.Freeze.freezeEffect);
        Assert.True(ice.ActiveInHierarchy);
        Assert.Same(enemy.Transform, ice.Transform.Parent);
        Assert.True(System.Numerics.Vector2.Distance(enemy.Transform.Position + IceBlock.Offset, ice.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_heros_catch_of_a_weapon_allocates_nothing_and_the_first_of_its_kind_unlocks_it_for_the_save(bool fromAnEnemysHands, bool unlockedBefore)
    {
        var level = BootLevel();
        var (first, second) = FirstTwoWaves(level);
        ComeOut(level, first);
        ComeOut(level, second);
        // The level's first weapons are a new save's sword, in the hands of its brawlers, and a knife and a
        // pistol, lying about and in the scrappers' hands; the sword's name has a space, which its key leaves out.
        var weapon = fromAnEnemysHands
            ? ArmedEnemies().First(enemy => enemy.canMyWeaponBeDislodged && IsUnlocked(enemy.weapon!) == unlockedBefore).weapon!
            : LyingWeapons().First(lying => !IsUnlocked(lying));
        Assert.Equal(unlockedBefore, weapon.Owner.Name == MeleeWeapons.SimpleSwordName);
        var name = weapon.Owner.Name;
        var points = level.points;

        // The catch; the first of its kind unlocks the weapon (its save record, the points, the banner). The
        // counter shows it full.
        var bytes = Allocated(() =>
        {
            if (fromAnEnemysHands)
            {
                Hero.instance!.DislodgeWeapon(weapon.character as Enemy ?? throw new InvalidOperationException("the weapon has no holder"));
            }
            else
            {
                Hero.instance!.SetWeapon(weapon);
            }
            world!.Game.Step(3);
        });

        Assert.Equal(0, bytes);
        Assert.Same(weapon, Hero.instance!.weapon);
        Assert.True(DataBundle.IsContentUnlocked(name));
        Assert.Equal(name, DataBundle.contentInfo[DataBundle.ContentKey(name)].originalName);
        Assert.Equal(points + (unlockedBefore ? 0 : BattleLevel.PointsForUnlockedWeapon), level.points);
    }

    [Fact]
    public void A_flowers_heal_shows_the_effect_the_level_made_for_the_hero_and_a_second_flower_allocates_nothing()
    {
        // "Level_03E1" grows flowers for its later zones; the hero's heal effect is made under its opening fade.
        BootLevel(Level_03E1.SceneName);
        var hero = Hero.instance!;
        var effect = hero.healEffect;
        Assert.NotNull(effect);
        Assert.False(effect!.ActiveSelf);
        Assert.Same(hero.Transform, effect.Transform.Parent);
        TakeFlower(hero);
        world!.Game.Step(FramesOf(HealEffectSeconds));
        Assert.False(effect.ActiveSelf, "the effect switches itself off when done");
        var flower = GrowFlowerAbove(hero);
        hero.health = 10f;

        var bytes = Allocated(() => TakeFlower(hero, flower));

        Assert.Equal(0, bytes);
        Assert.Equal(10f + FlowerBonus.HealAmount, hero.health);
        Assert.Same(effect, hero.healEffect);
        Assert.True(effect.ActiveInHierarchy);
        Assert.Same(hero.Transform, effect.Transform.Parent);
        Assert.Equal(hero.Transform.Position, effect.Transform.Position);
        // It shows for as long as a new one would, then waits on the hero for the next flower.
        world.Game.Step(FramesOf(HealEffectSeconds - 0.1f));
        Assert.True(effect.ActiveSelf);
        world.Game.Step(FramesOf(0.2f));
        Assert.False(effect.ActiveSelf);
        Assert.Empty(world.Log);
    }

    public enum Reaction
    {
        Burn,
        Confusion,
        Charm,
    }

    [Theory]
    [InlineData(Reaction.Burn, false)]
    [InlineData(Reaction.Burn, true)]
    [InlineData(Reaction.Confusion, false)]
    [InlineData(Reaction.Confusion, true)]
    [InlineData(Reaction.Charm, false)]
    public void A_burn_a_confusion_or_a_charm_after_the_first_shows_the_look_kept_on_the_enemy_and_allocates_nothing(Reaction reaction, bool sameEnemy)
    {
        var level = BootLevel();
        var (first, second) = FirstTwoWaves(level);
        ComeOut(level, first);
        ComeOut(level, second);
        var standing = ArmedEnemies();
        Assert.True(standing.Count >= 2, $"{standing.Count} enemies in play");
        foreach (var enemy in standing)
        {
            enemy.health = 1000f;
        }
        // The first of its kind in the fight is the first of the reaction's own work; a burn leaves a second of
        // fireproofing after it, which the same enemy waits out.
        React(standing[0], reaction);
        world!.Game.Step(FramesOf(4f));
        var victim = sameEnemy ? standing[0] : standing[1];
        var look = Look(victim, reaction);
        Assert.NotNull(look);
        var showing = false;

        var bytes = Allocated(() =>
        {
            React(victim, reaction);
            world.Game.Step(FramesOf(1f));
            showing = look!.ActiveInHierarchy;
            world.Game.Step(FramesOf(reaction == Reaction.Charm ? 0.1f : 2.5f));
        });

        Assert.Equal(0, bytes);
        Assert.True(showing, "the look did not show");
        Assert.Same(look, Look(victim, reaction));
        Assert.Same(victim.Transform, look!.Transform.Parent);
        // The fire burns out and the question mark goes with the end of the confusion; the hearts stay while the enemy walks off.
        Assert.Equal(reaction == Reaction.Charm, look.ActiveSelf);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_second_spell_of_invulnerability_shows_the_shield_kept_on_the_hero_and_allocates_nothing()
    {
        BootLevel();
        var hero = Hero.instance!;
        var unstoppable = Resources.LoadTemplate(EnemyEffects.Unstoppable);
        hero.unstoppable = false;
        hero.effectsContainer!.AddEffect(unstoppable);
        world!.Game.Step(FramesOf(UnstoppableSeconds + 0.2f));
        var shield = hero.unstoppableShield;
        Assert.NotNull(shield);
        Assert.False(shield!.ActiveSelf, "the shield goes off with the spell");
        var shielded = false;

        var bytes = Allocated(() =>
        {
            hero.effectsContainer.AddEffect(unstoppable);
            world.Game.Step(FramesOf(1f));
            shielded = hero.unstoppable && shield.ActiveInHierarchy;
            world.Game.Step(FramesOf(UnstoppableSeconds));
        });

        Assert.Equal(0, bytes);
        Assert.True(shielded, "the second spell showed no shield");
        Assert.Same(shield, hero.unstoppableShield);
        Assert.Same(hero.Transform, shield.Transform.Parent);
        Assert.False(hero.unstoppable);
        Assert.False(shield.ActiveSelf);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Every_shared_state_of_the_state_machines_is_made_under_the_levels_opening_fade()
    {
        BootLevel();
        var shared = typeof(State<>).Assembly.GetTypes()
            .Where(static type => !type.IsAbstract && type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == typeof(State<>)
                && type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static) is not null)
            .ToList();
        Assert.Contains(typeof(EnemyGetHero), shared);

        // Those no enemy of the level's opening has entered yet as well: a boss's, a jetpack death.
        var notMade = shared.Where(static type => type.GetField("_instance", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) is null)
            .Select(static type => type.Name);

        Assert.Empty(notMade);
    }

    [Fact]
    public void The_carriers_of_a_levels_first_loose_weapons_are_made_at_its_opening_and_none_in_its_fight()
    {
        world = ContentWorld.Boot(Level_01E1.SceneName);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900), "the opening fade never ended");
        var made = Count(WeaponCarriers.CarrierName);
        Assert.True(made >= BattleLevel.PreparedCarriers, $"{made} carriers");

        // Half of them: the level's own lying weapons may have taken some already.
        var carriers = new List<SceneObject>();
        for (var i = 0; i < BattleLevel.PreparedCarriers / 2; i++)
        {
            carriers.Add(WeaponCarriers.Take(new System.Numerics.Vector2(i, 4f)));
        }
        world.Game.Step(10);

        Assert.Equal(made, Count(WeaponCarriers.CarrierName));
        // Each carrier's body is in the physics: it falls under gravity.
        Assert.All(carriers, carrier => Assert.True(carrier.ActiveInHierarchy && carrier.Transform.Position.Y < 4f));
    }

    /// <summary>
    /// The level ("Level_01E1" unless told) with its save, past its opening fade, with a hero nothing hurts and a
    /// budget that lets every enemy of a wave out, so that the frames measured hold the whole event.
    /// </summary>
    private BattleLevel BootLevel(string scene = Level_01E1.SceneName)
    {
        world = ContentWorld.Boot(scene, seed: 1, dataDirectory: data.Path);
        Assert.True(world.Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true } && Hero.instance is not null, maxFrames: 900), "the opening fade never ended");
        Assert.True(DataBundle.contentInfo.Count > 0, "the save lists no weapons");
        Hero.instance!.unstoppable = true;
        BattleLevel.instance!.maxHardcorePoints = float.MaxValue;
        return BattleLevel.instance;
    }

    private static (Wave First, Wave Second) FirstTwoWaves(BattleLevel level)
    {
        var waves = level.stages.Where(stage => stage.wave is { enemies.Count: >= 3 }).Select(stage => stage.wave!).ToList();
        Assert.True(waves.Count >= 2, $"{waves.Count} waves of three or more");
        return (waves[0], waves[1]);
    }

    /// <summary>Starts the wave and plays until all of it is out, and a second more for the last to enter play.</summary>
    private void ComeOut(BattleLevel level, Wave wave)
    {
        level.SpawnWave(wave);
        world!.Game.Step(FramesOf(wave.enemySpawnInterval * wave.enemies.Count) + FramesOf(1f));
    }

    /// <summary>
    /// The sword's hit on the enemy (a lethal one leaves the enemy one point of health first), and the frames in
    /// which what it set off comes about: a thrown weapon's carrier joins the physics, the dead leave the field.
    /// </summary>
    private void Strike(HandWeapon sword, Enemy enemy, bool kills)
    {
        enemy.health = kills ? 1f : enemy.maxHealth;
        sword.OnCollidedWithCharacter(enemy);
        world!.Game.Step(3);
    }

    /// <summary>The reaction as the game starts it: a fire ray's burn, a smoke grenade's confusion, a love bullet's charm.</summary>
    private static void React(Enemy enemy, Reaction reaction)
    {
        switch (reaction)
        {
            case Reaction.Burn:
                enemy.effectsContainer!.AddEffect(Resources.LoadTemplate(BurningEffect.EffectPath));
                break;
            case Reaction.Confusion:
                enemy.stateMachine!.ChangeState(enemy.PortalStun);
                break;
            case Reaction.Charm:
                enemy.stateMachine!.ChangeState(enemy.FallingInLove);
                break;
        }
    }

    private static SceneObject? Look(Enemy enemy, Reaction reaction) => reaction switch
    {
        Reaction.Burn => enemy.burningFlames,
        Reaction.Confusion => enemy.questionEffect,
        _ => enemy.loveEffect,
    };

    /// <summary>The enemy's freeze, as a freeze gun's bullet starts it, and the frames in which the ice comes on.</summary>
    private void Freeze(Enemy enemy)
    {
        enemy.stateMachine!.ChangeState(enemy.Freeze);
        world!.Game.Step(3);
    }

    /// <summary>A copy of the level's flower out of the hero's reach, as the level grows one, with its trigger in the physics.</summary>
    private SceneObject GrowFlowerAbove(Hero hero)
    {
        var flower = Resources.LoadTemplate(BonusTemplates.HealingFlowerPath).Instantiate(hero.Transform.Position + new System.Numerics.Vector2(0f, 30f));
        world!.Game.Step(2);
        return flower;
    }

    /// <summary>The flower moved onto the hero, and the frames in which the hero walks into its trigger and is healed.</summary>
    private void TakeFlower(Hero hero, SceneObject? flower = null)
    {
        flower ??= GrowFlowerAbove(hero);
        flower.Transform.Position = hero.Transform.Position;
        world!.Game.Step(3);
    }

    /// <summary>The bytes <paramref name="window"/> allocates, run once: the event it holds happens once.</summary>
    private static long Allocated(Action window)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        window();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    private static SceneObject Root(Component component)
    {
        var root = component.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        return root.Owner;
    }

    /// <summary>The hero holding the level's first blade.</summary>
    private HandWeapon HeroWithSword()
    {
        var sword = SceneObject.FindFirst<HandWeapon>() ?? throw new InvalidOperationException("no blade in the level");
        Hero.instance!.SetWeapon(sword);
        world!.Game.Step();
        return sword;
    }

    private static bool IsUnlocked(Weapon weapon) => DataBundle.IsContentUnlocked(weapon.Owner.Name);

    private List<Weapon> LyingWeapons()
    {
        var lying = new List<Weapon>();
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.GetComponent<Weapon>() is { character: null } weapon)
            {
                lying.Add(weapon);
            }
        }
        return lying;
    }

    private List<Enemy> ArmedEnemies()
    {
        var armed = new List<Enemy>();
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.GetComponent<Enemy>() is { isDead: false, isInGame: true, weapon: { } } enemy)
            {
                armed.Add(enemy);
            }
        }
        return armed;
    }

    private int CountAlive()
    {
        var alive = 0;
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            alive += obj.IsAlive && obj.ActiveInHierarchy && obj.GetComponent<Enemy>() is { isDead: false } ? 1 : 0;
        }
        return alive;
    }

    private static Enemy? FirstEnemy() => SceneObject.FindFirst<Enemy>() is { IsAlive: true, isDead: false } enemy ? enemy : null;

    private int Count(string name)
    {
        var count = 0;
        foreach (var obj in world!.Game.World.Lifecycle.Objects)
        {
            count += obj.IsAlive && obj.Name == name ? 1 : 0;
        }
        return count;
    }
}
