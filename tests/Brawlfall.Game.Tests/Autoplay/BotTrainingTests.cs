/*
 * Puts the bot through single situations in the Training Ground and judges it by its goal and by
 * what becomes of the hero, the enemies and the objects around them. A test builds a BotField,
 * lets the hero finish the run-in or pick up a weapon, sets up the situation by hand, then steps
 * until a condition holds or simulated seconds run out. Where the way to the result matters, the
 * goals are gathered frame by frame in a set, since the goal at the end would not show one that
 * came and went.
 */
using System.Numerics;
using Brawlfall.Content.Bonuses;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>The bot in the Training Ground: it arms itself, fights, breaks out of ice and replays from its seed.</summary>
public sealed class BotTrainingTests : IDisposable
{
    /// <summary>
    /// Built by the test itself, with its own seed and weapons; the test framework makes a new
    /// instance for each case and disposes it afterwards.
    /// </summary>
    private BotField? field;

    /// <summary>
    /// The property shares its type's name, so Hero.weapon reads the current hero while
    /// Hero.instance still reaches the static member of the type.
    /// </summary>
    private static Hero Hero => BotField.Hero;

    public void Dispose() => field?.Dispose();

    [Fact]
    public void After_the_run_in_the_bot_walks_to_the_nearest_lying_weapon_and_takes_it()
    {
        field = new BotField();
        field.Game.Step(BotField.RunInFrames - 1);
        Assert.Equal(BotGoal.FetchWeapon, field.Bot.Goal);

        // The sword lies about 2.5 m from where the run-in ends: under two seconds at the hero's speed.
        Assert.True(field.StepUntil(() => Hero.weapon is not null, seconds: 2f), $"the hero is at {Hero.Transform.Position}, unarmed");

        Assert.Equal(MeleeWeapons.SimpleSwordName, Hero.weapon!.Name);
        Assert.Empty(field.Log);
    }

    /// <summary>
    /// Rows hold a kind's name and the seed of the field; Kind turns the name back into the roster
    /// entry.
    /// </summary>
    public static TheoryData<string, int> Duels => new()
    {
        { Brawlers.Brawler.Name, 1 },
        { Brawlers.Brawler.Name, 2 },
        { Brawlers.Scrapper.Name, 3 },
        { Brawlers.Bruiser.Name, 4 },
        { Heavies.Brute.Name, 5 },
    };

    [Theory]
    [MemberData(nameof(Duels))]
    public void Armed_the_bot_closes_in_and_beats_an_enemy_that_comes_for_it(string kind, int seed)
    {
        field = new BotField(seed);
        Assert.True(field.StepUntil(() => Hero.instance is { weapon: not null }, seconds: 5f));
        var enemy = BotField.Spawn(Kind(kind), Hero.Transform.Position + new Vector2(4f, 0f));

        // Stops at whichever falls first, so true does not yet mean a win: the first assertion
        // rules out a timeout, the second a fallen hero.
        var won = field.StepUntil(() => enemy.isDead || !SceneObject.Exists(Hero.instance), seconds: 40f);

        Assert.True(won, $"seed {seed}: after 40 s the {kind} has {enemy.health} health, the hero {Hero.health}, the bot's goal is {field.Bot.Goal}");
        Assert.True(enemy.isDead, $"seed {seed}: the hero died against the {kind}");
    }

    [Fact]
    public void Empty_handed_with_nothing_lying_about_the_bot_grabs_an_armed_enemys_weapon()
    {
        // With nothing on the ground, the brawler's sword is the one weapon to be had.
        field = new BotField(withLyingWeapons: false);
        field.Game.Step(BotField.RunInFrames);
        var enemy = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(3f, 0f));
        var goals = new HashSet<BotGoal>();

        var armed = field.StepUntil(() => { goals.Add(field.Bot.Goal); return Hero.weapon is not null; }, seconds: 15f);

