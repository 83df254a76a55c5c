using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The glow that follows a weapon dropped by a boss until the hero holds a boss weapon; then it shrinks away.
/// It never hides within its first <see cref="delay"/> seconds, and it goes with its weapon if that is destroyed.
/// </summary>
public sealed class BossWeaponEffect : Behaviour
{
    /// <summary>The weapon followed.</summary>
    public Transform? target;

    /// <summary>Seconds before the glow may start hiding.</summary>
    public float delay = 0.5f;

    /// <summary>The running hide; once started the glow only shrinks and goes.</summary>
    private RoutineHandle hideCoroutine;

    public void SetTarget(Transform target) => this.target = target;

    protected override void Update()
    {
        if (target is null || !target.Owner.IsAlive)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Transform.Position = target.Position;
        delay -= Time.DeltaTime;
        if (delay <= 0f && !hideCoroutine.IsValid && HeroHoldsBossWeapon())
        {
            hideCoroutine = StartRoutine(Hide());
        }
    }

    private static bool HeroHoldsBossWeapon()
        => SceneObject.Exists(Hero.instance) && SceneObject.Exists(Hero.instance!.weapon) && Hero.instance.weapon!.bossWeapon;

    private IEnumerator<Wait> Hide()
    {
        while (Transform.LocalScale.X > 0f)
        {
            Transform.LocalScale -= Vector2.One * Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        SceneObject.Destroy(Owner);
    }
}
