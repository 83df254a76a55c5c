using System.Globalization;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>A level opens with the weapon the last one ended with already in the hero's hand.</summary>
public sealed class CarriedWeaponTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    [Fact]
    public void The_weapon_carried_into_a_level_shows_its_count_from_the_start()
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        DataBundle.lastWeaponName = SaveLayout.FirstWeapon;
        // The bot taps through the talk as a player would.
        game.Drive(new AutoplayBot(seed: 1, game.Input));
        // The hero runs in with it as the opening talk plays; the counter comes back when the talk is over.
        Assert.True(game.StepUntil(static () => SceneObject.Exists(Hero.instance?.weapon) && TalkIsOver(), maxFrames: 3600), "the opening talk never ended");
        game.Step(30);

        var weapon = Hero.instance?.weapon;
        Assert.True(SceneObject.Exists(weapon), "the level opens with the carried weapon in hand");
        var expected = string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Floor(weapon!.strenght)} / {(int)MathF.Floor(weapon.maxStrenght)}");
        Assert.Equal(expected, AmmoCount.instance!.text!.Value);
        Assert.True(AmmoCount.instance.Owner.ActiveInHierarchy);
        Assert.Equal("Shown", AmmoCount.instance.anim!.CurrentStateName);
    }

    private static bool TalkIsOver()
        => CinematicBars.instance is { hidden: true }
            && BattleLevel.instance is { } level
            && level.currentStageIndex < level.stages.Count
            && level.GetCurrentStage().stageType is not (BattleStageType.Dialogue or BattleStageType.ClickOnTip);
}
