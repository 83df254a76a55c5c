using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The common controller of every foe, the boss included: a <see cref="Character"/> with its own state machine,
/// which always faces the hero, moves in short timed runs or jetpack flights, reacts with a delay, attacks
/// within a range taken from its weapon, counts for the level's difficulty budget and may drop a weapon when it
/// dies. The hero can reach for it with the grab touch. It enters play the first time the camera sees it;
/// until then, and while its mode is <see cref="State.Kinematic"/>, it takes no damage.
/// <para>
/// A wave enemy is created and initialised by <see cref="Spawn"/>. An enemy placed in a scene initialises
/// itself before its first frame when it starts <see cref="State.Kinematic"/> or <see cref="State.Sleeping"/>,
/// and is woken by <see cref="SetDynamic"/>; a placed <see cref="State.Dynamic"/> one waits for someone to
/// initialise it.
/// </para>
/// </summary>
public partial class Enemy : Character, IInteractable, IStateReporter
{
    public const string EnemyTag = "Enemy";
    public const string IsRunningParameter = "isRunning";
    public const string SleepVFXPath = "Prefabs/Sleep VFX";
    public const string FloatTextPath = "Prefabs/Float Text Pivot";
    public const string DeathPopTag = "Death Pop";
    public const string FloatTextTag = "Float Text";
    public const float InteractionRadius = 1f;

    /// <summary>Enemies stand up to this far beyond either side of the walkable area, where the hero cannot go.</summary>
    public const float SideMargin = 3f;

    /// <summary>Flying enemies may rise this far above the sky bounds.</summary>
    public const float SkyTopMargin = 3f;

    public const int PointsForKill = 2;

    /// <summary>A uniform value at most this at initialisation makes an enemy attack on the move: about three in ten.</summary>
    public const float DynamicInAttackChance = 0.3f;

    /// <summary>The rate of the smoothing that makes a new move direction take effect over a few frames.</summary>
    public const float MoveDirSmoothing = 8f;

    /// <summary>How far above the enemy its floating text appears.</summary>
    public const float FloatTextHeight = 0.05f;

    public const int HealthBarMainLineOrder = -1;
    public const int HiddenHealthBarMainLineOrder = -12;
    public const int HealthBarSecondLineOrder = -2;
    public const int HiddenHealthBarSecondLineOrder = -13;

    /// <summary>Left alone by knock-backs, the freeze gun, the jump rune and other outside effects; cleared by <see cref="SetDynamic"/>.</summary>
    public bool kinematicEnemy;

    /// <summary>The starting mode; the template may set another.</summary>
    public State state = State.Dynamic;

    /// <summary>Entered play: first seen by the camera, or brought in by its jetpack flight.</summary>
    public bool isInGame;

    /// <summary>The camera has seen it once.</summary>
    public bool wasVisibleToCamera;

    /// <summary>The bar of <see cref="Character.healthBar"/>, found at initialisation.</summary>
    public EnemyHealthBar? enemyHealthBar;

    public bool isBoss;

    /// <summary>The enemy's weight in the level's difficulty budget.</summary>
    public float hardcorePoints;

    /// <summary>Distance within which it attacks; taken from each weapon it is given.</summary>
    public float shootingRange;

    /// <summary>Aim error by which guns scatter this enemy's shots.</summary>
    public float missLevel;

    /// <summary>The reaction delay that holds back the first attack.</summary>
    public float maxReactTime;

    /// <summary>Countdown of the reaction delay; the enemy may attack once it is below 0.</summary>
    public float reactTime;

    /// <summary>The "isRunning" animation is waiting to be switched off.</summary>
    public bool useIsRunningTimer;

    public float timeToSetIsRunningToFalse;

    /// <summary>This enemy attacks on the move; decided at initialisation.</summary>
    public bool dynamicInAttack;

    /// <summary>The smoothed movement direction that runs and flights actually use.</summary>
    public Vector2 movedirInterpolationVector;

