using Brawlfall.Content.Levels;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Bench;

/// <summary>
/// The Training Ground drops a new weapon from the sky every few seconds: a prop of the scene that creates
/// objects by design, not per-frame work of a fight, so the measured fights switch it off.
/// </summary>
internal static class SkyDrops
{
    public static void Stop()
    {
        if (SceneObject.FindFirst<WeaponSupply>() is { } supply)
        {
            supply.CancelInvoke(nameof(WeaponSupply.DropFromHorizon));
        }
    }
}
