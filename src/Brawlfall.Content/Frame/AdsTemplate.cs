/*
 * Builds two separate objects in code: the holder of the Ads component and the sponsor card's
 * canvas. The card is tied to its animation by names alone: CardController animates the paths
 * "Card" and "Backdrop", which BuildSponsorCard gives to the canvas's children, and the canvas
 * asks for the controller by CardControllerName. Renaming any of these in one place only breaks
 * the pop-in. The card's changing parts are handed to the SponsorCard component, which drives them
 * at run time.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Frame;

/// <summary>
/// The run-wide advertising object with its settings, and the sponsor card the local advertising service puts
/// up: a paper card over the darkened game that pops in, counts down the seconds and offers to skip.
/// </summary>
internal static class AdsTemplate
{
    /// <summary>The identifier the local advertising service knows the game by.</summary>
    public const string GameId = "4417265";

    public const string CardControllerName = "Sponsor Card";
    /// <summary>
    /// Far above the cinematic bars' 100, so the card covers even a faded-out screen.
    /// </summary>
    public const int CardSortingOrder = 1000;

    private const float PopSeconds = 0.3f;

    public static SceneObject BuildAds()
    {
        var ads = new SceneObject("Ads");
        ads.AddComponent(new Ads { gameId = GameId, testMode = true });
        return ads;
    }

    public static AnimatorController CardController()
    {
        // Without a loop the clip plays once: the card swells from 0.8 to 1.04 at 0.2 s, then
        // settles at 1 by 0.3 s. The backdrop ends at 0.9, which matches the alpha of 230 out of
        // 255 it is built with.
        var pop = new AnimationClip("Card Pop", PopSeconds)
            .Scale("Card", (0f, 0.8f, Ease.Out), (0.2f, 1.04f, Ease.Smooth), (PopSeconds, 1f))
            .Alpha("Backdrop", (0f, 0f, Ease.Out), (0.2f, 0.9f));
        return new AnimatorController(CardControllerName).State("Pop", pop);
    }

    public static SceneObject BuildSponsorCard()
    {
        var canvas = new SceneObject("Sponsor Card").AddComponent<Canvas>();
        canvas.SortingOrder = CardSortingOrder;
        // Fills the canvas and catches the pointer, so a touch beside the card does not reach the
        // game's buttons underneath.
        FrameStyle.Picture(FrameStyle.Stretch("Backdrop", canvas.RectTransform), null, FrameStyle.Ink with { A = 230 }, catchesPointer: true);

        var card = FrameStyle.Centered("Card", canvas.RectTransform, new Vector2(640f, 400f), Vector2.Zero);
        FrameStyle.Picture(card, "UI/Panel", FrameStyle.White, catchesPointer: true);
        FrameStyle.Label(FrameStyle.Centered("Title", card, new Vector2(560f, 56f), new Vector2(0f, 128f)), FrameContent.SponsorTitle, 40f, FrameStyle.Ink, font: FrameStyle.TitleFont).Translate("SponsorTitle");
        var warmInk = FrameStyle.Hex(Palette.WoodDark);
        FrameStyle.Label(
            FrameStyle.Centered("Message", card, new Vector2(380f, 120f), new Vector2(-80f, 30f)),
            "Sturdy Crate Co.\nBoxes that take a beating.",
            28f,
            warmInk).Translate("SponsorMessage");

        var ring = FrameStyle.Centered("Countdown", card, new Vector2(120f, 120f), new Vector2(200f, 36f));
        FrameStyle.Picture(ring, "UI/Button", FrameStyle.White);
        // Starts empty and, unlike the other labels, takes no translation key, because its text is
        // set while the card runs.
        var countdown = FrameStyle.Label(FrameStyle.Stretch("Seconds", ring), "", 54f, FrameStyle.Ink, font: FrameStyle.NumberFont);
        FrameStyle.Label(FrameStyle.Centered("Seconds Caption", card, new Vector2(160f, 30f), new Vector2(200f, -42f)), "seconds", 22f, warmInk).Translate("Seconds");

        var badge = FrameStyle.Centered("Test Badge", card, new Vector2(150f, 40f), new Vector2(-220f, 178f));
        badge.LocalRotation = 6f;
        FrameStyle.Picture(badge, null, FrameStyle.Hex(Palette.Gold));
        FrameStyle.Label(FrameStyle.Stretch("Label", badge), "TEST AD", 22f, FrameStyle.Ink, font: FrameStyle.TitleFont).Translate("TestAd", upperCase: true);

        FrameStyle.Label(FrameStyle.Centered("Thanks", card, new Vector2(300f, 40f), new Vector2(-110f, -108f)), "Thanks for watching!", 24f, FrameStyle.Ink).Translate("ThanksForWatching");
        var skip = FrameStyle.PlainButton(card, FrameContent.SkipButtonName, "Skip", FrameStyle.Secondary, new Vector2(170f, 60f), new Vector2(180f, -108f));
        skip.TranslateCaption("Skip");

        var animator = canvas.Owner.AddComponent<Animator>();
        // Unscaled time lets the pop play even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.SetController(CardControllerName);
        // Added last because it needs the label, button and badge made above. It gets the badge's
        // whole object, so its caption is shown or hidden with it.
        canvas.Owner.AddComponent(new SponsorCard { CountdownLabel = countdown, SkipButton = skip, TestModeBadge = badge.Owner });
        return canvas.Owner;
    }
}
