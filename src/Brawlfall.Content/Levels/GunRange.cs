using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels;

/// <summary>The gun range of a training field: target boards on posts that shots, beams and blasts hit like enemies.</summary>
public static class GunRange
{
    public const string TargetName = "Range Target";
    public const string BoardName = "Board";

    /// <summary>The board's face: what shots touch.</summary>
    public const float BoardRadius = 0.36f;

    /// <summary>The bull's-eye sits at the height of a gun held by someone standing at the same depth.</summary>
    public const float BullsEyeHeight = -0.1f;

    /// <summary>Where the post meets the ground, like a character's feet.</summary>
    private const float FootHeight = -0.35f;

    public static SceneObject Build(IReadOnlyList<Vector2> targets)
    {
        var range = new SceneObject(TrainingGround.GunRangeName);
        foreach (var at in targets)
        {
            Target(at).Transform.SetParent(range.Transform, keepWorldPose: true);
        }
        return range;
    }

    /// <summary>A board standing at <paramref name="at"/> as a character would: its feet below, its face at gun height.</summary>
    public static RangeTarget Target(Vector2 at)
    {
        var root = new SceneObject(TargetName) { Tag = Enemy.EnemyTag, Layer = Layers.Enemies };
        root.Transform.Position = at;
        root.AddComponent(new CircleCollider { Radius = BoardRadius, Offset = new Vector2(0f, BullsEyeHeight) });
        var shade = new SceneObject(Character.ShadePath);
        shade.Transform.SetParent(root.Transform, keepWorldPose: false);
        shade.Transform.LocalPosition = new Vector2(0f, FootHeight);
        shade.Transform.LocalScale = new Vector2(0.5f, 1f);
        shade.AddComponent(new SpriteRenderer { SpriteName = "Characters/Shade", SortingOrder = Characters.HeroTemplate.ShadeOrder });
        var board = new SceneObject(BoardName);
        board.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The post's foot is the pivot of the rocking, at the shade.
        board.Transform.LocalPosition = new Vector2(0f, FootHeight);
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(board.Transform, keepWorldPose: false);
        picture.Transform.LocalPosition = new Vector2(0f, BullsEyeHeight - FootHeight);
        picture.AddComponent(new SpriteRenderer { SpriteName = "Props/Range Target", SortingOrder = Character.BodyOrder });
        return root.AddComponent(new RangeTarget { board = board.Transform, maxHealth = 1f });
    }
}
