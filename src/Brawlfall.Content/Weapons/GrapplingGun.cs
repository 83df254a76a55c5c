using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;
using static Brawlfall.Content.Art.Palette;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The grappling gun, its hook and the rope the hook pays out: the hero's gun whose shot hooks an enemy and pulls
/// the hero to it. Only a hook that pulls costs a shot.
/// </summary>
public static class GrapplingGun
{
    public const string RopeSegmentPath = "Prefabs/Rope Segment";
    public const string RopeSegmentName = "the rope segment";

    /// <summary>The rope is a light, loose line: it sags a little and swings as the hero runs under it.</summary>
    private const float RopeGravity = 0.4f;

    private const float RopeDrag = 3f;
    private const float RopeWidth = 0.06f;

    public static readonly BulletTuning HookShot = new()
    {
        Name = "Hook",
        Kind = BulletKind.Hook,
        Sprite = "Projectiles/Hook",
        Radius = 0.15f,
        Damage = 0f,
        LifeTime = 10f,
        HitSound = "",
    };

    /// <summary>One hook at a time: the pause outlasts a full flight out and back.</summary>
    public static readonly GunTuning Gun = new()
    {
        Name = "Grappling Gun",
        Sprite = "Weapons/Grappling Gun",
        Muzzle = new Vector2(0.6f, 0.07f),
        MaxPause = 0.9f,
        Strenght = 6f,
        ReloadingTime = 4f,
        AttackSound = "swoosh",
        EnemyShootingRange = 4f,
        RecoilType = RecoilType.None,
        Bullet = HookShot,
        ShootForce = 1f,
        SelfStrenghtControl = true,
        FlashColor = Tint.Of(MetalLight),
    };

    public static void Register(ResourceRegistry resources) => resources.Register(RopeSegmentPath, RopeSegment);

    /// <summary>The hook's behaviour and the line its rope is drawn with.</summary>
    internal static Bullet AddHook(SceneObject root)
    {
        var rope = Tint.Of(WoodLight);
        root.AddComponent(new LineRenderer { UseWorldSpace = true, StartWidth = RopeWidth, EndWidth = RopeWidth, Color = rope, SortingOrder = Bullet.TrailsOrder });
        return root.AddComponent(new Hook { ropeSegmentPrefab = Resources.LoadTemplate(RopeSegmentPath) });
    }

    /// <summary>A light dynamic link with a hinge, touching nothing, drawn as a knot on the line.</summary>
    private static SceneObject RopeSegment()
    {
        var root = new SceneObject(RopeSegmentName) { Layer = Layers.NoColliding };
        root.AddComponent(new Rigidbody { GravityScale = RopeGravity, LinearDrag = RopeDrag, AngularDrag = RopeDrag, Mass = 0.1f });
        root.AddComponent(new CircleCollider { Radius = 0.04f, IsTrigger = true });
        root.AddComponent(new HingeJoint());
        root.Transform.LocalScale = new Vector2(0.6f);
        root.AddComponent(new SpriteRenderer { SpriteName = "Projectiles/Rope Segment", SortingOrder = Bullet.TrailsOrder });
        return root;
    }
}
