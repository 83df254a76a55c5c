using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Frame;

/// <summary>The objects that frame every battle: the pause menu, the cinematic bars, and advertising with its sponsor card.</summary>
public static class FrameContent
{
    /// <summary>A canvas holding the pause button and the "Pause Menu" the game controller looks for.</summary>
    public const string PauseMenuPath = "Prefabs/UI/Pause Menu Canvas";
    public const string CinematicBarsPath = "Prefabs/UI/Cinematic Bars";
    public const string AdsPath = "Prefabs/Ads";

    public const string PauseButtonName = "Pause Button";
    public const string ContinueButtonName = "Continue";
    public const string MainMenuButtonName = "Main Menu";
    public const string SettingsButtonName = "Settings";
    public const string SkipButtonName = "Skip";
    public const string SponsorTitle = "A word from our sponsor";

    /// <summary>
    /// Registers the templates and their animator controllers. The menu's buttons play the animated-button
    /// controllers that the controls content registers, so both must be registered before a menu is made.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterRecord(Animator.ControllerFolder + "/" + PauseMenuTemplate.ControllerName, PauseMenuTemplate.PaperController());
        resources.RegisterRecord(Animator.ControllerFolder + "/" + AdsTemplate.CardControllerName, AdsTemplate.CardController());
        resources.Register(PauseMenuPath, PauseMenuTemplate.Build);
        resources.Register(CinematicBarsPath, CinematicBarsTemplate.Build);
        resources.Register(AdsPath, AdsTemplate.BuildAds);
        resources.Register(AdvertisingSettings.DefaultCardTemplatePath, AdsTemplate.BuildSponsorCard);
    }
}
