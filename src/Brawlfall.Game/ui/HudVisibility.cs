using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>How the combat HUD's parts step aside for the cinematic bars: their whole object goes and comes back.</summary>
internal static class HudVisibility
{
    public static void Hide(Behaviour part) => part.Owner.SetActive(false);

    public static void Show(Behaviour part) => part.Owner.SetActive(true);
}
