using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// The Training Ground's enemy pen: six of the roster at the back of the meadow behind a low fence, to the
/// right of where the hero starts, facing the hero's way in. Four sleep until a blow (or the developer key N)
/// wakes them; two stand as kinematic training dummies that take no damage and never fight. With --dev it
/// also places the roster's developer keys.
/// </summary>
public static class EnemyPen
{
    public const string PenName = "Enemy Pen";
    public const string DeveloperKeysName = "Roster Developer Keys";

    /// <summary>The fence's base line: the front of the pen. Its enemies' feet stand just behind it.</summary>
    public const float FenceY = 1.9f;

    public const float PenLeft = 1.2f;
    public const float PenRight = 9.2f;

    /// <summary>The enemies' position, half a metre over their feet: at the back of the ground band, so the fence hides only their feet.</summary>
    public const float EnemyY = 2.85f;

    /// <summary>The fence's art is 0.7 m high; drawn at 0.8 of that it stays low enough to show who is in the pen.</summary>
    private const float FenceScale = 0.8f;

    private const float FenceSegment = 2f * FenceScale;

    /// <summary>
    /// Between the characters' normal orders and their hidden ones: a character behind the fence is drawn
    /// hidden (<see cref="FenceDepth"/> sees to it), so the fence covers it; one in front is drawn over the fence.
    /// </summary>
    private const int FenceOrder = -10;

    /// <summary>The side posts stand behind everyone in the pen.</summary>
    private const int SidePostOrder = Character.HiddenBodyOrder - 2;

    /// <summary>The pen's occupants from left to right: the kind, where it stands and whether it sleeps.</summary>
    public static readonly (EnemyKind Kind, float X, Enemy.State Mode)[] Occupants =
    [
        (Brawlers.Brawler, 2f, Enemy.State.Sleeping),
        (Brawlers.Scrapper, 3.15f, Enemy.State.Sleeping),
        (Brawlers.Bruiser, 4.4f, Enemy.State.Kinematic),
        (Heavies.Brute, 5.95f, Enemy.State.Sleeping),
        (Snatchers.Snatcher, 7.4f, Enemy.State.Sleeping),
        (Skirmishers.Skirmisher, 8.55f, Enemy.State.Kinematic),
    ];

    /// <summary>
    /// Builds the pen and its enemies, and the developer keys in developer mode; returns the pen's enemies (none
    /// of a kind whose template is not registered).
    /// </summary>
    public static List<Enemy> Build()
    {
        var pen = new SceneObject(PenName);
        pen.AddComponent(new FenceDepth { fenceY = FenceY, left = PenLeft, right = PenRight });
        Fence(pen);
        var enemies = new List<Enemy>(Occupants.Length);
        foreach (var (kind, x, mode) in Occupants)
        {
            if (Place(kind, new Vector2(x, EnemyY), mode) is { } enemy)
            {
                enemies.Add(enemy);
            }
        }
        if (World.Current.DeveloperMode)
        {
            new SceneObject(DeveloperKeysName).AddComponent(new RosterDeveloperKeys { penEnemies = enemies });
        }
        return enemies;
    }

    /// <summary>
    /// A placed enemy: asleep or a dummy, it initialises itself before its first frame. It faces left, towards
    /// the hero's way in.
    /// </summary>
    private static Enemy? Place(EnemyKind kind, Vector2 position, Enemy.State mode)
    {
        if (!Resources.TryLoad<Template>(Roster.PathOf(kind), out var template))
        {
            return null;
        }
        var copy = template.Instantiate(position);
        if (copy.GetComponent<Enemy>() is not { } enemy)
        {
            return null;
        }
        enemy.state = mode;
        enemy.kinematicEnemy = mode == Enemy.State.Kinematic;
        if (copy.Find(Character.PivotPath) is { } pivot)
        {
            pivot.Transform.LocalScale = new Vector2(-1f, 1f);
        }
        if (mode == Enemy.State.Sleeping)
        {
            copy.AddComponent(new WakesWhenHit { enemy = enemy });
        }
        return enemy;
    }

    private static void Fence(SceneObject pen)
    {
        var fence = new SceneObject("Fence");
        fence.Transform.SetParent(pen.Transform, keepWorldPose: false);
        for (var x = PenLeft + (FenceSegment / 2f); x - (FenceSegment / 2f) < PenRight - 0.01f; x += FenceSegment)
        {
            Sprite(fence, "Props/Fence", new Vector2(x, FenceY), FenceOrder);
        }
        Sprite(fence, "Props/Fence Post", new Vector2(PenLeft, FenceY), FenceOrder);
        Sprite(fence, "Props/Fence Post", new Vector2(PenRight, FenceY), FenceOrder);
        // The pen's sides run back to the horizon: two posts on each side behind the front line.
        Sprite(fence, "Props/Fence Post", new Vector2(PenLeft + 0.1f, FenceY + 0.55f), SidePostOrder);
        Sprite(fence, "Props/Fence Post", new Vector2(PenRight - 0.1f, FenceY + 0.55f), SidePostOrder);
    }

    private static void Sprite(SceneObject parent, string sprite, Vector2 position, int order)
    {
        var obj = new SceneObject(sprite[(sprite.IndexOf('/', StringComparison.Ordinal) + 1)..]);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector2(FenceScale);
        obj.AddComponent(new SpriteRenderer { SpriteName = sprite, SortingOrder = order });
    }
}
