using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// The small bar over an enemy's head: a dark trough, the gold trailing line and the red health line over it,
/// both anchored at their left end so that the bar empties towards the left. The reds and golds are the hero's
/// bar's, so the two read as the same thing.
/// </summary>
public static class EnemyHealthBarTemplate
{
    public const string LineName = "Line";
    public const string FrameName = "Frame";

    /// <summary>The lines are 0.8 m long and start 0.4 m left of the bar's middle.</summary>
    public static readonly Vector2 LineStart = new(-0.4f, 0f);

    /// <summary>Under the two lines, in view and hidden alike (the enemy itself sorts only the lines).</summary>
    public const int FrameOrder = Enemy.HealthBarSecondLineOrder - 1;

    public const int HiddenFrameOrder = Enemy.HiddenHealthBarSecondLineOrder - 1;

    public static readonly Color HealthLine = Tint.Of(Palette.Red);
    public static readonly Color SecondLine = Tint.Of(Palette.GoldLight);

    /// <summary>Builds the bar under <paramref name="enemy"/> at <paramref name="position"/> and returns its behaviour.</summary>
    public static EnemyHealthBar Build(SceneObject enemy, Vector2 position)
    {
        var bar = EnemyTemplate.Child(enemy, EnemyTemplate.HealthBarName, position);
        var frame = EnemyTemplate.Child(bar, FrameName, Vector2.Zero);
        frame.AddComponent(new SpriteRenderer { SpriteName = "Props/Enemy Bar Frame", SortingOrder = FrameOrder });
        frame.AddComponent(new HidingOrder { order = FrameOrder, hiddenOrder = HiddenFrameOrder });
        // The second line first: the main line's renderer is drawn over it.
        Line(bar, EnemyHealthBar.SecondLinePath, SecondLine, Enemy.HealthBarSecondLineOrder);
        Line(bar, EnemyHealthBar.MainLinePath, HealthLine, Enemy.HealthBarMainLineOrder);
        return bar.AddComponent<EnemyHealthBar>();
    }

    private static void Line(SceneObject bar, string parentName, Color color, int order)
    {
        var parent = EnemyTemplate.Child(bar, parentName, LineStart);
        EnemyTemplate.Child(parent, LineName, Vector2.Zero)
            .AddComponent(new SpriteRenderer { SpriteName = "Props/Enemy Bar Line", Color = color, SortingOrder = order });
    }
}
