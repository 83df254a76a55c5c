using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A spinning shot whose gravity soon turns upwards, so it curves up; when its life runs out it leaves an
/// <see cref="AnomalousField"/> where it is. It passes through characters.
/// </summary>
public class AnomalousFieldGrenade : Bullet
{
    public const float LaunchSpin = 300f;

    /// <summary>The pool the fields come from when the scene keeps one.</summary>
    public const string FieldTag = "Anomalous Field";

    /// <summary>The gravity scale the shot turns towards, and how fast.</summary>
    public const float RisingGravity = -1f, GravityTurnRate = 4f;

    /// <summary>The field left behind.</summary>
    public Template? AnomalousField;

    private float launchGravityScale;

    public override void OnAwake()
    {
        base.OnAwake();
        launchGravityScale = rigidbody?.GravityScale ?? 0f;
    }

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        if (rigidbody is { IsAlive: true } body)
        {
            body.GravityScale = launchGravityScale;
            body.AngularVelocity = LaunchSpin;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (rigidbody is { IsAlive: true } body)
        {
            body.GravityScale += (RisingGravity - body.GravityScale) * System.Math.Min(Time.DeltaTime * GravityTurnRate, 1f);
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
    }

    /// <summary>The end of its life: the hit effect, the field in its place, and the shot is gone.</summary>
    public override void Destroy()
    {
        CreateHitVFX();
        InstantiateAnomalousField();
        StopAllRoutines();
        DetachParticles();
        if (spawnedByObjectPooler)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>The field where the shot is: from the pooler's ring when the scene keeps one, else a fresh copy.</summary>
    public void InstantiateAnomalousField() => ObjectPooler.SpawnPooledOrNew(FieldTag, AnomalousField, Transform.Position);
}
