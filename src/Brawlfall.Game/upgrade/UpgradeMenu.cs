using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The upgrade screen between two levels. Before some levels it offers two perks and opens the one held for
/// two seconds; otherwise it pays the points won so far into the main perks in their order, one window a
/// perk, while points remain. Then the screen fades to white and the next level comes in, saved.
/// </summary>
public sealed class UpgradeMenu : Behaviour
{
    public const string SceneName = "Upgrade";
    public const string TapAndHoldKey = "TapAndHold";
    public const string ShakeTrigger = "Shake";

    public const float FirstWindowDelay = 2f;
    public const float HoldFillRate = 0.5f;
    public const float DrainRate = 3f;
    public const float ChosenActionDelay = 0.5f;
    public const float NextMainPerkDelay = 1.5f;
    public const float FadeOutDelay = 1f;
    public const float FadeOutRate = 6f;
    public const float DarkenRate = 5f;
    public const float DarkBackground = 0.1f;
    public const float HideSeconds = 0.35f;

    /// <summary>The two perks offered before a level, by the level's scene name.</summary>
    private static readonly Dictionary<string, (string First, string Second)> Pairs = new(StringComparer.Ordinal)
    {
        ["Level_02E1"] = ("HealthPerk1", "MovementSpeedPerk1"),
        ["Level_03E1"] = ("OpenPortalGun", "OpenAnomalousFieldGrenade"),
        ["Level_05E1"] = ("BaseballBatUpgradePerk", "GrenadeUpgradePerk"),
        ["Level_06E1"] = ("MoreHealingFlowersPerk", "MoreDefensedWeaponsPerk"),
        ["Level_07E1"] = ("LowSizingPistolUpgrade", "GrapplingHookPerk"),
    };

    public static UpgradeMenu? instance;

    /// <summary>The level to go on to; set by the battle level before it comes here.</summary>
    public static string nextLevelName = "";

    public List<PerkData> mainPerksQueue = [];
    public CanvasGroup? chooseOneWindow;
    public CanvasGroup? mainPerkWindow;
    public PerkButton? firstPerkButton;
    public PerkButton? secondPerkButton;
    public MainPerkButton? mainPerkButton;
    public Text? perkInfoText;
    public PointsCount? pointsCount;
    public Camera? c;

    /// <summary>The choice the keys act on: 0 the first perk, 1 the second.</summary>
    public int selectedChoice;

    /// <summary>The frame marking the choice the keys act on, one a choice.</summary>
    public Graphic? firstHighlight;
    public Graphic? secondHighlight;

    /// <summary>True from the fade to white on: the screen is leaving.</summary>
    public bool leaving;

    private Vector4 background;
    private bool choosing;

    static UpgradeMenu() => RunStatics.Register(static () =>
    {
        instance = null;
        nextLevelName = "";
    });

    /// <summary>The pair offered before <paramref name="levelName"/>, or nothing when the registry lacks either perk.</summary>
    public static (PerkData First, PerkData Second)? GetPerks(string? levelName)
    {
        if (levelName is null || !Pairs.TryGetValue(levelName, out var pair))
        {
            return null;
        }
        var perks = Container.perks;
        return perks.TryGetValue(pair.First, out var first) && perks.TryGetValue(pair.Second, out var second) ? (first, second) : null;
    }

