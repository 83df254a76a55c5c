using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A particle emitter on a bullet (smoke, sparks) that is let go when the bullet ends, so what it has already
/// emitted fades out where it is while nothing new appears. It switches itself off when its time runs out and
/// is taken back by its bullet at the bullet's next launch.
/// </summary>
public sealed class BulletParticleSystem : Behaviour
{
    /// <summary>Seconds until the emitter's object switches itself off.</summary>
    public float timeLeft = 1.5f;

    /// <summary>The constant emission rate restored at each launch.</summary>
    public float rateOverTime;

    /// <summary>The bullet it belongs to.</summary>
    public Transform? parent;

    /// <summary>Where it sits on the bullet.</summary>
    public Vector2 relPos;

    public ParticleEmitter? ps { get; private set; }

    /// <summary>Back on the bullet at its place and rate, for a launch.</summary>
    public void Initialize()
    {
        if (ps is null)
        {
            return;
        }
        ps.EmissionRate = rateOverTime;
        if (parent is not null && Transform.Parent != parent)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
        Transform.LocalPosition = relPos;
        Transform.LocalScale = Vector2.One;
        timeLeft = ps.Duration;
        ps.Play();
    }

    /// <summary>
    /// Let go where it is and stop emitting. It keeps its place in the world: the smoke fades where the bullet
    /// ended, not at the world's origin.
    /// </summary>
    public void Detach()
    {
        Transform.SetParent(null, keepWorldPose: true);
        if (ps is not null)
        {
            ps.EmissionRate = 0f;
        }
    }

    protected override void Awake()
    {
        ps = GetComponent<ParticleEmitter>();
        rateOverTime = ps?.EmissionRate ?? 0f;
        parent = Transform.Parent;
        relPos = Transform.LocalPosition;
    }

    protected override void Update()
    {
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0f)
        {
            Owner.SetActive(false);
        }
    }
}
