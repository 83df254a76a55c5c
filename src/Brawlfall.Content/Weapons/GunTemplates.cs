using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// Builds the gun templates from their tuning rows: the sprite, the trigger by which a loose gun is caught, the
/// muzzle (the first child, where bullets appear) with its flash or beam or flames and light, the recoil
/// animator and the gun behaviour of its kind.
/// </summary>
internal static class GunTemplates
{
    /// <summary>The muzzle flash is drawn over the gun, the beam and the flames with the particles.</summary>
    private const int FlashOrder = Character.WeaponOrder + 1;

    /// <summary>A loose gun is caught by touching this box round its grip and body.</summary>
    private static readonly Vector2 CatchBox = new(0.6f, 0.4f);

    public static void Register(ResourceRegistry resources)
    {
        GunAnimations.Register(resources);
        foreach (var gun in Arsenal.Guns)
        {
            resources.Register(Guns.PathOf(gun), () => Build(gun));
        }
    }

    public static SceneObject Build(GunTuning tuning)
    {
        var root = new SceneObject(tuning.Name);
        root.AddComponent(new SpriteRenderer { SpriteName = tuning.Sprite, SortingOrder = Character.WeaponOrder });
        root.AddComponent(new BoxCollider { Size = CatchBox, Offset = new Vector2(CatchBox.X * 0.4f, 0f), IsTrigger = true });
        var muzzle = Child(root, GunAnimations.MuzzleChild, tuning.Muzzle);
        var controller = tuning.Kind switch
        {
            GunKind.Ray => GunAnimations.RayGunName,
            GunKind.Flamethrower => GunAnimations.FlamethrowerName,
            _ => GunAnimations.GunName,
        };
        switch (tuning.Kind)
        {
            case GunKind.Ray:
                Beam(muzzle, tuning);
                break;
            case GunKind.Flamethrower:
                Flames(muzzle);
                break;
            default:
                Flash(muzzle, tuning.FlashColor);
                break;
        }
        root.AddComponent<Animator>().SetController(controller);
        var gun = AddGun(root, tuning);
        Tune(gun, tuning);
        return root;
    }

    private static Gun AddGun(SceneObject root, GunTuning tuning)
    {
        switch (tuning.Kind)
        {
            case GunKind.Ray:
            case GunKind.Flamethrower:
                var ray = tuning.Kind == GunKind.Ray ? root.AddComponent<RaycastGun>() : root.AddComponent<Flamethrower>();
                (ray.damage, ray.length, ray.width, ray.pushForce, ray.critColor) = (tuning.Damage, tuning.Length, tuning.Width, tuning.PushForce, tuning.CritColor);
                if (tuning.Kind == GunKind.Flamethrower)
                {
                    ray.effects = [Resources.LoadTemplate(EnemyEffects.Burning)];
                }
                return ray;
            default:
                PhysicsGun physics = tuning.Kind switch
                {
                    GunKind.MachineGun => root.AddComponent<MachineGun>(),
                    GunKind.GrenadeLauncher => root.AddComponent<GrenadeWeapon>(),
                    GunKind.Portal => root.AddComponent<PortalGun>(),
                    _ => root.AddComponent<PhysicsGun>(),
                };
                var bullet = tuning.Bullet ?? throw new InvalidOperationException($"The gun '{tuning.Name}' fires bullets but names none.");
                physics.useObjectPooler = bullet.PoolSize > 0;
                physics.selfStrenghtControl = tuning.SelfStrenghtControl;
                physics.bulletTag = bullet.Name;
                physics.bulletPrefab = Resources.LoadTemplate(bullet.Path);
                (physics.dispersion, physics.shootForce, physics.randomizeBulletPosition) = (tuning.Dispersion, tuning.ShootForce, tuning.RandomizeBulletPosition);
                return physics;
        }
    }

    private static void Tune(Gun gun, GunTuning tuning)
    {
        gun.maxPause = tuning.MaxPause;
        gun.maxStrenght = tuning.Strenght;
        gun.strenght = tuning.Strenght;
        gun.reloadingTime = tuning.ReloadingTime;
        gun.attackSound = tuning.AttackSound;
        gun.enemyShootingRange = tuning.EnemyShootingRange;
        gun.critChance = tuning.CritChance;
        gun.critAdditiveDamage = tuning.CritAdditiveDamage;
        gun.recoilType = tuning.RecoilType;
        gun.recoilForce = tuning.RecoilForce;
        gun.usesFloorLevelVariable = tuning.UsesFloorLevel;
        gun.unzoomEffectTime = tuning.UnzoomEffectTime;
        gun.unzoomEffectAmount = tuning.UnzoomEffectAmount;
        gun.unzoomEffectSpeedKoef = tuning.UnzoomEffectSpeedKoef;
        gun.endlessModeWeapon = true;
        gun.canBeDroppedFromHero = true;
    }

    /// <summary>A star at the muzzle that the recoil animation flashes.</summary>
    private static void Flash(SceneObject muzzle, Color color)
    {
        var flash = Child(muzzle, "Flash", Vector2.Zero);
        flash.Transform.LocalScale = new Vector2(0.9f);
        flash.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Muzzle Flash", Color = color.WithAlpha(0), SortingOrder = FlashOrder });
    }

    /// <summary>The beam reaches from the muzzle to the end of the hit box, half its length ahead of the hand.</summary>
    private static void Beam(SceneObject muzzle, GunTuning tuning)
    {
        var beam = Child(muzzle, "Beam", Vector2.Zero);
        var reach = MathF.Max((tuning.Length / 2f) - tuning.Muzzle.X, 0.1f);
        beam.Transform.LocalScale = new Vector2(reach, tuning.Width * 2f);
        beam.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Ray Beam", Color = tuning.FlashColor.WithAlpha(0), SortingOrder = Character.EffectParticlesOrder });
    }

    /// <summary>
    /// A cone of flame puffs along the aim (an emitter fires along its up direction, so it is turned a quarter
    /// round) and the warm light that comes on with each burst and plays the flame's roar.
    /// </summary>
    private static void Flames(SceneObject muzzle)
    {
        var flames = Child(muzzle, "Flames", Vector2.Zero);
        flames.Transform.LocalRotation = -90f;
        var emitter = flames.AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Flame Puff",
            Looping = false,
            Duration = 0.5f,
            EmissionRate = 40f,
            StartLifetime = new FloatRange(0.3f, 0.45f),
            StartSize = new FloatRange(0.2f, 0.32f),
            StartSpeed = new FloatRange(3.6f, 5f),
            EndSizeScale = 2.6f,
            StartColor = Color.White,
            EndColor = new Color(255, 120, 60, 0),
            Shape = EmitterShape.Cone,
            Angle = 14f,
            PlayOnAwake = false,
            SortingOrder = Character.EffectParticlesOrder,
        });
        emitter.MaxParticles = 32;

        var light = Child(muzzle, "Light", new Vector2(1f, 0f));
        light.AddComponent(new Light2D { Color = new Color(255, 170, 80), Intensity = 0.8f, Radius = 2.6f });
        light.AddComponent<FlamethrowerLight>();
        light.AddComponent(new SoundOnStart { soundName = "flamethrower" });
        light.AddComponent<Animator>().SetController(GunAnimations.FlameLightName);
        light.SetActive(false);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
