/*
 * Holds compile-time constants, each spelled like its value; renaming a constant alone leaves its
 * key unchanged.
 */
namespace Brawlfall.Game;

/// <summary>The translation keys of the main menu's words.</summary>
public static class MenuTexts
{
    public const string MainMenuTip = "MainMenuTip";
    public const string MainMenuTipInfo = "MainMenuTipInfo";
    public const string EndlessMode = "EndlessMode";
    public const string Episode = "Episode";
    public const string Locked = "Locked";
    public const string Soon = "Soon";
    /// <summary>
    /// Unlike Locked and Soon, this key differs from its MenuEpisode.Status name, Buy.
    /// </summary>
    public const string BuyNow = "BuyNow";
}
