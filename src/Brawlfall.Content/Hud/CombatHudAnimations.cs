using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Hud;

/// <summary>
/// The combat HUD's animator controllers: the ammunition counter's pop in and fade out, the unlock banner's
/// drop, hold and fade, and the frost that creeps in from the screen's edges while "Play" is set.
/// </summary>
internal static class CombatHudAnimations
{
    public const string AmmoCountName = "Ammo Count";
    public const string UnlockBannerName = "Unlock Banner";
    public const string FrostOverlayName = "Frost Overlay";

    /// <summary>The banner's animated part; the window's text lives under it.</summary>
    public const string BannerPivot = "Pivot";

    private const string Alpha = "Alpha";

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, AmmoCount());
        Add(resources, UnlockBanner());
        Add(resources, FrostOverlay());
    }

    private static void Add(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>
    /// Hidden until a weapon is taken; "Start" pops it in and checks the count at its end, "Hide" fades it and
    /// clears the text at the end.
    /// </summary>
    private static AnimatorController AmmoCount()
    {
        var hidden = new AnimationClip("Hidden", 0f)
            .Float("", Alpha, (0f, 0f))
            .Scale("", (0f, 0.8f));
        var start = new AnimationClip(Game.AmmoCount.StartTrigger, 0.3f)
            .Float("", Alpha, (0f, 0f), (0.12f, 1f))
            .Scale("", (0f, 0.6f, Ease.Out), (0.18f, 1.12f, Ease.InOut), (0.3f, 1f))
            // A weapon that arrived already empty does not leave its counter standing.
            .Event(0.3f, nameof(Game.AmmoCount.ChangedCallback));
        var shown = new AnimationClip("Shown", 0f)
            .Float("", Alpha, (0f, 1f))
            .Scale("", (0f, 1f));
        var hide = new AnimationClip(Game.AmmoCount.HideTrigger, 0.25f)
            .Float("", Alpha, (0f, 1f), (0.25f, 0f))
            .Scale("", (0f, 1f, Ease.In), (0.25f, 0.7f))
            .Event(0.25f, nameof(Game.AmmoCount.HideCallback));
        return new AnimatorController(AmmoCountName)
            .Trigger(Game.AmmoCount.StartTrigger)
            .Trigger(Game.AmmoCount.HideTrigger)
            .State("Hidden", hidden)
            .State(Game.AmmoCount.StartTrigger, start)
            .State("Shown", shown)
            .State(Game.AmmoCount.HideTrigger, hide)
            .FromAnyState(Game.AmmoCount.StartTrigger, Condition.Trigger(Game.AmmoCount.StartTrigger))
            .FromAnyState(Game.AmmoCount.HideTrigger, Condition.Trigger(Game.AmmoCount.HideTrigger))
            .Transition(Game.AmmoCount.StartTrigger, "Shown", exitTime: 1f)
            .Transition(Game.AmmoCount.HideTrigger, "Hidden", exitTime: 1f);
    }

    /// <summary>Drops in with an overshoot, holds long enough to read a weapon's name, and fades; a second unlock restarts it.</summary>
    private static AnimatorController UnlockBanner()
    {
        var hidden = new AnimationClip("Hidden", 0f)
            .Float(BannerPivot, Alpha, (0f, 0f))
            .Scale(BannerPivot, (0f, 0.6f))
            .Position(BannerPivot, (0f, Vector2.Zero));
        var unlocked = new AnimationClip(WeaponUnlockedWindow.UnlockedTrigger, 2.4f)
            .Float(BannerPivot, Alpha, (0f, 0f), (0.12f, 1f), (2f, 1f, Ease.In), (2.4f, 0f))
            .Scale(BannerPivot, (0f, 0.4f, Ease.Out), (0.22f, 1.12f, Ease.InOut), (0.34f, 1f), (2f, 1f, Ease.In), (2.4f, 0.85f))
            .Position(BannerPivot, (0f, new Vector2(0f, 40f), Ease.Out), (0.3f, Vector2.Zero));
        return new AnimatorController(UnlockBannerName)
            .Trigger(WeaponUnlockedWindow.UnlockedTrigger)
            .State("Hidden", hidden)
            .State(WeaponUnlockedWindow.UnlockedTrigger, unlocked)
            .FromAnyState(WeaponUnlockedWindow.UnlockedTrigger, Condition.Trigger(WeaponUnlockedWindow.UnlockedTrigger))
            .Transition(WeaponUnlockedWindow.UnlockedTrigger, "Hidden", exitTime: 1f);
    }

    /// <summary>The frost closes in from slightly outside the screen, breathes while the hero is stuck, and melts away.</summary>
    private static AnimatorController FrostOverlay()
    {
        var hidden = new AnimationClip("Hidden", 0f)
            .Alpha("", (0f, 0f))
            .Scale("", (0f, 1f));
        var freezing = new AnimationClip("Freezing", 0.5f)
            .Alpha("", (0f, 0f), (0.3f, 1f))
            .Scale("", (0f, 1.12f, Ease.Out), (0.5f, 1f));
        var frozen = new AnimationClip("Frozen", 2f, loop: true)
            .Alpha("", (0f, 1f, Ease.Smooth), (1f, 0.85f, Ease.Smooth), (2f, 1f))
            .Scale("", (0f, 1f));
        var thawing = new AnimationClip("Thawing", 0.4f)
            .Alpha("", (0f, 1f), (0.4f, 0f))
            .Scale("", (0f, 1f, Ease.In), (0.4f, 1.06f));
        return new AnimatorController(FrostOverlayName)
            .Bool(Cam.FreezePlayBool)
            .State("Hidden", hidden)
            .State("Freezing", freezing)
            .State("Frozen", frozen)
            .State("Thawing", thawing)
            .Transition("Hidden", "Freezing", Condition.IsTrue(Cam.FreezePlayBool))
            .Transition("Freezing", "Frozen", exitTime: 1f)
            .Transition("Freezing", "Thawing", Condition.IsFalse(Cam.FreezePlayBool))
            .Transition("Frozen", "Thawing", Condition.IsFalse(Cam.FreezePlayBool))
            .Transition("Thawing", "Freezing", Condition.IsTrue(Cam.FreezePlayBool))
            .Transition("Thawing", "Hidden", exitTime: 1f);
    }
}
