using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>
/// On the game's whole content the loading screen always arrives: whichever scene it is sent to, with or
/// without saving or a fade, it leads there (or, for a way that leads nowhere, to the main menu) within a few
/// seconds, and never stays.
/// </summary>
public sealed class LoadingScreenArrivalTests : IDisposable
{
    /// <summary>The road takes under four seconds and the fade one more: ten is far beyond any honest trip.</summary>
    private const int MaxFrames = 60 * 10;

    private readonly List<string> log = [];
    private readonly HeadlessGame game;

    public LoadingScreenArrivalTests()
    {
        game = HeadlessGame.Boot(ContentWorld.EmptyScene, seed: 1, ContentWorld.Register, dataDirectory: "");
        EngineLog.Sink = log.Add;
    }

    public void Dispose()
    {
        game.Dispose();
        EngineLog.Sink = null!;
    }

    [Fact]
    public void Every_scene_of_the_game_is_reached_through_the_loading_screen_with_and_without_a_fade()
    {
        var names = game.World.Scenes.Catalog.Names.Where(static n => n != LoadingScreen.SceneName).ToList();
        var fade = false;
        foreach (var name in names)
        {
            LoadingScreen.fadeInInTheEnd = fade;
            LoadingScreen.LoadLevel(name, saveData: fade);

            Assert.True(ArrivesAt(name), $"the loading screen to '{name}' (fade {fade}) had not arrived after {MaxFrames} frames; now in '{game.World.Scenes.ActiveSceneName}'");
            fade = !fade;
        }
    }

    [Theory]
    [InlineData("Level_99E9")]
    [InlineData(LoadingScreen.SceneName)]
    public void A_way_that_leads_nowhere_or_back_into_the_loading_screen_ends_at_the_main_menu(string target)
    {
        LoadingScreen.LoadLevel(target);

        Assert.True(ArrivesAt(Game.MainMenuScene), $"now in '{game.World.Scenes.ActiveSceneName}'");
        Assert.Contains(log, static line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>Steps until <paramref name="name"/> is the scene playing, having passed the loading screen on the way.</summary>
    private bool ArrivesAt(string name)
    {
        var passedLoadingScreen = false;
        return game.StepUntil(() =>
        {
            var active = game.World.Scenes.ActiveSceneName;
            passedLoadingScreen |= active == LoadingScreen.SceneName;
            return passedLoadingScreen && active == name;
        }, MaxFrames);
    }
}
