using System.Globalization;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The settings window: volumes, full screen, screen shake, the on-screen sticks, what losing the focus does,
/// and the desktop controls, each changed by a click, a tap or the keys, put in force and kept at once.
/// Rebinding waits for the next key, mouse button or gamepad button; Escape gives up waiting.
/// </summary>
public sealed class SettingsWindow : Behaviour, ITranslationUser
{
    /// <summary>How much one press moves a volume or the shake strength.</summary>
    public const float Step = 0.1f;

    /// <summary>The keys of the sticks' choices: this followed by the choice's name.</summary>
    public const string SticksKeyPrefix = "Sticks";

    public static SettingsWindow? instance;

    public CanvasGroup? group;
    public MenuNavigator? navigator;

    public Text? musicValue;
    public Text? effectsValue;
    public Text? displayValue;
    public Text? shakeValue;
    public Text? sticksValue;
    public Text? pauseOnFocusValue;
    public Text? muteOnFocusValue;

    /// <summary>The binding text of each action, in <see cref="ControlAction"/> order.</summary>
    public Text?[] bindingValues = new Text?[Enum.GetValues<ControlAction>().Length];

    /// <summary>The menu to hand the keys back to when the window closes.</summary>
    private MenuNavigator? opener;

    private ControlAction? listening;
    private long listeningSince;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();

    static SettingsWindow() => RunStatics.Register(static () => instance = null);

    public bool IsOpen => SceneObject.Exists(group) && group!.Interactable;

    /// <summary>The action waiting for its new control, if any.</summary>
    public ControlAction? Listening => listening;

    /// <summary>Whether a settings window is up in the scene, so other keys (the pause key) leave it alone.</summary>
    public static bool IsAnyOpen => SceneObject.Exists(instance) && instance!.IsOpen;

    /// <summary>Shows the window; <paramref name="from"/>, the menu it was opened from, gets the keys back when it closes.</summary>
    public void Open(MenuNavigator? from = null)
    {
        PlayerSettings.LoadOnce();
        // F11 may have changed the window since the settings were last applied.
        PlayerSettings.fullscreen = World.Current.Window.Fullscreen;
        opener = from;
        if (SceneObject.Exists(opener))
        {
            opener!.Enabled = false;
        }
        SetShown(true);
        navigator?.Select(0);
        Refresh();
    }

    public void Close()
    {
        listening = null;
        SetShown(false);
        PlayerSettings.Save();
        if (SceneObject.Exists(opener))
        {
            opener!.Enabled = true;
        }
        opener = null;
    }

    public void ChangeMusicVolume(int direction) => Change(() => PlayerSettings.musicVolume = Stepped(PlayerSettings.musicVolume, direction));

    public void ChangeEffectsVolume(int direction) => Change(() => PlayerSettings.effectsVolume = Stepped(PlayerSettings.effectsVolume, direction));

    public void ChangeShakeStrength(int direction) => Change(() => PlayerSettings.shakeStrength = Stepped(PlayerSettings.shakeStrength, direction));

    public void ToggleFullscreen() => Change(static () => PlayerSettings.fullscreen = !PlayerSettings.fullscreen);

    public void ChangeTouchControls(int direction) => Change(() =>
    {
        var count = Enum.GetValues<TouchControlsMode>().Length;
        PlayerSettings.touchControls = (TouchControlsMode)((((int)PlayerSettings.touchControls + direction) % count + count) % count);
    });

    public void TogglePauseOnFocusLoss() => Change(static () => PlayerSettings.pauseOnFocusLoss = !PlayerSettings.pauseOnFocusLoss);

    public void ToggleMuteOnFocusLoss() => Change(static () => PlayerSettings.muteOnFocusLoss = !PlayerSettings.muteOnFocusLoss);

    public void ResetControls() => Change(static () => PlayerSettings.bindings = ControlBindings.Default);

    /// <summary>Waits for the next key, mouse button or gamepad button, which becomes the action's control of that kind.</summary>
    public void StartRebinding(ControlAction action)
    {
        listening = action;
        listeningSince = World.Current.Time.FrameCount;
        if (SceneObject.Exists(navigator))
        {
            navigator!.Enabled = false;
        }
        Refresh();
    }

    public void ListTranslations(TranslationNeeds needs)
    {
        needs.textKeys.AddRange(["Fullscreen", "Windowed", "On", "Off", "PressToBind"]);
        foreach (var mode in Enum.GetValues<TouchControlsMode>())
        {
            needs.textKeys.Add(SticksKeyPrefix + mode);
        }
    }

    protected override void Awake()
    {
        instance = this;
        SetShown(false);
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        var input = World.Current.Input;
        if (listening is { } action)
        {
            // The press that asked for the rebinding is not the new control.
            if (World.Current.Time.FrameCount > listeningSince)
            {
                Listen(action, input);
            }
            return;
        }
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    private void Listen(ControlAction action, InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            StopListening();
            return;
        }
        // Aiming follows the mouse or the right stick; only the mouse button that holds the aim can change.
        var aims = action == ControlAction.Aim;
        foreach (var key in AllKeys)
        {
            if (!aims && key != Key.Null && input.GetKeyDown(key))
            {
                StopListening(PlayerSettings.bindings.WithKey(action, key));
                return;
            }
        }
        foreach (var button in AllPadButtons)
        {
            if (!aims && button != PadButton.Unknown && input.GetPadButtonDown(button))
            {
                StopListening(PlayerSettings.bindings.WithPadButton(action, button));
                return;
            }
        }
        foreach (var button in AllMouseButtons)
        {
            if (input.GetMouseButtonDown(button))
            {
                StopListening(PlayerSettings.bindings.WithMouse(action, button));
                return;
            }
        }
    }

    private void StopListening(ControlBindings? rebound = null)
    {
        listening = null;
        if (SceneObject.Exists(navigator))
        {
            navigator!.Enabled = true;
        }
        if (rebound is not null)
        {
            Change(() => PlayerSettings.bindings = rebound);
        }
        else
        {
            Refresh();
        }
    }

    private void Change(Action change)
    {
        change();
        PlayerSettings.Apply();
        PlayerSettings.Save();
        Refresh();
    }

    private void Refresh()
    {
        Show(musicValue, Percent(PlayerSettings.musicVolume));
        Show(effectsValue, Percent(PlayerSettings.effectsVolume));
        Show(shakeValue, Percent(PlayerSettings.shakeStrength));
        Show(displayValue, Translator.GetText(PlayerSettings.fullscreen ? "Fullscreen" : "Windowed"));
        Show(sticksValue, Translator.GetText(SticksKeyPrefix + PlayerSettings.touchControls));
        Show(pauseOnFocusValue, Translator.GetText(PlayerSettings.pauseOnFocusLoss ? "On" : "Off"));
        Show(muteOnFocusValue, Translator.GetText(PlayerSettings.muteOnFocusLoss ? "On" : "Off"));
        foreach (var row in PlayerSettings.bindings.Rows)
        {
            var index = (int)row.Action;
            if (index < bindingValues.Length)
            {
                Show(bindingValues[index], listening == row.Action ? Translator.GetText("PressToBind") : ControlNames.Describe(row));
            }
        }
    }

    private static void Show(Text? label, string text)
    {
        if (SceneObject.Exists(label))
        {
            label!.Value = text;
        }
    }

    private static float Stepped(float value, int direction) => System.Math.Clamp(MathF.Round((value + (direction * Step)) * 10f) / 10f, 0f, 1f);

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    private void SetShown(bool shown)
    {
        if (!SceneObject.Exists(group))
        {
            return;
        }
        group!.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
