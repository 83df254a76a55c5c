using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The openings of a combo for weapons with a dash force: the dash flings the owner along the aim, the time
/// jumps blink it forward in short steps leaving after-images. Both strike every enemy between the start and
/// the end once, without a critical roll or a push, and then swing.
/// </summary>
public partial class HandWeapon
{
    /// <summary>
    /// The longest a dash holds the weapon. The dash time follows the body's drag, so a body without drag would
    /// otherwise dash forever and the weapon would never act again.
    /// </summary>
    public const float MaxDashTime = 1f;

    /// <summary>How far each time jump blinks along the aim, and the most it drifts up or down.</summary>
    public const float BlinkStep = 0.5f, BlinkMaxDrift = 0.15f;

    /// <summary>Seconds between two time jumps.</summary>
    public const float BlinkInterval = 0.085f;

    /// <summary>Room for a dash through a crowd from the start, so that the first big one does not grow the lists.</summary>
    private const int CrowdOnPath = Physics.CrowdCapacity;

    private readonly List<RaycastHit> pathHits = new(CrowdOnPath);
    private readonly List<Character> struckOnPath = new(CrowdOnPath);
    private readonly DashRoutine dash;
    private readonly TimeJumpRoutine timeJumps;

    /// <summary>
    /// Seconds a dash lasts: mass × speed / drag / 10 − 0.1 with the body's state right after the impulse, at
    /// most <see cref="MaxDashTime"/> (which a body without drag always takes).
    /// </summary>
    internal static float DashTime(float mass, float speed, float linearDrag)
        => linearDrag > 0f ? MathF.Min((mass * speed / linearDrag / 10f) - 0.1f, MaxDashTime) : MaxDashTime;

    /// <summary>Dead, charmed, knocked out or not yet in play: such a character is out of the fight and a dash passes it by.</summary>
    internal static bool IsOutOfPlay(Character c) => c.isDead || c.Owner.Layer == Layers.NoColliding;

    /// <summary>The dash opening: the weapon's dash routine, set to this body, aim and side.</summary>
    private IEnumerator<Wait> Dash(Rigidbody? rb, Vector2 dir, bool enemy) => dash.For(rb, dir, enemy);

    /// <summary>The time-jump opening: the weapon's time-jump routine, set to this body, aim and side.</summary>
    private IEnumerator<Wait> TimeJumps(Rigidbody? rb, Vector2 dir, bool enemy) => timeJumps.For(rb, dir, enemy);

