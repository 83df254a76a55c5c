using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The weapon supply: weapons wear out, and a wave can leave the hero empty-handed with nothing on the
/// field to pick up, facing enemies it cannot hurt. Then, after a short wait, a weapon falls from the horizon
/// as the defended ones do, so there is always one within reach.
/// </summary>
public partial class BattleLevel
{
    /// <summary>Seconds an unarmed hero waits, with no weapon lying about, before the supply drops one.</summary>
    public const float WeaponSupplyDelay = 3f;

    public float weaponSupplyTimer = WeaponSupplyDelay;

    private readonly List<Weapon> supplyBuffer = new(FieldRoom);

    /// <summary>
    /// Counts the wait down while the hero is unarmed and no weapon lies on the walkable ground or falls
    /// towards it; anything else starts the wait afresh. A missing hero needs nothing.
    /// </summary>
    public void SupplyWeaponDecision()
    {
        if (!HeroExists || SceneObject.Exists(Hero.instance!.weapon) || changingZone || Cam.instance is { IsAlive: true, dialogMode: true } || IsWeaponLyingAbout())
        {
            weaponSupplyTimer = WeaponSupplyDelay;
            return;
        }
        weaponSupplyTimer -= DecisionInterval;
        if (weaponSupplyTimer > 0f)
        {
            return;
        }
        weaponSupplyTimer = WeaponSupplyDelay;
        DropWeaponFromHorizon();
    }

    /// <summary>A weapon nobody holds lies, or falls from the horizon, within the walkable ground's width.</summary>
    private bool IsWeaponLyingAbout()
    {
        supplyBuffer.Clear();
        SceneObject.FindAll(supplyBuffer);
        var ground = groundBounds;
        var lying = false;
        foreach (var weapon in supplyBuffer)
        {
            var x = weapon.Transform.Position.X;
            if (weapon.hasDefense && weapon.isOnAir && !weapon.isBonus && weapon.character is null && x >= ground.Min.X && x <= ground.Max.X)
            {
                lying = true;
                break;
            }
        }
        supplyBuffer.Clear();
        return lying;
    }
}
