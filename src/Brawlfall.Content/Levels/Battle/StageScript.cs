using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>Short ways to write a level's stages, so a level's script reads as a list of what happens.</summary>
public static class StageScript
{
    public static BattleLevelStage Pause(float seconds, params Action[] action)
        => new() { stageType = BattleStageType.WaitForSeconds, seconds = seconds, action = [.. action] };

    public static BattleLevelStage Wave(float interval, params string[] enemyPaths)
    {
        var wave = new Wave { enemySpawnInterval = interval };
        foreach (var path in enemyPaths)
        {
            wave.enemies.Add(Resources.LoadTemplate(path));
        }
        return new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = wave };
    }

    public static BattleLevelStage ObtainWeapon() => new() { stageType = BattleStageType.ObtainWeapon };

    public static BattleLevelStage Reach(SceneObject place, float distance)
        => new() { stageType = BattleStageType.DistanceToObject, gameObject = place, distanceToObject = distance };

    /// <summary>Waits for <paramref name="enemy"/> to be gone; the stage's action usually wakes it.</summary>
    public static BattleLevelStage Kill(Enemy enemy, params Action[] action)
        => new() { stageType = BattleStageType.KillEnemy, enemyToKill = enemy.Owner, action = [.. action] };

    /// <summary>Opens the way into the next zone and waits until the hero has walked into it.</summary>
    public static BattleLevelStage ChangeZone()
        => new() { stageType = BattleStageType.ChangeZone, action = [static () => Level()?.ChangeZone()] };

    /// <summary>The level is won: the last stage, whose start sends the hero off to the next level.</summary>
    public static BattleLevelStage End(float delay)
        => new() { stageType = BattleStageType.WaitForSeconds, delay = delay, seconds = float.MaxValue, action = [static () => Level()?.EndLevel()] };

    /// <summary>The episode is won: the last stage of its last level, whose start marks it finished and sends the hero home.</summary>
    public static BattleLevelStage FinishEpisode(int episode, float delay)
        => new() { stageType = BattleStageType.WaitForSeconds, delay = delay, seconds = float.MaxValue, action = [() => Game.Game.instance?.FinishEpisode(episode)] };

    /// <summary>The running level, for stage actions: they run while it plays.</summary>
    public static BattleLevel? Level() => SceneObject.Exists(BattleLevel.instance) ? BattleLevel.instance : null;

    /// <summary>A stage that only runs <paramref name="action"/> and moves on.</summary>
    public static BattleLevelStage Do(params Action[] action) => Pause(0f, action);

    /// <summary>With the template's path registered, the enemy of <paramref name="path"/> asleep at (x, y), out of play until woken.</summary>
    public static Enemy Sleeper(string path, float x, float y)
    {
        var copy = Resources.LoadTemplate(path).Instantiate(new System.Numerics.Vector2(x, y));
        var enemy = copy.GetComponentInChildren<Enemy>(includeInactive: true)!;
        enemy.state = Enemy.State.Sleeping;
        return enemy;
    }
}
