using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>Where a won level goes: the upgrade screen, unsaved, when it has something to offer, else the next level, saved.</summary>
public sealed class LevelEndRouteTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    [Theory]
    [InlineData(Level_01E1.SceneName, false, UpgradeMenu.SceneName, false)]
    [InlineData(Level_02E1.SceneName, true, UpgradeMenu.SceneName, false)]
    [InlineData(Level_03E1.SceneName, true, Level_04E1.SceneName, true)]
    public void A_won_level_goes_to_the_upgrade_screen_unsaved_when_it_offers_something_else_on_saved(string scene, bool mainPerksOpened, string target, bool saves)
    {
        EngineLog.Sink = static _ => { };
        game = HeadlessGame.Boot(scene, seed: 1, ContentWorld.Register, dataDirectory: "");
        GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "Level_01E1");
        foreach (var perk in Container.perks.Values)
        {
            perk.opened |= mainPerksOpened && perk.mainPerk;
        }
        var level = BattleLevel.instance!;

        level.ChangeScene();

        // No upgrade pair waits after the third level: with the main perks opened the road leads straight on.
        Assert.Equal(target, LoadingScreen.LoadingSceneName);
        Assert.Equal(saves, LoadingScreen.SavesData);
        Assert.Equal(scene, LoadingScreen.prevSceneName);
        Assert.Equal("", GamePreferences.GetString(GamePreferences.UnsavedLevelKey));
        if (target == UpgradeMenu.SceneName)
        {
            Assert.Equal(level.nextLevelName, UpgradeMenu.nextLevelName);
        }
    }
}
