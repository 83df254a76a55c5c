using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Enemies asleep on a chase's road: each wakes as the hero comes within <see cref="wakeDistance"/> of it and
/// comes for the hero, held on the road and out of its blocks like the hero; whoever the threat rolls over is
/// crushed, awake or not.
/// </summary>
public sealed class ChaseAmbush : Behaviour
{
    public ChaseRun? run;

    /// <summary>The sleepers, in no particular order; each is woken once.</summary>
    public List<Enemy> sleepers = [];

    /// <summary>How far ahead of the hero a sleeper wakes: about the half of the view ahead of the hero.</summary>
    public float wakeDistance = 7f;

    protected override void Update()
    {
        if (run is not { running: true, caught: false, finished: false } || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        var heroX = hero.Transform.Position.X;
        var threatX = SceneObject.Exists(run.threat) ? run.threat!.Transform.Position.X : float.NegativeInfinity;
        foreach (var enemy in sleepers)
        {
            if (!SceneObject.Exists(enemy) || enemy.isDead)
            {
                continue;
            }
            var at = enemy.Transform.Position;
            if (at.X - threatX < run.catchReach)
            {
                Crush(enemy);
                continue;
            }
            if (enemy.state == Enemy.State.Sleeping)
            {
                if (at.X - heroX < wakeDistance)
                {
                    enemy.SetDynamic();
                }
                continue;
            }
            var kept = run.KeepOnRoad(at, enemy.hasJetpack || enemy.isOnAir);
            if (kept != at)
            {
                enemy.Transform.Position = kept;
            }
        }
    }

    private static void Crush(Enemy enemy)
    {
        // Not a blow: the wall ends even an enemy whose blows are ignored (one not yet in play).
        enemy.health = 0f;
        enemy.Death();
    }
}
