using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// How the hero's body answers what happens to it, on top of its animation: a red flash, a knock and a shake
/// of the view when hurt, and the wind-up over a melee weapon's pause before its first blow (the weapon
/// drawn back, the body squashed), so the wait reads as an attack coming. Presentation only: nothing here
/// moves the hero's body in the world or changes a rule.
/// </summary>
public sealed class HeroFeel : Behaviour
{
    public static readonly Color HurtColor = new(255, 70, 80);

    /// <summary>How far the body is knocked back by a hurt, in metres, and the seconds it takes to come back.</summary>
    public const float KnockDistance = 0.12f;

    public const float KnockTime = 0.16f;

    /// <summary>A blow this large shakes the view as hard as a hard landing; smaller ones less, larger ones more.</summary>
    public const float ShakeDamage = 20f;

    public const float MinShake = 0.35f, MaxShake = 1.6f;

    /// <summary>The weapon's angle drawn back at the end of the wind-up, and the body's squash then.</summary>
    public const float WindUpAngle = 28f;

    public static readonly Vector2 WindUpSquash = new(1.06f, 0.92f);

    private Hero? hero;
    private Transform? pivot;
    private float knockLeft;
    private float knockSide;
    private HandWeapon? windingUp;
    private float windUp;

    /// <summary>0 at rest to 1 when the blow is about to come.</summary>
    public float WindUp => windUp;

    /// <summary>The view shake for a blow of <paramref name="damage"/>, before the player's setting.</summary>
    public static float ShakeFor(float damage) => float.Clamp(damage / ShakeDamage, MinShake, MaxShake);

    public void Hurt(float damage)
    {
        if (hero is null)
        {
            return;
        }
        hero.highlighter?.FlashHurt(HurtColor);
        knockLeft = KnockTime;
        knockSide = hero.lookDir.X >= 0f ? -1f : 1f;
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.Shake(ShakeFor(damage));
        }
    }

    protected override void Awake()
    {
        hero = GetComponent<Hero>();
        pivot = Owner.Find(Character.PivotPath)?.Transform;
    }

    // After the hero has turned and the animators have posed the body: the offsets ride on top of both.
    protected override void LateUpdate()
    {
        if (hero is null || pivot is null)
        {
            return;
        }
        knockLeft = MathF.Max(0f, knockLeft - Time.DeltaTime);
        var knock = knockLeft / KnockTime;
        pivot.LocalPosition = new Vector2(knockSide * KnockDistance * knock * knock, 0f);
        StepWindUp();
        var squash = Vector2.Lerp(Vector2.One, WindUpSquash, windUp);
        var facing = pivot.LocalScale.X < 0f ? -1f : 1f;
        pivot.LocalScale = new Vector2(facing * squash.X, squash.Y);
    }

    private void StepWindUp()
    {
        var weapon = hero!.weapon as HandWeapon;
        var winding = weapon is not null && !hero.isDead && HeroSticks.IsDeflected(HeroSticks.Right) && weapon.IsWaitingToOpen && weapon.maxPause > 0f;
        if (!winding)
        {
            if (SceneObject.Exists(windingUp) && windingUp!.IsWaitingToOpen)
            {
                windingUp.Transform.LocalRotation = 0f;
            }
            windingUp = null;
            windUp = 0f;
            return;
        }
        windingUp = weapon;
        var progress = 1f - float.Clamp(weapon!.pause / weapon.maxPause, 0f, 1f);
        windUp = progress * progress * (3f - (2f * progress));
        weapon.Transform.LocalRotation = WindUpAngle * windUp;
    }
}
