using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Runes;

/// <summary>
/// The fire and jump runes: a flat disc drawn on the ground under the fighters, with a trigger about as wide
/// as a fighter's stride so walking over it is enough. The fire rune leaves the explosion's flames.
/// </summary>
public static class RuneTemplates
{
    public const string FireRunePath = "Prefabs/Fire Rune";
    public const string JumpRunePath = "Prefabs/Jump Rune";

    /// <summary>On the ground, over the shades and under the feet.</summary>
    private const int GroundOrder = -19;

    private static readonly Vector2 TriggerSize = new(0.7f, 0.3f);

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(FireRunePath, static () => Build("Fire Rune", "Props/Fire Rune", new FireRune { vfxEffect = Resources.LoadTemplate(Weapons.ProjectileTemplates.ExplosionPath) }));
        resources.Register(JumpRunePath, static () => Build("Jump Rune", "Props/Jump Rune", new JumpRune()));
    }

    /// <summary>A rune of <paramref name="path"/> with its middle at <paramref name="at"/>.</summary>
    public static SceneObject Place(string path, Vector2 at) => Resources.LoadTemplate(path).Instantiate(at);

    private static SceneObject Build(string name, string sprite, Rune rune)
    {
        var root = new SceneObject(name) { Layer = Layers.Default };
        root.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = GroundOrder });
        root.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        root.AddComponent(new BoxCollider { Size = TriggerSize, IsTrigger = true });
        root.AddComponent(rune);
        return root;
    }
}