    /// <summary>Set by <see cref="Initialize"/>; none before.</summary>
    public StateMachine<Enemy>? stateMachine;

    // Made with the enemy and handed out, emptied, by each initialisation, so that a spawn makes no machine.
    private readonly StateMachine<Enemy> ownStateMachine;

    /// <summary>
    /// Run when the enemy counts as gone: its death, the love gun's charm and the bat's knock-out. The level
    /// attaches its bookkeeping here.
    /// </summary>
    public Action? onDeath;

    // The level's count of a spawned enemy, made with the enemy so that a spawn allocates nothing.
    private readonly Action countOutOfField;
    private float fieldWeight;
    private bool onField;

    /// <summary>The sleep effect over a sleeping enemy.</summary>
    public SceneObject? sleepVFX;

    /// <summary>Percent chance that a dying enemy drops a weapon.</summary>
    public float chanceToDropWeapon = 100f;

    /// <summary>The weapon the enemy starts with: a fresh copy is put in its hand at initialisation. Set on the template.</summary>
    public Template? weaponTemplate;

    private float _interactableRadius;
    private bool initialized;

    /// <summary>The enemy's mode at initialisation.</summary>
    public enum State
    {
        Kinematic = 0,
        Dynamic = 1,
        Sleeping = 2,
    }

    /// <summary>Behind scenery: the hand, body, held weapon and both health bar lines take their hidden orders.</summary>
    public override bool hiding
    {
        get => base.hiding;
        set
        {
            base.hiding = value;
            if (SceneObject.Exists(enemyHealthBar))
            {
                SetOrder(enemyHealthBar!.mainLineSpriteRenderer, value ? HiddenHealthBarMainLineOrder : HealthBarMainLineOrder);
                SetOrder(enemyHealthBar.secondLineSpriteRenderer, value ? HiddenHealthBarSecondLineOrder : HealthBarSecondLineOrder);
            }
        }
    }

    /// <summary>Always 1: the hero grabs only what is within one unit. A write is kept but never read.</summary>
    public float interactableRadius
    {
        get => InteractionRadius;
        set => _interactableRadius = value;
    }

    /// <summary>The current state's name for dumps and checks; null before <see cref="Initialize"/>.</summary>
    public string? CurrentStateName => stateMachine?.CurrentStateName;

    /// <summary>The reaction delay is over.</summary>
    public bool canReact => reactTime < 0f;

    /// <summary>
    /// Creates an enemy from <paramref name="template"/> at <paramref name="pos"/> (a copy from the level's
    /// <see cref="EnemyStock"/> while it holds one) and initialises it; the enemy is found on the copy's root or
    /// on one of its children. None when the template carries no enemy.
    /// </summary>
    public static Enemy? Spawn(Vector2 pos, Template template)
    {
        var copy = EnemyStock.TakeOrBuild(template);
        if (copy.GetComponentInChildren<Enemy>(includeInactive: true) is not { } enemy)
        {
            return null;
        }
        enemy.Transform.Position = pos;
        enemy.Initialize();
        return enemy;
    }

