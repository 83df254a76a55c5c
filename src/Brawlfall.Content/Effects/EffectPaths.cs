using Brawlfall.Game;

namespace Brawlfall.Content.Effects;

/// <summary>Where the effect templates are registered: the game loads most of them by these paths.</summary>
public static class EffectPaths
{
    public const string FallEffect = Container.FallEffectPath;
    public const string WeaponBreak = Container.WeaponBreakPath;
    public const string CritText = Container.CritTextPath;
    public const string TimeJumpClone = Container.TimeJumpClonePath;
    public const string FreezeEffect = IceBlock.EffectPath;
    public const string BossWeaponEffect = Weapon.BossWeaponEffectPath;
    public const string PickUpIconParent = "Prefabs/Pick Up Icon Parent";
    public const string StandardBulletHit = Game.ObjectPooler.StandardBulletHitPath;

    /// <summary>The puff the knife leaves where its owner blinks to.</summary>
    public const string KnifeSmoke = "Prefabs/Knife Smoke";

    /// <summary>The flash on a melee weapon's victim, pooled under <see cref="MeleeHitTag"/>.</summary>
    public const string MeleeHit = "Prefabs/Melee Hit";

    /// <summary>The marker on the hero's target, pooled under <see cref="TargetEffectTag"/>.</summary>
    public const string TargetEffect = "Prefabs/Target Effect";

    public const string Pooler = "Prefabs/Object Pooler";

    public const string MeleeHitTag = "Melee Hit";
    public const string TargetEffectTag = "TargetEffect";
}
