using System.Globalization;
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
/// The main menu's carousel: the endless mode and the episodes, one centred at a time. A swipe, a mouse drag
/// or the arrow keys move it a tile; each move colours the screen by the centred tile's status and rewrites
/// the title. A tap, Enter or the pad's lower button starts the centred tile, or opens its information window
/// when it is not open. The first scene of the game: on the first run it goes on to the language choice.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string SceneName = Game.MainMenuScene;
    public const string MusicName = "Menu Loop";
    public const string SwooshSound = "swoosh";
    public const string TitleName = "Text";
    public const string TipName = "Tip";
    public const string EndlessModeScene = "Endless Mode";
    public const string ShakeTrigger = "Shake";
    public const string BounceTrigger = "Bounce";

    public const float TileStep = 645f;
    public const float SlideRate = 15f;
    public const float MusicFadeSpeed = 0.5f;
    public const int DragPercent = 8;

    /// <summary>Real seconds after a key tap before the keys tap again: longer than a tile's delay before it acts.</summary>
    public const float KeyTapInterval = 0.75f;

    /// <summary>The background while an open tile is centred.</summary>
    public static readonly Vector4 OpenedBackground = new(0.9528302f, 0.9528302f, 0.9528302f, 1f);

    /// <summary>The colours of each status: particles, title and arrow.</summary>
    public static readonly Vector4 OpenedParticles = new(1f, 0.6604272f, 0f, 1f);
    public static readonly Vector4 OpenedTitle = new(0.6873553f, 0.3410021f, 0.9150943f, 1f);
    public static readonly Vector4 LockedParticles = new(0.8026209f, 0f, 1f, 1f);
    public static readonly Vector4 LockedTitle = new(0.08018869f, 0.4702376f, 1f, 1f);
    public static readonly Vector4 SoonParticles = new(1f, 0.01176471f, 0f, 1f);
    public static readonly Vector4 SoonTitle = new(1f, 0.01176471f, 0f, 1f);
    public static readonly Vector4 BuyParticles = new(0.601f, 1f, 0f, 1f);
    public static readonly Vector4 BuyTitle = new(0.387816f, 0.7830189f, 0.4488639f, 1f);

    public static MainMenu? instance;

    /// <summary>The carousel's tiles in order: the endless mode, then the episodes.</summary>
    public List<MenuEpisode> episodes = [];

    /// <summary>The information windows: the endless mode's first, then one an episode by save index.</summary>
    public List<EpisodeInfo?> episodesInfo = [];

    /// <summary>The strip that holds the tiles; the carousel moves it.</summary>
    public RectTransform? episodesParent;

    public ParticleEmitter? ps;
    public EpisodeInfo? actionConfirm;
    public Image? arrow;
    public int currentIndex = 1;
    public Vector2 firstPos;
    public Vector2 lastPos;
    public Text? text;
    public bool isMoving;
    public TipText? tip;

    /// <summary>How far, in pixels, a touch must travel sideways to count as a swipe: 8 % of the screen's width.</summary>
    public float dragDistance;

    /// <summary>The current or last touch travelled far enough to be a swipe: it taps nothing when it is lifted.</summary>
    public bool touchIsSwipe;

    /// <summary>The button that opens the settings; the keys pick it with down and go back to the carousel with up.</summary>
    public CustomButton? settingsButton;

    /// <summary>Shown while the keys have picked the settings button.</summary>
    public Graphic? settingsHighlight;

    /// <summary>Whether the keys act on the settings button rather than the carousel.</summary>
    public bool settingsPicked;

    /// <summary>Times the carousel has shaken at a tap on a tile that is not open.</summary>
    public int shakes;

    private readonly Dictionary<(MenuEpisode.Status, int), string> titles = [];
    private RoutineHandle slide;
    private bool touching;
    private float keyTapReadyAt;

    static MainMenu() => RunStatics.Register(static () => instance = null);

    /// <summary>The tile in the middle.</summary>
    public MenuEpisode? Centred => currentIndex >= 0 && currentIndex < episodes.Count ? episodes[currentIndex] : null;

    /// <summary>Whether a window of the menu (information, confirmation or settings) is up and has the input.</summary>
    public bool IsWindowUp
    {
        get
        {
            if (SettingsWindow.IsAnyOpen || (actionConfirm?.IsShown ?? false))
            {
                return true;
            }
            foreach (var info in episodesInfo)
            {
                if (info is { IsShown: true })
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Starts the episode with save index <paramref name="episodeNumber"/>, or shows why it cannot start: its
    /// information window while it is closed, the confirmation while the episode before it is unfinished.
    /// </summary>
    public void Load(int episodeNumber)
    {
        if (episodeNumber < 0 || episodeNumber >= DataBundle.episodes.Length)
        {
            return;
        }
        DataBundle.currentEpisode = episodeNumber;
        var episode = DataBundle.episodes[episodeNumber];
        if (!episode.opened)
        {
            ShowEpisodeInfo(episodeNumber);
            return;
        }
        if (episodeNumber > 0 && !DataBundle.episodes[episodeNumber - 1].finished && !episode.actionConfirmed)
        {
            ConfirmAction();
            return;
        }
        // The music goes only now, when a scene is really on its way.
        TurnOffMusic();
        LoadingScreen.fadeInInTheEnd = true;
        LoadingScreen.LoadLevel(DataBundle.LevelToContinue(episodeNumber));
    }

    /// <summary>Asks whether to start an episode before finishing the one before it.</summary>
    public void ConfirmAction() => actionConfirm?.Show();

    public void ShowEpisodeInfo(int episodeNumber)
    {
        if (episodeNumber >= 0 && episodeNumber < episodesInfo.Count)
        {
            episodesInfo[episodeNumber]?.Show();
        }
    }

    /// <summary>The player agreed to start an episode before finishing the one before it: asked once, then started.</summary>
    public void ActionConfirmed(int episodeNumber)
    {
        if (episodeNumber < 0 || episodeNumber >= DataBundle.episodes.Length)
        {
            return;
        }
        DataBundle.episodes[episodeNumber].actionConfirmed = true;
        actionConfirm?.Hide();
        Load(episodeNumber);
    }

    public void LoadEndlessMode()
    {
        if (DataBundle.endlessModeData.opened && World.Current.Scenes.Catalog.Contains(EndlessModeScene))
        {
            TurnOffMusic();
            LoadingScreen.LoadLevel(EndlessModeScene);
        }
        else
        {
            ShowEpisodeInfo(0);
        }
    }

    /// <summary>A rewarded video unlocks the endless mode; its window closes whatever the outcome.</summary>
    public void ShowRewardedVideo()
    {
        if (!SceneObject.Exists(Ads.instance))
        {
            return;
        }
        Ads.instance!.ShowRewardedVideo(
            () =>
            {
                UnlockEndlessMode();
                HideEpisodeInfo(0);
            },
            () => HideEpisodeInfo(0));
    }

    public void UnlockEndlessMode()
    {
        DataBundle.endlessModeData.opened = true;
        if (episodes.Count > 0)
        {
            episodes[0].status = EndlessStatus();
        }
        AfterUnlock();
    }

    /// <summary>Opens the episode of carousel place <paramref name="episodeNumber"/> and saves.</summary>
    public void UnlockEpisode(int episodeNumber)
    {
        var saveIndex = episodeNumber - 1;
        if (episodeNumber < 1 || episodeNumber >= episodes.Count || saveIndex >= DataBundle.episodes.Length)
        {
            return;
        }
        episodes[episodeNumber].status = MenuEpisode.Status.Opened;
        DataBundle.episodes[saveIndex].opened = true;
        AfterUnlock();
    }

    /// <summary>
    /// The unlock control of an episode's window: the episode at carousel place <paramref name="episodeNumber"/>
    /// opens once the one before it is finished; before that the carousel shakes and nothing opens.
    /// </summary>
    public void UnlockEpisodeAfterPrevious(int episodeNumber)
    {
        var previous = episodeNumber - 2;
        if (previous >= 0 && previous < DataBundle.episodes.Length && !DataBundle.episodes[previous].finished)
        {
            ShakeCarousel();
            return;
        }
        UnlockEpisode(episodeNumber);
        HideEpisodeInfo(episodeNumber - 1);
    }

    public void HideEpisodeInfo(int episodeNumber)
    {
        if (episodeNumber >= 0 && episodeNumber < episodesInfo.Count)
        {
            episodesInfo[episodeNumber]?.Hide();
        }
    }

    /// <summary>Closes every window of the menu: what going back from one of them does.</summary>
    public void HideWindows()
    {
        actionConfirm?.Hide();
        foreach (var info in episodesInfo)
        {
            info?.Hide();
        }
    }

    /// <summary>The "Shake" of the carousel at a tap on a tile that is not open.</summary>
    public void ShakeCarousel()
    {
        shakes++;
        if (episodesParent?.Transform.Parent?.Owner.GetComponent<Engine.Animation.Animator>() is { } shaker)
        {
            shaker.SetTrigger(ShakeTrigger);
        }
    }

    public void SwipeLeft()
    {
        if (currentIndex - 1 < 0)
        {
            return;
        }
        currentIndex--;
        Move(right: true);
    }

    public void SwipeRight()
    {
        if (currentIndex + 1 >= episodes.Count)
        {
            return;
        }
        currentIndex++;
        Move(right: false);
    }

    protected override void Awake()
    {
        World.Current.Time.TargetFrameRate = 60;
        instance = this;
        text ??= SceneObject.FindByName(TitleName)?.GetComponent<Text>();
        tip ??= SceneObject.FindByName(TipName)?.GetComponent<TipText>();
        if (DataBundle.loaded)
        {
            return;
        }
        if (DataBundle.LoadOrGenerate() == SaveSource.Defaults && World.Current.Scenes.Catalog.Contains(LanguageSelectionWindow.SceneName))
        {
            World.Current.Scenes.LoadScene(LanguageSelectionWindow.SceneName);
        }
    }

    protected override void Start()
    {
        if (SoundManager.instance is { IsAlive: true } sounds && !sounds.IsBGMusicPlaying())
        {
            sounds.PlayBackgroundMusic(MusicName);
        }
        dragDistance = World.Current.Input.ScreenWidth * DragPercent / 100;
        if (tip?.text is { } tipLabel)
        {
            tipLabel.Value = Translator.GetText(MenuTexts.MainMenuTip);
        }
        ChangeText();
        UpdateLightning();
        UpdateStatuses();
        // Coloured from the start, not from the first move: the title is white until then, on a light screen.
        UpdateEnvironement();
        SetSettingsPicked(false);
    }

    protected override void Update()
    {
        if (isMoving || IsWindowUp)
        {
            touching = false;
            return;
        }
        var input = World.Current.Input;
        ReadKeys(input);
        ReadTouch(input);
    }

    private void ReadKeys(InputState input)
    {
        if (MenuKeys.Pressed(input, Key.Down, Key.S, PadButton.LeftFaceDown) && settingsButton is not null)
        {
            SetSettingsPicked(true);
        }
        else if (MenuKeys.Pressed(input, Key.Up, Key.W, PadButton.LeftFaceUp))
        {
            SetSettingsPicked(false);
        }
        if (MenuKeys.Pressed(input, Key.Enter, Key.Space, PadButton.RightFaceDown))
        {
            // A key taps at once, even while the tile's bounce plays, which would drop a pointer's click;
            // a second press before the first has acted is not a second tap.
            if (Time.UnscaledSinceStart < keyTapReadyAt)
            {
                return;
            }
            keyTapReadyAt = Time.UnscaledSinceStart + KeyTapInterval;
            if (settingsPicked)
            {
                settingsButton?.Click();
            }
            else
            {
                Centred?.Click();
            }
            return;
        }
        if (settingsPicked)
        {
            return;
        }
        if (MenuKeys.Pressed(input, Key.Left, Key.A, PadButton.LeftFaceLeft))
        {
            SwipeLeft();
        }
        if (MenuKeys.Pressed(input, Key.Right, Key.D, PadButton.LeftFaceRight))
        {
            SwipeRight();
        }
    }

    /// <summary>Only the first finger (or the mouse, which is a finger here) swipes; a swipe is judged when it is lifted.</summary>
    private void ReadTouch(InputState input)
    {
        if (input.TouchCount == 0)
        {
            touching = false;
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                firstPos = touch.Position;
                lastPos = touch.Position;
                touching = true;
                touchIsSwipe = false;
                break;
            case TouchPhase.Moved:
                lastPos = touch.Position;
                touchIsSwipe = MathF.Abs(lastPos.X - firstPos.X) > dragDistance;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!touching)
                {
                    break;
                }
                touching = false;
                lastPos = touch.Position;
                touchIsSwipe = MathF.Abs(lastPos.X - firstPos.X) > dragDistance;
                if (touchIsSwipe)
                {
                    if (lastPos.X > firstPos.X)
                    {
                        SwipeLeft();
                    }
                    else
                    {
                        SwipeRight();
                    }
                }
                break;
        }
    }

    private void Move(bool right)
    {
        StopRoutine(slide);
        NextChoise();
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlayUISound(SwooshSound);
        }
        slide = StartRoutine(MoveEpisodes(right));
    }

    /// <summary>
    /// Tile statuses from the save data, once a visit: the endless tile locked until its video, each episode
    /// open or for sale; a tile announced for later keeps its status.
    /// </summary>
    private void UpdateStatuses()
    {
        if (episodes.Count == 0)
        {
            return;
        }
        episodes[0].status = EndlessStatus();
        for (var k = 1; k < episodes.Count; k++)
        {
            var tile = episodes[k];
            if (tile.status == MenuEpisode.Status.Soon)
            {
                continue;
            }
            var saveIndex = k - 1;
            tile.status = saveIndex < DataBundle.episodes.Length && DataBundle.episodes[saveIndex].opened ? MenuEpisode.Status.Opened : MenuEpisode.Status.Buy;
        }
    }

    /// <summary>
    /// Locked until its video; once unlocked, open when the game has the endless mode, else announced for later,
    /// so the unlock is kept for the day it comes.
    /// </summary>
    private static MenuEpisode.Status EndlessStatus()
    {
        if (!DataBundle.endlessModeData.opened)
        {
            return MenuEpisode.Status.Locked;
        }
        return World.Current.Scenes.Catalog.Contains(EndlessModeScene) ? MenuEpisode.Status.Opened : MenuEpisode.Status.Soon;
    }

    private void UpdateLightning()
    {
        for (var i = 0; i < episodes.Count; i++)
        {
            if (i == currentIndex)
            {
                episodes[i].Lighter();
            }
            else
            {
                episodes[i].Darker();
            }
        }
    }

    private void NextChoise()
    {
        UpdateLightning();
        ChangeText();
        episodesParent?.Owner.GetComponent<Engine.Animation.Animator>()?.SetTrigger(BounceTrigger);
        UpdateEnvironement();
        if (Centred is not { } tile)
        {
            return;
        }
        tile.TapAnim();
        MenuCamera.instance?.ChangeColor(tile.status == MenuEpisode.Status.Opened ? OpenedBackground : tile.color);
    }

    private IEnumerator<Wait> MoveEpisodes(bool right)
    {
        if (episodesParent is null)
        {
            yield break;
        }
        var target = episodesParent.AnchoredPosition + new Vector2(right ? TileStep : -TileStep, 0f);
        isMoving = true;
        while (MathF.Abs(episodesParent.AnchoredPosition.X - target.X) > 1f)
        {
            episodesParent.AnchoredPosition = Vector2.Lerp(episodesParent.AnchoredPosition, target, System.Math.Min(1f, Time.DeltaTime * SlideRate));
            yield return Wait.NextFrame;
        }
        isMoving = false;
    }

    /// <summary>The title: the endless mode or the episode's number, and what keeps the tile closed.</summary>
    private void ChangeText()
    {
        if (text is null || Centred is not { } tile)
        {
            return;
        }
        text.GetComponent<Engine.Animation.Animator>()?.SetTrigger(ShakeTrigger);
        text.Value = TitleOf(tile);
        if (FontTranslator.LanguageFont() is { } font)
        {
            text.FontName = font;
        }
    }

    /// <summary>The title of <paramref name="tile"/> in the current language, made once a status and place.</summary>
    public string TitleOf(MenuEpisode tile)
    {
        var key = (tile.status, tile.episodeType == MenuEpisode.EpisodeType.EndlessMode ? -1 : currentIndex);
        if (titles.TryGetValue(key, out var title))
        {
            return title;
        }
        title = tile.episodeType == MenuEpisode.EpisodeType.EndlessMode
            ? Translator.GetText(MenuTexts.EndlessMode)
            : Translator.GetText(MenuTexts.Episode) + " " + currentIndex.ToString(CultureInfo.InvariantCulture);
        var suffix = tile.status switch
        {
            MenuEpisode.Status.Locked => MenuTexts.Locked,
            MenuEpisode.Status.Soon => MenuTexts.Soon,
            MenuEpisode.Status.Buy => MenuTexts.BuyNow,
            _ => null,
        };
        if (suffix is not null)
        {
            title += " - " + Translator.GetText(suffix);
        }
        titles[key] = title;
        return title;
    }

    /// <summary>The particles, title, arrow and tip line by the centred tile's status.</summary>
    private void UpdateEnvironement()
    {
        if (Centred is not { } tile)
        {
            return;
        }
        var (particles, title, tipKey) = tile.status switch
        {
            MenuEpisode.Status.Opened => (OpenedParticles, OpenedTitle, MenuTexts.MainMenuTip),
            MenuEpisode.Status.Locked => (LockedParticles, LockedTitle, (string?)null),
            MenuEpisode.Status.Soon => (SoonParticles, SoonTitle, null),
            _ => (BuyParticles, BuyTitle, MenuTexts.MainMenuTipInfo),
        };
        if (ps is not null)
        {
            ps.StartColor = HealthBarMath.ToColor(particles);
        }
        if (text is not null)
        {
            text.Color = HealthBarMath.ToColor(title);
        }
        if (arrow is not null)
        {
            arrow.Color = HealthBarMath.ToColor(title);
        }
        if (tip is null)
        {
            return;
        }
        if (tipKey is null)
        {
            tip.Hide();
            return;
        }
        if (tip.text is { } tipLabel)
        {
            tipLabel.Value = Translator.GetText(tipKey);
        }
        tip.Show();
    }

    private void AfterUnlock()
    {
        titles.Clear();
        ChangeText();
        UpdateEnvironement();
        MenuCamera.instance?.ChangeColor(OpenedBackground);
        DataBundle.SaveData();
    }

    private static void TurnOffMusic()
    {
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.TurnOffBGMusic(MusicFadeSpeed);
        }
    }

    private void SetSettingsPicked(bool picked)
    {
        settingsPicked = picked && settingsButton is not null;
        if (settingsHighlight is not null)
        {
            settingsHighlight.Enabled = settingsPicked;
        }
    }
}
