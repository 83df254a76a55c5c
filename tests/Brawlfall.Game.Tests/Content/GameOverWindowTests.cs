/*
 * Plays what can follow a lost fight. The constructor brings every test to the same point: it
 * boots the level, waits for its logic to start, strikes the hero down and waits for game over.
 * Each test then taps one key and steps the game until the revival or the restart has happened.
 */
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The first level's game-over window, played from the keyboard: revive after the sponsor's card, or restart.</summary>
public sealed class GameOverWindowTests : IDisposable
{
    private readonly HeadlessGame game;

    public GameOverWindowTests()
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        game.StepUntil(static () => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 300);
        game.Step(60);
        Hero.instance!.TakeDamage(10000f, crit: false);
        game.StepUntil(static () => BattleLevel.instance is { gameIsOver: true }, maxFrames: 120);
        game.Step(30);
    }

    public void Dispose()
    {
        game.Dispose();
        EngineLog.Sink = null!;
    }

    /// <summary>
    /// Looked up at each use and not kept, because a restart loads the scene again and a stored
    /// level would be the old one.
    /// </summary>
    private static BattleLevel Level => BattleLevel.instance!;

    [Fact]
    public void Enter_shows_the_sponsor_card_and_the_hero_gets_back_up_when_it_has_run_to_its_end()
    {
        // Read before Enter is tapped, as the window must be gone again after the revival.
        var windowShown = Level.gameOverAnimation!.ActiveSelf;

        Tap(Key.Enter);
        game.Step(30);
        var card = AdvertisingService.Current.ShowingPlacement;
        var revived = game.StepUntil(static () => Hero.instance is { IsAlive: true }, maxFrames: 60 * 10);

        Assert.True(windowShown);
        Assert.Equal(Ads.RewardedVideoPlacement, card);
        Assert.True(revived);
        Assert.True(Level.heroWasRevived);
        Assert.False(Level.gameOverAnimation.ActiveSelf);
    }

    [Fact]
    public void R_restarts_the_level_once()
    {
        // A restart counts as two loads, the loading screen and then the level, so a second
        // restart would push the count past this number plus two.
        var loads = game.World.Scenes.LoadCount;

        Tap(Key.R);
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, maxFrames: 90));
        Assert.False(LoadingScreen.SavesData);
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == Level_01E1.SceneName, maxFrames: 6 * 60));
        game.Step(30);

        Assert.Equal(loads + 2, game.World.Scenes.LoadCount);
        Assert.False(BattleLevel.instance!.gameIsOver);
    }

    /// <summary>
    /// The key is down for exactly one stepped frame; the release is there for the next step to
    /// see.
    /// </summary>
    private void Tap(Key key)
    {
        game.Input.PressKey(key);
        game.Step();
        game.Input.ReleaseKey(key);
    }
}
