using Brawlfall.Content.Weapons;
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Characters;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Bonuses;

/// <summary>
/// The pick-ups under "Prefabs/Bonuses" that the battle level places under their cooldowns (the healing
/// flower and the jetpack bonus) and the item bonuses enemies may drop once they are opened ("Smoke", "Trap",
/// and the guns the perks open: the portal gun, the grappling gun and the anomaly launcher), with the heal
/// effect. Each placed pick-up is a holder with the bonus on its child: the level copies the holder.
/// </summary>
public static class BonusTemplates
{
    public const string Folder = Container.BonusesFolder + "/";
    public const string HealingFlowerName = "Healing Flower";
    public const string HealingFlowerPath = Folder + HealingFlowerName;
    public const string JetpackBonusPath = Folder + CallJetpackButton.JetpackBonusName;
    public const string SmokeName = "Smoke";
    public const string TrapName = "Trap";
    public const string HealEffectPath = "Prefabs/Heal Effect";

    /// <summary>
    /// Seconds between two jetpack calls: long enough that a jetpack is an event, short enough that a
    /// player who saves it for a tough wave gets it back within the next one.
    /// </summary>
    public const float JetpackCooldown = 12f;

    /// <summary>
    /// Seconds between two flowers. The level tries every 6 s (3 s with the perk), so a flower comes about every
    /// 18 s, or every 15 s with the perk: a wave of the first levels brings one or two.
    /// </summary>
    public const float FlowerCooldown = 14f;

    /// <summary>Item bonuses are dropped by enemies, not placed on a cooldown; theirs only keeps the registry complete.</summary>
    public const float ItemBonusCooldown = 20f;

    /// <summary>
    /// The weapons item bonuses carry, listed by the gun's name: the throwers of the smoke bomb and the trap, then
    /// the guns a perk lets enemies drop.
    /// </summary>
    public static readonly IReadOnlyList<GunTuning> ItemBonuses =
        [ThrownWeapons.SmokeBomb, ThrownWeapons.Trap, OddGuns.PortalGun, GrapplingGun.Gun, Guns.AnomalyLauncher];

