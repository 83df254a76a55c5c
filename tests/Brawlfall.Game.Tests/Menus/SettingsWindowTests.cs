/*
 * Boots the training ground in a headless game and works the settings window by simulated keys,
 * pad and mouse buttons, or by calling the window directly. The results are then read from the
 * static PlayerSettings and from what they govern: the mixer, the game window, the stored
 * preferences and the time scale. The constructor boots a game before a test body runs, and bodies
 * that need the window reach it through OpenFromPauseMenu. Preferences live in a temporary folder
 * that outlasts a single game, so a second boot can read what the first one stored.
 */
using Brawlfall.Content;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The settings window over the pause menu, played from the keyboard and gamepad, and what it puts in force.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Shared by both boots of the test that restarts the game, so Dispose ends the game first and
    /// the folder after it.
    /// </summary>
    private readonly TemporaryFolder folder = new("brawlfall-settings-");
    private HeadlessGame game;

    public SettingsWindowTests() => game = Boot();

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up at each use and not kept, because a test that reboots would otherwise hold the
    /// window of the game it disposed.
    /// </summary>
    private static SettingsWindow Window => SettingsWindow.instance!;

    [Fact]
    public void The_pause_menu_opens_the_window_and_Escape_steps_back_out_one_layer_at_a_time()
    {
        OpenFromPauseMenu();
        var opened = Window.IsOpen;

        // The first Escape closes only the settings: the time scale is still 0, as the pause menu
        // beneath holds the fight. The second Escape lets it run at 1 again.
        game.Tap(Key.Escape, framesAfter: 30);
        var pausedAfterClosing = (Window.IsOpen, Time.TimeScale);
        game.Tap(Key.Escape, framesAfter: 60);

        Assert.True(opened);
        Assert.Equal((false, 0f), pausedAfterClosing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Volumes_and_shake_step_by_a_tenth_and_are_in_force_and_kept_at_once()
    {
        OpenFromPauseMenu();

        // Music goes from 1 to 0.9; one row down, the effects go from 1 to 0.9 to 0.8. Two rows
        // further the pad's step down and the key's step up cancel out, so the shake ends at 1.
        game.Tap(Key.Left);
        game.Tap(Key.Down);
        game.Tap(Key.Left);
        game.Tap(Key.Left);
        game.Tap(Key.Down);
        game.Tap(Key.Down);
        game.Tap(PadButton.LeftFaceLeft);
        game.Tap(Key.Right);

        var mixer = AudioSystem.Current.Mixer;
        // The floats are compared exactly, so two steps of a tenth must land on 0.8f itself
        // without a rounding error building up.
        Assert.Equal((0.9f, 0.8f), (mixer.MusicVolume, mixer.EffectsVolume));
        Assert.Equal(1f, PlayerSettings.shakeStrength);
        Assert.Equal("90 %", Window.musicValue!.Value);
        Assert.Equal("0.8", GamePreferences.GetString(PlayerSettings.EffectsVolumeKey));
        // The game is still running here, so the file cannot owe its existence to the shutdown.
        Assert.True(File.Exists(Path.Combine(folder.Path, Engine.Persistence.PreferenceStore.FileName)));
    }

    [Fact]
    public void Every_setting_comes_back_in_the_next_run()
    {
        OpenFromPauseMenu();
        Window.ChangeMusicVolume(-1);
        Window.ChangeShakeStrength(-1);
        Window.ChangeShakeStrength(-1);
        Window.ToggleFullscreen();
        Window.ChangeTouchControls(-1);
        Window.TogglePauseOnFocusLoss();
        Window.ToggleMuteOnFocusLoss();
        Window.StartRebinding(ControlAction.CallJetpack);
        game.Step();
        game.Tap(Key.J);

        game.Dispose();
        // The field takes the second game so that the test's own Dispose ends that one.
        game = Boot();

        // The effects volume was left alone and must still be 1, while two steps down took the
        // shake from 1 to 0.8.
        Assert.Equal((0.9f, 1f, 0.8f), (PlayerSettings.musicVolume, PlayerSettings.effectsVolume, PlayerSettings.shakeStrength));
        Assert.Equal((true, TouchControlsMode.Never, false, false), (PlayerSettings.fullscreen, PlayerSettings.touchControls, PlayerSettings.pauseOnFocusLoss, PlayerSettings.muteOnFocusLoss));
        Assert.Equal([Key.J], PlayerSettings.bindings[ControlAction.CallJetpack].Keys);
        // Reading the values back is not enough: the new game's window must have received them
        // too.
        Assert.Equal((true, false), (game.World.Window.Fullscreen, game.World.Window.MuteWhenUnfocused));
    }

    /// <summary>
    /// "NaN" and the bare numbers matter because they can parse: float parsing accepts "NaN", and
    /// enum parsing accepts a number that names no member. A check for failed parsing alone would
    /// let them through.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MusicVolumeKey, "loud")]
    [InlineData(PlayerSettings.MusicVolumeKey, "NaN")]
    [InlineData(PlayerSettings.TouchControlsKey, "7")]
    [InlineData(PlayerSettings.TouchControlsKey, "Sometimes")]
    [InlineData(PlayerSettings.FullscreenKey, "yes")]
    [InlineData(PlayerSettings.ControlsKeyPrefix + "Pause", "key:Nothing")]
    [InlineData(PlayerSettings.ControlsKeyPrefix + "Pause", "key:300")]
    [InlineData(PlayerSettings.ControlsKeyPrefix + "Pause", "")]
    public void A_preference_that_makes_no_sense_keeps_its_default(string key, string value)
    {
        GamePreferences.SetString(key, value);

        // The game booted before the broken entry was stored, so Load has to run again to meet it.
        PlayerSettings.Load();

        Assert.Equal((1f, TouchControlsMode.Automatic, false), (PlayerSettings.musicVolume, PlayerSettings.touchControls, PlayerSettings.fullscreen));
        Assert.Equal(ControlBindings.Default[ControlAction.Pause], PlayerSettings.bindings[ControlAction.Pause]);
    }

    [Theory]
    [InlineData("key", "F")]
    [InlineData("pad", "LeftTrigger1")]
    [InlineData("mouse", "Right")]
    public void Rebinding_takes_the_next_press_of_any_device_for_that_device_only(string device, string name)
    {
        OpenFromPauseMenu();
        Window.StartRebinding(ControlAction.Interact);
        game.Step();

        Press(device, name);

        Assert.Null(Window.Listening);
        // Interact starts as "E / Pad X". A key replaces E and a pad button replaces X, while the
        // mouse, which had no part in it, gains an entry between the two.
        var expected = device switch
        {
            "key" => "F / Pad X",
            "pad" => "E / Pad LB",
            _ => "E / Mouse Right / Pad X",
        };
        Assert.Equal(expected, ControlNames.Describe(PlayerSettings.bindings[ControlAction.Interact]));
    }

    [Fact]
    public void Aiming_takes_only_a_mouse_button()
    {
        OpenFromPauseMenu();
        Window.StartRebinding(ControlAction.Aim);
        game.Step();

        game.Tap(Key.F);
        // Still listening after F shows that the key was passed over and did not end the
        // rebinding; the mouse button then ends it and the pad's stick stays bound.
        var waitingAfterKey = Window.Listening;
        Press("mouse", "Right");

        Assert.Equal(ControlAction.Aim, waitingAfterKey);
        Assert.Equal("Mouse Right / Pad Right stick", ControlNames.Describe(PlayerSettings.bindings[ControlAction.Aim]));
    }

    [Fact]
    public void A_key_given_to_another_action_leaves_its_old_one_and_Reset_brings_every_default_back()
    {
        OpenFromPauseMenu();
        Window.StartRebinding(ControlAction.MoveUp);
        game.Step();
        game.Tap(Key.E);
        // Taken before the reset, which would give Interact its E back and hide that MoveUp had
        // taken it.
        var interactKeys = PlayerSettings.bindings[ControlAction.Interact].Keys;

        Window.ResetControls();

        Assert.Empty(interactKeys);
        // The reset puts the shared default object itself in force, not an equal copy, and the
        // row's text must follow.
        Assert.Same(ControlBindings.Default, PlayerSettings.bindings);
        Assert.Equal("W / Up / Pad Up / Pad Left stick", Window.bindingValues[(int)ControlAction.MoveUp]!.Value);
    }

    [Fact]
    public void Escape_gives_up_a_rebinding_and_the_menu_keys_work_again()
    {
        OpenFromPauseMenu();
        Window.StartRebinding(ControlAction.Pause);
        game.Step();

        // Escape is itself a default key of Pause, yet while the window listens it only cancels:
        // it is neither bound nor allowed to close the window.
        game.Tap(Key.Escape);
        var stillOpen = Window.IsOpen;
        game.Tap(Key.Left);

        Assert.True(stillOpen);
        Assert.Equal("Escape / P / Pad Start", ControlNames.Describe(PlayerSettings.bindings[ControlAction.Pause]));
        Assert.Equal(0.9f, PlayerSettings.musicVolume);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_the_fight()
    {
        OpenFromPauseMenu();
        Window.StartRebinding(ControlAction.Pause);
        game.Step();
        game.Tap(Key.K);
        // Closing the settings leaves the pause menu up, so the first K resumes the fight and the
        // second pauses it. The new key is thus tried in both directions.
        Window.Close();
        game.Tap(Key.K, framesAfter: 60);
        var continued = Time.TimeScale;

        game.Tap(Key.K, framesAfter: 30);

        Assert.Equal(1f, continued);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Losing_the_focus_pauses_the_fight_when_the_settings_say_so(bool pauseOnFocusLoss, float expectedScale)
    {
        // Set straight on the field, with no window open, so the fight is running when the focus
        // goes and a scale of 1 means nothing stopped it.
        PlayerSettings.pauseOnFocusLoss = pauseOnFocusLoss;

        game.World.Window.HasFocus = false;
        game.Step(30);

        Assert.Equal(expectedScale, Time.TimeScale);
    }

    /// <summary>
    /// Needs a running fight, since Escape would otherwise close a menu instead of opening one. One
    /// Up from the entry first selected reaches the settings, and the assertion stops a test here
    /// if the menu's order changes.
    /// </summary>
    private void OpenFromPauseMenu()
    {
        game.Tap(Key.Escape, framesAfter: 60);
        game.Tap(Key.Up);
        game.Tap(Key.Enter, framesAfter: 30);
        Assert.True(Window.IsOpen);
    }

    /// <summary>
    /// Names go through Enum.Parse, which throws on a misspelt one. Mouse buttons are pressed and
    /// released by hand with a frame after each, so the game sees both changes.
    /// </summary>
    private void Press(string device, string name)
    {
        switch (device)
        {
            case "key":
                game.Tap(Enum.Parse<Key>(name));
                break;
            case "pad":
                game.Tap(Enum.Parse<PadButton>(name));
                break;
            default:
                game.Input.MouseDown(Enum.Parse<MouseButton>(name));
                game.Step();
                game.Input.MouseUp(Enum.Parse<MouseButton>(name));
                game.Step();
                break;
        }
    }

    /// <summary>
    /// Plays 60 frames before handing the game over, so tests begin with the fight under way, and
    /// drops log messages from then on.
    /// </summary>
    private HeadlessGame Boot()
    {
        var booted = HeadlessGame.Boot(TrainingGround.SceneName, seed: 1, GameContent.Register, folder.Path);
        EngineLog.Sink = static _ => { };
        booted.Step(60);
        return booted;
    }
}
