using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The states that carry data of their own, one of each per enemy, made with it and handed out afresh: a
/// fight changes into them again and again, and a new state object every time would be garbage every time.
/// </summary>
public partial class Enemy
{
    private readonly EnemyMicrostun microstunState = new(0f);
    private readonly EnemyWaitGetHeroGun waitGetHeroGunState = new();
    private readonly EnemyGetHeroOnJetpack getHeroOnJetpackState = new();
    private readonly EnemyOnJetpack onJetpackState = new();
    private readonly EnemyFreezed freezeState = new();
    private readonly EnemyPortalStun portalStunState = new();
    private readonly EnemyFallingInLove fallingInLoveState = new();

    /// <summary>The question mark kept over the enemy between confusions; see <see cref="EnemyPortalStun"/>.</summary>
    public SceneObject? questionEffect;

    /// <summary>The hearts put on the enemy ahead for the love gun's charm; see <see cref="EnemyFallingInLove"/>.</summary>
    public SceneObject? loveEffect;

    /// <summary>This enemy's freeze: it resets its own time on entry and keeps its ice for the next one.</summary>
    public EnemyFreezed Freeze => freezeState;

    /// <summary>This enemy's confusion: it starts its time over on entry and keeps its question mark for the next one.</summary>
    public EnemyPortalStun PortalStun => portalStunState;

    /// <summary>This enemy's charm, which picks its side on entry.</summary>
    public EnemyFallingInLove FallingInLove => fallingInLoveState;

    /// <summary>
    /// Whether a short stun may take hold: only an enemy that is fighting. The dead, the charmed, those out of
    /// play (not yet seen, asleep, knocked out, a boss waiting for its fight) and those in the null state keep
    /// their state, and kinematic enemies and bosses are never stunned, so no stun can hand them to the pursuit.
    /// </summary>
    public bool CanBeStunned
        => !isDead && isInGame && !kinematicEnemy && !isBoss
            && stateMachine?.currentState is not (null or EnemyNullState or EnemyFallingInLove);

    /// <summary>
    /// The one way into the short stun, for every cause of one (a landing, fire, a push, the hook): it lasts
    /// <paramref name="duration"/> seconds, even when a stun was already running. False when
    /// <see cref="CanBeStunned"/> refuses it.
    /// </summary>
    public bool Microstun(float duration)
    {
        if (!CanBeStunned)
        {
            return false;
        }
        microstunState.time = duration;
        stateMachine!.ChangeState(microstunState);
        return true;
    }

    /// <summary>The pause before going for the hero's weapon, at its full length.</summary>
    internal EnemyWaitGetHeroGun WaitGetHeroGunAfresh()
    {
        waitGetHeroGunState.time = EnemyWaitGetHeroGun.WaitTime;
        return waitGetHeroGunState;
    }

    /// <summary>The flight into play; its entry point is picked as it is entered.</summary>
    internal EnemyGetHeroOnJetpack GetHeroOnJetpackState => getHeroOnJetpackState;

    /// <summary>Air combat; its hover point and timer are set as it is entered.</summary>
    internal EnemyOnJetpack OnJetpackState => onJetpackState;

    /// <summary>Where the fight goes on after a daze (the revive's, a smoke's): the pursuit, or the boss's own cycle.</summary>
    internal virtual State<Enemy> FightState => EnemyGetHero.Instance;

    /// <summary>How far beyond either side of the walkable ground the enemy may stand, where the hero cannot go.</summary>
    protected virtual float SideReach => SideMargin;
}
