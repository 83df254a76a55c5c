using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// Fire on a character: each application burns it for <see cref="damage"/> (twice that on the hero) and jolts
/// a burning enemy: a short stun and a push away from the hero it faces. Flames ride on the character while
/// it burns and burn out when the effect ends; they stay on the character, switched off, for its next burn
/// (<see cref="Character.burningFlames"/>). Acts only at level 1.
/// </summary>
public sealed class BurningEffect : TimedEffect
{
    public const string EffectPath = "Prefabs/Effects/Burning Effect";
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

    /// <summary>The flames burn out (or simply go out when they cannot burn out by themselves).</summary>
    public override void EndEffect()
    {
        if (!SceneObject.Exists(e))
        {
            return;
        }
        if (e!.GetComponent<Burning_VFX>() is { } flames)
        {
            flames.BurnOut();
        }
        else
        {
            KeptVisual.Hide(e);
        }
        e = null;
    }

    /// <summary>Puts the game's burn and its flames on <paramref name="character"/> ahead, switched off, for its first burn.</summary>
    public static void Prepare(Character character)
    {
        if (!Resources.TryLoad<Template>(EffectPath, out var effect))
        {
            return;
        }
        character.UpcomingEffects.Prepare(effect);
        if (KeptVisual.OnCharacter(character, character.burningFlames) is null && effect.GetComponent<BurningEffect>() is { vfxeffect: { } flames })
        {
            character.burningFlames = KeptVisual.Prepare(character, flames, Vector2.Zero);
        }
    }

    protected override bool CanBeTakenUpAgain => true;

    protected override void Restart()
    {
        e = null;
        enemy = null;
        initialized = false;
    }

    // A copy taken up again is switched on with its new target set: it lights the flames as a new copy's first frame does.
    protected override void OnEnable()
    {
        if (target is not null)
        {
            Light();
        }
    }

    protected override void Start() => Light();

    private void Light()
    {
        if (e is not null || vfxeffect is null || !TargetAlive)
        {
            return;
        }
        var character = target!;
        // Flames still burning out from the last burn catch again rather than start over from clear.
        if (KeptVisual.OnCharacter(character, character.burningFlames) is { ActiveSelf: true } lit && lit.GetComponent<Burning_VFX>() is { } flames)
        {
            flames.Rekindle();
            e = lit;
            return;
        }
        e = character.burningFlames = KeptVisual.Show(character, character.burningFlames, vfxeffect, Vector2.Zero);
    }
}
