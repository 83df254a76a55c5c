using System.Globalization;
using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Bench.Soak;

/// <summary>
/// Who hurt the hero in a run, told from outside the fight: each loss of health is put down to the nearest
/// enemy in the fight within <see cref="BlowReach"/> (further off, to a shot or a blast), with how many enemies
/// stood within that reach at the blow and what the hero held. It tells the bot's tuner which enemies and which crowds cost the most.
/// </summary>
internal sealed class HeroHurtLog
{
    /// <summary>A blow is put down to the nearest enemy within this of the hero; further off it was a shot or a blast.</summary>
    public const float BlowReach = 2.5f;

    private readonly Dictionary<string, float> damage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> damageByHeld = new(StringComparer.Ordinal);
    private readonly List<Enemy> enemies = [];
    private readonly int[] crowdAtBlows = new int[4];

    public void Note(Hero hero, float lost)
    {
        enemies.Clear();
        SceneObject.FindAll(enemies);
        var source = Source(hero.Transform.Position, enemies);
        damage[source] = damage.GetValueOrDefault(source) + lost;
        var held = SceneObject.Exists(hero.weapon) ? hero.weapon!.Name : "nothing";
        damageByHeld[held] = damageByHeld.GetValueOrDefault(held) + lost;
        crowdAtBlows[System.Math.Min(EnemiesAround(hero.Transform.Position, enemies), crowdAtBlows.Length - 1)]++;
    }

    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var blows = string.Join(", ", damage.OrderByDescending(static d => d.Value).Select(d => string.Create(c, $"{d.Key} {d.Value:F0}")));
        var held = string.Join(", ", damageByHeld.OrderByDescending(static d => d.Value).Select(d => string.Create(c, $"{d.Key} {d.Value:F0}")));
        return $"damage taken: {(blows.Length == 0 ? "none" : blows)}; holding: {(held.Length == 0 ? "-" : held)}; enemies within reach at the blows (0/1/2/3+): {string.Join("/", crowdAtBlows)}";
    }

    /// <summary>The nearest enemy in the fight within <see cref="BlowReach"/>, by kind and state; else the nearest gunner's shot.</summary>
    private static string Source(Vector2 heroAt, List<Enemy> enemies)
    {
        Enemy? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!IsInTheFight(enemy))
            {
                continue;
            }
            var distance = Vector2.Distance(enemy.Transform.Position, heroAt);
            if (distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
            }
        }
        if (nearest is null)
        {
            return "no enemy";
        }
        var kind = KindName(nearest);
        return nearestDistance <= BlowReach ? kind : $"shot or blast ({kind} nearest)";
    }

    private static int EnemiesAround(Vector2 heroAt, List<Enemy> enemies)
    {
        var count = 0;
        foreach (var enemy in enemies)
        {
            if (IsInTheFight(enemy) && Vector2.Distance(enemy.Transform.Position, heroAt) <= BlowReach)
            {
                count++;
            }
        }
        return count;
    }

    private static bool IsInTheFight(Enemy enemy) => enemy.IsAlive && !enemy.isDead && enemy.isInGame && enemy.Owner.ActiveInHierarchy;

    private static string KindName(Enemy enemy)
    {
        var name = enemy.Owner.Name;
        var cut = name.IndexOf('(', StringComparison.Ordinal);
        return (cut > 0 ? name[..cut] : name).Trim();
    }
}
