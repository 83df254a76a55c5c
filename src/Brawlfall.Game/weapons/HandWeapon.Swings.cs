using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The moves of the combo, each one routine object per weapon that every swing starts again: a swing towards
/// an angle, the return to rest after the down swing, and the special spin.
/// </summary>
public partial class HandWeapon
{
    private readonly SwingRoutine swing;
    private readonly ReturnRoutine returnToRest;
    private readonly SpinRoutine spin;

    /// <summary>One swing towards <paramref name="targetAngle"/>: the weapon's swing routine, set to that angle.</summary>
    private IEnumerator<Wait> Attack(float targetAngle) => swing.Towards(targetAngle);

    /// <summary>The return to <paramref name="startAngle"/> after a down swing.</summary>
    private IEnumerator<Wait> ReturnToStartPositon(float startAngle) => returnToRest.Towards(startAngle);

    /// <summary>The third combo step, the full spin.</summary>
    private IEnumerator<Wait> SpecialAttack() => spin;

    /// <summary>A turn of the weapon towards an angle, eased by the time since it began over a lerp time.</summary>
    private abstract class TurnRoutine(HandWeapon weapon) : ReusableRoutine
    {
        protected readonly HandWeapon weapon = weapon;
        protected float targetAngle;
        protected float lerpTime;
        private float elapsed;

        public TurnRoutine Towards(float angle)
        {
            targetAngle = angle;
            return this;
        }

        protected void BeginTurn(float time)
        {
            elapsed = 0f;
            lerpTime = time;
        }

        /// <summary>One frame of the turn; true, to go on.</summary>
        protected bool Turn()
        {
            weapon.TurnTowards(targetAngle, elapsed / lerpTime);
            elapsed += Time.DeltaTime;
            return true;
        }
    }

    /// <summary>
    /// One swing towards its target angle: fast until it is within the hit zone of the target, where the
    /// collider goes off and it settles slowly; it ends on the target or when its time limit runs out, and the
    /// down swing hands over to the return to rest.
    /// </summary>
    private sealed class SwingRoutine(HandWeapon owner) : TurnRoutine(owner)
    {
        private float timeLeft;

        protected override void Begin()
        {
            weapon.SetColliderEnabled(true);
            weapon.StopRoutine(weapon.returnToStartPositionCoroutine);
            weapon.StopRoutine(weapon.attackCoroutine);
            PlaySound(SwingSound, weapon.IsHeldByHero ? SoundManager.SoundThread.HeroAttackThread : SoundManager.SoundThread.EnemyAttackThread);
            BeginTurn(weapon.lerpTime);
            timeLeft = SwingTimeLimit;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            var angle = MathF.Round(weapon.LocalAngle, MidpointRounding.ToEven);
            if (angle == targetAngle || timeLeft <= 0f)
            {
                weapon.attackCoroutine = default;
                weapon.SetColliderEnabled(false);
                if (weapon.attack == 1)
                {
                    weapon.returnToStartPositionCoroutine = weapon.StartRoutine(weapon.ReturnToStartPositon(RestAngle));
                }
                return false;
            }
            if (MathF.Abs(SwingAngles.Delta(angle, targetAngle)) <= SwingHitZone)
            {
                timeLeft -= Time.DeltaTime;
                lerpTime = SwingSettleLerpTime;
                weapon.SetColliderEnabled(false);
            }
            return Turn();
        }
    }

    /// <summary>
    /// The swing back to rest after a down swing; nearing rest resets the combo and speeds the return up. A
    /// frozen owner's return holds each turn back by a frame.
    /// </summary>
    private sealed class ReturnRoutine(HandWeapon owner) : TurnRoutine(owner)
    {
        private bool heldBackByFreeze;

        protected override void Begin()
        {
            BeginTurn(ReturnLerpTime);
            heldBackByFreeze = false;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (heldBackByFreeze)
            {
                heldBackByFreeze = false;
            }
            else
            {
                var distance = MathF.Abs(SwingAngles.Delta(weapon.LocalAngle, targetAngle));
                if (distance < ApproximatelyEqual)
                {
                    weapon.returnToStartPositionCoroutine = default;
                    return false;
                }
                if (distance <= ReturnComboResetZone)
                {
                    weapon.attack = 0;
                    lerpTime = ReturnNearLerpTime;
                }
                if (weapon.HasOwner && weapon.character!.freezed)
                {
                    heldBackByFreeze = true;
                    return true;
                }
            }
            return Turn();
        }
    }

    /// <summary>The third combo step: a full clockwise turn during which the weapon cannot act.</summary>
    private sealed class SpinRoutine(HandWeapon weapon) : ReusableRoutine
    {
        private float rotationLeft;
        private bool turning;

        protected override void Begin()
        {
            weapon.allowActing = false;
            weapon.SetColliderEnabled(true);
            weapon.StopRoutine(weapon.returnToStartPositionCoroutine);
            weapon.StopRoutine(weapon.attackCoroutine);
            rotationLeft = 360f;
            turning = false;
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            if (turning && rotationLeft <= SpinEndMargin)
            {
                weapon.SetColliderEnabled(false);
                weapon.attackCoroutine = default;
                weapon.allowActing = true;
                return false;
            }
            turning = true;
            // Without a swing time the spin would be infinitely fast: it turns all the way at once.
            var step = weapon.lerpTime > 0f ? Time.DeltaTime * SpinSpeed / (weapon.lerpTime * SpinLerpScale) : rotationLeft;
            rotationLeft -= step;
            weapon.Transform.LocalRotation -= step;
            return true;
        }
    }
}