    /// <summary>Whether some main perk of the game is still closed.</summary>
    public static bool IsThereMainPerkToOpen()
    {
        foreach (var perk in Container.perks.Values)
        {
            if (perk.mainPerk && !perk.opened)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first closed perk of the queue, or nothing.</summary>
    public PerkData? GetMainPerk()
    {
        foreach (var perk in mainPerksQueue)
        {
            if (!perk.opened)
            {
                return perk;
            }
        }
        return null;
    }

    public void ShowChooseOneWindow()
    {
        if (GetPerks(DataBundle.lastLevelName) is not { } pair)
        {
            ShowMainPerkWindow();
            return;
        }
        Show(chooseOneWindow);
        ShowInfo(Translator.GetText(TapAndHoldKey));
        firstPerkButton?.Initialize(pair.First);
        secondPerkButton?.Initialize(pair.Second);
        SelectChoice(0);
        choosing = true;
    }

    public void HideChooseOneWindow()
    {
        choosing = false;
        HideInfo();
        StartRoutine(HideThen(chooseOneWindow, Exit));
    }

    /// <summary>
    /// Opens the window of the next main perk and pays into it. With no main perk left there is nothing to pay
    /// into, and the screen leaves.
    /// </summary>
    public void ShowMainPerkWindow()
    {
        if (GetMainPerk() is not { } perk)
        {
            StartRoutine(FadeOut());
            return;
        }
        Show(mainPerkWindow);
        pointsCount?.Owner.SetActive(true);
        mainPerkButton?.Owner.SetActive(true);
        mainPerkButton?.Initialize(perk);
        StartRoutine(DarkenBackground());
    }

    /// <summary>As <see cref="ShowMainPerkWindow"/>, half a second later.</summary>
    public void ShowMainPerkWindowFirst() => Invoke(ShowMainPerkWindow, 0.5f);

    public void HideMainPerkWindow()
    {
        HideInfo();
        StartRoutine(HideThen(mainPerkWindow, FinalDecision));
    }

    public void MainPerkUnlocked()
    {
        if (mainPerkButton?.perkData is not { } perk)
        {
            return;
        }
        perk.opened = true;
        perkInfoText?.Owner.SetActive(true);
        UpdatePerkInfo(perk.name);
    }

    /// <summary>Shows the perk's text, shaking the label when it changes.</summary>
    public void UpdatePerkInfo(string perkName)
    {
        var translation = Translator.GetPerkTranslation(perkName);
        if (perkInfoText is null || perkInfoText.Value == translation)
        {
            return;
        }
        perkInfoText.Value = translation;
        perkInfoText.GetComponent<Engine.Animation.Animator>()?.SetTrigger(ShakeTrigger);
    }

    /// <summary>After a main perk's window: the next main perk gets what is left, or the screen leaves.</summary>
    public void FinalDecision()
    {
        if (GetMainPerk() is null)
        {
            StartRoutine(FadeOut());
        }
        else if (mainPerkButton is { progress: 1f } && DataBundle.lastPoints != 0)
        {
            Invoke(ShowMainPerkWindow, NextMainPerkDelay);
        }
        else
        {
            StartRoutine(FadeOut());
        }
    }

    /// <summary>Leaves for the next level through a fade to black, saved; the level to replay after a quit is no longer needed.</summary>
    public void Exit()
    {
        if (GamePreferences.HasKey(GamePreferences.UnsavedLevelKey))
        {
            GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "");
            GamePreferences.Flush();
        }
        LoadingScreen.fadeInInTheEnd = true;
        LoadingScreen.LoadLevel(nextLevelName);
    }

    protected override void Awake()
    {
        instance = this;
        // A run started straight on this screen offers what the player's own progress calls for.
        DataBundle.EnsureLoaded();
    }

    protected override void Start()
    {
        c = Camera.Main;
        background = c is null ? Vector4.One : HealthBarMath.ToChannels(c.BackgroundColor);
        Hide(chooseOneWindow);
        Hide(mainPerkWindow);
        perkInfoText?.Owner.SetActive(false);
        // The counter comes with the main-perk window: the free choice spends nothing.
        pointsCount?.Owner.SetActive(false);
        RememberLevelToReplay();
        Invoke(ShowFirstWindow, FirstWindowDelay);
    }

    protected override void Update()
    {
        if (!choosing)
        {
            return;
        }
        var input = World.Current.Input;
        if (MenuKeys.Pressed(input, Key.Left, Key.A, PadButton.LeftFaceLeft))
        {
            SelectChoice(0);
        }
        else if (MenuKeys.Pressed(input, Key.Right, Key.D, PadButton.LeftFaceRight))
        {
            SelectChoice(1);
        }
        var keyHeld = MenuKeys.Held(input, Key.Enter, Key.Space, PadButton.RightFaceDown);
        if (MenuKeys.Pressed(input, Key.Enter, Key.Space, PadButton.RightFaceDown)
            && (selectedChoice == 0 ? firstPerkButton : secondPerkButton)?.perkData is { } held)
        {
            UpdatePerkInfo(held.name);
        }
        var touches = input.TouchCount;
        UpdateHold(firstPerkButton, touches, keyHeld && selectedChoice == 0);
        UpdateHold(secondPerkButton, touches, keyHeld && selectedChoice == 1);
    }

    /// <summary>
    /// The game may be closed here, before anything is saved: until the screen leaves, the episode is to go on
    /// with the level just finished.
    /// </summary>
    private static void RememberLevelToReplay()
    {
        if (LoadingScreen.prevSceneName.Length == 0)
        {
            return;
        }
        GamePreferences.SetString(GamePreferences.UnsavedLevelKey, LoadingScreen.prevSceneName);
        GamePreferences.Flush();
    }

    private void ShowFirstWindow()
    {
        if (GetPerks(DataBundle.lastLevelName) is not null)
        {
            ShowChooseOneWindow();
        }
        else
        {
            ShowMainPerkWindow();
        }
    }

    /// <summary>
    /// A held button fills in two seconds; one not held, or held by two fingers at once, drains at three a
    /// second. A full one opens its perk and, half a second later, runs its action.
    /// </summary>
    private void UpdateHold(PerkButton? button, int touches, bool heldByKeys)
    {
        if (button is not { active: true, backgroundIMG: { } fill })
        {
            return;
        }
        var held = heldByKeys || (button.pressing && touches != 0 && touches != 2);
        fill.FillAmount += (held ? HoldFillRate : -DrainRate) * Time.DeltaTime;
        if (fill.FillAmount < 1f)
        {
            return;
        }
        fill.FillAmount = 0f;
        button.active = false;
        button.TapAnim();
        if (button.perkData is { } perk)
        {
            perk.opened = true;
            UpdatePerkInfo(perk.name);
        }
        Invoke(button.Action, ChosenActionDelay);
    }

    private void SelectChoice(int index)
    {
        selectedChoice = index;
        if (firstHighlight is not null)
        {
            firstHighlight.Enabled = index == 0;
        }
        if (secondHighlight is not null)
        {
            secondHighlight.Enabled = index == 1;
        }
    }

    private void ShowInfo(string value)
    {
        if (perkInfoText is null)
        {
            return;
        }
        perkInfoText.Owner.SetActive(true);
        perkInfoText.Value = value;
    }

    private void HideInfo() => perkInfoText?.Owner.SetActive(false);

    private static void Show(CanvasGroup? window)
    {
        if (window is null)
        {
            return;
        }
        window.Owner.SetActive(true);
        window.Alpha = 1f;
        window.Interactable = true;
        window.BlocksRaycasts = true;
    }

    private static void Hide(CanvasGroup? window)
    {
        if (window is null)
        {
            return;
        }
        window.Alpha = 0f;
        window.Interactable = false;
        window.BlocksRaycasts = false;
        window.Owner.SetActive(false);
    }

    /// <summary>The windows' hide: they fade away, and the end of the fade goes on.</summary>
    private IEnumerator<Wait> HideThen(CanvasGroup? window, Action then)
    {
        if (window is not null)
        {
            window.Interactable = false;
            window.BlocksRaycasts = false;
            while (window.Alpha > 0f)
            {
                window.Alpha -= Time.DeltaTime / HideSeconds;
                yield return Wait.NextFrame;
            }
            Hide(window);
        }
        then();
    }

    private IEnumerator<Wait> DarkenBackground()
    {
        while (background.X > DarkBackground)
        {
            var step = DarkenRate * Time.DeltaTime;
            background -= new Vector4(step, step, step, 0f);
            ApplyBackground();
            yield return Wait.NextFrame;
        }
        background = new Vector4(DarkBackground, DarkBackground, DarkBackground, 1f);
        ApplyBackground();
    }

    private IEnumerator<Wait> FadeOut()
    {
        if (leaving)
        {
            yield break;
        }
        leaving = true;
        yield return Wait.Seconds(FadeOutDelay);
        while (background.X < 0.95f)
        {
            var step = FadeOutRate * Time.DeltaTime;
            background += new Vector4(step, step, step, 0f);
            ApplyBackground();
            yield return Wait.NextFrame;
        }
        Exit();
    }

    private void ApplyBackground()
    {
        if (c is not null)
        {
            c.BackgroundColor = HealthBarMath.ToColor(Vector4.Clamp(background, Vector4.Zero, Vector4.One));
        }
    }
}
