using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// One animator controller per enemy kind, from its gait: a breathing idle (a hovering bob for flyers), a
/// bouncing run chosen by "isRunning", and the "Death" the ground death plays: a recoil, a fall onto the back
/// and the event that removes the body. They move the body, the hand pivot and the shade only; the hand's turn
/// belongs to the aim, and the body's colours to the fade that the removal runs.
/// </summary>
public static class EnemyAnimations
{
    public const string DeathState = EnemyGroundDeath.DeathAnimation;

    private const string Body = Character.BodyPath;
    private const string HandPivot = Character.BodyPath + "/" + EnemyTemplate.HandPivotName;
    private const string Shade = Character.ShadePath;

    private const float RecoilTime = 0.1f;
    private const float FallTime = 0.42f;
    private const float SettleTime = 0.56f;

    /// <summary>Degrees the body turns falling onto its back (counter-clockwise: facing right, the back is on the left).</summary>
    private const float LyingAngle = 84f;

    /// <summary>A flyer leans into its flight.</summary>
    private const float HoverLean = -6f;

    public static string ControllerName(EnemyKind kind) => "Enemy " + kind.Name;

    public static void Register(ResourceRegistry resources, EnemyKind kind)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + ControllerName(kind), Controller(kind));

    private static AnimatorController Controller(EnemyKind kind)
    {
        return new AnimatorController(ControllerName(kind))
            .Bool(Enemy.IsRunningParameter)
            .State("Idle", kind.WearsJetpack ? Hover(kind) : Idle(kind))
            .State("Run", Run(kind))
            .State(DeathState, Death(kind))
            .Transition("Idle", "Run", Condition.IsTrue(Enemy.IsRunningParameter))
            .Transition("Run", "Idle", Condition.IsFalse(Enemy.IsRunningParameter));
    }

    private static AnimationClip Idle(EnemyKind kind)
    {
        var gait = kind.Gait;
        var hand = kind.HandPivotPosition;
        var half = gait.BreathTime / 2f;
        return new AnimationClip("Idle", gait.BreathTime, loop: true)
            .Scale(Body, (0f, Vector2.One, Ease.Smooth), (half, new Vector2(1f + gait.BreathDepth, 1f - gait.BreathDepth), Ease.Smooth), (gait.BreathTime, Vector2.One))
            .Position(Body, (0f, Vector2.Zero, Ease.Smooth), (half, new Vector2(0f, -gait.BreathDepth / 2f), Ease.Smooth), (gait.BreathTime, Vector2.Zero))
            .Position(HandPivot, (0f, hand, Ease.Smooth), (half, hand + new Vector2(0f, -gait.BreathDepth * 0.7f), Ease.Smooth), (gait.BreathTime, hand))
            .Rotation(Body, (0f, 0f))
            .Scale(Shade, (0f, ShadeScale(kind)));
    }

    /// <summary>The flyer bobs on its jetpack and leans forward; its hand lags a little behind the bob.</summary>
    private static AnimationClip Hover(EnemyKind kind)
    {
        var gait = kind.Gait;
        var hand = kind.HandPivotPosition;
        var half = gait.BreathTime / 2f;
        var up = new Vector2(0f, gait.BreathDepth);
        return new AnimationClip("Idle", gait.BreathTime, loop: true)
            .Position(Body, (0f, Vector2.Zero, Ease.Smooth), (half, up, Ease.Smooth), (gait.BreathTime, Vector2.Zero))
            .Position(HandPivot, (0f, hand + (up * 0.5f), Ease.Smooth), (half, hand, Ease.Smooth), (gait.BreathTime, hand + (up * 0.5f)))
            .Rotation(Body, (0f, HoverLean, Ease.Smooth), (half, HoverLean * 0.5f, Ease.Smooth), (gait.BreathTime, HoverLean))
            .Scale(Body, (0f, Vector2.One))
            .Scale(Shade, (0f, ShadeScale(kind)));
    }

    private static AnimationClip Run(EnemyKind kind)
    {
        var gait = kind.Gait;
        var hand = kind.HandPivotPosition;
        var step = gait.StepTime;
        var loop = 2f * step;
        var lift = new Vector2(0f, gait.StepHeight);
        var squash = new Vector2(1.07f, 0.93f);
        var stretch = new Vector2(0.97f, 1.04f);
        var shade = ShadeScale(kind);
        var shadeUp = shade * 0.82f;
        return new AnimationClip("Run", loop, loop: true)
            .Position(Body,
                (0f, Vector2.Zero, Ease.Out), (step / 2f, lift, Ease.In), (step, Vector2.Zero, Ease.Out),
                (1.5f * step, lift, Ease.In), (loop, Vector2.Zero))
            .Scale(Body,
                (0f, squash, Ease.Out), (step / 2f, stretch, Ease.In), (step, squash, Ease.Out),
                (1.5f * step, stretch, Ease.In), (loop, squash))
            .Rotation(Body, (0f, -gait.StepTilt, Ease.InOut), (step, gait.StepTilt, Ease.InOut), (loop, -gait.StepTilt))
            .Position(HandPivot, (0f, hand), (step / 2f, hand + new Vector2(0.02f, 0.03f)), (step, hand), (1.5f * step, hand + new Vector2(-0.02f, 0.03f)), (loop, hand))
            .Scale(Shade, (0f, shade, Ease.Out), (step / 2f, shadeUp, Ease.In), (step, shade, Ease.Out), (1.5f * step, shadeUp, Ease.In), (loop, shade));
    }

    /// <summary>
    /// Jolts up and back, falls onto its back with a squash and rocks once; the bar and the warning go at once.
    /// The body comes to rest with its back on the ground line, whatever the kind's size.
    /// </summary>
    private static AnimationClip Death(EnemyKind kind)
    {
        var lying = new Vector2(-0.1f, kind.BackExtent - 0.5f);
        var hand = kind.HandPivotPosition;
        return new AnimationClip(DeathState, SettleTime)
            .Active(EnemyTemplate.HealthBarName, (0f, false))
            .Active(EnemyTemplate.AttackTellName, (0f, false))
            .Position(Body, (0f, Vector2.Zero, Ease.Out), (RecoilTime, new Vector2(-0.05f, 0.12f), Ease.In), (FallTime, lying, Ease.Out), (SettleTime, lying))
            .Rotation(Body, (0f, 0f, Ease.Out), (RecoilTime, 12f, Ease.In), (FallTime, LyingAngle + 6f, Ease.InOut), (SettleTime, LyingAngle))
            .Scale(Body, (0f, Vector2.One), (FallTime, new Vector2(1.08f, 0.9f), Ease.Out), (SettleTime, Vector2.One))
            .Position(HandPivot, (0f, hand), (FallTime, hand + new Vector2(0.08f, 0.12f)))
            .Scale(Shade, (0f, ShadeScale(kind)), (FallTime, ShadeScale(kind) * new Vector2(1.3f, 1f)))
            .Event(SettleTime, nameof(Enemy.RemoveBody));
    }

    private static Vector2 ShadeScale(EnemyKind kind) => new(kind.ShadeWidth, 1f);
}
