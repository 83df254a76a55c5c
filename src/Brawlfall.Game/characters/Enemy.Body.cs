using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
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

    private readonly List<SpriteRenderer> fadingRenderers = [];
    private readonly List<Color> fadingColors = [];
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
        Owner.AddComponent(new AutoDestroyObject { destroyTime = BodyLingerTime + BodyFadeTime });
        StartRoutine(FadeBodyCoroutine());
    }

    private IEnumerator<Wait> FadeBodyCoroutine()
    {
        yield return Wait.Seconds(BodyLingerTime);
        Owner.GetComponentsInChildren(fadingRenderers, includeInactive: true);
        foreach (var renderer in fadingRenderers)
        {
            fadingColors.Add(renderer.Color);
        }
        for (var elapsed = 0f; elapsed < BodyFadeTime; elapsed += Time.DeltaTime)
        {
            var left = 1f - (elapsed / BodyFadeTime);
            for (var i = 0; i < fadingRenderers.Count; i++)
            {
                var color = fadingColors[i];
                fadingRenderers[i].Color = color.WithAlpha((byte)MathF.Round(color.A * left));
            }
            yield return Wait.NextFrame;
        }
    }
}
