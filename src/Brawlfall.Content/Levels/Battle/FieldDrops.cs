using System.Numerics;
using Brawlfall.Content.Bonuses;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// What a level's script hands the hero at a moment of its choosing, whatever perks are bought: a weapon
/// falling from the horizon into view, a healing flower grown on the spot. Each is a stage action.
/// </summary>
public static class FieldDrops
{
    /// <summary>A thrown weapon drifts up to this far sideways on its way down, so it starts this far inside the view and the zone.</summary>
    public const float DriftRoom = 2f;

    /// <summary>
    /// Throws <paramref name="weapon"/> in from the level's horizon line, <paramref name="offset"/> metres right
    /// of the camera's centre (left when negative), kept inside the view and the zone so that it lands in sight
    /// under its pick-up arrow.
    /// </summary>
    public static Action FromHorizon(string weapon, float offset) => () =>
    {
        if (StageScript.Level() is not { } level || !Container.weaponsPrefabs.TryGetValue(weapon, out var template))
        {
            return;
        }
        var ground = level.groundBounds;
        var centre = SceneObject.Exists(Cam.instance) ? Cam.instance!.Transform.Position.X : ground.Center.X;
        var halfView = Engine.Rendering.Camera.Main?.OrthographicSize ?? 0f;
        var x = centre + System.Math.Clamp(offset, DriftRoom - halfView, halfView - DriftRoom);
        x = System.Math.Clamp(x, ground.Min.X + DriftRoom, ground.Max.X - DriftRoom);
        LooseWeapons.DropFromHorizon(template, new Vector2(x, level.horizontLine));
    };

    /// <summary>Grows a healing flower at <paramref name="at"/>; a later zone change clears it with the others.</summary>
    public static Action Flower(Vector2 at) => () =>
    {
        if (Resources.TryLoad<Template>(BonusTemplates.HealingFlowerPath, out var flower))
        {
            flower.Instantiate(at);
        }
    };
}
