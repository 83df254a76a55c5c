/*
 * Covers the jetpack bonus from its button to the catch. The constructor boots the level with no
 * perk opened by the test, which is all the first test needs. The others open the perk and load
 * the same scene again, then wait out the bonus's cooldown in the shared bonuses container. One
 * calls the jetpack with the Q key, the other calls the level directly and steers the hero to it.
 */
using System.Numerics;
using Brawlfall.Content.Levels.Battle;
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
        // The perk is opened before the reload so that the level is set up with it; the level
        // booted by the constructor came up without it.
        Container.perks[BattleLevel.JetpackPerk].opened = true;
        game.World.Scenes.LoadScene(Level_01E1.SceneName);
        game.Step(2);
        // Read soon after the load, to prove that the bonus starts on cooldown and the wait below
        // is a real one.
        var cooldown = Game.bonusesContainer!.GetBonusCurrentCD<JetpackBonus>();
        game.StepUntil(static () => Game.bonusesContainer!.IsBonusReady<JetpackBonus>(), maxFrames: 60 * 30);
        game.Step(30);

        game.Input.PressKey(Key.Q);
        game.Step();
        game.Input.ReleaseKey(Key.Q);
        var called = game.StepUntil(static () => SceneObject.FindFirst<JetpackBonus>() is not null, maxFrames: 60);

        Assert.True(cooldown > 0f);
        Assert.True(called);
        // Calling the jetpack uses up the readiness, so the cooldown must be running again.
        Assert.False(Game.bonusesContainer.IsBonusReady<JetpackBonus>());
    }

    /// <summary>
    /// A hero anywhere in the ground band who steers towards the called jetpack's lane catches it before it
    /// has flown past: it comes in above the hero, but never above the reach of the band's top.
    /// </summary>
    private const float LaneTolerance = 0.3f;

    [Theory]
    [InlineData(BattleScene.GroundMinY)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(BattleScene.GroundMaxY)]
    public void A_called_jetpack_can_be_caught_from_anywhere_in_the_band(float heroHeight)
    {
        Container.perks[BattleLevel.JetpackPerk].opened = true;
        game.World.Scenes.LoadScene(Level_01E1.SceneName);
        // Both conditions are needed: the bonus must be ready to call, and the hero must exist
        // before he can be placed.
        game.StepUntil(static () => Game.bonusesContainer!.IsBonusReady<JetpackBonus>() && SceneObject.Exists(Hero.instance), maxFrames: 60 * 30);
        var hero = Hero.instance!;
        hero.Transform.Position = new Vector2(hero.Transform.Position.X, heroHeight);
        game.Step();

        BattleLevel.instance!.CallJetpack();
        // The lane is read before any further step, so it is the height at which the jetpack comes
        // in.
        var lane = SceneObject.FindFirst<JetpackBonus>()!.Transform.Position.Y;
        var steer = lane > hero.Transform.Position.Y ? Key.W : Key.S;
        game.Input.PressKey(steer);
        // Steering ends within 0.3 of the lane, so for a lane at 2 a climbing hero stops just past
        // 1.7. The second condition covers a lane above the band, which the hero cannot reach by
        // walking up.
        game.StepUntil(() => MathF.Abs(hero.Transform.Position.Y - lane) < LaneTolerance || hero.Transform.Position.Y >= BattleScene.GroundMaxY, maxFrames: 60 * 2);
        game.Input.ReleaseKey(steer);
        var caught = game.StepUntil(() => hero.hasJetpack, maxFrames: 60 * 4);

        Assert.True(caught, $"A hero at {heroHeight} missed the jetpack flying in at {lane}; hero at {hero.Transform.Position}, bonus at {SceneObject.FindFirst<JetpackBonus>()?.Transform.Position}.");
        // The lower bound is the height the hero started from, not where steering took him.
        Assert.InRange(lane, heroHeight, BattleScene.GroundMaxY + BattleLevel.JetpackHighestAboveGround);
    }
}
