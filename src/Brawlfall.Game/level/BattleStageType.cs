namespace Brawlfall.Game;

/// <summary>What a stage of a battle level's script waits for. The values are stored on the level templates.</summary>
public enum BattleStageType
{
    /// <summary>A dialogue runs; its end moves the script on.</summary>
    Dialogue = 0,

    /// <summary>The hero comes within <see cref="BattleLevelStage.distanceToObject"/> of an object.</summary>
    DistanceToObject = 1,

    /// <summary>The stage's wave is spawned and every enemy counted in has died.</summary>
    ClearWave = 2,

    /// <summary>A number of seconds runs down while the hero lives.</summary>
    WaitForSeconds = 3,

    /// <summary>The hero holds a weapon.</summary>
    ObtainWeapon = 4,

    /// <summary>A tip is tapped.</summary>
    ClickOnTip = 5,

    /// <summary>A chosen enemy is gone.</summary>
    KillEnemy = 6,

    /// <summary>A zone change has ended: the hero has walked into the next zone.</summary>
    ChangeZone = 7,

    /// <summary>The hero holds the boss's weapon.</summary>
    ObtainBossWeapon = 8,
}
