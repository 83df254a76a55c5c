using System.Numerics;
using Brawlfall.Content.Weapons;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// The rank and file: one blade each, walking straight at the hero. The hero has 100 health, walks 3.2 m/s and
/// kills with a sword blow of 9 every quarter second; a brawler is the yardstick, the scrapper trades health
/// for speed and the bruiser speed for health.
/// </summary>
public static class Brawlers
{
    /// <summary>
    /// Four sword blows. Its pursuit (2.2 × 1.5 = 3.3 m/s) just outruns the walking hero, so it catches up but
    /// can be kited by dashing; its first blow comes 0.7 s after the hero is in reach.
    /// </summary>
    public static readonly EnemyKind Brawler = new()
    {
        Name = "Brawler",
        MaxHealth = 36f,
        MaxMovementSpeed = 2.2f,
        MaxReactTime = 0.7f,
        MissLevel = 1.5f,
        HardcorePoints = 5f,
        Weapon = MeleeWeapons.SimpleSword,
        BodySprite = "Characters/Enemy Body Red",
        BodyRadius = 0.42f,
        BodyCentreY = -0.06f,
        HandPivotPosition = new Vector2(0.34f, -0.22f),
        BarHeight = 0.62f,
        BackExtent = 0.45f,
        Gait = new EnemyGait(StepTime: 0.24f, StepHeight: 0.08f, StepTilt: 6f, BreathTime: 1.3f, BreathDepth: 0.035f),
    };

    /// <summary>
    /// Small, quick and frail: dies to three blows (two with a crit), but bursts in at 5.4 m/s with a knife and
    /// strikes after only 0.35 s, faster than the hero can walk away. Light, so every hit throws it back.
    /// </summary>
    public static readonly EnemyKind Scrapper = new()
    {
        Name = "Scrapper",
        MaxHealth = 20f,
        MaxMovementSpeed = 3.6f,
        MaxReactTime = 0.35f,
        MissLevel = 2.5f,
        HardcorePoints = 5f,
        Mass = 0.7f,
        Weapon = MeleeWeapons.Knife,
        BodySprite = "Characters/Scrapper Body",
        BodyRadius = 0.33f,
        BodyCentreY = -0.15f,
        HandPivotPosition = new Vector2(0.28f, -0.28f),
        ShadeWidth = 0.8f,
        BarHeight = 0.55f,
        BackExtent = 0.36f,
        Gait = new EnemyGait(StepTime: 0.16f, StepHeight: 0.07f, StepTilt: 8f, BreathTime: 0.9f, BreathDepth: 0.045f),
    };

    /// <summary>
    /// Slow and sturdy: seven blows, a walk the hero can always escape (2.25 m/s in pursuit) and a full second
    /// of wind-up before its first swing, but the bat hits for 12 and pushes hard. Heavier than a brawler, so
    /// it is shoved about less.
    /// </summary>
    public static readonly EnemyKind Bruiser = new()
    {
        Name = "Bruiser",
        MaxHealth = 60f,
        MaxMovementSpeed = 1.5f,
        MaxReactTime = 1f,
        MissLevel = 2f,
        HardcorePoints = 10f,
        Mass = 1.6f,
        Weapon = MeleeWeapons.BaseballBat,
        BodySprite = "Characters/Bruiser Body",
        BodyRadius = 0.45f,
        BodyCentreY = -0.09f,
        HandPivotPosition = new Vector2(0.42f, -0.24f),
        ShadeWidth = 1.15f,
        BarHeight = 0.6f,
        BackExtent = 0.51f,
        Gait = new EnemyGait(StepTime: 0.34f, StepHeight: 0.05f, StepTilt: 4f, BreathTime: 1.8f, BreathDepth: 0.03f),
    };
}
