using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A ray gun whose flames are played again every half second while it fires. The flames are simulated about a
/// point that follows the owner, so they stay with a running shooter instead of trailing behind in the world.
/// </summary>
public class Flamethrower : RaycastGun
{
    /// <summary>Seconds between two restarts of the flames while firing.</summary>
    public const float FlameRestartTime = 0.5f;

    /// <summary>Seconds until the flames may be played again.</summary>
    public float effectTimer;

    /// <summary>The flames' simulation origin, following the owner; lives as long as the scene.</summary>
    public SceneObject? startingPoint;

    public override void Initialize()
    {
        base.Initialize();
        startingPoint = new SceneObject("Flames Origin");
        foreach (var particles in particleSystems)
        {
            particles.SimulationSpace = SimulationSpace.Of(startingPoint.Transform);
        }
    }

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        base.Attack(rigidbody, lookDir, isEnemy);
        if (effectTimer >= 0f)
        {
            return;
        }
        foreach (var particles in particleSystems)
        {
            particles.Play();
        }
        effectTimer = FlameRestartTime;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        effectTimer -= Time.DeltaTime;
        if (SceneObject.Exists(startingPoint) && HasOwner)
        {
            startingPoint!.Transform.Position = character!.Transform.Position;
        }
    }

    public override void OnDropped(float floorLevel)
    {
        base.OnDropped(floorLevel);
        StopFlames();
    }

    public override void OnDroppedFromHero(float floorLevel)
    {
        base.OnDroppedFromHero(floorLevel);
        StopFlames();
    }

    protected override void OnDestroy() => SceneObject.Destroy(startingPoint);

    private void StopFlames()
    {
        foreach (var particles in particleSystems)
        {
            particles.Stop();
        }
    }
}
