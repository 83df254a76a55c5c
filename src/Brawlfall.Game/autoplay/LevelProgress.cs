using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>
/// How far a run has come in the scene it plays: the level's stage and zone. A later stage, or a later zone
/// in the same stage, is further; a restart of the level goes back and is no progress.
/// </summary>
public readonly record struct LevelProgress(string Scene, int Stage, int Zone)
{
    /// <summary>The running scene and, when it is a battle level, its stage and zone (0 and 0 otherwise).</summary>
    public static LevelProgress Now()
    {
        var scene = World.Current.Scenes.ActiveSceneName;
        return BattleLevel.instance is { IsAlive: true } level
            ? new LevelProgress(scene, level.currentStageIndex, level.currentZone)
            : new LevelProgress(scene, 0, 0);
    }

    /// <summary>Further than <paramref name="other"/> in the same scene.</summary>
    public bool IsBeyond(LevelProgress other)
        => Scene == other.Scene && (Stage > other.Stage || (Stage == other.Stage && Zone > other.Zone));

    /// <summary>The stage's number and kind, as "stage 3 (ClearWave)", "stage 9 (the end of the script)" or "(no stages)".</summary>
    public string DescribeStage()
    {
        if (BattleLevel.instance is not { IsAlive: true } level || World.Current.Scenes.ActiveSceneName != Scene)
        {
            return $"stage {Stage}";
        }
        if (level.stages.Count == 0)
        {
            return "(no stages)";
        }
        return Stage < level.stages.Count ? $"stage {Stage} ({level.stages[Stage].stageType})" : $"stage {Stage} (the end of the script)";
    }
}
