using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The removal of a body that died on the ground, so that the ground stays readable and a stage waiting for
/// the enemy to be gone can go on. The "Death" animation ends with the event <see cref="RemoveBody"/>.
/// </summary>
public partial class Enemy
{
    /// <summary>How long the body lies still after the event before it starts to fade.</summary>
    public const float BodyLingerTime = 2f;

    public const float BodyFadeTime = 1f;

    /// <summary>Room for every sprite of an enemy with its weapon and bars, made with the enemy rather than at its death.</summary>
    private const int FadingCapacity = 24;

    private readonly List<SpriteRenderer> fadingRenderers = new(FadingCapacity);
    private readonly List<Color> fadingColors = new(FadingCapacity);
    private readonly BodyFade bodyFade;
    private bool removingBody;

    /// <summary>
    /// Fades the dead enemy out and removes it <see cref="BodyLingerTime"/> + <see cref="BodyFadeTime"/> seconds
    /// later; for the "Death" animation's last event. A living enemy, or a body already on its way, is left alone.
    /// The removal itself does not depend on the fade, which a later stop of the enemy's routines would cut short.
    /// </summary>
    public void RemoveBody()
    {
        if (!isDead || removingBody)
        {
            return;
        }
        removingBody = true;
        // A removal the lifecycle keeps, not a component added: a death in a fight allocates nothing.
        SceneObject.Destroy(Owner, BodyLingerTime + BodyFadeTime);
        StartRoutine(bodyFade);
    }

    /// <summary>The body lies still, then fades out; made with the enemy, so that a death starts it without allocating.</summary>
    private sealed class BodyFade(Enemy enemy) : ReusableRoutine
    {
        private int phase;
        private float elapsed;

        protected override void Begin() => phase = 0;

        protected override bool Step(out Wait next)
        {
            switch (phase)
            {
                case 0:
                    phase = 1;
                    next = Wait.Seconds(BodyLingerTime);
                    return true;
                case 1:
                    enemy.Owner.GetComponentsInChildren(enemy.fadingRenderers, includeInactive: true);
                    foreach (var renderer in enemy.fadingRenderers)
                    {
                        enemy.fadingColors.Add(renderer.Color);
                    }
                    elapsed = 0f;
                    phase = 2;
                    break;
                default:
                    elapsed += Time.DeltaTime;
                    break;
            }
            if (elapsed >= BodyFadeTime)
            {
                next = default;
                return false;
            }
            var left = 1f - (elapsed / BodyFadeTime);
            for (var i = 0; i < enemy.fadingRenderers.Count; i++)
            {
                var color = enemy.fadingColors[i];
                enemy.fadingRenderers[i].Color = color.WithAlpha((byte)MathF.Round(color.A * left));
            }
            next = Wait.NextFrame;
            return true;
        }
    }
}
