/*
 * Plays the first level headless with the autoplay bot and reads the outcome from the state of the
 * level and the hero. Each test calls Boot, which keeps the game in a field for Dispose and makes
 * the bot its driver, then steps until a condition holds or a frame limit runs out. The limits are
 * written as 60 frames to the second, so 60 * 20 is twenty seconds.
 */
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Perks;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>The bot in a battle level: the game-over window's revive and the jetpack, through the same controls a player has.</summary>
public sealed class BotLevelTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void After_the_first_death_the_bot_taps_revive_and_plays_on_with_the_new_hero()
    {
        var bot = Boot(ContentWorld.Register, seed: 2);
        // The hero is struck down only once the stage index has reached 1, so the revive is tried
        // in a level already under way.
        Assert.True(game!.StepUntil(() => BattleLevel.instance!.currentStageIndex >= 1, maxFrames: 60 * 20));
        var level = BattleLevel.instance!;
        Hero.instance!.TakeDamage(10_000f, crit: false);
        // The death has its beat before the game is over.
        Assert.True(game.StepUntil(() => level.gameIsOver, maxFrames: 60 * 3));
        var window = SceneObject.FindByName(BattleLevel.GameOverWindowName)!;
        var goals = new HashSet<BotGoal>();

        // The tap, the button's half second, the sponsor card's countdown, then the revive.
        var revived = game.StepUntil(() => { goals.Add(bot.Goal); return level.heroWasRevived; }, maxFrames: 60 * 20);

        Assert.True(revived, $"no revive; the window is {(window.ActiveInHierarchy ? "up" : "down")}, goals {string.Join(", ", goals)}");
        Assert.Contains(BotGoal.Tap, goals);
        Assert.False(window.ActiveInHierarchy);
        Assert.True(game.StepUntil(() => bot.Goal is BotGoal.Fight or BotGoal.FetchWeapon or BotGoal.Seek, maxFrames: 60 * 5), $"the bot is at {bot.Goal}");
        // With the window down and the bot busy again, this tells a revive in place from the level
        // starting over.
        Assert.False(level.restarting);
    }

    [Fact]
    public void With_the_jetpack_perk_the_bot_calls_the_jetpack_in_a_fight_and_puts_it_on()
    {
        var bot = Boot(static (scenes, resources) =>
        {
            ContentWorld.Register(scenes, resources);
            // Opened during registration, after ContentWorld.Register has made the record loadable
            // and before the level runs.
            resources.Load<PerkData>(PerkRecords.Folder + PerkRecords.JetpackPerk).opened = true;
        }, seed: 3);
        var called = false;
        var goals = new HashSet<BotGoal>();

        var flying = game!.StepUntil(() =>
        {
            goals.Add(bot.Goal);
            // Latched with |=, because the bonus need not still be in the scene on the frame the
            // hero has the jetpack.
            called |= SceneObject.FindFirst<JetpackBonus>() is not null;
            return Hero.instance is { hasJetpack: true };
        }, maxFrames: 60 * 60);

        Assert.True(called, "the jetpack was never called");
        Assert.True(flying, $"the hero never put the jetpack on; goals {string.Join(", ", goals)}");
        Assert.Contains(BotGoal.TakeJetpack, goals);
    }

    /// <summary>
    /// One seed feeds both the game and the bot, so each test fixes its whole run with a single
    /// number.
    /// </summary>
    private AutoplayBot Boot(Action<SceneCatalog, ResourceRegistry> register, int seed)
    {
        game = HeadlessGame.Boot(Level_01E1.SceneName, seed, register, dataDirectory: "");
        var bot = new AutoplayBot(seed, game.Input);
        game.Drive(bot);
        return bot;
    }
}