    /// <summary>
    /// Sets the enemy up once: the character parts, the health bar, whether it attacks on the move, the
    /// reaction delay, its starting weapon and its state machine. A kinematic or sleeping enemy starts out of
    /// play with a kinematic body and a hidden health bar; a sleeping one also shows the sleep effect.
    /// </summary>
    public override void Initialize()
    {
        initialized = true;
        base.Initialize();
        enemyHealthBar = healthBar as EnemyHealthBar;
        dynamicInAttack = GameRandom.Value <= DynamicInAttackChance;
        reactTime = maxReactTime;
        if (weaponTemplate is not null && EnemyStock.TakeOrBuild(weaponTemplate).GetComponentInChildren<Weapon>(includeInactive: true) is { } startWeapon)
        {
            SetWeapon(startWeapon);
        }
        // A fresh start: the state the enemy was in before is left behind without being exited.
        ownStateMachine.currentState = null;
        stateMachine = ownStateMachine;
        stateMachine.ChangeState(state == State.Dynamic ? EnemyGetHero.Instance : EnemyNullState.Instance);
        if (state == State.Dynamic)
        {
            return;
        }
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType.Kinematic;
        }
        SetHealthBarShown(false);
        if (state == State.Sleeping && Resources.TryLoad<Template>(SleepVFXPath, out var sleep))
        {
            sleepVFX = sleep.Instantiate(Transform.Position);
        }
    }

    /// <summary>
    /// Wakes a scene enemy: no longer kinematic, a dynamic body, the sleep effect's last puffs fade out, the
    /// health bar shows and the pursuit starts. A dead enemy stays dead.
    /// </summary>
    public virtual void SetDynamic()
    {
        if (isDead)
        {
            return;
        }
        kinematicEnemy = false;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType.Dynamic;
        }
        if (state == State.Sleeping && SceneObject.Exists(sleepVFX) && sleepVFX!.GetComponentInChildren<ParticleEmitter>(includeInactive: true) is { } puffs)
        {
            puffs.Looping = false;
        }
        state = State.Dynamic;
        SetHealthBarShown(true);
        stateMachine?.ChangeState(EnemyGetHero.Instance);
    }

    /// <summary>Takes the enemy out of play; a dead enemy keeps its death state.</summary>
    public void SetKinematic()
    {
        if (isDead)
        {
            return;
        }
        stateMachine?.ChangeState(EnemyNullState.Instance);
    }

    /// <summary>
    /// The common per-frame work, the smoothing of the move direction, the end of the run animation, facing
    /// the hero, the current state, and entering play the first time the camera sees it.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        var delta = Time.DeltaTime;
        var heroExists = SceneObject.Exists(Hero.instance);
        movedirInterpolationVector = heroExists
            ? Vector2.Lerp(movedirInterpolationVector, moveDir, System.Math.Clamp(MoveDirSmoothing * delta, 0f, 1f))
            : moveDir;
        timeToSetIsRunningToFalse -= delta;
        if (timeToSetIsRunningToFalse < 0f && useIsRunningTimer)
        {
            useIsRunningTimer = false;
            animator?.SetBool(IsRunningParameter, false);
        }
        if (heroExists)
        {
            lookDir = Direction(Hero.instance!.Transform.Position - Transform.Position, lookDir);
        }
        stateMachine?.currentState?.UpdateState(this);
        EnterPlayWhenFirstSeen();
    }

    /// <summary>Counts the reaction delay down; the attacking and falling states call it every frame.</summary>
    public void UpdateReactTime() => reactTime -= Time.DeltaTime;

    public void ResetReactTime() => reactTime = maxReactTime;

    /// <summary>Flips the body towards <see cref="Character.lookDir"/> and turns the hand along it.</summary>
    public void Rotate()
    {
        var facesRight = lookDir.X > 0f;
        if (pivot is not null)
        {
            pivot.LocalScale = new Vector2(facesRight ? 1f : -1f, 1f);
        }
        if (hand is not null)
        {
            var angle = MathF.Atan2(lookDir.Y, lookDir.X) * Hero.DegreesPerRadian;
            hand.Rotation = facesRight ? angle : angle + 180f;
        }
    }

    /// <summary>The point is at most <see cref="shootingRange"/> away.</summary>
    public bool IsPointInShootingRange(Vector2 point)
        => Vector2.DistanceSquared(Transform.Position, point) <= shootingRange * shootingRange;

    /// <summary>
    /// Out of play nothing happens. On the ground the ground box holds it, in the air or on a jetpack the sky
    /// box, both widened by <see cref="SideReach"/> at the sides and the sky by <see cref="SkyTopMargin"/> on top.
    /// </summary>
    public override void ClampPosition()
    {
        if (!isInGame || BattleLevel.instance is not { } level)
        {
            return;
        }
        var margin = new Vector2(SideReach, 0f);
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

    /// <summary>Ignored until the enemy is in play, and always while it is kinematic; a blow that lands flashes the body white.</summary>
    public override void TakeDamage(float damage, bool crit)
    {
        if (!isInGame || state == State.Kinematic)
        {
            return;
        }
        base.TakeDamage(damage, crit);
        if (damage > 0f)
        {
            highlighter?.Flash(Color.White);
        }
    }

    /// <summary>Counts the enemy out (the level's bookkeeping), shows the floating text, dies and gives the level its points.</summary>
    public override void Death()
    {
        onDeath?.Invoke();
        CreateFloatText();
        CreateDeathPop();
        stateMachine?.ChangeState(EnemyDeath.Instance);
        if (BattleLevel.instance is { } level && level.IsAlive)
        {
            level.AddPoints(PointsForKill);
        }
    }

    /// <summary>The pop of the death, where the body falls, from the scene's pooler when it has the pool.</summary>
    public void CreateDeathPop()
    {
        if (ObjectPooler.instance is { IsAlive: true } pooler && pooler.poolsDict.ContainsKey(DeathPopTag))
        {
            pooler.SpawnObject(DeathPopTag).Transform.Position = Transform.Position;
        }
    }

    /// <summary>
    /// Counts the enemy on the running level's field with <paramref name="weight"/> in the difficulty budget
    /// until <see cref="onDeath"/> first runs, when the level takes the weight off and the enemy out of its count.
    /// </summary>
    internal void CountOnField(float weight)
    {
        fieldWeight = weight;
        onField = true;
        onDeath += countOutOfField;
    }

    private void CountOutOfField()
    {
        // The charm, the bat and death each count an enemy out; whichever comes first does it for all.
        if (!onField)
        {
            return;
        }
        onField = false;
        if (BattleLevel.instance is { } level)
        {
            level.DecreaseHardocrePoints(fieldWeight);
            level.enemiesPotentialCount--;
        }
    }

    /// <summary>The floating text just above the enemy, from the scene's pooler when it has the pool.</summary>
    public void CreateFloatText()
        => ObjectPooler.SpawnPooledOrNew(FloatTextTag, Resources.TryLoad<Template>(FloatTextPath, out var floatText) ? floatText : null,
            Transform.Position + new Vector2(0f, FloatTextHeight));

    /// <summary>The hero's grab: it tries to take this enemy's weapon.</summary>
    public void Interact()
    {
        if (SceneObject.Exists(Hero.instance))
        {
            Hero.instance!.DislodgeWeapon(this);
        }
    }

    /// <summary>Initialises an enemy placed in the scene as kinematic or sleeping; a spawned one was initialised already.</summary>
    protected override void Start()
    {
        if (!initialized && state != State.Dynamic)
        {
            Initialize();
        }
    }

    /// <summary><paramref name="v"/> normalised, or <paramref name="fallback"/> for a zero vector.</summary>
    internal static Vector2 Direction(Vector2 v, Vector2 fallback) => v == Vector2.Zero ? fallback : Vector2.Normalize(v);

    private static void SetOrder(SpriteRenderer? renderer, int order)
    {
        if (renderer is not null)
        {
            renderer.SortingOrder = order;
        }
    }

    private void SetHealthBarShown(bool shown)
    {
        if (SceneObject.Exists(healthBar))
        {
            healthBar!.Owner.SetActive(shown);
        }
    }

    /// <summary>A corpse, or a jetpack enemy (which enters play in its jetpack flight), never enters this way.</summary>
    private void EnterPlayWhenFirstSeen()
    {
        if (isDead || hasJetpack || isInGame || wasVisibleToCamera || !SceneObject.Exists(Cam.instance) || !Cam.instance!.IsVisibleToCamera(Transform))
        {
            return;
        }
        isInGame = true;
        wasVisibleToCamera = true;
        Owner.Layer = Layers.Enemies;
    }
}
