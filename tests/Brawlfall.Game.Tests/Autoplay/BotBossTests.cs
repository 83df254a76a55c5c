/*
 * Sets up a boss rush by hand and checks that the bot gets the hero out of its way. The
 * constructor boots the arena, hands the input to the bot and steps through the run-in, so each
 * case starts with the bot in control.
 */
using System.Numerics;
using Brawlfall.Content.Development;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>The bot against the boss in its arena: it steps off the line of a rush that comes straight at the hero.</summary>
public sealed class BotBossTests : IDisposable
{
    private const int RunInFrames = 110;

    private readonly ContentWorld world;
    private readonly AutoplayBot bot;

    public BotBossTests()
    {
        world = ContentWorld.Boot(BossArena.SceneName, seed: 3);
        bot = new AutoplayBot(3, world.Game.Input);
        world.Game.Drive(bot);
        world.Game.Step(RunInFrames);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(5f, 0.6f)]
    public void A_rush_aimed_at_the_hero_misses_it(float ahead, float offLine)
    {
        var hero = Hero.instance!;
        var boss = BobBoss.instance!;
        boss.SetDynamic();
        world.Game.Step();
        boss.Transform.Position = hero.Transform.Position + new Vector2(ahead, offLine);
        // Aimed from the boss's actual place, so the row with the 0.6 offset also heads straight
        // for the hero.
        boss.lookDir = Vector2.Normalize(hero.Transform.Position - boss.Transform.Position);
        boss.stateMachine!.ChangeState(BobBossRush.Instance);
        var health = hero.health;
        var goals = new HashSet<BotGoal>();

        // The condition runs as the game steps and gathers the bot's goals on the way, since a
        // dodge may be over before the rush ends.
        world.Game.StepUntil(() => { goals.Add(bot.Goal); return boss.stateMachine.currentState is not BobBossRush; }, 120);

        // Unchanged health alone could mean that the rush missed by itself, so the dodge must have
        // been chosen too.
        Assert.Contains(BotGoal.Dodge, goals);
        Assert.Equal(health, hero.health);
        Assert.True(SceneObject.Exists(hero));
    }
}
