using Brawlfall.Content.Effects;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// Builds the melee weapon templates from their tuning rows: the sprite, the trigger that both hits and is
/// caught, the weapon behaviour of its kind and the trail at the tip of the blade.
/// </summary>
internal static class MeleeWeaponTemplates
{
    public const string TrailName = "Trail";

    /// <summary>Seconds a trail point lasts: long enough to read the arc, short enough not to smear a walk.</summary>
    private const float TrailTime = 0.15f;

    private const float TrailPointSpacing = 0.03f;

    /// <summary>A swing moves the tip far in a frame: points laid between frames round the arc off.</summary>
    private const int TrailSubdivisions = 5;

    public static void Register(ResourceRegistry resources)
    {
        foreach (var weapon in MeleeWeapons.All)
        {
            resources.Register(MeleeWeapons.PathOf(weapon), () => Build(weapon));
        }
    }

    public static SceneObject Build(MeleeWeaponTuning tuning)
    {
        var root = new SceneObject(tuning.Name);
        root.AddComponent(new SpriteRenderer { SpriteName = tuning.Sprite, SortingOrder = Character.WeaponOrder });
        // Held weapons only hit during swings; a loose one switches its trigger on when it is dropped.
        root.AddComponent(new BoxCollider { Size = tuning.HitBoxSize, Offset = tuning.HitBoxOffset, IsTrigger = true, Enabled = false });
        var weapon = tuning.Kind switch
        {
            MeleeKind.Bat => root.AddComponent<BaseballBat>(),
            MeleeKind.Knife => root.AddComponent(new Knife { smokeEffect = Resources.LoadTemplate(EffectPaths.KnifeSmoke) }),
            _ => root.AddComponent<HandWeapon>(),
        };
        Tune(weapon, tuning);

        var trail = new SceneObject(TrailName);
        trail.Transform.SetParent(root.Transform, keepWorldPose: false);
        trail.Transform.LocalPosition = tuning.TrailTip;
        trail.AddComponent(new TrailRenderer
        {
            Time = TrailTime,
            StartWidth = tuning.TrailWidth,
            EndWidth = 0f,
            Color = tuning.TrailColor,
            EndColor = tuning.TrailColor.WithAlpha(0),
            MinVertexDistance = TrailPointSpacing,
            Subdivisions = TrailSubdivisions,
            SortingOrder = Character.EffectParticlesOrder,
        });
        return root;
    }

    private static void Tune(HandWeapon weapon, MeleeWeaponTuning tuning)
    {
        weapon.mainSprite = tuning.Sprite;
        weapon.rotationSprite = tuning.Sprite;
        weapon.hitVFXTag = EffectPaths.MeleeHitTag;
        weapon.damage = tuning.Damage;
        weapon.maxPause = tuning.MaxPause;
        weapon.lerpTime = tuning.LerpTime;
        weapon.pushForce = tuning.PushForce;
        weapon.dashForce = tuning.DashForce;
        weapon.timeJumpsCount = tuning.TimeJumpsCount;
        weapon.hasSpecialAttack = tuning.HasSpecialAttack;
        weapon.maxStrenght = tuning.Strenght;
        weapon.strenght = tuning.Strenght;
        weapon.reloadingTime = tuning.ReloadingTime;
        weapon.critChance = tuning.CritChance;
        weapon.critAdditiveDamage = tuning.CritAdditiveDamage;
        weapon.critColor = tuning.CritColor;
        weapon.damageSound = tuning.DamageSound;
        // Every hit sound names one clip: a numbered variant would need clips called "<name> 1" and up.
        weapon.randomSoundRange = 0;
        weapon.enemyShootingRange = tuning.EnemyShootingRange;
        weapon.unzoomEffectTime = tuning.UnzoomEffectTime;
        weapon.unzoomEffectAmount = tuning.UnzoomEffectAmount;
        weapon.unzoomEffectSpeedKoef = tuning.UnzoomEffectSpeedKoef;
        weapon.providesCameraRotationEffect = tuning.ProvidesCameraRotationEffect;
        weapon.attackSound = "";
        weapon.endlessModeWeapon = true;
        weapon.freeAttack = false;
        weapon.isBonus = false;
        weapon.usesFloorLevelVariable = false;
        weapon.canBeDroppedFromHero = true;
        weapon.invisibleTime = 0f;
    }
}
