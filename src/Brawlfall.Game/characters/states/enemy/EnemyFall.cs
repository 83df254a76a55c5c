using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// What the two falls of an enemy share: the landing height, the heavy gravity on the way down, the watch
/// that lets a rising enemy count as on the ground again near its landing height, and the touchdown.
/// </summary>
internal static class EnemyFall
{
    public const float FallingGravityScale = 4f;
    public const float LandingBandTopMargin = 0.1f;

    /// <summary>How far above the landing height the enemy must rise before the landing tolerance is watched.</summary>
    public const float RiseBeforeLandingWatch = 0.35f;

    /// <summary>Within this of the landing height a watched enemy no longer counts as in the air.</summary>
    public const float LandingTolerance = 0.3f;

    public const float FallEffectDepth = 0.5f;
    public const string FallSound = "fall";

    /// <summary>
    /// From above the ground band the enemy lands at a random height in it; from inside the band, at its own
    /// height. Without a battle level there is no band, and it lands where it started.
    /// </summary>
    public static float LandingHeight(float y)
    {
        if (BattleLevel.instance is not { } level || !level.IsAlive)
        {
            return y;
        }
        var ground = level.groundBounds;
        return y > ground.Max.Y
            ? GameRandom.Range(ground.Min.Y, ground.Max.Y - LandingBandTopMargin)
            : MathF.Min(MathF.Max(y, ground.Min.Y), ground.Max.Y);
    }

    /// <summary>Hides the shade, lets gravity pull hard and puts the enemy in the air on <paramref name="layer"/>.</summary>
    public static void Begin(Enemy owner, int layer)
    {
        owner.shade?.SetActive(false);
        if (owner.rigidbody is not null)
        {
            owner.rigidbody.GravityScale = FallingGravityScale;
        }
        owner.Owner.Layer = layer;
        owner.isOnAir = true;
    }

    /// <summary>Once the enemy has risen clearly above its landing height, being near that height again counts as being on the ground.</summary>
    public static void WatchLanding(Enemy owner, float floorLevel, ref bool checkForFloorLevel)
    {
        var y = owner.Transform.Position.Y;
        if (!checkForFloorLevel && y > floorLevel + RiseBeforeLandingWatch)
        {
            checkForFloorLevel = true;
        }
        if (checkForFloorLevel && MathF.Abs(y - floorLevel) <= LandingTolerance)
        {
            owner.isOnAir = false;
        }
    }

    public static bool HasLanded(Enemy owner, float floorLevel) => owner.Transform.Position.Y < floorLevel;

    public static void PlayFallSound()
    {
        if (SceneObject.Exists(SoundManager.instance))
        {
            SoundManager.instance!.PlaySound(FallSound, SoundManager.SoundThread.EnemyHitThread);
        }
    }

    /// <summary>
    /// The end of a fall: the dust puff, the shade back, the body still. The enemy is on the ground again,
    /// except when it is being killed above its landing height, so that it dies the death of one in the air.
    /// </summary>
    public static void End(Enemy owner, float floorLevel)
    {
        var position = owner.Transform.Position;
        SceneObject.Instantiate(Container.fallEffect, position - new Vector2(0f, FallEffectDepth));
        owner.shade?.SetActive(true);
        if (owner.rigidbody is not null)
        {
            owner.rigidbody.GravityScale = 0f;
            owner.rigidbody.Velocity = Vector2.Zero;
        }
        if (owner.health > 0f || HasLanded(owner, floorLevel))
        {
            owner.isOnAir = false;
        }
    }
}
