using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>A sleeping enemy of the pen wakes up and fights as soon as a blow takes any of its health.</summary>
public sealed class WakesWhenHit : Behaviour
{
    public Enemy? enemy;

    protected override void Update()
    {
        if (enemy is not { IsAlive: true } sleeper || sleeper.state != Enemy.State.Sleeping || sleeper.isDead || sleeper.health >= sleeper.maxHealth)
        {
            return;
        }
        sleeper.SetDynamic();
        // Its bar was hidden while it slept: show at once what the blow took.
        sleeper.healthBar?.Redraw();
    }
}
