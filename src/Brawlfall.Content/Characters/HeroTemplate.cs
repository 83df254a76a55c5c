using Brawlfall.Content.Art;
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Characters;

/// <summary>
/// The hero: its tuning, and the template the level creates it from. The object's position is the middle of
/// the body; the feet, the shade and the landing dust are half a metre below it.
/// </summary>
internal static class HeroTemplate
{
    /// <summary>Five sword blows' worth of enemy hits, and five hard landings from a fall (20 each).</summary>
    public const float MaxHealth = 100f;

    /// <summary>
    /// Metres a second at full tilt: a 12 m wide view crosses in under four seconds, quick enough to dodge
    /// and slow enough that a half-tilted stick still reads as walking. Perks raise it.
    /// </summary>
    public const float MaxMovementSpeed = 3.2f;

    /// <summary>A dash's length follows from mass over drag; 6 is also the drag a worn-out jetpack leaves.</summary>
    public const float Mass = 1f;

    public const float LinearDrag = 6f;

    /// <summary>The body's round silhouette; it is what enemy blows and loose weapons touch.</summary>
    public const float BodyRadius = 0.4f;

    public const string BodySprite = "Characters/Hero Body";
    public const string HandSprite = "Characters/Hand";
    public const string ShadeSprite = "Characters/Shade";

    /// <summary>Where the fist sits on the body: low at the front, so a raised weapon clears the face.</summary>
    public static readonly Vector2 HandPivotPosition = new(0.34f, -0.22f);

    public static readonly Vector2 ShadePosition = new(0f, -0.5f);

    /// <summary>Under everything of the character.</summary>
    public const int ShadeOrder = -20;

    public const string HandPivotName = "Hand Pivot";
    public const string RingName = "Ring";
    public const string WeaponMountName = "Weapon Mount";

    public static void Register(ResourceRegistry resources) => resources.Register(Level.HeroTemplatePath, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(Level.HeroObjectName) { Tag = Hero.HeroTag, Layer = Layers.HeroOnGround };
        // Walking moves the position directly and the ground band is not a floor: the body only carries
        // dashes, pushes, falls and jetpack flight, so it floats with gravity off until a fall turns it on.
        root.AddComponent(new Rigidbody { GravityScale = 0f, Mass = Mass, LinearDrag = LinearDrag, FreezeRotation = true });
        root.AddComponent(new CircleCollider { Radius = BodyRadius, Friction = 0f });

        var shade = Child(root, Character.ShadePath, ShadePosition);
        shade.AddComponent(new SpriteRenderer { SpriteName = ShadeSprite, SortingOrder = ShadeOrder });
        // On the shade, so it leaves the ground with it when the hero falls or flies.
        var ring = Child(shade, RingName, Vector2.Zero);
        ring.AddComponent(new SpriteRenderer { SpriteName = ArtLibrary.HeroRingSprite, SortingOrder = ShadeOrder + 1 });

        var pivot = Child(root, Character.PivotPath, Vector2.Zero);
        var body = Child(pivot, "Body", Vector2.Zero);
        body.AddComponent(new SpriteRenderer { SpriteName = BodySprite, SortingOrder = Character.BodyOrder });

        var highlighter = Child(body, "Highlighter", Vector2.Zero);
        highlighter.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0), SortingOrder = Character.BodyOrder });
        highlighter.AddComponent<Animator>().SetController(HeroAnimations.HighlighterName);
        highlighter.AddComponent<Highlighter>();

        var handPivot = Child(body, HandPivotName, HandPivotPosition);
        var hand = Child(handPivot, "Hand", Vector2.Zero);
        hand.AddComponent(new SpriteRenderer { SpriteName = HandSprite, SortingOrder = Character.HandOrder });
        // Room for the weapon that comes to the hand in the fight.
        Child(hand, WeaponMountName, Vector2.Zero).Transform.KeepRoomForChildren(1);

        root.AddComponent<Animator>().SetController(HeroAnimations.HeroName);
        root.AddComponent(new Hero { maxHealth = MaxHealth, maxMovementSpeed = MaxMovementSpeed });
        root.AddComponent<HeroFeel>();
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
