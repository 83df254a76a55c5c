using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The scene's controller: the pause menu, the end of an episode, the way back to the main menu, and the
/// scene's bonus cooldowns, which it creates afresh and ticks every frame. Every playable scene has one.
/// </summary>
public sealed class Game : Behaviour
{
    public const string PauseMenuName = "Pause Menu";
    public const string PaperName = "Paper";
    public const string AppearTrigger = "Appear";
    public const string DisappearTrigger = "Disappear";
    public const string MainMenuScene = "Main Menu";

    /// <summary>An episode's first level is this followed by the episode's number.</summary>
    public const string EpisodeLevelPrefix = "Level_01E";

    /// <summary>How often the episode's end looks again whether the hero has landed and thawed.</summary>
    public const float HeroCheckPeriod = 0.25f;

    public const float ShadeInDelay = 1.25f;
    public const float MainMenuDelay = 2f;

    /// <summary>How long the way back to the main menu shows the fade before it leaves.</summary>
    public const float ReturnToMainMenuDelay = 1f;

    /// <summary>The scene's controller, set at its creation; cleared when a new world starts.</summary>
    public static Game? instance;

    /// <summary>The scene's bonus cooldowns: each scene's controller replaces them with an empty registry.</summary>
    public static BonusesContainer? bonusesContainer;

    /// <summary>The group of the object named "Pause Menu".</summary>
    public CanvasGroup? pauseMenu;

    /// <summary>The animator of the pause menu's child "Paper".</summary>
    public Animator? pauseMenuPaperAnim;

    private bool hadFocus = true;

    static Game() => RunStatics.Register(static () =>
    {
        instance = null;
        bonusesContainer = null;
    });

    /// <summary>The hero of the scene if it can finish an episode; null while there is none.</summary>
    public static IFinishingHero? finishingHero => SceneObject.FindFirst<IFinishingHero>();

    /// <summary>Goes straight to <paramref name="levelName"/>, which becomes where the episode continues; nothing is saved here.</summary>
    public void LoadLevel(string levelName)
    {
        World.Current.Scenes.LoadScene(levelName);
        DataBundle.lastLevelName = levelName;
    }

    /// <summary>Marks the episode finished, points it back at its first level, and plays the hero off the stage.</summary>
    public void FinishEpisode(int episodeNum)
    {
        DataBundle.isCurrentEpisodeFinished = true;
        DataBundle.lastLevelName = EpisodeLevelPrefix + episodeNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        StartRoutine(WaitForLevelEnd());
    }

    /// <summary>Stops the game's time and brings the paper in.</summary>
    public void Pause()
    {
        Time.TimeScale = 0f;
        if (SceneObject.Exists(pauseMenuPaperAnim))
        {
            pauseMenuPaperAnim!.SetTrigger(AppearTrigger);
        }
        ShowPauseMenu(true);
    }

    /// <summary>Sends the paper away; time runs again only when its animation ends in <see cref="HidePauseMenu"/>.</summary>
    public void ContinuePlaying()
    {
        if (SceneObject.Exists(pauseMenuPaperAnim))
        {
            pauseMenuPaperAnim!.SetTrigger(DisappearTrigger);
        }
    }

    /// <summary>Runs the game's time again and puts the menu away, the paper back in its starting pose.</summary>
    public void HidePauseMenu()
    {
        Time.TimeScale = 1f;
        ShowPauseMenu(false);
        if (SceneObject.Exists(pauseMenuPaperAnim))
        {
            pauseMenuPaperAnim!.Rebind();
        }
    }

    /// <summary>Fades to black and leaves for the main menu; time runs again first, since the way out waits in game time.</summary>
    public void ReturnToMainMenu()
    {
        Time.TimeScale = 1f;
        ShadeIn();
        Invoke(GoToMainMenu, ReturnToMainMenuDelay);
    }

    public void ShadeIn()
    {
        if (SceneObject.Exists(CinematicBars.instance))
        {
            CinematicBars.instance!.ShadeInEffect(null);
        }
    }

    public void GoToMainMenu() => LoadingScreen.LoadLevel(MainMenuScene);

    protected override void Awake()
    {
        instance = this;
        var menu = SceneObject.FindByName(PauseMenuName);
        pauseMenu = menu?.GetComponent<CanvasGroup>();
        pauseMenuPaperAnim = menu?.Find(PaperName)?.GetComponent<Animator>();
        bonusesContainer = new BonusesContainer();
        DataBundle.EnsureLoaded();
        Cheat.PlaceIfWanted();
        PlayerSettings.LoadOnce();
    }

    protected override void Update()
    {
        bonusesContainer?.Update();
        PauseWhenTheWindowLosesFocus();
    }

    /// <summary>Pauses the fight when the player turns to another program, if the settings ask for it.</summary>
    private void PauseWhenTheWindowLosesFocus()
    {
        var hasFocus = World.Current.Window.HasFocus;
        if (!hasFocus && hadFocus && PlayerSettings.pauseOnFocusLoss && Time.TimeScale > 0f && SceneObject.Exists(pauseMenu) && !pauseMenu!.Interactable)
        {
            Pause();
        }
        hadFocus = hasFocus;
    }

    /// <summary>
    /// Waits for a falling or frozen hero to land and thaw, banks its weapons and runs it off to the right; then
    /// fades out and leaves for the main menu. Without a hero only the fade and the departure happen.
    /// </summary>
    private IEnumerator<Wait> WaitForLevelEnd()
    {
        var hero = finishingHero;
        if (IsPresent(hero))
        {
            while (IsPresent(hero) && hero!.IsFallingOrFrozen)
            {
                yield return Wait.Seconds(HeroCheckPeriod);
            }
            if (IsPresent(hero))
            {
                hero!.Finish();
                hero.RunToRightDirection();
            }
        }
        Invoke(ShadeIn, ShadeInDelay);
        Invoke(GoToMainMenu, MainMenuDelay);
    }

    private static bool IsPresent(IFinishingHero? hero) => hero is Component { IsAlive: true };

    private void ShowPauseMenu(bool shown)
    {
        if (!SceneObject.Exists(pauseMenu))
        {
            return;
        }
        pauseMenu!.Alpha = shown ? 1f : 0f;
        pauseMenu.Interactable = shown;
        pauseMenu.BlocksRaycasts = shown;
    }
}
