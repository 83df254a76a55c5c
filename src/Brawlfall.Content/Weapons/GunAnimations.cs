using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Weapons;

/// <summary>
/// The guns' animator controllers: the recoil kick with its muzzle flash (a ray gun's beam, a flamethrower's
/// light), the flame light's flicker, the grenade's last blinks before its blast and the field's life.
/// </summary>
internal static class GunAnimations
{
    public const string GunName = "Gun";
    public const string RayGunName = "Ray Gun";
    public const string FlamethrowerName = "Flamethrower";
    public const string FlameLightName = "Flame Light";
    public const string GrenadeName = "Grenade";
    public const string FieldName = "Anomalous Field";
    public const string ExplosionName = "Explosion";

    public const string MuzzleChild = "Muzzle";
    public const string FlashChild = MuzzleChild + "/Flash";
    public const string BeamChild = MuzzleChild + "/Beam";
    public const string LightChild = MuzzleChild + "/Light";

    /// <summary>
    /// Degrees a kick tilts the gun, muzzle up. Kicks only turn the gun: the animator puts back what it
    /// animates to the pose it was made in, and a gun is made wherever it is needed, not in the hand.
    /// </summary>
    private const float KickLeft = 6f;
    private const float KickUp = 16f;

    public static void Register(ResourceRegistry resources)
    {
        Add(resources, Recoil(GunName, FlashChild, 0.08f));
        Add(resources, Recoil(RayGunName, BeamChild, 0.16f, pops: false));
        Add(resources, Recoil(FlamethrowerName, null, 0.1f, lightOn: true));
        Add(resources, FlameLight());
        Add(resources, GrenadeEnd());
        Add(resources, Field());
        Add(resources, ExplosionPop());
    }

