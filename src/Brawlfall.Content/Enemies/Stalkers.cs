using System.Numerics;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>Enemies that do not stay where the hero left them.</summary>
public static class Stalkers
{
    public const string TeleportEffectPath = "Prefabs/Teleport Effect";

    /// <summary>
    /// A shadow with a knife that shrinks away every 6 s (the first time 3 s after it is seen) and grows back
    /// one step behind the hero, on the side the hero turns its back to. While it is away its knife cannot be
    /// wrenched off it. Frail (30): the hero who turns round in time wins.
    /// </summary>
    public static readonly EnemyKind Stalker = new()
    {
        Name = "Stalker",
        Controller = static () => new DarkREnemy { teleportationVFX = Resources.LoadTemplate(TeleportEffectPath) },
        MaxHealth = 30f,
        MaxMovementSpeed = 2.2f,
        MaxReactTime = 0.7f,
        MissLevel = 1f,
        HardcorePoints = 10f,
        Weapon = MeleeWeapons.Knife,
        BodySprite = "Characters/Stalker Body",
        BodyRadius = 0.42f,
        BodyCentreY = -0.04f,
        HandPivotPosition = new Vector2(0.36f, -0.2f),
        BarHeight = 0.62f,
        BackExtent = 0.42f,
        Gait = new EnemyGait(StepTime: 0.24f, StepHeight: 0.03f, StepTilt: 4f, BreathTime: 1.6f, BreathDepth: 0.05f),
    };

    public static void Register(ResourceRegistry resources) => resources.Register(TeleportEffectPath, static () => TeleportEffect(pooled: false));

    /// <summary>Wisps of shadow curling up from where the stalker vanished; a pooled copy switches itself off and replays on every spawn.</summary>
    internal static SceneObject TeleportEffect(bool pooled)
    {
        var root = pooled ? EffectTemplates.SelfDisabling(DarkREnemy.TeleportEffectTag, 1f) : EffectTemplates.SelfDestroying(DarkREnemy.TeleportEffectTag, 1f);
        var wisps = root.AddComponent(EffectTemplates.Burst("Props/Shadow Wisp", 12, Character.EffectParticlesOrder));
        wisps.Angle = 60f;
        wisps.Radius = 0.35f;
        wisps.StartLifetime = new FloatRange(0.5f, 0.9f);
        wisps.StartSize = new FloatRange(0.25f, 0.45f);
        wisps.StartSpeed = new FloatRange(0.8f, 1.8f);
        wisps.EndSizeScale = 1.4f;
        return root;
    }
}
