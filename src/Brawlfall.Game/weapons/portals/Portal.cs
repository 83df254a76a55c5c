using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// One end of a portal pair. A character that enters shrinks away, reappears at the other end, grows back and
/// is flung on along the way it was going; a bullet does the same on its own (<see cref="BulletTeleport"/>).
/// A portal accepts the next traveller only after <see cref="timer"/>, and each traveller only once a second.
/// Unpaired it lives 10 s, paired 15 s from the pairing; in its last half second it takes no one. When it
/// closes, a hero holding the "Portal Gun" throws it away.
/// </summary>
public sealed class Portal : Behaviour
{
    public const string PortalGunName = "Portal Gun";
    public const float UnpairedLife = 10f, PairedLife = 15f, LastAccepting = 0.5f;
    public const float CharacterGap = 0.5f, BulletGap = 0.05f;

    /// <summary>Travellers shrink and grow at this many times their size a second.</summary>
    public const float CharacterRate = 6f;

    public const float Fling = 10f;

    /// <summary>A traveller put down this far above the ground band, and not in the air already, falls.</summary>
    public const float FallHeight = 0.1f;

    /// <summary>Seconds the portal takes to close.</summary>
    public const float CloseTime = 0.3f;

    public float timer;
    public Portal? destinationPortal;
    public float timeToDestroy = UnpairedLife;

    private Character? traveller;
    private Vector2 startScale;
    private Vector2 direction;
    private bool wasDislodgeable;
    private float progress;
    private bool growing;
    private float closeLeft = -1f;
    private Vector2 ownScale;

    /// <summary>The pair is linked: the portal lives its paired life from now, when there is a hero to use it.</summary>
    public void Initialize()
    {
        if (SceneObject.Exists(Hero.instance))
        {
            timeToDestroy = PairedLife;
        }
    }

    public void SetDestinationPortal(Portal portal) => destinationPortal = portal;

    /// <summary>Removes the portal: the end of its closing.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    /// <summary>A character is on its way through this portal.</summary>
    public bool busy => traveller is not null;

    protected override void Start()
    {
        ownScale = Transform.LocalScale;
        if (Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.1f, 0.1f, 3f, 4f);
        }
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        timeToDestroy -= delta;
        if (timeToDestroy <= 0f && closeLeft < 0f)
        {
            Close();
        }
        timer -= delta;
        StepTraveller(delta);
        if (closeLeft >= 0f)
        {
            closeLeft -= delta;
            Transform.LocalScale = ownScale * System.Math.Clamp(closeLeft / CloseTime, 0f, 1f);
            if (closeLeft < 0f)
            {
                Destroy();
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (timeToDestroy < LastAccepting || !SceneObject.Exists(destinationPortal) || timer > 0f)
        {
            return;
        }
        if (other.GetComponent<Character>() is { } c)
        {
            if (StartTeleport(c))
            {
                timer = CharacterGap;
            }
        }
        else if (other.GetComponent<Bullet>() is { } bullet)
        {
            if (bullet.teleport.Start(bullet, destinationPortal!))
            {
                timer = BulletGap;
            }
        }
    }

    /// <summary>
    /// The hero throws away a held portal gun (when there is a hero), and the portal closes. A portal gun an
    /// enemy dropped is a bonus weapon held over the hero's own: it is spent instead, so the hero's own comes
    /// back as it does when a bonus weapon runs dry, rather than being lost with it.
    /// </summary>
    private void Close()
    {
        if (Hero.instance is { IsAlive: true } hero && hero.weapon is { IsAlive: true } weapon && weapon.Owner.Name == PortalGunName)
        {
            if (hero.recoverWeaponName.Length > 0)
            {
                weapon.strenght = 0f;
                hero.CheckMagazine();
            }
            else
            {
                hero.DropWeapon();
            }
        }
        closeLeft = CloseTime;
        ownScale = Transform.LocalScale;
    }

    /// <summary>Sends <paramref name="c"/> through, unless it went through a portal less than a second ago or one is already on its way.</summary>
    public bool StartTeleport(Character c)
    {
        if (c.teleportCD > 0f || busy)
        {
            return false;
        }
        traveller = c;
        direction = c.moveDir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(c.moveDir);
        c.teleportCD = 1f;
        wasDislodgeable = c.canMyWeaponBeDislodged;
        c.canMyWeaponBeDislodged = false;
        c.canDislodgeWeapon = false;
        startScale = c.Transform.LocalScale;
        if (c is Hero hero)
        {
            hero.canCatchWeapons = false;
        }
        (progress, growing) = (1f, false);
        return true;
    }

    /// <summary>
    /// One frame of the traveller's way: shrinking to nothing, the jump to the other end, growing back to its
    /// size. Its size is a share of its size on entry, so it grows back to it whichever way it faced.
    /// </summary>
    private void StepTraveller(float delta)
    {
        if (traveller is not { } c)
        {
            return;
        }
        if (!SceneObject.Exists(c))
        {
            traveller = null;
            return;
        }
        if (!growing)
        {
            progress -= delta * CharacterRate;
            if (progress > 0f)
            {
                c.Transform.LocalScale = startScale * progress;
                return;
            }
            Arrive(c);
            return;
        }
        progress += delta * CharacterRate;
        if (progress < 1f)
        {
            c.Transform.LocalScale = startScale * progress;
            return;
        }
        Finish(c);
    }

    private void Arrive(Character c)
    {
        (progress, growing) = (0f, true);
        c.Transform.LocalScale = Vector2.Zero;
        if (!SceneObject.Exists(destinationPortal))
        {
            Finish(c);
            return;
        }
        var there = destinationPortal!.Transform.Position;
        c.Transform.Position = there;
        if (BattleLevel.instance is { IsAlive: true } level && there.Y > level.groundBounds.Max.Y + FallHeight && !c.isOnAir)
        {
            if (c is Hero hero)
            {
                hero.stateMachine.ChangeState(HeroFalling.Instance);
            }
            else if (c is Enemy { stateMachine: { } machine })
            {
                machine.ChangeState(EnemyFalling.Instance);
            }
        }
        c.rigidbody?.AddForce(direction * Fling, ForceMode.Impulse);
        if (c is Hero && Cam.instance is { IsAlive: true } cam)
        {
            cam.PlayDisplacement();
        }
        c.highlighter?.Shine();
    }

    private void Finish(Character c)
    {
        if (c is Hero hero)
        {
            hero.canCatchWeapons = true;
        }
        c.Transform.LocalScale = startScale;
        c.UpdateEffectsPosition();
        c.canDislodgeWeapon = true;
        if (wasDislodgeable)
        {
            c.canMyWeaponBeDislodged = true;
        }
        traveller = null;
    }
}
