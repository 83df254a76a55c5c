/*
 * Plays roster enemies against the hero in the pen field and checks two things: that skirmishers
 * attack on the move, and when the warning mark shows. Each test boots the field, steps
 * RunInFrames, sets an enemy near the hero and steps on, reading the Enabled flag of the mark's
 * sprite renderer. Frame counts stand for time at 60 frames a second.
 */
using System.Numerics;
using Brawlfall.Content.Enemies;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Templates;
using EnemyRoster = Brawlfall.Content.Enemies.Roster;

namespace Brawlfall.Game.Tests.Roster;

/// <summary>What the roster's own behaviours add to the enemies: fighting on the move and the warning before a blow.</summary>
public sealed class RosterBehaviourTests : IDisposable
{
    /// <summary>
    /// Null until a test boots its world, which is why Dispose allows for null when Boot itself
    /// throws.
    /// </summary>
    private RosterWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void Every_skirmisher_attacks_on_the_move_whatever_the_controller_drew()
    {
        world = RosterWorld.Boot(RosterWorld.PenField);
        world.Game.Step(RosterWorld.RunInFrames);
        var template = Resources.LoadTemplate(EnemyRoster.PathOf(Skirmishers.Skirmisher));

        // A single spawn could be dynamic by luck. Were the draw even, twelve in a row would come
        // up true once in 4096 runs.
        var skirmishers = Enumerable.Range(0, 12).Select(i => Enemy.Spawn(new Vector2(-14f + i, 0f), template)!).ToList();
        world.Game.Step();

        Assert.All(skirmishers, s => Assert.True(s.dynamicInAttack));
    }

    [Fact]
    public void An_armed_enemy_in_reach_shows_its_warning_until_its_first_blow_and_the_body_flashes_as_it_comes()
    {
        world = RosterWorld.Boot(RosterWorld.PenField);
        world.Game.Step(RosterWorld.RunInFrames);
        var hero = Hero.instance!;
        // Held still, so the blows do not push it out of reach and back (which would flash the warning anew).
        hero.rigidbody!.BodyType = Engine.Physics.RigidbodyType.Kinematic;
        var brawler = Spawn(Brawlers.Brawler, hero.Transform.Position + new Vector2(1f, 0f));
        // Overrides whatever the spawn drew, so each run plays the same kind of attack.
        brawler.dynamicInAttack = false;
        var mark = brawler.Owner.Find(EnemyTemplate.AttackTellName)!.GetComponent<SpriteRenderer>()!;

        world.Game.Step(3);
        Assert.Equal(nameof(EnemyAttackHero), brawler.stateMachine!.CurrentStateName);
        Assert.True(mark.Enabled, "the warning shows as soon as the hero is in reach");

        // Held back for the kind's reaction delay (0.7 s), less the frames already gone.
        world.Game.Step(36);
        // 3 + 36 frames are 0.65 s, just short of the 0.7 s delay. The wait that follows allows
        // another 30 frames for canReact to turn true.
        Assert.True(mark.Enabled, "it stays while the first blow is held back");
        Assert.True(world.Game.StepUntil(() => brawler.canReact, 30));
        world.Game.Step(2);
        Assert.Equal(Highlighter.HighlightTrigger, brawler.highlighter!.anim!.CurrentStateName);
        world.Game.Step(30);
        Assert.False(mark.Enabled, "once it strikes freely the warning goes");
    }

    [Fact]
    public void An_unarmed_snatcher_warns_through_its_whole_pause_before_the_grab()
    {
        world = RosterWorld.Boot(RosterWorld.PenField);
        world.Game.Step(RosterWorld.RunInFrames);
        var hero = Hero.instance!;
        var snatcher = Spawn(Snatchers.Snatcher, hero.Transform.Position + new Vector2(2f, 0f));
        var mark = snatcher.Owner.Find(EnemyTemplate.AttackTellName)!.GetComponent<SpriteRenderer>()!;

        Assert.True(world.Game.StepUntil(() => snatcher.stateMachine!.currentState is EnemyWaitGetHeroGun, 30));
        for (var frame = 0; frame < 80; frame++)
        {
            world.Game.Step();
            // The condition runs one way: the mark must show while the snatcher waits, but a pause
            // that ends before the 80 frames are up is no failure.
            Assert.True(mark.Enabled || snatcher.stateMachine!.currentState is not EnemyWaitGetHeroGun, $"frame {frame} of the pause shows no warning");
        }
    }

    [Fact]
    public void A_sleeper_in_the_pen_never_warns_even_with_the_hero_beside_it()
    {
        world = RosterWorld.Boot(RosterWorld.PenField);
        // The sleeper is one of the pen's own enemies and does not go through Spawn, which would
        // mark it as in play.
        var sleeper = RosterWorld.PenEnemies().First(e => e.state == Enemy.State.Sleeping);
        world.Game.Step(RosterWorld.RunInFrames);
        var mark = sleeper.Owner.Find(EnemyTemplate.AttackTellName)!.GetComponent<SpriteRenderer>()!;

        // Puts the hero well within a unit of the sleeper, so distance cannot be what keeps the
        // mark off during the next second.
        Hero.instance!.Transform.Position = sleeper.Transform.Position + new Vector2(-0.8f, -0.2f);
        world.Game.Step(60);

        Assert.False(mark.Enabled);
    }

    /// <summary>A spawned enemy already in play beside the hero, as if the camera had seen it.</summary>
    private static Enemy Spawn(EnemyKind kind, Vector2 at)
    {
        // The flag is set before the next frame runs, so the enemy's first update already finds it
        // in play.
        var enemy = Enemy.Spawn(at, Resources.LoadTemplate(EnemyRoster.PathOf(kind)))!;
        enemy.isInGame = true;
        return enemy;
    }
}
