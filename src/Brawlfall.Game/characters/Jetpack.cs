using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Lets its wearer fly in the sky band: the wearer's body is pushed by impulses up to a speed cap, against the
/// high drag that <see cref="Character.SetJetpack"/> gives it. The exhaust is simulated in the space of
/// <see cref="startPoint"/>, which follows the flyer up and down but not sideways, so the puffs trail behind.
/// </summary>
public sealed class Jetpack : Behaviour
{
    public const float FlyingDrag = 5f;
    public const float LandedDrag = 6f;

    /// <summary>A push is given only while the flyer is slower than this.</summary>
    public const float SpeedCap = 4.5f;

    public const float PushFactor = 0.5f;

    public static readonly Vector2 WornScale = new(0.25f, 0.25f);
    public static readonly Vector2 WornPosition = new(-0.25f, 0f);
    public static readonly Vector2 StartPointScale = new(100f, 100f);

    /// <summary>The exhaust's simulation space.</summary>
    public Transform? startPoint;

    /// <summary>The wearer.</summary>
    public Transform? target;

    /// <summary>The exhaust.</summary>
    public ParticleEmitter? ps;

    /// <summary>
    /// Takes the wearer and puts the exhaust's simulation space where the wearer is: the one made ahead, or a
    /// new one.
    /// </summary>
    public void SetStartPoint(Transform wearer)
    {
        ps = GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        target = wearer;
        PrepareStartPoint();
        startPoint!.Position = wearer.Position;
        if (ps is not null)
        {
            ps.SimulationSpace = startPoint;
        }
    }

    /// <summary>
    /// Makes the exhaust's simulation space ahead, for a flyer made ahead of its entrance: putting the jetpack
    /// on in the fight then makes none.
    /// </summary>
    public void PrepareStartPoint()
    {
        if (startPoint is { Owner.IsAlive: true })
        {
            return;
        }
        var point = new SceneObject("Jetpack Start Point");
        point.Transform.LocalScale = StartPointScale;
        startPoint = point.Transform;
    }

    /// <summary>One push of the flyer <paramref name="c"/> along <paramref name="dir"/>, unless it already flies at the cap.</summary>
    public void Move(Vector2 dir, Character c)
    {
        if (c.rigidbody is not { } body || body.Velocity.Length() >= SpeedCap)
        {
            return;
        }
        body.AddForce(dir * PushFactor, ForceMode.Impulse);
    }

    protected override void Update()
    {
        if (startPoint is null || !startPoint.Owner.IsAlive || target is null)
        {
            return;
        }
        startPoint.Position = new Vector2(startPoint.Position.X, target.Position.Y);
    }

    protected override void OnDestroy()
    {
        if (startPoint is not null)
        {
            SceneObject.Destroy(startPoint.Owner);
        }
    }
}
