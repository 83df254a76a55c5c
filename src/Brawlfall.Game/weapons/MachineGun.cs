using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A gun that spins up while its trigger is held: the pause runs down at <see cref="scale"/> times the clock,
/// from 0.2 cold to 1 at full speed, so it fires at a fifth of its rate at first. Every held frame adds 0.01;
/// released, it keeps its speed for a quarter second, then slows at 0.5 a second. Its recoil grows with its speed.
/// </summary>
public class MachineGun : PhysicsGun
{
    public const float MinScale = 0.2f;
    public const float MaxScale = 1f;

    /// <summary>Added to the spin for every frame the trigger is held (the owner attacks every such frame).</summary>
    public const float SpinUpPerFrame = 0.01f;

    /// <summary>Seconds after the last held frame before the spin starts to fall.</summary>
    public const float SpinHoldTime = 0.25f;

    /// <summary>Spin lost per second once it falls.</summary>
    public const float SpinDownRate = 0.5f;

    /// <summary>How fast the pause runs down, between <see cref="MinScale"/> and <see cref="MaxScale"/>.</summary>
    public float scale = MinScale;

    /// <summary>Seconds before <see cref="scale"/> starts to fall.</summary>
    public float timeToResetPauseScale;

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        base.Attack(rigidbody, lookDir, isEnemy);
        if (!SceneObject.Exists(spawnedBullet))
        {
            return;
        }
        scale = System.Math.Min(scale + SpinUpPerFrame, MaxScale);
        timeToResetPauseScale = SpinHoldTime;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timeToResetPauseScale -= Time.DeltaTime;
        if (timeToResetPauseScale <= 0f)
        {
            scale = System.Math.Max(scale - (Time.DeltaTime * SpinDownRate), MinScale);
        }
    }

    /// <summary>The spin never leaves its bounds, so a cold gun's pause runs at exactly a fifth of the clock.</summary>
    public override void UpdatePause() => pause -= Time.DeltaTime * scale;

    /// <summary>The recoil grows with the spin and pushes even an owner who cannot move.</summary>
    public override void ImpulseToCharacter(Rigidbody? rb, Vector2 lookDir) => Push(rb, -lookDir * recoilForce * scale);
}
