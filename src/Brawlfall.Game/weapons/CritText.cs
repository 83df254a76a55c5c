using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The critical-hit mark: a tinted sprite that pops up near the victim, sized by the damage, rises along its
/// own tilted up axis and vanishes. A pooled mark then switches itself off; a loose one removes itself.
/// </summary>
public sealed class CritText : Behaviour
{
    /// <summary>Most degrees either way the mark tilts.</summary>
    public const int MaxTilt = 15;

    /// <summary>How far past its resting size the mark swells when it appears and before it vanishes.</summary>
    private const float Overshoot = 0.2f;

    private const float FastScaleSpeed = 10f, SlowScaleSpeed = 4f;

    /// <summary>Units per second the mark rises.</summary>
    private const float RiseSpeed = 1f;

    private const float MaxSideOffset = 0.5f, MinUpOffset = 0.2f, MaxUpOffset = 0.7f;

    /// <summary>The pool of marks in scenes with a pooler: a busy fight throws several a second.</summary>
    public const string PoolTag = "Crit Text";

    /// <summary>The mark.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The resting size; the template's value serves the middle band of damage.</summary>
    public Vector2 scale = Vector2.One;

    /// <summary>Seconds of rising.</summary>
    public float lifeTime = 0.35f;

    /// <summary>Set on the pooled template: a pooled mark switches itself off at the end, a loose one removes itself.</summary>
    public bool pooled;

    private Vector2 templateScale, templateStartScale;
    private float templateLifeTime;
    private readonly Life life;

    /// <summary>
    /// Shows a mark for <paramref name="damage"/> at <paramref name="cords"/>: the next one of the scene's pool,
    /// or a fresh copy of the registry's template in scenes without one.
    /// </summary>
    public static CritText? Instantiate(Color color, float damage, Vector2 cords)
    {
        var text = ObjectPooler.SpawnPooledOrNew(PoolTag, Container.critText, cords)?.GetComponent<CritText>();
        text?.Initialize(color, damage);
        return text;
    }

    public CritText() => life = new Life(this);

    protected override void Awake()
    {
        templateScale = scale;
        templateLifeTime = lifeTime;
        templateStartScale = Transform.LocalScale;
    }

    public void Initialize(Color color, float damage)
    {
        // A pooled mark shown again starts over from the template's values.
        scale = templateScale;
        lifeTime = templateLifeTime;
        Transform.LocalScale = templateStartScale;
        Transform.Rotation = PresentationRandom.Range(-MaxTilt, MaxTilt);
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = color;
        }
        var side = PresentationRandom.Range(-MaxSideOffset, MaxSideOffset);
        var up = PresentationRandom.Range(MinUpOffset, MaxUpOffset);
        Transform.Position += new Vector2(side, up);
        var (size, rise) = Band(damage);
        if (size is { } factor)
        {
            scale = Vector2.One * factor;
        }
        if (rise is { } seconds)
        {
            lifeTime = seconds;
        }
        StartRoutine(life);
    }

    /// <summary>The resting size factor and rising time of a mark for <paramref name="damage"/>; null keeps the template's value.</summary>
    private static (float? Size, float? LifeTime) Band(float damage) => damage switch
    {
        <= 3f => (0.5f, null),
        <= 6f => (null, null),
        <= 10f => (0.8f, 0.6f),
        <= 16f => (1.25f, 0.8f),
        _ => (1.75f, 1.2f),
    };

    private void Grow(float speed) => Transform.LocalScale += Vector2.One * (Time.DeltaTime * speed);

    private void End()
    {
        if (pooled)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>
    /// The mark's life, one phase after another: it appears (swells past its size and settles), rises along its
    /// tilted up axis for its life time, and disappears (swells again and shrinks away).
    /// </summary>
    private sealed class Life(CritText mark) : ReusableRoutine
    {
        private enum Phase
        {
            AppearGrow,
            AppearSettle,
            Rise,
            DisappearGrow,
            DisappearShrink,
        }

        private Phase phase;
        private float risen;

        protected override void Begin()
        {
            phase = Phase.AppearGrow;
            risen = 0f;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            var size = mark.Transform.LocalScale.X;
            var rest = mark.scale.X;
            switch (phase)
            {
                case Phase.AppearGrow when size < rest + Overshoot:
                    mark.Grow(FastScaleSpeed);
                    return true;
                case Phase.AppearGrow:
                    phase = Phase.AppearSettle;
                    return Step(out next);
                case Phase.AppearSettle when size > rest:
                    mark.Grow(-SlowScaleSpeed);
                    return true;
                case Phase.AppearSettle:
                    phase = Phase.Rise;
                    return Step(out next);
                case Phase.Rise when risen < mark.lifeTime:
                    mark.Transform.Position += mark.Transform.Up * (RiseSpeed * Time.DeltaTime);
                    risen += Time.DeltaTime;
                    return true;
                case Phase.Rise:
                    phase = Phase.DisappearGrow;
                    return Step(out next);
                case Phase.DisappearGrow when size < rest + Overshoot:
                    mark.Grow(SlowScaleSpeed);
                    return true;
                case Phase.DisappearGrow:
                    phase = Phase.DisappearShrink;
                    return Step(out next);
                case Phase.DisappearShrink when size > 0f:
                    mark.Grow(-FastScaleSpeed);
                    return true;
                default:
                    mark.End();
                    return false;
            }
        }
    }
}