    private static void Add(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>
    /// Idle, then a kick on every shot (which restarts it) with a flash of <paramref name="flash"/> that pops in
    /// size when <paramref name="pops"/> (a beam keeps the length it is made with).
    /// </summary>
    private static AnimatorController Recoil(string name, string? flash, float flashTime, bool lightOn = false, bool pops = true)
    {
        // A beam shows where the shot went, so its gun kicks only once the beam has gone.
        var delay = pops ? 0f : flashTime;
        var left = Kick("Kick Left", delay, KickLeft, 0.03f, 0.14f);
        var up = Kick("Kick Up", delay, KickUp, 0.04f, 0.16f);
        foreach (var clip in new[] { left, up })
        {
            if (flash is not null)
            {
                clip.Alpha(flash, (0f, 1f), (flashTime * 0.5f, 1f, Ease.In), (flashTime, 0f));
                if (pops)
                {
                    clip.Scale(flash, (0f, 0.6f, Ease.Out), (flashTime * 0.4f, 1.1f), (flashTime, 0.9f));
                }
            }
            if (lightOn)
            {
                clip.Active(LightChild, (0f, true));
            }
        }
        var idle = new AnimationClip("Idle", 0.5f, loop: true);
        if (flash is not null)
        {
            idle.Alpha(flash, (0f, 0f));
        }
        return new AnimatorController(name)
            .Trigger(Gun.ShootLeftTrigger)
            .Trigger(Gun.ShootUpTrigger)
            .State("Idle", idle)
            .State("Kick Left", left)
            .State("Kick Up", up)
            .Transition("Kick Left", "Idle", exitTime: 1f)
            .Transition("Kick Up", "Idle", exitTime: 1f)
            .FromAnyState("Kick Left", Condition.Trigger(Gun.ShootLeftTrigger))
            .FromAnyState("Kick Up", Condition.Trigger(Gun.ShootUpTrigger));
    }

    /// <summary>A tilt of <paramref name="degrees"/> reached <paramref name="peak"/> s after <paramref name="delay"/> and gone after <paramref name="length"/>.</summary>
    private static AnimationClip Kick(string name, float delay, float degrees, float peak, float length)
    {
        var clip = new AnimationClip(name, delay + length);
        return delay > 0f
            ? clip.Rotation("", (0f, 0f), (delay, 0f, Ease.Out), (delay + peak, degrees, Ease.InOut), (delay + length, 0f))
            : clip.Rotation("", (0f, 0f, Ease.Out), (peak, degrees, Ease.InOut), (length, 0f));
    }

    /// <summary>The glow of a burst of flames flickers for half a second and goes out.</summary>
    private static AnimatorController FlameLight()
    {
        var flicker = new AnimationClip("Flicker", 0.5f)
            .Alpha("", (0f, 0.4f), (0.08f, 1f), (0.16f, 0.75f), (0.26f, 1f), (0.38f, 0.8f), (0.5f, 0.2f))
            .Event(0.5f, nameof(FlamethrowerLight.End));
        return new AnimatorController(FlameLightName).State("Flicker", flicker);
    }

    /// <summary>The grenade swells and blinks for 0.45 s, then goes off.</summary>
    private static AnimatorController GrenadeEnd()
    {
        var fly = new AnimationClip("Fly", 1f, loop: true).Scale("", (0f, 1f));
        var end = new AnimationClip("End", 0.45f)
            .Scale("", (0f, 1f, Ease.InOut), (0.15f, 1.25f, Ease.InOut), (0.3f, 1.1f, Ease.InOut), (0.45f, 1.4f))
            .Color("", (0f, Engine.Rendering.Color.White), (0.1f, Engine.Rendering.Color.Red), (0.2f, Engine.Rendering.Color.White), (0.3f, Engine.Rendering.Color.Red), (0.45f, Engine.Rendering.Color.White))
            .Event(0.45f, nameof(Game.Grenade.Destroy));
        return new AnimatorController(GrenadeName)
            .Trigger(Game.Grenade.EndTrigger)
            .State("Fly", fly)
            .State("End", end)
            .FromAnyState("End", Condition.Trigger(Game.Grenade.EndTrigger));
    }

    /// <summary>The field swells in, breathes while it lasts and shrinks away at its end, which removes it.</summary>
    private static AnimatorController Field()
    {
        var appear = new AnimationClip("Appear", 0.3f)
            .Scale("", (0f, 0.2f, Ease.Out), (0.22f, 1.1f, Ease.InOut), (0.3f, 1f))
            .Alpha("", (0f, 0f), (0.15f, 1f));
        var idle = new AnimationClip("Idle", 1.4f, loop: true)
            .Scale("", (0f, new Vector2(1f, 1f), Ease.Smooth), (0.7f, new Vector2(1.05f, 0.96f), Ease.Smooth), (1.4f, new Vector2(1f, 1f)))
            .Rotation("", (0f, 0f));
        var destroy = new AnimationClip(AnomalousField.DestroyState, 0.35f)
            .Scale("", (0f, 1f, Ease.In), (0.35f, 0.1f))
            .Alpha("", (0f, 1f), (0.35f, 0f))
            .Event(0.35f, nameof(AnomalousField.Destroy));
        return new AnimatorController(FieldName)
            .Trigger(AnomalousField.DestroyTrigger)
            .Bool(AnomalousField.OnGroundParameter)
            .State("Appear", appear)
            .State("Idle", idle)
            .State(AnomalousField.DestroyState, destroy)
            .Transition("Appear", "Idle", exitTime: 1f)
            .FromAnyState(AnomalousField.DestroyState, Condition.Trigger(AnomalousField.DestroyTrigger));
    }

    /// <summary>The fireball bursts out past full size and fades within half a second.</summary>
    private static AnimatorController ExplosionPop()
    {
        var pop = new AnimationClip("Pop", 0.5f)
            .Scale("Burst", (0f, 0.3f, Ease.Out), (0.1f, 1.2f, Ease.InOut), (0.5f, 1.4f))
            .Alpha("Burst", (0f, 1f), (0.2f, 1f, Ease.In), (0.5f, 0f))
            .Rotation("Burst", (0f, 0f), (0.5f, 25f));
        return new AnimatorController(ExplosionName).State("Pop", pop);
    }
}
