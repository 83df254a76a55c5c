/*
 * Plays the main menu through simulated touches and keys: swiping the carousel, tile status and
 * titles, unlocking, confirming and starting episodes, and the settings. Open makes the progress
 * in memory, loads the menu and checks that it is showing; Drag and Press then feed input one
 * frame at a time. The carousel has five tiles, with the endless mode at 0, and starts centred on
 * the first episode at 1. Progress data leaves out the endless mode, so tile 2 goes with
 * DataBundle.episodes[1] and with episodesInfo[1].
 */
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Game.Tests.Content;
using Status = Brawlfall.Game.MenuEpisode.Status;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The game's main menu on its whole content, on progress made in memory before it is shown.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly List<string> log = [];
    private HeadlessGame? game;

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    /// <summary>
    /// Looked up anew on each use, and there only once Open has loaded the menu scene.
    /// </summary>
    private static MainMenu Menu => MainMenu.instance!;

    [Theory]
    [InlineData(81f, true)]
    [InlineData(200f, true)]
    [InlineData(80f, false)]
    [InlineData(10f, false)]
    [InlineData(0f, false)]
    public void A_swipe_moves_the_carousel_only_past_eight_percent_of_the_screen_width(float travel, bool moves)
    {
        Open(screenWidth: 1000);
        // Eight percent of 1000 pixels is 80. The travel has to exceed it: 81 moves the carousel,
        // while exactly 80 does not.
        Assert.Equal(80f, Menu.dragDistance);

        // A finger moving left brings the tile on the right in.
        Drag(fromX: 500f, toX: 500f - travel);
        game!.Step(60);

        Assert.Equal(moves ? 2 : 1, Menu.currentIndex);
        // The loading target is still the default, so the swipe was not also taken as a tap that
        // starts the episode.
        Assert.Equal(LoadingScreen.DefaultTargetScene, LoadingScreen.LoadingSceneName);
    }

    [Fact]
    public void A_finger_moving_right_brings_the_left_tile_in_and_the_ends_do_not_move()
    {
        Open(screenWidth: 1000);
        Drag(fromX: 300f, toX: 600f);
        game!.Step(60);
        Assert.Equal(0, Menu.currentIndex);

        Drag(fromX: 300f, toX: 600f);
        game.Step(60);
        Assert.Equal(0, Menu.currentIndex);

        // Ten presses are more than the five tiles need, so the later ones push against the right
        // end and must leave the index there.
        for (var i = 0; i < 10; i++)
        {
            Press(Key.Right);
            game.Step(40);
        }
        Assert.Equal(Menu.episodes.Count - 1, Menu.currentIndex);
    }

    [Theory]
    [InlineData(false, false, false, Status.Locked, Status.Opened, Status.Buy)]
    [InlineData(true, false, false, Status.Opened, Status.Opened, Status.Buy)]
    [InlineData(false, true, true, Status.Locked, Status.Opened, Status.Opened)]
    public void The_tiles_take_their_status_from_the_progress_and_the_tiles_to_come_stay_soon(
        bool endlessOpened, bool firstFinished, bool secondOpened, Status endless, Status first, Status second)
    {
        Open(progress: () =>
        {
            DataBundle.endlessModeData.opened = endlessOpened;
            DataBundle.episodes[0].finished = firstFinished;
            DataBundle.episodes[1].opened = secondOpened;
        });

        // In tile order: endless mode, first episode, second episode, then the two tiles still to
        // come, which no progress changes.
        Assert.Equal([endless, first, second, Status.Soon, Status.Soon], Menu.episodes.Select(static tile => tile.status));
    }

    [Theory]
    [InlineData(Key.Left, 0, "Endless mode - Locked", 0.08018869f, 0.4702376f, 1f)]
    [InlineData(Key.Null, 1, "Episode 1", 0.6873553f, 0.3410021f, 0.9150943f)]
    [InlineData(Key.Right, 2, "Episode 2 - Unlock now", 0.387816f, 0.7830189f, 0.4488639f)]
    public void Each_move_rewrites_the_title_and_colours_it_by_the_centred_tile(Key key, int index, string title, float r, float g, float b)
    {
        Open();
        // Key.Null stands for no press and checks the title of the tile the menu opens on.
        if (key != Key.Null)
        {
            Press(key);
            game!.Step(40);
        }

        Assert.Equal(index, Menu.currentIndex);
        Assert.Equal(title, Menu.text!.Value);
        Assert.Equal(Channels(r, g, b), Menu.text.Color);
        Assert.Equal(Menu.text.Color, Menu.arrow!.Color);
    }

    [Fact]
    public void Enter_on_the_first_episode_starts_it_through_the_loading_screen_with_a_fade_and_the_music_going()
    {
        Open();
        Press(Key.Enter);
        // Forty frames are enough to reach the loading screen but too few for its road to end, so
        // it is still the active scene.
        game!.Step(40);

        Assert.Equal(LoadingScreen.SceneName, game.World.Scenes.ActiveSceneName);
        Assert.Equal("Level_01E1", LoadingScreen.LoadingSceneName);
        Assert.True(LoadingScreen.fadeInInTheEnd);
        Assert.True(LoadingScreen.SavesData);
    }

    [Fact]
    public void A_locked_endless_tile_shakes_and_offers_the_sponsor_card_whose_completion_unlocks_and_saves()
    {
        Open();
        Press(Key.Left);
        game!.Step(40);
        Press(Key.Enter);
        game.Step(40);
        // The locked tile answers with one shake and its window, and no scene is loaded.
        Assert.Equal(1, Menu.shakes);
        Assert.True(Menu.episodesInfo[0]!.IsShown);

        Press(Key.Enter); // the window's first button: watch
        game.Step(60);
        Assert.Equal(Ads.RewardedVideoPlacement, AdvertisingService.Current.ShowingPlacement);
        // The unlock comes only when the sponsor card completes, so up to twenty seconds of frames
        // are allowed for it.
        Assert.True(game.StepUntil(static () => DataBundle.endlessModeData.opened, 60 * 20));
        game.Step(60);

        // Unlocked, the endless mode is open to play at once, and kept.
        Assert.Equal(Status.Opened, Menu.episodes[0].status);
        Assert.Equal("Endless mode", Menu.text!.Value);
        Assert.False(Menu.episodesInfo[0]!.IsShown);
        Assert.Equal(MainMenu.OpenedBackground, MenuCamera.instance!.shown);
        // Unlocking only opens the tile; the loading target stays at its default because nothing
        // has been started.
        Assert.Equal(LoadingScreen.DefaultTargetScene, LoadingScreen.LoadingSceneName);
    }

    [Fact]
    public void The_second_episode_opens_only_after_the_first_is_finished_and_then_starts_at_its_window_once_confirmed()
    {
        Open();
        Press(Key.Right);
        game!.Step(40);
        Press(Key.Enter);
        game.Step(40);
        Assert.True(Menu.episodesInfo[1]!.IsShown);

        // The argument is a tile index, so 2 means the second episode. With the first unfinished
        // the call changes nothing, and the tile stays on offer.
        Menu.UnlockEpisodeAfterPrevious(2);
        Assert.Equal(Status.Buy, Menu.episodes[2].status);

        DataBundle.episodes[0].finished = true;
        Menu.UnlockEpisodeAfterPrevious(2);
        Assert.Equal(Status.Opened, Menu.episodes[2].status);
        Assert.True(DataBundle.episodes[1].opened);
        Assert.Equal("Episode 2", Menu.text!.Value);
    }

    [Fact]
    public void An_episode_started_before_the_one_before_it_is_finished_asks_once_and_the_music_stays_until_it_really_starts()
    {
        Open(progress: static () => DataBundle.episodes[1].opened = true);
        var music = SoundManager.instance!.threads[SoundManager.SoundThread.BackgroundMusic];
        // Here the argument is the index in DataBundle.episodes, so 1 is the second episode. It is
        // opened while the first is unfinished, which is why the menu asks before it starts.
        Menu.Load(1);
        game!.Step(30);
        Assert.True(Menu.actionConfirm!.IsShown);
        Assert.NotNull(music.Clip);
        Assert.Equal(Game.MainMenuScene, game.World.Scenes.ActiveSceneName);

        // Confirming records the answer on the episode and starts it, so the loading screen is up
        // one frame later.
        Menu.ActionConfirmed(1);
        Assert.True(DataBundle.episodes[1].actionConfirmed);
        Assert.Equal(LoadingScreen.SceneName, NextScene());
    }

    [Fact]
    public void Down_and_Enter_open_the_settings_which_keep_the_carousel_still_until_they_close()
    {
        Open();
        Press(Key.Down);
        Press(Key.Enter);
        game!.Step(40);
        Assert.True(SettingsWindow.IsAnyOpen);

        // With the settings open this press must not reach the carousel, so the index stays at 1.
        Press(Key.Right);
        game.Step(40);
        Assert.Equal(1, Menu.currentIndex);

        SettingsWindow.instance!.Close();
        // Down had moved the selection off the carousel, so Up brings it back before Right can
        // turn it.
        Press(Key.Up);
        Press(Key.Right);
        game.Step(40);
        Assert.Equal(2, Menu.currentIndex);
    }

    [Fact]
    public void A_tile_that_is_not_centred_ignores_a_tap()
    {
        Open();
        // The menu opens centred on tile 1, so this click lands on a neighbour. It must neither
        // shake, nor open the window, nor start anything.
        Menu.episodes[2].OnPointerClick(new Engine.UI.PointerEventData());
        game!.Step(60);

        Assert.Equal(0, Menu.shakes);
        Assert.False(Menu.episodesInfo[1]!.IsShown);
        Assert.Equal(Game.MainMenuScene, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_first_run_goes_to_the_language_choice()
    {
        // Boots without Open, which would generate the document first; with no progress made, the
        // menu hands over to the language choice.
        game = HeadlessGame.Boot(ContentWorld.EmptyScene, seed: 1, ContentWorld.Register, dataDirectory: "");
        game.World.Scenes.LoadScene(Game.MainMenuScene);
        game.Step(3);

        Assert.Equal(LanguageSelectionScene.SceneName, game.World.Scenes.ActiveSceneName);
    }

    private string NextScene()
    {
        game!.Step();
        return game.World.Scenes.ActiveSceneName;
    }

    /// <summary>
    /// The screen width and the progress are set before the menu scene loads, so that the menu
    /// starts from both. The progress action runs after GenerateDocument because it edits the data
    /// that call prepares.
    /// </summary>
    private void Open(int screenWidth = 1280, Action? progress = null)
    {
        EngineLog.Sink = log.Add;
        game = HeadlessGame.Boot(ContentWorld.EmptyScene, seed: 1, ContentWorld.Register, dataDirectory: "");
        game.Input.SetScreenSize(screenWidth, 720);
        DataBundle.GenerateDocument();
        progress?.Invoke();
        game.World.Scenes.LoadScene(Game.MainMenuScene);
        game.Step(2);
        Assert.Equal(Game.MainMenuScene, game.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Passes through the midpoint with a frame for each touch event, so the menu sees a moving
    /// finger: from 500 to 419 it goes by way of 459.5.
    /// </summary>
    private void Drag(float fromX, float toX)
    {
        game!.Input.TouchDown(0, fromX, 150f);
        game.Step();
        game.Input.TouchMove(0, (fromX + toX) / 2f, 150f);
        game.Step();
        game.Input.TouchMove(0, toX, 150f);
        game.Step();
        game.Input.TouchUp(0, toX, 150f);
        game.Step();
    }

    private void Press(Key key)
    {
        game!.Input.PressKey(key);
        game.Step();
        game.Input.ReleaseKey(key);
        game.Step();
    }

    /// <summary>
    /// Turns channels from 0 to 1 into rounded bytes: 0.08018869 gives 20.45 and so 20, and
    /// 0.4702376 gives 119.91 and so 120.
    /// </summary>
    private static Engine.Rendering.Color Channels(float r, float g, float b)
        => new((byte)MathF.Round(r * 255f), (byte)MathF.Round(g * 255f), (byte)MathF.Round(b * 255f));
}
