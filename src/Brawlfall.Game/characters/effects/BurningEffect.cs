using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// Fire on a character: each application burns it for <see cref="damage"/> (twice that on the hero) and jolts
/// a burning enemy: a short stun and a push away from the hero it faces. Flames ride on the character while
/// it burns and burn out when the effect ends. Acts only at level 1.
/// </summary>
public sealed class BurningEffect : TimedEffect
{
    public const float EnemyStunTime = 0.5f;
    public const float Push = 3f;

    public float damage = 4f;

    /// <summary>The flames on the target.</summary>
    public SceneObject? e;

    public Enemy? enemy;
    public bool initialized;

    public override void ApplyEffect()
    {
        if (Level > 1 || !TargetAlive)
        {
            return;
        }
        if (!initialized)
        {
            enemy = target as Enemy;
            initialized = true;
        }
        target!.TakeDamage(enemy is null ? damage * 2f : damage, false);
        if (enemy is null || enemy.isDead)
        {
            return;
        }
        enemy.Microstun(EnemyStunTime);
        if (enemy.rigidbody is { } body)
        {
            body.AddForce(-enemy.lookDir * Push, ForceMode.Impulse);
        }
    }

    /// <summary>The flames burn out (or simply go when they cannot burn out by themselves).</summary>
    public override void EndEffect()
    {
        if (!SceneObject.Exists(e))
        {
            return;
        }
        if (e!.GetComponent<Burning_VFX>() is { } flames)
        {
            flames.Destroy();
        }
        else
        {
            SceneObject.Destroy(e);
        }
        e = null;
    }

    protected override void Start()
    {
        if (e is null && vfxeffect is not null && TargetAlive)
        {
            e = target!.ApplyVFXEffect(SceneObject.Instantiate(vfxeffect));
        }
    }
}
