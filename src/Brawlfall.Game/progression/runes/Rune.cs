using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A rune on the ground that a character walking onto it sets off, once: the first contact it accepts uses
/// it, and it fades away and removes itself. A character in the air, a frozen one and (unless
/// <see cref="jetpackCharacters"/>) one on a jetpack pass over it. What it does is <see cref="Effect"/>'s.
/// </summary>
public abstract class Rune : Behaviour
{
    /// <summary>Seconds the rune takes to flare up and fade once set off.</summary>
    public const float FadeTime = 0.4f;

    /// <summary>The visual effect appears this far over the rune.</summary>
    public static readonly Vector2 EffectOffset = new(0f, 0.25f);

    public bool jetpackCharacters = true;
    public Template? vfxEffect;
    public Template? timedEffect;

    /// <summary>Set off: later contacts do nothing.</summary>
    public bool used { get; private set; }

    private float fade;
    private Vector2 startScale;

    protected override void OnTriggerEnter(Collider other)
    {
        if (used || other.GetComponent<Character>() is not { } c)
        {
            return;
        }
        if ((c.hasJetpack && !jetpackCharacters) || c.isOnAir || IsFrozen(c))
        {
            return;
        }
        Effect(c);
    }

    /// <summary>
    /// What the rune does to <paramref name="character"/>; the base marks the rune used, makes the character
    /// shine, starts the fade and leaves its effects. A rune that declines a character returns before the base.
    /// </summary>
    public virtual void Effect(Character character)
    {
        used = true;
        character.highlighter?.Shine();
        fade = FadeTime;
        startScale = Transform.LocalScale;
        vfxEffect?.Instantiate(Transform.Position + EffectOffset);
        if (timedEffect is not null)
        {
            character.effectsContainer?.AddEffect(timedEffect);
        }
    }

    /// <summary>Removes the rune; the end of its fade.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    protected override void Update()
    {
        if (!used)
        {
            return;
        }
        fade -= Time.DeltaTime;
        var t = 1f - System.Math.Clamp(fade / FadeTime, 0f, 1f);
        Transform.LocalScale = startScale * (1f + (0.6f * t));
        if (GetComponent<Engine.Rendering.SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha((byte)(255 * (1f - t)));
        }
        if (fade <= 0f)
        {
            Destroy();
        }
    }

    /// <summary>Whether a character is not visible to the game camera (or there is none to see it).</summary>
    protected static bool Unseen(Character c) => Cam.instance is not { IsAlive: true } cam || !cam.IsVisibleToCamera(c.Transform);

    private static bool IsFrozen(Character c)
        => c is Hero hero ? hero.stateMachine.currentState is HeroFreezed : c is Enemy { stateMachine.currentState: EnemyFreezed };
}

/// <summary>A rune that bursts into flame: 80 damage to whoever sets it off. An enemy off screen does not set it off.</summary>
public sealed class FireRune : Rune
{
    public const float Damage = 80f;

    public override void Effect(Character character)
    {
        if (character.Owner.CompareTag(Hero.HeroTag))
        {
            if (Cam.instance is { IsAlive: true } cam)
            {
                cam.Shake();
                cam.UnzoomThenZoomEffect(0.05f, 0.4f, 3f, 4f);
            }
        }
        else if (Unseen(character))
        {
            return;
        }
        SoundManager.instance?.PlaySound("explosion", SoundManager.SoundThread.OtherImpactThread);
        base.Effect(character);
        character.TakeDamage(Damage, false);
    }
}

/// <summary>
/// A rune that throws whoever sets it off high into the air, along the way it was going. A boss, a kinematic
/// enemy, an enemy off screen and a hero already falling are left where they are.
/// </summary>
public sealed class JumpRune : Rune
{
    public const float SideThrow = 10f, UpThrow = 30f;

    public override void Effect(Character character)
    {
        if (character is Enemy enemy)
        {
            if (enemy.isBoss || enemy.kinematicEnemy || Unseen(enemy))
            {
                return;
            }
            enemy.stateMachine?.ChangeState(EnemyFalling.Instance);
        }
        else if (character is Hero hero)
        {
            if (hero.stateMachine.currentState is HeroFalling)
            {
                return;
            }
            hero.stateMachine.ChangeState(HeroFalling.Instance);
        }
        SoundManager.instance?.PlaySound("jump rune", SoundManager.SoundThread.OtherImpactThread);
        base.Effect(character);
        character.rigidbody?.AddForce(new Vector2(SideThrow * character.moveDir.X, UpThrow), ForceMode.Impulse);
    }
}
