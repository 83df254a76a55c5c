using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// A HUD bar that shows how much of the jetpack's cooldown is left: full when a jetpack has just been called,
/// draining as it reloads, empty once another can be called (and in a scene without a jetpack bonus). Like the
/// jetpack button, it is shown only to a player who has bought the jetpack perk.
/// </summary>
public sealed class ReloadingBar : Behaviour, IHudElement
{
    public const string FillPath = "Fill";
    public const string JetpackPerkName = "JetpackPerk";

    /// <summary>The bar's image, the child "Fill"; its fill amount is what shows.</summary>
    public Image? img;

    /// <summary>The bar's group, which shows or hides it whole.</summary>
    public CanvasGroup? group;

    // The jetpack bonus's full cooldown, from its template: a cooldown is shown as a share of its own length.
    private float maxCD;
    private PerkData? jetpackPerk;

    /// <summary>How much of the bar shows, 0 to 1.</summary>
    public float Fill => img?.FillAmount ?? 0f;

    /// <summary>Whether the bar is on screen: always when the game has no jetpack perk, else once it is bought.</summary>
    public bool Shown => jetpackPerk is null || jetpackPerk.opened;

    public void HideForCinematic() => HudVisibility.Hide(this);

    public void ShowAfterCinematic() => HudVisibility.Show(this);

    protected override void Awake()
    {
        img = Owner.Find(FillPath)?.GetComponent<Image>();
        group = GetComponent<CanvasGroup>();
    }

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
        jetpackPerk = Container.perks.GetValueOrDefault(JetpackPerkName);
        Update();
    }

    protected override void Update()
    {
        if (group is not null)
        {
            group.Alpha = Shown ? 1f : 0f;
        }
        if (img is null)
        {
            return;
        }
        var cooldown = Game.bonusesContainer?.GetBonusCurrentCD<JetpackBonus>() ?? 0f;
        img.FillAmount = maxCD > 0f ? cooldown / maxCD : 0f;
    }
}