        Assert.True(armed, $"the hero is still unarmed; goals {string.Join(", ", goals)}");
        Assert.Contains(BotGoal.GrabWeapon, goals);
        Assert.False(enemy.isDead, "the weapon was wrenched away, not dropped by a dead enemy");
        Assert.Null(enemy.weapon);
        Assert.Equal(MeleeWeapons.SimpleSwordName, Hero.weapon!.Name);
    }

    /// <summary>
    /// The two shares bracket the bot's limit: with 0.4 of the sword's strength left it must keep
    /// fighting, with 0.1 it must go for the dropped weapon. The exact limit between them is not
    /// pinned down.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.1f, true)]
    public void In_a_fight_only_a_nearly_spent_weapon_sends_the_hero_after_one_falling_from_a_dying_enemy(float blowsLeft, bool fetches)
    {
        field = new BotField(withLyingWeapons: false);
        field.Game.Step(BotField.RunInFrames);
        var sword = Resources.LoadTemplate(MeleeWeapons.PathOf(MeleeWeapons.SimpleSword)).Instantiate(Hero.Transform.Position).GetComponent<Weapon>()!;
        Hero.SetWeapon(sword);
        sword.strenght = sword.maxStrenght * blowsLeft;
        var fighter = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(3f, 0f));
        // Too much health to be felled here, so there is a fight to stay in while the other
        // brawler dies.
        fighter.maxHealth = fighter.health = 1e6f;
        var dying = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(-2f, 0f));
        field.Game.Step(30);
        dying.TakeDamage(1e6f, false);
        var goals = new HashSet<BotGoal>();

        // The condition is always false, so the full second is played and each frame's goal
        // recorded, starting after the deadly blow.
        field.StepUntil(() => { goals.Add(field.Bot.Goal); return false; }, seconds: 1f);

        Assert.Equal(fetches, goals.Contains(BotGoal.FetchWeapon));
        Assert.Contains(BotGoal.Fight, goals);
    }

    [Fact]
    public void An_enemy_in_play_that_stands_idle_is_struck_down_rather_than_waited_for()
    {
        field = new BotField();
        Assert.True(field.StepUntil(() => Hero.instance is { weapon: not null }, seconds: 5f));
        var idle = BotField.Spawn(Brawlers.Brawler, Hero.Transform.Position + new Vector2(4f, 0f));
        Assert.True(field.StepUntil(() => idle.isInGame, seconds: 2f), "the brawler never came into play");
        // As the revive leaves one that a stage woke while the hero was down: in play, but idle.
        idle.stateMachine!.ChangeState(EnemyNullState.Instance);
        // Set after the state change, so that the brawler counts as in play whatever entering the
        // null state did to the flag and the layer.
        idle.isInGame = true;
        idle.Owner.Layer = Layers.Enemies;

        var felled = field.StepUntil(() => idle.isDead, seconds: 20f);

        Assert.True(felled, $"the idle brawler has {idle.health} health; the bot's goal is {field.Bot.Goal}");
    }

    [Fact]
    public void A_frozen_hero_is_shaken_free_with_the_left_stick()
    {
        field = new BotField();
        field.Game.Step(BotField.RunInFrames);
        Hero.stateMachine.ChangeState(HeroFreezed.Instance);
        // One frame for the bot to notice the ice and change its goal. Fourteen swings at three
        // frames each then take about 42 frames, 0.7 s of the two seconds allowed.
        field.Game.Step();
        Assert.True(Hero.freezed);
        Assert.Equal(BotGoal.BreakIce, field.Bot.Goal);

        // Fourteen swings of the stick break the ice; the bot swings every three frames.
        Assert.True(field.StepUntil(() => !Hero.freezed, seconds: 2f), "the hero is still frozen");
        Assert.Equal(nameof(HeroOnGround), Hero.CurrentStateName);
    }

    /// <summary>
    /// The cases at 64 and 66 close in on the health below which the bot wants a flower; 30 and 100
    /// lie well to either side.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(64f, true)]
    [InlineData(66f, false)]
    [InlineData(100f, false)]
    public void A_hurt_hero_walks_to_a_flower_and_a_healthy_one_leaves_it(float health, bool heals)
    {
        field = new BotField();
        Assert.True(field.StepUntil(() => Hero.instance is { weapon: not null }, seconds: 5f));
        Hero.health = health;
        var holder = Resources.LoadTemplate(BonusTemplates.HealingFlowerPath).Instantiate(Hero.Transform.Position + new Vector2(-4f, -1f));
        var flower = holder.GetComponentInChildren<FlowerBonus>()!;

        // 4 m away at 3.2 m/s: there well within three seconds.
        field.Game.Step(180);

        Assert.Equal(heals, !SceneObject.Exists(flower));
        // An exact sum: no enemy is spawned here, so the flower is the only expected change to the
        // health set above.
        Assert.Equal(heals ? health + FlowerBonus.HealAmount : health, Hero.health);
    }

    [Fact]
    public void A_tip_that_holds_the_game_is_tapped_once_and_the_controls_come_back()
    {
        field = new BotField();
        field.Game.Step(BotField.RunInFrames);
        var canvas = SceneObject.FindFirst<Canvas>()!;
        var rect = RectTransform.Create("Tip", canvas.RectTransform);
        rect.SizeDelta = new Vector2(400f, 200f);
        rect.AnchoredPosition = new Vector2(150f, 80f);
        rect.Owner.AddComponent<Image>();
        var taps = 0;
        var tip = rect.Owner.AddComponent(new Tip { onClicked = () => taps++ });
        field.Game.Step();
        tip.Show();
        var goals = new HashSet<BotGoal>();

        var hidden = field.StepUntil(() => { goals.Add(field.Bot.Goal); return tip.hiden; }, seconds: 3f);
        // Two more seconds with the tip gone, so that a second, needless tap would show in the
        // count.
        field.Game.Step(120);

        Assert.True(hidden, $"the tip is still up; goals {string.Join(", ", goals)}");
        Assert.Equal(1, taps);
        Assert.Contains(BotGoal.Tap, goals);
        Assert.True(LeftJoystick.instance!.IsActiveAndEnabled, "the sticks are back");
        Assert.NotEqual(BotGoal.Tap, field.Bot.Goal);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_the_pen_awake_replay_exactly()
    {
        string Run()
        {
            // Disposed when Run returns, so the first game is gone before the second is built; the
            // dump is taken before that.
            using var run = new BotField(seed: 7, withPen: true);
            run.Game.Step(1200);
            return run.Game.Dump();
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first, second);
    }

    [Fact]
    public void The_bots_own_work_allocates_nothing_per_frame_in_a_running_fight()
    {
        field = new BotField();
        // The meter passes each frame on to the same bot, so field.Bot.Goal still tells what the
        // bot is doing.
        var meter = new MeteredDriver(field.Bot);
        field.Game.Drive(meter);
        field.StepUntil(() => Hero.instance is { weapon: not null }, seconds: 5f);
        // A fight that goes on: neither side can fall.
        Hero.maxHealth = Hero.health = 1e9f;
        var enemy = BotField.Spawn(Heavies.Brute, Hero.Transform.Position + new Vector2(3f, 0f));
        enemy.maxHealth = enemy.health = 1e9f;
        // Twenty seconds of fighting before any counting, so that one-time allocations of the
        // first frames stay out of the windows.
        field.Game.Step(1200);
        var fought = new HashSet<BotGoal>();

        // The fewest of three windows: a runtime recompiling hot code may allocate once in one of them.
        long fewest = long.MaxValue;
        // Each window starts from zero and lasts four seconds. One window without allocation is
        // enough: counts of 0, 96 and 0 bytes would pass, while an allocation recurring in all
        // three would fail.
        for (var window = 0; window < 3; window++)
        {
            meter.Bytes = 0;
            // The set is filled in the condition, outside BeforeFrame, so what the test itself
            // allocates is not counted.
            field.StepUntil(() => { fought.Add(field.Bot.Goal); return false; }, seconds: 4f);
            fewest = System.Math.Min(fewest, meter.Bytes);
        }

        Assert.Equal(0, fewest);
        Assert.Contains(BotGoal.Fight, fought);
    }

    /// <summary>
    /// Single throws if the roster has no kind of that name or more than one, so a misspelt row
    /// fails at once.
    /// </summary>
    private static EnemyKind Kind(string name) => Brawlfall.Content.Enemies.Roster.All.Single(k => k.Name == name);

    /// <summary>Counts what the bot allocates while it decides, apart from the frame it plays.</summary>
    private sealed class MeteredDriver(IInputDriver inner) : IInputDriver
    {
        public long Bytes { get; set; }

        /// <summary>
        /// The counter covers the current thread only and just grows, so the difference is what the
        /// inner driver allocated on this thread during the call.
        /// </summary>
        public void BeforeFrame(long frame)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.BeforeFrame(frame);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
