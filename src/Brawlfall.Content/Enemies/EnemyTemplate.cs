using System.Numerics;
using Brawlfall.Content.Characters;
using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// Builds an enemy's template from its kind: the hero's child structure (shade, pivot, body with highlighter,
/// hand pivot and hand with the weapon mount), a health bar over the head, the attack warning above it, a
/// jetpack for flyers, the animator and the enemy controller with the kind's tuning.
/// </summary>
public static class EnemyTemplate
{
    public const string HandPivotName = HeroTemplate.HandPivotName;
    public const string WeaponMountName = HeroTemplate.WeaponMountName;
    public const string HealthBarName = "Health Bar";
    public const string AttackTellName = "Attack Tell";

    /// <summary>Out of play until the camera first sees it; its controller moves it to "Enemies" then.</summary>
    public const int StartLayer = Layers.NoColliding;

    /// <summary>How far above the health bar the warning floats.</summary>
    private const float TellAboveBar = 0.38f;

    public static SceneObject Build(EnemyKind kind)
    {
        var root = new SceneObject(kind.Name) { Tag = Enemy.EnemyTag, Layer = StartLayer };
        root.AddComponent(new Rigidbody { GravityScale = 0f, Mass = kind.Mass, LinearDrag = kind.LinearDrag, FreezeRotation = true });
        root.AddComponent(new CircleCollider { Radius = kind.BodyRadius, Offset = new Vector2(0f, kind.BodyCentreY), Friction = 0f });

        var shade = Child(root, Character.ShadePath, HeroTemplate.ShadePosition);
        shade.Transform.LocalScale = new Vector2(kind.ShadeWidth, 1f);
        shade.AddComponent(new SpriteRenderer { SpriteName = HeroTemplate.ShadeSprite, SortingOrder = HeroTemplate.ShadeOrder });

        var pivot = Child(root, Character.PivotPath, Vector2.Zero);
        var body = Child(pivot, "Body", Vector2.Zero);
        body.AddComponent(new SpriteRenderer { SpriteName = kind.BodySprite, SortingOrder = Character.BodyOrder });

        var highlighter = Child(body, "Highlighter", Vector2.Zero);
        highlighter.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0), SortingOrder = Character.BodyOrder });
        highlighter.AddComponent<Animator>().SetController(HeroAnimations.HighlighterName);
        highlighter.AddComponent<Highlighter>();

        var handPivot = Child(body, HandPivotName, kind.HandPivotPosition);
        var hand = Child(handPivot, "Hand", Vector2.Zero);
        hand.AddComponent(new SpriteRenderer { SpriteName = kind.HandSprite, SortingOrder = Character.HandOrder });
        // Room for the weapon that comes to the hand in the fight.
        Child(hand, WeaponMountName, Vector2.Zero).Transform.KeepRoomForChildren(1);

        var bar = EnemyHealthBarTemplate.Build(root, new Vector2(0f, kind.BarHeight));
        var tell = Child(root, AttackTellName, new Vector2(0f, kind.BarHeight + TellAboveBar));
        var tellSprite = tell.AddComponent(new SpriteRenderer { SpriteName = AttackTell.Sprite, SortingOrder = AttackTell.Order, Enabled = false });

        var jetpack = kind.WearsJetpack ? Child(root, JetpackTemplate.Build()).GetComponent<Jetpack>() : null;

        root.AddComponent<Animator>().SetController(EnemyAnimations.ControllerName(kind));
        var enemy = kind.Controller();
        enemy.maxHealth = kind.MaxHealth;
        enemy.maxMovementSpeed = kind.MaxMovementSpeed;
        enemy.maxReactTime = kind.MaxReactTime;
        enemy.missLevel = kind.MissLevel;
        enemy.hardcorePoints = kind.HardcorePoints;
        enemy.chanceToDropWeapon = kind.ChanceToDropWeapon;
        enemy.state = kind.State;
        enemy.kinematicEnemy = kind.KinematicEnemy;
        enemy.isBoss = kind.IsBoss;
        enemy.shootingRange = kind.ShootingRange;
        enemy.canMyWeaponBeDislodged = kind.WeaponCanBeDislodged;
        enemy.weaponTemplate = kind.Weapon is { } weapon ? Resources.LoadTemplate(MeleeWeapons.Folder + "/" + weapon.Name) : null;
        enemy.healthBar = bar;
        enemy.jetpack = jetpack;
        root.AddComponent(enemy);
        // After the controller, so that they start after it has initialised a placed enemy.
        root.AddComponent(new AttackTell { enemy = enemy, mark = tellSprite });
        root.AddComponent(new CrowdFade { enemy = enemy, bar = bar.Owner, tell = tell });
        if (kind.AttacksOnTheMove)
        {
            root.AddComponent(new FightsOnTheMove { enemy = enemy });
        }
        return root;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static SceneObject Child(SceneObject parent, SceneObject child)
    {
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