    private static Vector2 Direction(Vector2 dir) => dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir);

    /// <summary>
    /// Strikes every enemy on the ray from the weapon back to <paramref name="start"/> once: damage without a
    /// critical roll, one unit of ammunition each, the effects, the hit sound and the hit effect. An enemy with
    /// several colliders on the ray is struck once; enemies out of play are passed by.
    /// </summary>
    private void StrikeAlongPath(Vector2 start)
    {
        var from = Transform.Position;
        var toStart = start - from;
        var distance = toStart.Length();
        if (!(distance > 0f))
        {
            return;
        }
        Physics.RayCastAll(from, toStart / distance, distance, pathHits);
        struckOnPath.Clear();
        foreach (var hit in pathHits)
        {
            if (!HasOwner)
            {
                break;
            }
            var target = hit.Collider.Owner;
            if (!target.CompareTag(Enemy.EnemyTag) || target.GetComponent<Character>() is not { } c || IsOutOfPlay(c) || struckOnPath.Contains(c))
            {
                continue;
            }
            struckOnPath.Add(c);
            c.TakeDamage(damage, false);
            CameraEffects();
            strenght -= 1f;
            UpdateAmmoCount();
            AddEffects(c);
            PlayDamageSound();
            if (hitVFXTag.Length > 0)
            {
                CreateHitVFX(c);
            }
        }
        struckOnPath.Clear();
        pathHits.Clear();
    }

    /// <summary>What both openings of a combo start from: the owner's body, the aim, and whose side strikes.</summary>
    private abstract class ComboOpening(HandWeapon weapon) : ReusableRoutine
    {
        protected readonly HandWeapon weapon = weapon;
        protected Rigidbody? rb;
        protected Vector2 dir;
        protected bool enemy;
        protected Vector2 start;

        public ComboOpening For(Rigidbody? body, Vector2 direction, bool byEnemy)
        {
            rb = body;
            dir = direction;
            enemy = byEnemy;
            return this;
        }

        /// <summary>The run is over; the body is let go of until the next one.</summary>
        protected bool Done()
        {
            rb = null;
            return false;
        }
    }

    /// <summary>
    /// The dash: an impulse along the aim, then the weapon waits out the dash time before it swings and, for
    /// the hero, strikes every enemy between the start and the end. One object per weapon, started again by
    /// every dash.
    /// </summary>
    private sealed class DashRoutine(HandWeapon owner) : ComboOpening(owner)
    {
        private float dashTime;
        private bool resumed;

        protected override void Begin()
        {
            start = weapon.Transform.Position;
            weapon.allowActing = false;
            dashTime = 0f;
            resumed = false;
            if (rb is not null && rb.IsAlive)
            {
                rb.AddForce(dir * weapon.dashForce, ForceMode.Impulse);
                dashTime = DashTime(rb.Mass, rb.Velocity.Length(), rb.LinearDrag);
            }
            if (weapon.IsHeldByHero)
            {
                weapon.character!.moveDir = Direction(dir);
            }
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (resumed)
            {
                dashTime -= Time.DeltaTime;
            }
            resumed = true;
            if (dashTime > 0f)
            {
                return true;
            }
            // Let go of during the dash: a swing now would turn the loose weapon and switch its catching trigger off.
            if (weapon.HasOwner)
            {
                weapon.allowActing = true;
                weapon.AttackLogic(dir, enemy);
                if (!enemy)
                {
                    weapon.StrikeAlongPath(start);
                }
            }
            return Done();
        }
    }

    /// <summary>
    /// The time-jump dash: <see cref="timeJumpsCount"/> blinks <see cref="BlinkInterval"/> apart, each leaving an
    /// after-image, then the strike along the path, a shine and the swing. One object per weapon.
    /// </summary>
    private sealed class TimeJumpRoutine(HandWeapon owner) : ComboOpening(owner)
    {
        private int blinksLeft;
        private bool blinking;

        protected override void Begin()
        {
            weapon.allowActing = false;
            blinking = false;
            if (rb is not null && rb.IsAlive)
            {
                rb.AddForce(dir * weapon.dashForce, ForceMode.Impulse);
            }
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (!blinking)
            {
                if (!weapon.HasOwner)
                {
                    return Done();
                }
                blinking = true;
                weapon.character!.moveDir = Direction(dir);
                start = weapon.character.Transform.Position;
                blinksLeft = weapon.timeJumpsCount;
            }
            else
            {
                blinksLeft--;
            }
            if (blinksLeft > 0)
            {
                if (!weapon.HasOwner)
                {
                    return Done();
                }
                var owner = weapon.character!;
                TimeJumpClone.Create(owner);
                owner.Transform.Position += (dir * BlinkStep) + new Vector2(0f, GameRandom.Range(-BlinkMaxDrift, BlinkMaxDrift));
                owner.ClampPosition();
                next = Wait.Seconds(BlinkInterval);
                return true;
            }
            if (!enemy)
            {
                weapon.StrikeAlongPath(start);
            }
            if (!weapon.HasOwner)
            {
                return Done();
            }
            weapon.character!.highlighter?.Shine();
            if (rb is not null && rb.IsAlive)
            {
                rb.AddForce(-dir, ForceMode.Impulse);
            }
            weapon.allowActing = true;
            weapon.AttackLogic(dir, enemy);
            return Done();
        }

    }
}
