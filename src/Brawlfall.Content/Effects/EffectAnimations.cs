using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>
/// The animator controllers of the effects: pops that flash and fade, the target marker's arrival, spin and
/// exit, the pick-up arrow's bob and exit, the ice's freeze-in, the boss aura's slow turn and the after-image's fade.
/// </summary>
internal static class EffectAnimations
{
    public const string HitPopName = "Hit Pop";
    public const string TargetMarkName = "Target Mark";
    public const string PickUpIconName = "Pick Up Icon";
    public const string FreezeEffectName = "Freeze Effect";
    public const string BossAuraName = "Boss Aura";
    public const string AfterImageName = "After Image";

    /// <summary>The picture child of the pick-up icon and the aura child of the boss glow.</summary>
    public const string IconChild = "Icon";
    public const string AuraChild = "Aura";
    public const string GlowChild = "Glow";

    /// <summary>How high above a landed weapon's grip the arrow floats, and how far it bobs.</summary>
    public const float IconHeight = 1.65f;
    private const float IconBob = 0.18f;

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, HitPopController());
        Add(resources, TargetMarkController());
        Add(resources, PickUpIconController());
        Add(resources, FreezeEffectController());
        Add(resources, BossAuraController());
        Add(resources, AfterImageController());
    }

    private static void Add(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>Bursts a little past full size at once, settles and fades; pooled hits replay it on every spawn.</summary>
    private static AnimatorController HitPopController()
    {
        var pop = new AnimationClip("Pop", 0.22f)
            .Scale("", (0f, 0.35f, Ease.Out), (0.06f, 1.15f, Ease.InOut), (0.22f, 0.85f))
            .Alpha("", (0f, 1f), (0.09f, 1f, Ease.In), (0.22f, 0f));
        return new AnimatorController(HitPopName).State("Pop", pop);
    }

    /// <summary>Snaps in from large, then turns a quarter every 1.2 s (the mark repeats every quarter, so the loop has no seam).</summary>
    private static AnimatorController TargetMarkController()
    {
        var appear = new AnimationClip("Appear", 0.2f)
            .Scale("", (0f, 1.8f, Ease.Out), (0.2f, 1f))
            .Alpha("", (0f, 0f), (0.12f, 1f))
            .Rotation("", (0f, 60f, Ease.Out), (0.2f, 0f));
        var idle = new AnimationClip("Idle", 1.2f, loop: true)
            .Rotation("", (0f, 0f), (1.2f, -90f))
            .Scale("", (0f, 1f, Ease.InOut), (0.6f, 0.92f, Ease.InOut), (1.2f, 1f));
        var destroy = new AnimationClip(TargetEffect.DestroyState, 0.18f)
            .Scale("", (0f, 1f, Ease.In), (0.18f, 0.3f))
            .Alpha("", (0f, 1f), (0.18f, 0f))
            .Event(0.18f, nameof(TargetEffect.AnimDestroyCallback));
        return new AnimatorController(TargetMarkName)
            .Trigger(TargetEffect.DestroyTrigger)
            .State("Appear", appear)
            .State("Idle", idle)
            .State(TargetEffect.DestroyState, destroy)
            .Transition("Appear", "Idle", exitTime: 1f)
            .FromAnyState(TargetEffect.DestroyState, Condition.Trigger(TargetEffect.DestroyTrigger));
    }

    /// <summary>Pops up over the landed weapon, bobs to catch the eye, and bursts away when the weapon is taken.</summary>
    private static AnimatorController PickUpIconController()
    {
        var appear = new AnimationClip("Appear", 0.25f)
            .Scale(IconChild, (0f, 0f, Ease.Out), (0.16f, 1.2f, Ease.InOut), (0.25f, 1f))
            .PositionY(IconChild, (0f, IconHeight));
        var idle = new AnimationClip("Idle", 0.8f, loop: true)
            .PositionY(IconChild, (0f, IconHeight, Ease.Smooth), (0.4f, IconHeight + IconBob, Ease.Smooth), (0.8f, IconHeight))
            .Scale(IconChild, (0f, 1f));
        var destroy = new AnimationClip("Destroy", 0.2f)
            .Scale(IconChild, (0f, 1f, Ease.Out), (0.08f, 1.35f, Ease.In), (0.2f, 0f))
            .Event(0.2f, nameof(PickUpIcon.Destroy));
        return new AnimatorController(PickUpIconName)
            .Trigger(PickUpIcon.DestroyTrigger)
            .State("Appear", appear)
            .State("Idle", idle)
            .State("Destroy", destroy)
            .Transition("Appear", "Idle", exitTime: 1f)
            .FromAnyState("Destroy", Condition.Trigger(PickUpIcon.DestroyTrigger));
    }

    /// <summary>The ice slams shut around the character with an overshoot, then shimmers faintly.</summary>
    private static AnimatorController FreezeEffectController()
    {
        var appear = new AnimationClip("Appear", 0.24f)
            .Scale("", (0f, 0.5f, Ease.Out), (0.14f, 1.12f, Ease.InOut), (0.24f, 1f))
            .Alpha("", (0f, 0f), (0.1f, 1f));
        var idle = new AnimationClip("Idle", 1.6f, loop: true)
            .Scale("", (0f, new Vector2(1f, 1f), Ease.Smooth), (0.8f, new Vector2(1.02f, 0.985f), Ease.Smooth), (1.6f, new Vector2(1f, 1f)))
            .Alpha("", (0f, 1f));
        return new AnimatorController(FreezeEffectName)
            .State("Appear", appear)
            .State("Idle", idle)
            .Transition("Appear", "Idle", exitTime: 1f);
    }

    /// <summary>The rays turn once every 3 s and breathe, so a boss's dropped weapon reads from across the field.</summary>
    private static AnimatorController BossAuraController()
    {
        var glow = new AnimationClip("Glow", 3f, loop: true)
            .Rotation(AuraChild, (0f, 0f), (3f, -360f))
            .Alpha(AuraChild, (0f, 0.75f, Ease.Smooth), (1.5f, 1f, Ease.Smooth), (3f, 0.75f));
        return new AnimatorController(BossAuraName).State("Glow", glow);
    }

    /// <summary>
    /// The after-image fades from the alpha its tint starts at, while its glow swells and fades faster; the
    /// template removes it when the fade is over.
    /// </summary>
    private static AnimatorController AfterImageController()
    {
        var fade = new AnimationClip("Fade", 0.4f)
            .Alpha("", (0f, 0.35f), (0.4f, 0f))
            .Alpha(GlowChild, (0f, 0.45f), (0.25f, 0f))
            .Scale(GlowChild, (0f, 1.05f, Ease.Out), (0.25f, 1.3f));
        return new AnimatorController(AfterImageName).State("Fade", fade);
    }
}
