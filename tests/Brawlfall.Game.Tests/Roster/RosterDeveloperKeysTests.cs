/*
 * Presses developer keys in the pen field and checks what they do to the level, the enemies and
 * the hero. Press plays one key stroke over two frames; Spawned then lists the enemies that came
 * from number keys, leaving out those of the pen. The key arrays are matched by position to the
 * roster and to the status effects, so their orders must agree. Other tests guard the limits: no
 * spawns without developer mode, no key with two uses, and a pen that sleeps on while the hero
 * walks.
 */
using Brawlfall.Content.Effects;
using Brawlfall.Content.Enemies;
using EnemyRoster = Brawlfall.Content.Enemies.Roster;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Roster;

/// <summary>
/// With --dev, the number keys spawn each kind through the battle level and the function keys put each
/// status effect on the enemy nearest the hero.
/// </summary>
public sealed class RosterDeveloperKeysTests : IDisposable
{
    private RosterWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Hands out positions and not kinds, because the same index picks both the kind and its key. A
    /// roster longer than SpawnKeys would fail on the lookup.
    /// </summary>
    public static TheoryData<int> KindIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < EnemyRoster.All.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(KindIndices))]
    public void A_number_key_spawns_its_kind_through_the_level_which_counts_its_weight(int index)
    {
        world = RosterWorld.Boot(RosterWorld.PenField, developerMode: true);
        world.Game.Step(RosterWorld.RunInFrames);
        var kind = EnemyRoster.All[index];
        var level = BattleLevel.instance!;
        // Read before the key goes down, so the check below measures just what this spawn added to
        // the level's points.
        var budget = level.hardcorePoints;

        Press(RosterDeveloperKeys.SpawnKeys[index]);

        var spawned = Spawned();
        var enemy = Assert.Single(spawned);
        Assert.Equal(kind.Name + "(Clone)", enemy.Owner.Name);
        Assert.Equal(budget + kind.HardcorePoints, level.hardcorePoints);
        Assert.Equal(kind.WearsJetpack, enemy.hasJetpack);

        // It comes for the hero from the end of the field it appeared at.
        var distance = System.Math.Abs(enemy.Transform.Position.X - Hero.instance!.Transform.Position.X);
        // Four seconds at 60 frames a second, in which the enemy must come more than 2 units
        // closer. The distance is absolute because it may appear on either side.
        world.Game.Step(240);
        Assert.True(System.Math.Abs(enemy.Transform.Position.X - Hero.instance!.Transform.Position.X) < distance - 2f, $"{kind.Name} closes in on the hero");
        Assert.Empty(world.Log);
    }

    [Fact]
    public void Without_developer_mode_the_number_keys_spawn_nothing()
    {
        world = RosterWorld.Boot(RosterWorld.PenField);
        world.Game.Step(RosterWorld.RunInFrames);

        // The same key spawns an enemy in the tests that turn developer mode on, so an empty list
        // here is down to the mode.
        Press(Key.One);

        Assert.Empty(Spawned());
    }

    /// <summary>
    /// Each index is a place in EffectKeys, so reordering the effects means renumbering these rows.
    /// Unstoppable works on the hero and has its own test.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(BurningEffect))]
    [InlineData(1, typeof(BubblegumEffect))]
    [InlineData(2, typeof(BubblegumStepsEffect))]
    [InlineData(3, typeof(ImmobilizationEffect))]
    [InlineData(5, typeof(DislodgeStunEffect))]
    [InlineData(6, typeof(LowSizeEffect))]
    public void A_function_key_puts_its_effect_on_the_enemy_nearest_the_hero(int index, Type effectType)
    {
        world = RosterWorld.Boot(RosterWorld.PenField, developerMode: true);
        world.Game.Step(RosterWorld.RunInFrames);
        Press(Key.One);
        Press(Key.One);
        // The older of the two stands near the hero, the newer farther off.
        var spawned = Spawned();
        Assert.Equal(2, spawned.Count);
        // Both come from the same key and are placed by hand, so nothing but distance sets them
        // apart: 1.5 units on one side of the hero against 2.5 on the other.
        var (near, far) = (spawned[0], spawned[1]);
        near.Transform.Position = Hero.instance!.Transform.Position + new System.Numerics.Vector2(1.5f, 0f);
        far.Transform.Position = Hero.instance.Transform.Position + new System.Numerics.Vector2(-2.5f, 0f);
        world.Game.Step();

        Press(RosterDeveloperKeys.EffectKeys[index]);

        // Compares exact types, so an effect derived from the expected one would not pass for it.
        Assert.Contains(near.effectsContainer!.effects, e => e.GetType() == effectType);
        Assert.DoesNotContain(far.effectsContainer!.effects, e => e.GetType() == effectType);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void The_unstoppable_key_shields_the_hero_for_three_seconds()
    {
        world = RosterWorld.Boot(RosterWorld.PenField, developerMode: true);
        world.Game.Step(RosterWorld.RunInFrames);

        // The key goes down on this frame: the shield lasts 3 s from here.
        var pressedAt = world.Game.Frame;
        Press(RosterDeveloperKeys.EffectKeys[EnemyEffectsIndex(EnemyEffects.Unstoppable)]);
        // Counts from the frame noted before Press, which uses up two frames itself. 174 frames
        // are 2.9 s; the 12 after them make 186, or 3.1 s.
        world.Game.StepUntil(() => world.Game.Frame - pressedAt >= 174, maxFrames: 200);
        var nearTheEnd = Hero.instance!.unstoppable;
        world.Game.Step(12);

        Assert.True(nearTheEnd, "still shielded at 2.9 s");
        Assert.False(Hero.instance.unstoppable, "the shield is gone by 3.1 s");
    }

    [Fact]
    public void The_wake_key_wakes_the_whole_pen()
    {
        world = RosterWorld.Boot(RosterWorld.PenField, developerMode: true);
        // Taken before the key is pressed, so the very enemies that began in the pen are checked
        // afterwards.
        var pen = RosterWorld.PenEnemies();
        world.Game.Step(RosterWorld.RunInFrames);

        var heroAt = Hero.instance!.Transform.Position;

        Press(RosterDeveloperKeys.WakeKey);

        Assert.All(pen, e => Assert.Equal(Enemy.State.Dynamic, e.state));
        Assert.All(pen, e => Assert.False(e.kinematicEnemy));
        // Waking the pen must not also move the hero, as a key shared with walking would.
        Assert.Equal(heroAt, Hero.instance.Transform.Position);
    }

    [Fact]
    public void Every_key_of_the_training_ground_does_one_thing()
    {
        var keys = new List<Key>();
        keys.AddRange(ControlBindings.Default.Rows.SelectMany(r => r.Keys));
        // Reads the public constants of type Key by reflection, so one added to that class later
        // is checked without touching this test. GetValue takes null because a constant belongs to
        // no instance.
        keys.AddRange(typeof(Brawlfall.Content.Levels.DeveloperKeys).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(Key)).Select(f => (Key)f.GetValue(null)!));
        keys.Add(RosterDeveloperKeys.WakeKey);
        keys.AddRange(RosterDeveloperKeys.SpawnKeys);
        keys.AddRange(RosterDeveloperKeys.EffectKeys);

        // Asserting on the list of doubled keys, not on a count, makes a failure name them.
        Assert.Empty(keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.A)]
    [InlineData(Key.S)]
    [InlineData(Key.D)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Walking_leaves_the_pen_asleep(Key movementKey)
    {
        world = RosterWorld.Boot(RosterWorld.PenField, developerMode: true);
        var pen = RosterWorld.PenEnemies();
        world.Game.Step(RosterWorld.RunInFrames);
        var heroAt = Hero.instance!.Transform.Position;

        Press(movementKey);

        // Proves the key really walked the hero; without it, a key that did nothing would pass the
        // check on the pen.
        Assert.NotEqual(heroAt, Hero.instance.Transform.Position);
        // Rules out Dynamic instead of asking for Sleeping, so an enemy penned in the kinematic
        // state passes too.
        Assert.All(pen, e => Assert.NotEqual(Enemy.State.Dynamic, e.state));
    }

    /// <summary>
    /// Finds the key's position from the effect's path. A path missing from the list gives -1, and
    /// the key lookup then throws.
    /// </summary>
    private static int EnemyEffectsIndex(string path) => EnemyEffects.StatusEffects.ToList().IndexOf(path);

    /// <summary>Every enemy that is not one of the pen's.</summary>
    private static List<Enemy> Spawned()
    {
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        // The component test matters once the pen is awake: an enemy that carries WakesWhenHit
        // stays out of the list even when its state is Dynamic.
        enemies.RemoveAll(e => e.GetComponent<WakesWhenHit>() is not null || e.kinematicEnemy || e.state != Enemy.State.Dynamic);
        return enemies;
    }

    /// <summary>
    /// One frame runs with the key down so the game sees it, and one with it up, so that pressing
    /// the same key again counts as a new stroke. Callers that measure time must allow for both
    /// frames.
    /// </summary>
    private void Press(Key key)
    {
        world!.Game.Input.PressKey(key);
        world.Game.Step();
        world.Game.Input.ReleaseKey(key);
        world.Game.Step();
    }
}
