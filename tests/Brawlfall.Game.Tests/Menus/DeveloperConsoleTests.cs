/*
 * Checks the `Cheat` console in worlds booted with and without developer mode. Tests drive it as a
 * player would, by tapping keys, but write a scene name straight into its text field before
 * pressing Enter. They then look at the active scene, the console's message or the number of
 * consoles. Each test owns its world and disposes it on leaving.
 */
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Timing;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The developer's scene console: there only with --dev, toggled by its key unless typing, and a way to any scene.</summary>
public sealed class DeveloperConsoleTests
{
    [Fact]
    public void A_normal_game_has_no_console()
    {
        using var world = ContentWorld.Boot(LanguageSelectionScene.SceneName);
        world.Game.Tap(Cheat.ToggleKey);

        Assert.Null(Cheat.instance);
    }

    [Fact]
    public void The_key_shows_the_panel_then_hides_it_but_types_while_the_field_has_the_keyboard()
    {
        using var world = ContentWorld.Boot(LanguageSelectionScene.SceneName, developerMode: true);
        var cheat = Cheat.instance!;
        // The states are copied into tuples as they occur, because the same `Cheat` object changes
        // with the next tap.
        var hiddenAtStart = (cheat.hiden, cheat.cg!.Alpha, cheat.cg.BlocksRaycasts);

        world.Game.Tap(Cheat.ToggleKey);
        var shown = (cheat.hiden, cheat.cg.Alpha, cheat.field!.IsFocused);
        // The panel took the keyboard when it opened, so this tap goes to the field and must not
        // close it. Escape releases the field, after which the same key hides the panel.
        world.Game.Tap(Cheat.ToggleKey);
        var stillShownWhileTyping = cheat.hiden;
        world.Game.Tap(Key.Escape);
        world.Game.Tap(Cheat.ToggleKey);

        Assert.Equal((true, 0f, false), hiddenAtStart);
        Assert.Equal((false, 1f, true), shown);
        Assert.False(stillShownWhileTyping);
        Assert.True(cheat.hiden);
    }

    [Fact]
    public void Submitting_a_scenes_name_goes_there_at_once_with_time_running()
    {
        using var world = ContentWorld.Boot(LanguageSelectionScene.SceneName, developerMode: true);
        world.Game.Tap(Cheat.ToggleKey);
        // Stops time as a pause would. Jumping to the scene must set the scale back to 1, or the
        // level would open frozen.
        Time.TimeScale = 0f;
        Cheat.instance!.field!.Text = Level_02E1.SceneName;

        world.Game.Tap(Key.Enter);

        Assert.Equal(Level_02E1.SceneName, world.Game.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
        // The console has to be there in the new scene as well, or the developer could jump only
        // once.
        Assert.NotNull(Cheat.instance);
    }

    [Fact]
    public void An_unknown_name_stays_put_and_lists_the_scenes_there_are()
    {
        using var world = ContentWorld.Boot(LanguageSelectionScene.SceneName, developerMode: true);
        world.Game.Tap(Cheat.ToggleKey);
        Cheat.instance!.field!.Text = "Level_99E9";

        world.Game.Tap(Key.Enter);

        Assert.Equal(LanguageSelectionScene.SceneName, world.Game.World.Scenes.ActiveSceneName);
        // The message must repeat the rejected name and also offer a scene that does exist.
        Assert.Contains("Level_99E9", Cheat.instance.message!.Value, StringComparison.Ordinal);
        Assert.Contains(Level_01E1.SceneName, Cheat.instance.message.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_started_in_developer_mode_has_the_console_once()
    {
        using var world = ContentWorld.Boot(Level_01E1.SceneName, developerMode: true);
        world.Game.Tap(Cheat.ToggleKey);
        // Reloads the very level that is already running, the case in which a second console could
        // be left beside the first.
        Cheat.instance!.field!.Text = Level_01E1.SceneName;
        world.Game.Tap(Key.Enter, framesAfter: 5);

        var consoles = new List<Cheat>();
        // Inactive objects are included so that a switched-off duplicate is counted too.
        Engine.Scenes.SceneObject.FindAll(consoles, includeInactive: true);
        Assert.Single(consoles);
    }
}
