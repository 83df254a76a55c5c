using System.Globalization;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The player's choices about how the game sounds, looks and feels, read wherever they apply. Kept in the
/// preferences: <see cref="Load"/> reads them at the start of a run (a missing or unreadable value keeps its
/// default), <see cref="Save"/> writes them, and <see cref="Apply"/> puts them in force at once.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultShakeStrength = 1f;

    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string ShakeStrengthKey = "Settings.ScreenShake";
    public const string TouchControlsKey = "Settings.TouchControls";
    public const string PauseOnFocusLossKey = "Settings.PauseOnFocusLoss";
    public const string MuteOnFocusLossKey = "Settings.MuteOnFocusLoss";
    public const string ControlsKeyPrefix = "Controls.";

    /// <summary>Scales every camera shake, from 0 (none) to 1 (as designed).</summary>
    public static float shakeStrength = DefaultShakeStrength;

    /// <summary>When the on-screen sticks are shown.</summary>
    public static TouchControlsMode touchControls;

    public static float musicVolume = 1f;
    public static float effectsVolume = 1f;
    public static bool fullscreen;
    public static bool pauseOnFocusLoss = true;
    public static bool muteOnFocusLoss = true;

    /// <summary>The desktop controls in force.</summary>
    public static ControlBindings bindings = ControlBindings.Default;

    private static bool loaded;

    static PlayerSettings() => RunStatics.Register(Reset);

    /// <summary>Keeps the on-screen sticks shown whatever the player plays with; false goes back to automatic.</summary>
    public static bool alwaysShowTouchControls
    {
        get => touchControls == TouchControlsMode.Always;
        set => touchControls = value ? TouchControlsMode.Always : TouchControlsMode.Automatic;
    }

    /// <summary>Whether the on-screen controls are to be shown, given whether touch is in use.</summary>
    public static bool TouchControlsShown(bool touchInUse) => touchControls switch
    {
        TouchControlsMode.Always => true,
        TouchControlsMode.Never => false,
        _ => touchInUse,
    };

    /// <summary>Reads the settings from the preferences once per run and applies them.</summary>
    public static void LoadOnce()
    {
        if (loaded)
        {
            return;
        }
        loaded = true;
        Load();
        Apply();
    }

    public static void Load()
    {
        musicVolume = ReadFraction(MusicVolumeKey, 1f);
        effectsVolume = ReadFraction(EffectsVolumeKey, 1f);
        shakeStrength = ReadFraction(ShakeStrengthKey, DefaultShakeStrength);
        fullscreen = ReadBool(FullscreenKey, false);
        pauseOnFocusLoss = ReadBool(PauseOnFocusLossKey, true);
        muteOnFocusLoss = ReadBool(MuteOnFocusLossKey, true);
        touchControls = Enum.TryParse<TouchControlsMode>(GamePreferences.GetString(TouchControlsKey), ignoreCase: false, out var mode) && Enum.IsDefined(mode)
            ? mode
            : TouchControlsMode.Automatic;
        var rows = new string[ControlBindings.Default.Rows.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = GamePreferences.GetString(ControlsKeyPrefix + (ControlAction)i);
        }
        bindings = ControlBindingsFormat.Parse(rows);
    }

    public static void Save()
    {
        GamePreferences.SetString(MusicVolumeKey, Fraction(musicVolume));
        GamePreferences.SetString(EffectsVolumeKey, Fraction(effectsVolume));
        GamePreferences.SetString(ShakeStrengthKey, Fraction(shakeStrength));
        GamePreferences.SetString(FullscreenKey, fullscreen ? "True" : "False");
        GamePreferences.SetString(PauseOnFocusLossKey, pauseOnFocusLoss ? "True" : "False");
        GamePreferences.SetString(MuteOnFocusLossKey, muteOnFocusLoss ? "True" : "False");
        GamePreferences.SetString(TouchControlsKey, touchControls.ToString());
        foreach (var row in bindings.Rows)
        {
            GamePreferences.SetString(ControlsKeyPrefix + row.Action, ControlBindingsFormat.Format(row));
        }
        GamePreferences.Flush();
    }

    /// <summary>Puts the settings in force: the volumes, the window, and the controls of the scene.</summary>
    public static void Apply()
    {
        var mixer = AudioSystem.Current.Mixer;
        mixer.MusicVolume = musicVolume;
        mixer.EffectsVolume = effectsVolume;
        if (World.IsRunning)
        {
            World.Current.Window.Fullscreen = fullscreen;
            World.Current.Window.MuteWhenUnfocused = muteOnFocusLoss;
        }
        var controls = new List<DesktopControls>();
        SceneObject.FindAll(controls, includeInactive: true);
        foreach (var control in controls)
        {
            control.bindings = bindings;
        }
    }

    private static void Reset()
    {
        shakeStrength = DefaultShakeStrength;
        touchControls = TouchControlsMode.Automatic;
        musicVolume = 1f;
        effectsVolume = 1f;
        fullscreen = false;
        pauseOnFocusLoss = true;
        muteOnFocusLoss = true;
        bindings = ControlBindings.Default;
        loaded = false;
    }

    private static float ReadFraction(string key, float fallback)
        => float.TryParse(GamePreferences.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? System.Math.Clamp(value, 0f, 1f)
            : fallback;

    private static bool ReadBool(string key, bool fallback) => bool.TryParse(GamePreferences.GetString(key), out var value) ? value : fallback;

    private static string Fraction(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