    /// <summary>Behind the characters' hands and bodies, over the ground and its decorations.</summary>
    public const int PickUpOrder = Character.HiddenBodyOrder - 1;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        BonusAnimations.Register(resources);
        resources.Register(HealEffectPath, BuildHealEffect);
        resources.Register(HealingFlowerPath, BuildHealingFlower);
        resources.Register(JetpackBonusPath, BuildJetpackBonus);
        foreach (var item in ItemBonuses)
        {
            resources.Register(Folder + item.Name, () => BuildItemBonus(item));
        }
        PlantTemplates.Register(resources);
    }

    private static SceneObject BuildHealingFlower()
    {
        var holder = new SceneObject(HealingFlowerName + " Holder");
        var flower = Child(holder, HealingFlowerName, Vector2.Zero);
        flower.Layer = Layers.Bonuses;
        // The sprite's pivot is the foot of the stem, half a metre under the holder: the holder is where the
        // flower stands in the band, as the hero's position is the middle of its body.
        var bloom = Child(flower, "Bloom", new Vector2(0f, -0.45f));
        bloom.Transform.LocalScale = new Vector2(1.25f);
        bloom.AddComponent(new SpriteRenderer { SpriteName = "Props/Healing Flower", SortingOrder = PickUpOrder });
        flower.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        flower.AddComponent<Animator>().SetController(BonusAnimations.HealingFlowerName);
        flower.AddComponent(new FlowerBonus
        {
            maxCD = FlowerCooldown,
            healEffect = Resources.LoadTemplate(HealEffectPath),
        });
        return holder;
    }

    // The holder moves; the child carries the bonus, named as the jetpack button looks it up.
    private static SceneObject BuildJetpackBonus()
    {
        var holder = new SceneObject(CallJetpackButton.JetpackBonusName + " Holder");
        var bonus = Child(holder, CallJetpackButton.JetpackBonusName, Vector2.Zero);
        bonus.Layer = Layers.Bonuses;
        bonus.Transform.LocalScale = new Vector2(1.4f);
        bonus.AddComponent(new SpriteRenderer { SpriteName = "Props/Jetpack", SortingOrder = Character.EffectParticlesOrder });
        bonus.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        bonus.AddComponent(new CircleCollider { Radius = 0.45f, IsTrigger = true });
        bonus.AddComponent<Animator>().SetController(BonusAnimations.JetpackBonusName);
        bonus.AddComponent(new JetpackBonus
        {
            maxCD = JetpackCooldown,
            jetpack = Resources.LoadTemplate(JetpackTemplate.Path),
        });
        // It flies on its own: a short flame under the tank, trailing behind as it goes.
        var exhaust = Child(bonus, "Exhaust", new Vector2(-0.1f, -0.36f));
        exhaust.Transform.LocalRotation = 180f;
        exhaust.AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Flame Puff",
            EmissionRate = 30f,
            StartLifetime = new FloatRange(0.2f, 0.3f),
            StartSize = new FloatRange(0.14f, 0.2f),
            StartSpeed = new FloatRange(1.2f, 1.8f),
            EndSizeScale = 0.3f,
            Angle = 12f,
            SimulationSpace = SimulationSpace.World,
            SortingOrder = Character.EffectParticlesOrder - 1,
        });
        return holder;
    }

    /// <summary>
    /// An item bonus is a holder with its weapon on its child, named as the bonus: a gun or thrower a fighter
    /// carries, which is taken off the holder when an enemy is handed it. The weapon is a bonus weapon, so the
    /// hero keeps its own in reserve while it holds one.
    /// </summary>
    private static SceneObject BuildItemBonus(GunTuning weapon)
    {
        var holder = new SceneObject(weapon.Name + " Holder");
        var item = GunTemplates.Build(weapon);
        item.Transform.SetParent(holder.Transform, keepWorldPose: false);
        item.GetComponent<Weapon>()!.isBonus = true;
        item.AddComponent(new Bonus { maxCD = ItemBonusCooldown, itemBonus = true });
        return holder;
    }

    /// <summary>
    /// Green crosses rise around the healed hero and a ring of sparkles flashes out; it switches itself off and
    /// stays on the hero for the next heal.
    /// </summary>
    private static SceneObject BuildHealEffect()
    {
        var root = new SceneObject("Heal Effect");
        root.AddComponent(new AutoDisableObject { disableTime = 1.3f });
        var crosses = Child(root, "Crosses", new Vector2(0f, -0.3f)).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Heal Plus",
            Looping = false,
            Duration = 0.5f,
            EmissionRate = 16f,
            StartLifetime = new FloatRange(0.6f, 0.9f),
            StartSize = new FloatRange(0.28f, 0.4f),
            StartSpeed = new FloatRange(0.6f, 1.1f),
            EndSizeScale = 0.6f,
            StartColor = Color.White,
            EndColor = Color.White.WithAlpha(0),
            Shape = EmitterShape.Circle,
            Radius = 0.45f,
            Gravity = new Vector2(0f, 1.6f),
            SortingOrder = Character.EffectParticlesOrder,
        });
        crosses.Bursts.Add(new ParticleBurst(0f, 7));
        var sparkles = Child(root, "Sparkles", Vector2.Zero).AddComponent(new ParticleEmitter
        {
            SpriteName = "Props/Sparkle",
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.3f, 0.45f),
            StartSize = new FloatRange(0.16f, 0.24f),
            StartSpeed = new FloatRange(2f, 3f),
            EndSizeScale = 0.4f,
            StartColor = Tint.Of(Palette.GrassLight),
            EndColor = Tint.Of(Palette.White, 0),
            Shape = EmitterShape.Circle,
            Radius = 0.2f,
            SortingOrder = Character.EffectParticlesOrder,
        });
        sparkles.Bursts.Add(new ParticleBurst(0f, 10));
        return root;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
