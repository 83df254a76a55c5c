using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>The jetpack button of a level: there only for a player with the jetpack perk, and it calls the jetpack.</summary>
public sealed class JetpackCallTests : IDisposable
{
    private readonly HeadlessGame game;

    public JetpackCallTests()
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
    }

    public void Dispose()
    {
        game.Dispose();
        EngineLog.Sink = null!;
    }

    [Fact]
    public void Without_the_perk_there_is_no_jetpack_button()
    {
        game.Step();

        Assert.Null(SceneObject.FindFirst<CallJetpackButton>());
    }

    [Fact]
    public void With_the_perk_the_ready_button_brings_a_jetpack_in_behind_the_hero()
    {
        Container.perks[BattleLevel.JetpackPerk].opened = true;
        game.World.Scenes.LoadScene(Level_01E1.SceneName);
        game.Step(2);
        var cooldown = Game.bonusesContainer!.GetBonusCurrentCD<JetpackBonus>();
        game.StepUntil(static () => Game.bonusesContainer!.IsBonusReady<JetpackBonus>(), maxFrames: 60 * 30);
        game.Step(30);

        game.Input.PressKey(Key.Q);
        game.Step();
        game.Input.ReleaseKey(Key.Q);
        var called = game.StepUntil(static () => SceneObject.FindFirst<JetpackBonus>() is not null, maxFrames: 60);

        Assert.True(cooldown > 0f);
        Assert.True(called);
        Assert.False(Game.bonusesContainer.IsBonusReady<JetpackBonus>());
    }
}
