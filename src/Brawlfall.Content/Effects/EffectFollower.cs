using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>
/// Keeps a status effect's own object, and so the visual it carries, on the effect's target: at the target's
/// position, or just over its head (over an enemy's health bar). The effect's object is created loose in the
/// scene at the origin, so the visual stays switched off until it has first been put on the target.
/// </summary>
public sealed class EffectFollower : Behaviour
{
    /// <summary>Over the head of a character without a health bar in the world (the hero's is on the screen).</summary>
    public const float DefaultHeadHeight = 0.7f;

    /// <summary>How far over an enemy's health bar an over-head visual floats.</summary>
    public const float AboveBar = 0.28f;

    public const string VisualName = "Visual";

    public Anchor anchor;

    /// <summary>The visual: a child of the effect's object, switched off in the template.</summary>
    public SceneObject? visual;

    private TimedEffect? effect;

    public enum Anchor
    {
        Position,
        OverHead,
    }

    protected override void Awake() => effect = GetComponent<TimedEffect>();

    protected override void LateUpdate()
    {
        if (effect?.target is not { IsAlive: true } target)
        {
            return;
        }
        Transform.Position = anchor == Anchor.OverHead ? OverHead(target) : target.Transform.Position;
        if (visual is { IsAlive: true, ActiveSelf: false })
        {
            visual.SetActive(true);
        }
    }

    private static Vector2 OverHead(Character target)
        => target is Enemy { enemyHealthBar: { IsAlive: true } bar }
            ? bar.Transform.Position + new Vector2(0f, AboveBar)
            : target.Transform.Position + new Vector2(0f, DefaultHeadHeight);
}
