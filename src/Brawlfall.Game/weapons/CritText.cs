using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The critical-hit mark: a tinted sprite that pops up near the victim, sized by the damage, rises along its
/// own tilted up axis and vanishes. It appears, rises and disappears, then removes itself.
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

    /// <summary>The mark.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The resting size; the template's value serves the middle band of damage.</summary>
    public Vector2 scale = Vector2.One;

    /// <summary>Seconds of rising.</summary>
    public float lifeTime = 0.35f;

    /// <summary>Shows a mark for <paramref name="damage"/> from the registry's template at <paramref name="cords"/>.</summary>
    public static CritText? Instantiate(Color color, float damage, Vector2 cords)
    {
        var text = Container.critText.Instantiate(cords).GetComponent<CritText>();
        text?.Initialize(color, damage);
        return text;
    }

    public void Initialize(Color color, float damage)
    {
        Transform.Rotation = GameRandom.Range(-MaxTilt, MaxTilt);
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = color;
        }
        var side = GameRandom.Range(-MaxSideOffset, MaxSideOffset);
        var up = GameRandom.Range(MinUpOffset, MaxUpOffset);
        Transform.Position += new Vector2(side, up);
        StartRoutine(Appear());
        var (size, rise) = Band(damage);
        if (size is { } factor)
        {
            scale = Vector2.One * factor;
        }
        if (rise is { } seconds)
        {
            lifeTime = seconds;
        }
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

    private IEnumerator<Wait> Appear()
    {
        while (Transform.LocalScale.X < scale.X + Overshoot)
        {
            Grow(FastScaleSpeed);
            yield return Wait.NextFrame;
        }
        while (Transform.LocalScale.X > scale.X)
        {
            Grow(-SlowScaleSpeed);
            yield return Wait.NextFrame;
        }
        StartRoutine(Rise());
    }

    private IEnumerator<Wait> Rise()
    {
        for (var risen = 0f; risen < lifeTime; risen += Time.DeltaTime)
        {
            Transform.Position += Transform.Up * (RiseSpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        StartRoutine(Disappear());
    }

    private IEnumerator<Wait> Disappear()
    {
        while (Transform.LocalScale.X < scale.X + Overshoot)
        {
            Grow(SlowScaleSpeed);
            yield return Wait.NextFrame;
        }
        while (Transform.LocalScale.X > 0f)
        {
            Grow(-FastScaleSpeed);
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy(Owner);
    }
}
