using System.Numerics;

namespace Brawlfall.Content.Enemies;

/// <summary>Enemies that come without a weapon and take the hero's.</summary>
public static class Snatchers
{
    /// <summary>
    /// Unarmed and quick: it closes to 2.5 m, waits the controller's 1.5 s (its warning shows all the while),
    /// then darts in to grab the hero's weapon and fights with it. It always drops what it holds when it dies,
    /// so the hero gets its weapon back; frail enough (24) to kill before the grab.
    /// </summary>
    public static readonly EnemyKind Snatcher = new()
    {
        Name = "Snatcher",
        MaxHealth = 24f,
        MaxMovementSpeed = 3f,
        MaxReactTime = 0.5f,
        MissLevel = 1f,
        HardcorePoints = 5f,
        Mass = 0.8f,
        ShootingRange = 2.5f,
        BodySprite = "Characters/Snatcher Body",
        HandSprite = "Characters/Glove",
        BodyRadius = 0.42f,
        BodyCentreY = -0.08f,
        HandPivotPosition = new Vector2(0.36f, -0.2f),
        BarHeight = 0.6f,
        BackExtent = 0.44f,
        Gait = new EnemyGait(StepTime: 0.18f, StepHeight: 0.06f, StepTilt: 7f, BreathTime: 1.1f, BreathDepth: 0.04f),
    };
}
