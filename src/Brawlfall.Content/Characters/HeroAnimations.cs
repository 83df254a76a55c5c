using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Characters;

/// <summary>
/// The hero's animator controllers: a breathing idle and a bouncing waddle chosen by "isRunning", and the
/// highlighter's pulse. They move the body and the shade only; the hand's turn belongs to the aim.
/// </summary>
internal static class HeroAnimations
{
    public const string HeroName = "Hero";
    public const string HighlighterName = "Hero Highlighter";

    private const string Body = "Pivot/Body";
    private const string HandPivot = "Pivot/Body/" + HeroTemplate.HandPivotName;
    private const string Shade = Character.ShadePath;

    /// <summary>One step of the run: two steps make a loop, so the waddle tilts left on one and right on the other.</summary>
    private const float StepTime = 0.25f;

    private const float StepHeight = 0.08f;
    private const float StepTilt = 5f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterRecord(Animator.ControllerFolder + "/" + HeroName, Hero());
        resources.RegisterRecord(Animator.ControllerFolder + "/" + HighlighterName, Highlighter());
    }

    private static AnimatorController Hero()
    {
        var hand = HeroTemplate.HandPivotPosition;
        var idle = new AnimationClip("Idle", 1.4f, loop: true)
            .Scale(Body, (0f, Vector2.One, Ease.Smooth), (0.7f, new Vector2(1.035f, 0.965f), Ease.Smooth), (1.4f, Vector2.One))
            .Position(Body, (0f, Vector2.Zero, Ease.Smooth), (0.7f, new Vector2(0f, -0.015f), Ease.Smooth), (1.4f, Vector2.Zero))
            .Position(HandPivot, (0f, hand, Ease.Smooth), (0.7f, hand + new Vector2(0f, -0.025f), Ease.Smooth), (1.4f, hand))
            .Rotation(Body, (0f, 0f))
            .Scale(Shade, (0f, Vector2.One));

        const float loop = 2f * StepTime;
        var squash = new Vector2(1.07f, 0.93f);
        var stretch = new Vector2(0.97f, 1.04f);
        var run = new AnimationClip("Run", loop, loop: true)
            .Position(Body,
                (0f, Vector2.Zero, Ease.Out), (StepTime / 2f, new Vector2(0f, StepHeight), Ease.In), (StepTime, Vector2.Zero, Ease.Out),
                (1.5f * StepTime, new Vector2(0f, StepHeight), Ease.In), (loop, Vector2.Zero))
            .Scale(Body,
                (0f, squash, Ease.Out), (StepTime / 2f, stretch, Ease.In), (StepTime, squash, Ease.Out),
                (1.5f * StepTime, stretch, Ease.In), (loop, squash))
            .Rotation(Body, (0f, -StepTilt, Ease.InOut), (StepTime, StepTilt, Ease.InOut), (loop, -StepTilt))
            .Position(HandPivot, (0f, hand), (StepTime / 2f, hand + new Vector2(0.02f, 0.02f)), (StepTime, hand), (1.5f * StepTime, hand + new Vector2(-0.02f, 0.02f)), (loop, hand))
            // The shade shrinks while the body is up, so the hop reads against the ground.
            .Scale(Shade, (0f, Vector2.One, Ease.Out), (StepTime / 2f, new Vector2(0.82f, 0.82f), Ease.In), (StepTime, Vector2.One, Ease.Out),
                (1.5f * StepTime, new Vector2(0.82f, 0.82f), Ease.In), (loop, Vector2.One));

        return new AnimatorController(HeroName)
            .Bool(HeroOnGround.IsRunningParameter)
            .State("Idle", idle)
            .State("Run", run)
            .Transition("Idle", "Run", Condition.IsTrue(HeroOnGround.IsRunningParameter))
            .Transition("Run", "Idle", Condition.IsFalse(HeroOnGround.IsRunningParameter));
    }

    /// <summary>
    /// A copy of the body swells out of it and fades: the sprites have no white-out mode, so the flash is
    /// drawn as a pulse of the body's own picture.
    /// </summary>
    /// <summary>Seconds a struck character's white flash lasts.</summary>
    public const float StruckFlashTime = 0.08f;

    /// <summary>Seconds the hurt hero's red flash lasts.</summary>
    public const float HurtFlashTime = 0.22f;

    private static AnimatorController Highlighter()
    {
        var rest = new AnimationClip("Rest", 0f)
            .Alpha("", (0f, 0f))
            .Scale("", (0f, 1f));
        var highlight = new AnimationClip(Game.Highlighter.HighlightTrigger, 0.3f)
            .Alpha("", (0f, 0.9f, Ease.In), (0.3f, 0f))
            .Scale("", (0f, 1f, Ease.Out), (0.3f, 1.35f));
        // A struck body goes white at once and is itself again a few frames later: a hit, not a glow.
        var flash = new AnimationClip(Game.Highlighter.FlashTrigger, StruckFlashTime)
            .Alpha("", (0f, 1f), (StruckFlashTime * 0.6f, 0.85f, Ease.In), (StruckFlashTime, 0f))
            .Scale("", (0f, 1f));
        var hurt = new AnimationClip(Game.Highlighter.HurtTrigger, HurtFlashTime)
            .Alpha("", (0f, 0.95f), (HurtFlashTime * 0.4f, 0.7f, Ease.In), (HurtFlashTime, 0f))
            .Scale("", (0f, 1.08f, Ease.Out), (HurtFlashTime, 1f));
        return new AnimatorController(HighlighterName)
            .Trigger(Game.Highlighter.HighlightTrigger)
            .Trigger(Game.Highlighter.FlashTrigger)
            .Trigger(Game.Highlighter.HurtTrigger)
            .State("Rest", rest)
            .State(Game.Highlighter.HighlightTrigger, highlight)
            .State(Game.Highlighter.FlashTrigger, flash)
            .State(Game.Highlighter.HurtTrigger, hurt)
            .FromAnyState(Game.Highlighter.HighlightTrigger, Condition.Trigger(Game.Highlighter.HighlightTrigger))
            .FromAnyState(Game.Highlighter.FlashTrigger, Condition.Trigger(Game.Highlighter.FlashTrigger))
            .FromAnyState(Game.Highlighter.HurtTrigger, Condition.Trigger(Game.Highlighter.HurtTrigger))
            .Transition(Game.Highlighter.HighlightTrigger, "Rest", exitTime: 1f)
            .Transition(Game.Highlighter.FlashTrigger, "Rest", exitTime: 1f)
            .Transition(Game.Highlighter.HurtTrigger, "Rest", exitTime: 1f);
    }
}
