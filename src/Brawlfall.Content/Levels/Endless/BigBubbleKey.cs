using Brawlfall.Content.Weapons;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Endless;

/// <summary>
/// In developer mode (--dev), Z catches the enemy nearest the hero in a big bubble, as a bubble shot does,
/// for watching a carry without the bubble gun in hand.
/// </summary>
public sealed class BigBubbleKey : Behaviour
{
    public const Key CatchKey = Key.Z;

    private readonly List<Enemy> enemies = [];

    protected override void Update()
    {
        if (!World.Current.DeveloperMode || !Engine.Input.Controls.GetKeyDown(CatchKey) || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        enemies.Clear();
        SceneObject.FindAll(enemies);
        Enemy? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in enemies)
        {
            var distance = System.Numerics.Vector2.DistanceSquared(enemy.Transform.Position, hero.Transform.Position);
            if (!enemy.isDead && enemy.isInGame && !enemy.isBoss && !enemy.kinematicEnemy && distance < best)
            {
                (nearest, best) = (enemy, distance);
            }
        }
        if (nearest is not null && Resources.TryLoad<Template>(OddShotTemplates.BigBubblePath, out var bubble))
        {
            bubble.Instantiate(nearest.Transform.Position).GetComponent<BigBubble>()?.SetTarget(nearest, new System.Numerics.Vector2(0.5f));
        }
    }
}
