using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The hero's weapons: taking one, keeping a regular weapon in reserve while a bonus weapon is used, throwing
/// away an empty one and wrenching one out of an enemy's hands.
/// </summary>
public sealed partial class Hero
{
    public const string EndlessModeScene = "Endless Mode";
    public const float DislodgePush = 14f;
    public const float DislodgePushOnJetpack = 16f;

    /// <summary>
    /// Takes the weapon: a bonus weapon over a regular one puts the regular one in reserve; the weapon held
    /// before is let go; the ammunition counter shows the new one; a weapon held for the first time is unlocked.
    /// </summary>
    public override void SetWeapon(Weapon weapon)
    {
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.StopCourse();
        }
        CheckWeapon(weapon);
        if (HoldsWeapon)
        {
            DropWeapon();
        }
        base.SetWeapon(weapon);
        if (SceneObject.Exists(AmmoCount.instance))
        {
            AmmoCount.instance!.SetMax(weapon.maxStrenght);
            AmmoCount.instance.Redraw(weapon.strenght);
        }
        UnlockIfNew(weapon);
    }

    /// <summary>Puts the held regular weapon in reserve when <paramref name="weapon"/> is a bonus weapon; otherwise clears the reserve.</summary>
    public void CheckWeapon(Weapon weapon)
    {
        if (weapon.isBonus && HoldsWeapon && !this.weapon!.isBonus)
        {
            recoverWeaponName = TimedEffect.TrimClone(this.weapon.Owner.Name);
            recoverWeaponStrenght = this.weapon.strenght;
            return;
        }
        recoverWeaponName = "";
    }

    /// <summary>
    /// Lets go of the held weapon: over a reserve it is destroyed (a spent or replaced bonus weapon, or the
    /// reserve weapon itself), otherwise it is thrown to the floor. Callers make sure a weapon is held.
    /// </summary>
    public void DropWeapon()
    {
        if (weapon is null)
        {
            return;
        }
        if (recoverWeaponName.Length > 0)
        {
            SceneObject.Destroy(weapon.Owner);
        }
        else
        {
            weapon.OnDroppedFromHero(floorLevel);
        }
        weapon = null;
    }

    public void DestroyWeapon()
    {
        if (weapon is not null)
        {
            SceneObject.Destroy(weapon.Owner);
        }
        weapon = null;
    }

    /// <summary>
    /// Every frame: an empty weapon is thrown away, and the reserve weapon, if any, comes back with the
    /// ammunition it had.
    /// </summary>
    public void CheckMagazine()
    {
        if (!HoldsWeapon || weapon!.strenght > 0f)
        {
            return;
        }
        // A name that is no known weapon (an old save, a renamed weapon) is no reserve: nothing would come back.
        Template? reserve = null;
        var hasReserve = recoverWeaponName.Length > 0 && recoverWeaponStrenght != 0f
            && Container.weaponsPrefabs.TryGetValue(recoverWeaponName, out reserve);
        if (!hasReserve && SceneObject.Exists(AmmoCount.instance))
        {
            AmmoCount.instance!.Redraw(0f);
        }
        DropWeapon();
        if (reserve is null)
        {
            return;
        }
        var recovered = SceneObject.Instantiate(reserve).GetComponent<Weapon>();
        recoverWeaponName = "";
        if (recovered is null)
        {
            return;
        }
        recovered.strenght = recoverWeaponStrenght;
        recovered.recovered = true;
        SetWeapon(recovered);
    }

    /// <summary>
    /// Wrenches the weapon out of an enemy's hands and pushes the enemy away. The boss, an enemy not in
    /// play, one whose weapon cannot be dislodged and an unarmed one are left alone.
    /// </summary>
    public void DislodgeWeapon(Enemy enemy)
    {
        if (!canDislodgeWeapon || enemy.isBoss || !enemy.isInGame || !enemy.canMyWeaponBeDislodged || !SceneObject.Exists(enemy.weapon))
        {
            return;
        }
        if (HoldsWeapon)
        {
            DropWeapon();
        }
        enemy.weapon!.PickedUpFromHands(this);
        var push = enemy.hasJetpack ? DislodgePushOnJetpack : DislodgePush;
        enemy.rigidbody?.AddForce(lookDir * push, ForceMode.Impulse);
    }

    private static void UnlockIfNew(Weapon weapon)
    {
        var name = weapon.Owner.Name;
        var level = BattleLevel.instance;
        if (level is null || DataBundle.IsContentUnlocked(name))
        {
            return;
        }
        var inEndlessMode = string.Equals(Engine.Runtime.World.Current.Scenes.ActiveSceneName, EndlessModeScene, StringComparison.Ordinal);
        if (!inEndlessMode || weapon.endlessModeWeapon)
        {
            level.UnlockContent(name, weapon.isBonus);
        }
    }
}
