using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Timing;
using Brawlfall.Game;

namespace Brawlfall.Content.Enemies;

/// <summary>
/// The enemy's warning before it strikes: a red exclamation mark over its head. It pops up for a moment
/// whenever the hero comes into reach, stays while the first blow of the enemy's life is still held back,
/// and pulses through an unarmed enemy's pause before its grab. The body flashes as the held-back blow comes.
/// </summary>
public sealed class AttackTell : Behaviour
{
    public const string Sprite = "Props/Alert Mark";

    /// <summary>Over the characters and their effects.</summary>
    public const int Order = 5;

    /// <summary>Seconds the mark shows when the hero comes into reach of an enemy that can strike at once.</summary>
    public float flashTime = 0.35f;

    /// <summary>How much the mark swells and at what rate (radians a second) it pulses.</summary>
    public float pulse = 0.15f;

    public float pulseRate = 18f;

    public Enemy? enemy;
    public SpriteRenderer? mark;

    private bool wasInReach;
    private bool wasHoldingBack;
    private float showTime;
    private float phase;

    protected override void Update()
    {
        if (enemy is not { IsAlive: true } owner || mark is not { IsAlive: true } sprite)
        {
            return;
        }
        var inReach = IsAttacking(owner);
        var holdingBack = inReach && owner.HoldsWeapon && !owner.canReact;
        if (inReach && !wasInReach)
        {
            showTime = flashTime;
        }
        if (wasHoldingBack && !holdingBack && inReach)
        {
            owner.highlighter?.Shine();
        }
        wasInReach = inReach;
        wasHoldingBack = holdingBack;
        showTime -= Time.DeltaTime;

        var shown = inReach && (holdingBack || showTime > 0f || owner.stateMachine?.currentState is EnemyWaitGetHeroGun);
        sprite.Enabled = shown;
        if (!shown)
        {
            phase = 0f;
            return;
        }
        phase += Time.DeltaTime * pulseRate;
        sprite.Transform.LocalScale = new Vector2(1f + (pulse * MathF.Sin(phase)));
    }

    /// <summary>In one of the states in which the enemy fights or is about to grab, with the hero alive.</summary>
    private static bool IsAttacking(Enemy owner)
        => !owner.isDead && SceneObject.Exists(Hero.instance) && owner.stateMachine?.currentState is EnemyAttackHero or EnemyAttackHeroAndRun or EnemyOnJetpack or EnemyWaitGetHeroGun;
}
