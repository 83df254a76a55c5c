using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A shot that swells out of nothing to a size drawn at each launch between <see cref="minSize"/> and
/// <see cref="maxSize"/>, overshooting a little and settling back. The swelling is a fixed step per frame and
/// replaces whatever size the gun gave it (the mirroring, a shrunken shooter's halving); the gun's other
/// changes (damage, push) stay.
/// </summary>
public class SizeBasedBullet : Bullet
{
    /// <summary>How far past its size the shot swells before settling back.</summary>
    public const float Overshoot = 0.1f;

    public float minSize = 0.8f;
    public float maxSize = 1.2f;

    /// <summary>Scale added (then taken) per frame while swelling.</summary>
    public float increasementSpeed = 0.05f;

    /// <summary>The size this launch settles at.</summary>
    public float targetSize { get; private set; }

    private GrowthPhase phase;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        Transform.LocalScale = Vector2.Zero;
        targetSize = GameRandom.Range(minSize, maxSize);
        phase = GrowthPhase.Swelling;
        base.Initialize(floorLevel, force);
    }

    public override void OnUpdate()
    {
        Increase();
        base.OnUpdate();
    }

    /// <summary>One step of the swelling: up to the size and a little past it, then back down to it.</summary>
    public void Increase()
    {
        var scale = Transform.LocalScale;
        if (phase == GrowthPhase.Swelling && scale.X >= targetSize + Overshoot)
        {
            phase = GrowthPhase.Settling;
        }
        if (phase == GrowthPhase.Settling && scale.X <= targetSize)
        {
            phase = GrowthPhase.Done;
        }
        var step = phase switch
        {
            GrowthPhase.Swelling => increasementSpeed,
            GrowthPhase.Settling => -increasementSpeed,
            _ => 0f,
        };
        if (step != 0f)
        {
            Transform.LocalScale = new Vector2(scale.X + step, scale.Y + step);
        }
    }

    /// <summary>The gentle bob of the floating shots: <paramref name="key"/> runs with the frame time.</summary>
    protected void Bob(ref float key)
    {
        key += Time.DeltaTime;
        Transform.Position += new Vector2(0f, MathF.Sin(key) * BobHeight);
    }

    /// <summary>Height of one frame's bob step.</summary>
    public const float BobHeight = 0.005f;

    private enum GrowthPhase
    {
        Swelling,
        Settling,
        Done,
    }
}
