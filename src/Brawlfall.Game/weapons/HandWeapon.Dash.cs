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

    private readonly List<RaycastHit> pathHits = [];
    private readonly List<Character> struckOnPath = [];

    /// <summary>
    /// Seconds a dash lasts: mass × speed / drag / 10 − 0.1 with the body's state right after the impulse, at
    /// most <see cref="MaxDashTime"/> (which a body without drag always takes).
    /// </summary>
    internal static float DashTime(float mass, float speed, float linearDrag)
        => linearDrag > 0f ? MathF.Min((mass * speed / linearDrag / 10f) - 0.1f, MaxDashTime) : MaxDashTime;

    /// <summary>Dead, charmed, knocked out or not yet in play: such a character is out of the fight and a dash passes it by.</summary>
    internal static bool IsOutOfPlay(Character c) => c.isDead || c.Owner.Layer == Layers.NoColliding;

    private static Vector2 Direction(Vector2 dir) => dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir);

    private IEnumerator<Wait> Dash(Rigidbody? rb, Vector2 dir, bool enemy)
    {
        var start = Transform.Position;
        allowActing = false;
        var dashTime = 0f;
        if (rb is not null && rb.IsAlive)
        {
            rb.AddForce(dir * dashForce, ForceMode.Impulse);
            dashTime = DashTime(rb.Mass, rb.Velocity.Length(), rb.LinearDrag);
        }
        if (IsHeldByHero)
        {
            character!.moveDir = Direction(dir);
        }
        while (dashTime > 0f)
        {
            yield return Wait.NextFrame;
            dashTime -= Time.DeltaTime;
        }
        // Let go of during the dash: a swing now would turn the loose weapon and switch its catching trigger off.
        if (!HasOwner)
        {
            yield break;
        }
        allowActing = true;
        AttackLogic(dir, enemy);
        if (!enemy)
        {
            StrikeAlongPath(start);
        }
    }

    /// <summary>The time-jump dash: <see cref="timeJumpsCount"/> blinks, each leaving an after-image, then the strike.</summary>
    private IEnumerator<Wait> TimeJumps(Rigidbody? rb, Vector2 dir, bool enemy)
    {
        allowActing = false;
        if (rb is not null && rb.IsAlive)
        {
            rb.AddForce(dir * dashForce, ForceMode.Impulse);
        }
        if (!HasOwner)
        {
            yield break;
        }
        character!.moveDir = Direction(dir);
        var start = character.Transform.Position;
        for (var blinksLeft = timeJumpsCount; blinksLeft > 0; blinksLeft--)
        {
            if (!HasOwner)
            {
                yield break;
            }
            var owner = character!;
            TimeJumpClone.Create(owner);
            owner.Transform.Position += (dir * BlinkStep) + new Vector2(0f, GameRandom.Range(-BlinkMaxDrift, BlinkMaxDrift));
            owner.ClampPosition();
            yield return Wait.Seconds(BlinkInterval);
        }
        if (!enemy)
        {
            StrikeAlongPath(start);
        }
        if (!HasOwner)
        {
            yield break;
        }
        character!.highlighter?.Shine();
        if (rb is not null && rb.IsAlive)
        {
            rb.AddForce(-dir, ForceMode.Impulse);
        }
        allowActing = true;
        AttackLogic(dir, enemy);
    }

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
}
