using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Which recoil animation a gun plays when it fires.</summary>
public enum RecoilType
{
    Up = 0,
    Left = 1,
    None = 2,
}

/// <summary>
/// The base of the ranged weapons. It adds to the weapon the bullet pivot (its first child: where bullets appear
/// and muzzle effects sit), its particle effects (stopped at start, played by the kinds that want them), the
/// recoil animation and the recoil push on the shooter. <see cref="PhysicsGun"/> fires bullet objects,
/// <see cref="RaycastGun"/> hits at once everything in a box along the aim.
/// </summary>
public class Gun : Weapon
{
    public const string ShootLeftTrigger = "Shoot Left";
    public const string ShootUpTrigger = "Shoot Up";

    /// <summary>The gun's first child, taken at start; the gun itself until then or without children.</summary>
    public Transform? bulletPivotTransform;

    /// <summary>Every particle system among the gun's children, taken and stopped at start.</summary>
    public List<ParticleEmitter> particleSystems = [];

    public RecoilType recoilType = RecoilType.None;

    /// <summary>The push back on the shooter, along the aim, as a force over one physics step.</summary>
    public float recoilForce;

    /// <summary>The trigger by which a loose gun is caught; off while the gun is held, so a crowd of gunners costs no trigger work.</summary>
    private Collider? catchTrigger;

    /// <summary>Where bullets appear and muzzle effects sit.</summary>
    public Transform BulletPivot => bulletPivotTransform ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform);

    public override void Initialize()
    {
        base.Initialize();
        particleSystems.Clear();
        Owner.GetComponentsInChildren(particleSystems, includeInactive: true);
        foreach (var particles in particleSystems)
        {
            particles.Stop();
        }
        bulletPivotTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
    }

    public override void SetCharacter(Character c)
    {
        base.SetCharacter(c);
        SetCatchable(false);
    }

    public override void OnDropped(float floorLevel)
    {
        base.OnDropped(floorLevel);
        SetCatchable(true);
    }

    public override void OnDroppedFromHero(float floorLevel)
    {
        base.OnDroppedFromHero(floorLevel);
        SetCatchable(true);
    }

    public override void OnDroppedFromHorizont()
    {
        base.OnDroppedFromHorizont();
        SetCatchable(true);
    }

    public override void PlayAnim()
    {
        if (animator is null || recoilType == RecoilType.None)
        {
            return;
        }
        animator.SetTrigger(recoilType == RecoilType.Left ? ShootLeftTrigger : ShootUpTrigger);
    }

    /// <summary>The recoil: a push against the aim, while the owner can move.</summary>
    public virtual void ImpulseToCharacter(Rigidbody? rb, Vector2 lookDir)
    {
        if (HasOwner && character!.canMove)
        {
            Push(rb, -lookDir * recoilForce);
        }
    }

    /// <summary>A plain force on the shooter's body for the next physics step.</summary>
    protected static void Push(Rigidbody? rb, Vector2 force)
    {
        if (rb is { IsAlive: true } && force != Vector2.Zero)
        {
            rb.AddForce(force);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        catchTrigger = GetComponent<Collider>();
    }

    private void SetCatchable(bool catchable)
    {
        if (catchTrigger is { IsAlive: true })
        {
            catchTrigger.Enabled = catchable;
        }
    }

    /// <summary>True when the owner carries the shrinking effect: its shots are half as strong.</summary>
    protected bool OwnerIsShrunken => HasOwner && character!.effectsContainer?.FindEffectOfType<LowSizeEffect>() is not null;

    /// <summary>No pause left, not reloading and free to act: a shot may go off.</summary>
    protected bool CanFire => pause <= 0f && !isReloading && allowActing;
}
