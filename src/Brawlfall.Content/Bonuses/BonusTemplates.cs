using System.Numerics;
using Brawlfall.Content.Characters;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Bonuses;

/// <summary>The pick-ups the battle level places under their cooldowns.</summary>
public static class BonusTemplates
{
    public const string JetpackBonusPath = "Prefabs/Bonuses/Jetpack Bonus";

    /// <summary>
    /// Seconds between two jetpack calls: long enough that a jetpack is an event, short enough that a
    /// player who saves it for a tough wave gets it back within the next one.
    /// </summary>
    public const float JetpackCooldown = 12f;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.Register(JetpackBonusPath, BuildJetpackBonus);
    }

    // The holder moves; the child carries the bonus, named as the jetpack button looks it up.
    private static SceneObject BuildJetpackBonus()
    {
        var holder = new SceneObject("Jetpack Bonus Holder");
        var bonus = new SceneObject(CallJetpackButton.JetpackBonusName) { Layer = Layers.Bonuses };
        bonus.Transform.SetParent(holder.Transform, keepWorldPose: false);
        bonus.Transform.LocalScale = new Vector2(1.4f, 1.4f);
        bonus.AddComponent(new SpriteRenderer { SpriteName = "Props/Jetpack", SortingOrder = -3 });
        bonus.AddComponent(new Rigidbody { BodyType = RigidbodyType.Kinematic });
        bonus.AddComponent(new CircleCollider { Radius = 0.45f, IsTrigger = true });
        bonus.AddComponent(new JetpackBonus
        {
            maxCD = JetpackCooldown,
            jetpack = Resources.LoadTemplate(JetpackTemplate.Path),
        });
        return holder;
    }
}
