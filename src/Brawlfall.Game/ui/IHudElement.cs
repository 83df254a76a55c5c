namespace Brawlfall.Game;

/// <summary>A part of the battle HUD that steps aside while the cinematic bars are out (health bar, ammunition, bullets).</summary>
public interface IHudElement
{
    void HideForCinematic();

    void ShowAfterCinematic();
}
