using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A foe of the hero: a <see cref="Character"/> with its own state machine, which the hero can reach for
/// with the grab touch. It counts for the level's difficulty budget and enters play the first time the
/// camera sees it; until then, and while its mode is <see cref="State.Kinematic"/>, it takes no damage.
/// </summary>
public class Enemy : Character, IInteractable
{
    public const string EnemyTag = "Enemy";
    public const string IsRunningParameter = "isRunning";
    public const float InteractionRadius = 1f;

    /// <summary>Bodies and their enemies stand up to this far beyond either side of the walkable area.</summary>
    public const float SideMargin = 3f;

    /// <summary>Flying enemies may rise this far above the sky bounds.</summary>
    public const float SkyTopMargin = 3f;

    public const int PointsForKill = 2;

    /// <summary>Left alone by knock-backs, the freeze gun, the jump rune and other outside effects.</summary>
    public bool kinematicEnemy;

    /// <summary>The starting mode; the template may set another.</summary>
    public State state = State.Dynamic;

    /// <summary>Entered play: first seen by the camera.</summary>
    public bool isInGame;

    public bool wasVisibleToCamera;
    public bool isBoss;
    public float hardcorePoints;

    /// <summary>Distance within which it attacks; taken from each weapon it is given.</summary>
    public float shootingRange;

    /// <summary>Aim error by which guns scatter this enemy's shots.</summary>
    public float missLevel;

    public float maxReactTime;
    public float reactTime;
    public bool useIsRunningTimer;
    public float timeToSetIsRunningToFalse;
    public bool dynamicInAttack;
    public Vector2 movedirInterpolationVector;
    public StateMachine<Enemy>? stateMachine;

    /// <summary>Run when the enemy counts as killed; the level attaches its bookkeeping here.</summary>
    public Action? onDeath;

    public SceneObject? sleepVFX;

    /// <summary>Percent chance that a dying enemy drops a weapon.</summary>
    public float chanceToDropWeapon = 100f;

    private float _interactableRadius;

    /// <summary>The enemy's starting mode.</summary>
    public enum State
    {
        Kinematic = 0,
        Dynamic = 1,
        Sleeping = 2,
    }

    /// <summary>Always 1: the hero grabs only what is within one unit. A write is kept but never read.</summary>
    public float interactableRadius
    {
        get => InteractionRadius;
        set => _interactableRadius = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        reactTime = maxReactTime;
        stateMachine = new StateMachine<Enemy>(this);
        if (state != State.Dynamic)
        {
            stateMachine.ChangeState(EnemyNullState.Instance);
            if (rigidbody is not null)
            {
                rigidbody.BodyType = RigidbodyType.Kinematic;
            }
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (SceneObject.Exists(Hero.instance))
        {
            var toHero = Hero.instance!.Transform.Position - Transform.Position;
            if (toHero != Vector2.Zero)
            {
                lookDir = Vector2.Normalize(toHero);
            }
        }
        stateMachine?.currentState?.UpdateState(this);
        EnterPlayWhenFirstSeen();
    }

    /// <summary>Out of play nothing happens; then the ground or sky box, widened by the side margins.</summary>
    public override void ClampPosition()
    {
        if (!isInGame || BattleLevel.instance is not { } level)
        {
            return;
        }
        var margin = new Vector2(SideMargin, 0f);
        if (!hasJetpack && !isOnAir)
        {
            var ground = level.groundBounds;
            Transform.Position = Vector2.Clamp(Transform.Position, ground.Min - margin, ground.Max + margin);
        }
        if (hasJetpack || isOnAir)
        {
            var sky = level.skyBounds;
            Transform.Position = Vector2.Clamp(Transform.Position, sky.Min - margin, sky.Max + margin + new Vector2(0f, SkyTopMargin));
        }
    }

    public override void SetWeapon(Weapon weapon)
    {
        base.SetWeapon(weapon);
        shootingRange = weapon.enemyShootingRange;
    }

    /// <summary>Ignored until the enemy is in play, and always while it is kinematic.</summary>
    public override void TakeDamage(float damage, bool crit)
    {
        if (!isInGame || state == State.Kinematic)
        {
            return;
        }
        base.TakeDamage(damage, crit);
    }

    /// <summary>Counts the enemy out: the level's bookkeeping, the points, and out of play.</summary>
    public override void Death()
    {
        onDeath?.Invoke();
        isDead = true;
        stateMachine?.ChangeState(EnemyNullState.Instance);
        if (BattleLevel.instance is { } level)
        {
            level.AddPoints(PointsForKill);
        }
    }

    /// <summary>The hero's grab: it tries to take this enemy's weapon.</summary>
    public void Interact()
    {
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.DislodgeWeapon(this);
        }
    }

    /// <summary>Ends every run, flight or jump in progress and stands still.</summary>
    public void StopMoving()
    {
        StopAllRoutines();
        useIsRunningTimer = false;
        animator?.SetBool(IsRunningParameter, false);
        moveDir = Vector2.Zero;
    }

    /// <summary>Destroys the held weapon.</summary>
    public void DropWeapon()
    {
        if (weapon is not null)
        {
            SceneObject.Destroy(weapon.Owner);
        }
        weapon = null;
    }

    private void EnterPlayWhenFirstSeen()
    {
        if (hasJetpack || isInGame || wasVisibleToCamera || !SceneObject.Exists(Cam.instance) || !Cam.instance!.IsVisibleToCamera(Transform))
        {
            return;
        }
        isInGame = true;
        wasVisibleToCamera = true;
        Owner.Layer = Layers.Enemies;
    }
}
