using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// One part of a battle level's playing field: where grounded characters may be, where flyers and the
/// camera may be (half as high again), and the spawn points of each. A zone change widens it to the right.
/// </summary>
public sealed class Zone
{
    /// <summary>How far a zone change moves the right edge.</summary>
    public const float IncreaseWidth = 20f;

    /// <summary>The sky reaches this many times as high as the ground area.</summary>
    public const float SkyHeightFactor = 1.5f;

    /// <summary>Lower left corner, set on the template.</summary>
    public Vector2 boundsMin;

    /// <summary>Upper right corner of the ground area, set on the template.</summary>
    public Vector2 boundsMax;

    public Bounds groundBounds;
    public Bounds skyBounds;

    /// <summary>Its children are the spawn points of enemies with a jetpack.</summary>
    public SceneObject? skySpawnPoints;

    /// <summary>Its children are the spawn points of the other enemies.</summary>
    public SceneObject? groundSpawnPoints;

    /// <summary>Computes both boxes from the corners.</summary>
    public void Initialize()
    {
        groundBounds = new Bounds(boundsMin, boundsMax);
        skyBounds = new Bounds(boundsMin, new Vector2(boundsMax.X, boundsMax.Y * SkyHeightFactor));
    }

    /// <summary>
    /// Widens both boxes to the right. The ground box is computed from the corners, so a second call gives
    /// the same box; the sky box grows from where it is, so each call adds another 20.
    /// </summary>
    public void Increase()
    {
        groundBounds = new Bounds(boundsMin, new Vector2(boundsMax.X + IncreaseWidth, boundsMax.Y));
        skyBounds = new Bounds(boundsMin, skyBounds.Max + new Vector2(IncreaseWidth, 0f));
    }
}
