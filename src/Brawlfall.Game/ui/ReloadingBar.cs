using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// A HUD bar that shows how much of the jetpack's cooldown is left: full when a jetpack has just been called,
/// draining as it reloads, empty once another can be called (and in a scene without a jetpack bonus).
/// </summary>
public sealed class ReloadingBar : Behaviour
{
    /// <summary>The bar's image; its fill amount is what shows.</summary>
    public Image? img;

    // The jetpack bonus's full cooldown, from its template: a cooldown is shown as a share of its own length.
    private float maxCD;

    /// <summary>How much of the bar shows, 0 to 1.</summary>
    public float Fill => img?.FillAmount ?? 0f;

    protected override void Awake() => img = GetComponent<Image>();

    protected override void Start()
    {
        foreach (var bonus in Container.bonuses)
        {
            if (bonus.GetType() == typeof(JetpackBonus))
            {
                maxCD = bonus.maxCD;
                break;
            }
        }
    }

    protected override void Update()
    {
        if (img is null)
        {
            return;
        }
        var cooldown = Game.bonusesContainer?.GetBonusCurrentCD<JetpackBonus>() ?? 0f;
        img.FillAmount = maxCD > 0f ? cooldown / maxCD : 0f;
    }
}
