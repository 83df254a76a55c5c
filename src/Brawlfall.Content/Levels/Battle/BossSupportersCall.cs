using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// Asks the level every 0.2 s to send the boss's supporters, but only while the boss is awake and fighting:
/// asleep it has no one to call, and once it is down the fight is over.
/// </summary>
public sealed class BossSupportersCall : Behaviour
{
    public BobBoss? boss;

    protected override void Start() => InvokeRepeating(Call, BattleLevel.DecisionInterval, BattleLevel.DecisionInterval);

    private void Call()
    {
        if (SceneObject.Exists(boss) && boss!.state == Enemy.State.Dynamic && !boss.isDead && StageScript.Level() is { } level)
        {
            level.SpawnBossSupportersDecision();
        }
    }
}
