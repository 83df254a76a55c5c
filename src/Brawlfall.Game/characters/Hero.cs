using System.Numerics;
using Brawlfall.Engine.Diagnostics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The player's character, driven by the two on-screen sticks: the left one moves it, the right one aims and
/// attacks with the held weapon, and while the hands are empty a touch on the right one grabs the weapon of
/// an adjacent enemy. Its modes are the hero states; this class is the controller they call. There is one
/// hero at a time, reached through <see cref="instance"/>.
/// </summary>
public sealed partial class Hero : Character, IArmedHero, IFinishingHero, IStateReporter
{
    public const string HeroTag = "Hero";
    public const string HealthBarObjectName = "Health Bar BG";

    /// <summary>Above the ground band by more than this, a hero handed back from outside control falls.</summary>
    public const float FallingMargin = 0.2f;

    public const float RunInTime = 1.7f;

    /// <summary>The current hero, set at its creation; cleared when a new world starts.</summary>
    public static Hero? instance;

    public StateMachine<Hero> stateMachine = null!;

    /// <summary>Cleared while frozen.</summary>
    public bool CanShoot = true;

    /// <summary>Whether a weapon flying through the air is caught on contact.</summary>
    public bool canCatchWeapons = true;

    /// <summary>The regular weapon kept in reserve while a bonus weapon is held; empty when none.</summary>
    public string recoverWeaponName = "";

    public float recoverWeaponStrenght;

    /// <summary>Powered flight left on the jetpack.</summary>
    public float jetpackActingTime;

    /// <summary>Set while the unstoppable effect runs: no damage, no new effects.</summary>
    public bool unstoppable;

    public Enemy? target;
    public TargetEffect? currentTargetEffect;

    /// <summary>Time left before the lock on <see cref="target"/> expires.</summary>
    public float targetTime;

    /// <summary>Time left before the next target search is allowed.</summary>
    public float checkForTargetTime;

    public int aimMask;

    /// <summary>Blows begun with the held weapons since the hero was created.</summary>
    public int blowsStruck;

    /// <summary>The heal effect kept on the hero between heals; see <see cref="HealEffect"/>.</summary>
    public SceneObject? healEffect;

    /// <summary>The shield kept on the hero between spells of invulnerability; see <see cref="UnstoppableEffect"/>.</summary>
    public SceneObject? unstoppableShield;

    /// <summary>The hero's hand, body and weapon draw above every enemy's (whose weapon is at -4), so it is found in a crowd.</summary>
    public const int HeroOrderLift = 3;

    static Hero() => RunStatics.Register(static () => instance = null);

    public bool HoldsWeapon => SceneObject.Exists(weapon);

    protected override int OrderLift => HeroOrderLift;

    public Vector2 AimOrigin => Transform.Position;

    public int BlowsStruck => blowsStruck;

    public string? CurrentStateName => stateMachine?.CurrentStateName;

    public bool IsFallingOrFrozen => stateMachine.currentState == HeroFalling.Instance || freezed;

    /// <summary>Gives every opened perk to this hero.</summary>
    public void ApplyPerks()
    {
        foreach (var perk in Container.perks.Values)
        {
            if (perk.opened)
            {
                perk.Apply(this);
            }
        }
    }

    public void SetHeatlthBar() => healthBar = SceneObject.FindByName(HealthBarObjectName)?.GetComponent<MainHealthBar>();

    public override void OnUpdate()
    {
        base.OnUpdate();
        var delta = Time.DeltaTime;
        targetTime -= delta;
        if (targetTime < 0f && target is not null)
        {
            ResetTarget();
        }
        checkForTargetTime -= delta;
        stateMachine.currentState?.UpdateState(this);
        CheckMagazine();
    }

    /// <summary>
    /// Walks by the raw stick vector, so a half-deflected stick moves at half speed; on a jetpack the vector
    /// is a physics push instead.
    /// </summary>
    public void Move(Vector2 dir)
    {
        moveDir = dir == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(dir);
        if (hasJetpack)
        {
            jetpack!.Move(dir, this);
            return;
        }
        Transform.Position += dir * movementSpeed * Time.DeltaTime;
    }

    public void StopMoving()
    {
        animator?.SetBool(HeroOnGround.IsRunningParameter, false);
        moveDir = Vector2.Zero;
    }

    /// <summary>
    /// Faces the target while locked on (unless the right stick aims away from it); otherwise the right stick, or the left stick while the right one
    /// rests. With both at rest the look direction stays. Then the body flips and the hand turns to it.
    /// </summary>
    public void Rotate()
    {
        // A lock that the player aims away from gives way to the aim.
        if (target is not null && target.IsAlive && (!HeroSticks.IsDeflected(HeroSticks.Right) || IsWithinAim(target, HeroSticks.Right)))
        {
            var toTarget = target.Transform.Position - Transform.Position;
            if (toTarget != Vector2.Zero)
            {
                lookDir = Vector2.Normalize(toTarget);
            }
        }
        else
        {
            var left = HeroSticks.Left;
            var right = HeroSticks.Right;
            if (HeroSticks.IsDeflected(left) && !HeroSticks.IsDeflected(right))
            {
                lookDir = left;
            }
            if (HeroSticks.IsDeflected(right))
            {
                lookDir = right;
            }
        }
        var facesRight = lookDir.X > 0f;
        if (pivot is not null)
        {
            pivot.LocalScale = new Vector2(facesRight ? 1f : -1f, 1f);
        }
        if (hand is not null)
        {
            var angle = MathF.Atan2(lookDir.Y, lookDir.X) * DegreesPerRadian;
            hand.Rotation = facesRight ? angle : angle + 180f;
        }
    }

    /// <summary>
    /// With the right stick deflected the held weapon attacks every frame (its own pause and ammunition decide
    /// whether a blow lands), searching for a target at most every 0.1 s; at rest its pause is refreshed.
    /// </summary>
    public void Acting()
    {
        if (!HoldsWeapon)
        {
            return;
        }
        if (!HeroSticks.IsDeflected(HeroSticks.Right))
        {
            weapon!.RefreshPause();
            return;
        }
        if (checkForTargetTime < 0f && !weapon!.freeAttack)
        {
            checkForTargetTime = TargetSearchInterval;
            CheckForTarget();
        }
        var held = weapon!;
        var attacks = held.attacksStarted;
        Attack(lookDir, false);
        if (held.attacksStarted != attacks)
        {
            blowsStruck++;
        }
    }

    /// <summary>Hands the hero back from outside control to the state its situation calls for.</summary>
    public void SetCorrectState()
    {
        if (hasJetpack)
        {
            stateMachine.ChangeState(HeroOnJetpack.Instance);
            return;
        }
        var aboveGround = BattleLevel.instance is { } level && Transform.Position.Y > level.groundBounds.Max.Y + FallingMargin;
        stateMachine.ChangeState(aboveGround ? HeroFalling.Instance : HeroOnGround.Instance);
    }

    /// <summary>Takes an enemy's weapon within reach; the grab touch of the right stick calls it while the hands are empty.</summary>
    public void Interact()
    {
        interactables.Clear();
        SceneObject.FindAll(interactables);
        var position = Transform.Position;
        foreach (var interactable in interactables)
        {
            if (interactable is not Component component)
            {
                continue;
            }
            var radius = interactable.interactableRadius;
            if (Vector2.DistanceSquared(component.Transform.Position, position) < radius * radius)
            {
                interactable.Interact();
                break;
            }
        }
        interactables.Clear();
    }

    /// <summary>Ignored while unstoppable; a blow that lands flashes, knocks and shakes the view by its size.</summary>
    public override void TakeDamage(float damage, bool crit)
    {
        if (unstoppable)
        {
            return;
        }
        var alive = !isDead;
        base.TakeDamage(damage, crit);
        // The lethal blow has its own beat.
        if (alive && !isDead && damage > 0f)
        {
            feel?.Hurt(damage);
        }
    }

    /// <summary>
    /// Ends the game, once: a second lethal hit in the same frame finds the hero already dead. The end waits
    /// for the death's beat (<see cref="DeathBeat"/>), so the player sees the blow that did it.
    /// </summary>
    public override void Death()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        LeavePresentation();
        StartDeathBeat();
    }

    public override void Disable()
    {
        canMove = false;
        LeavePresentation();
        SceneObject.Destroy(Owner);
        if (BattleLevel.instance is { } level)
        {
            level.GameOver();
        }
    }

    /// <summary>Stores the weapons for the next level: the held weapon's name and the reserve weapon's name.</summary>
    public void Finish()
    {
        if (recoverWeaponName.Length > 0)
        {
            DataBundle.lastRecoverWeaponName = recoverWeaponName;
        }
        if (HoldsWeapon)
        {
            DataBundle.lastWeaponName = weapon!.Owner.Name;
        }
    }

    /// <summary>The scripted run to the right at the start and the end of a level; the hero is under its control meanwhile.</summary>
    public void RunToRightDirection()
    {
        stateMachine.ChangeState(HeroNullState.Instance);
        StartRoutine(RunToRightDirectionCoroutine());
    }

    protected override void Awake()
    {
        instance = this;
        feel = GetComponent<HeroFeel>();
        stateMachine = new StateMachine<Hero>(this);
        stateMachine.ChangeState(HeroWaitForGameStart.Instance);
        aimMask = Layers.Mask(Layers.Enemies, Layers.EnemyOnFly);
    }

    protected override void Start()
    {
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.TurnOn();
        }
        SetHeatlthBar();
        recoverWeaponName = DataBundle.lastRecoverWeaponName ?? "";
        recoverWeaponStrenght = DataBundle.lastRecoverWeaponStrenght;
        hiding = false;
    }

    /// <summary>
    /// What the hero shows about itself goes with it: the frost on the screen and the marker on its target
    /// would otherwise outlive it, and a revived hero would start frosted or with a stray marker.
    /// </summary>
    private void LeavePresentation()
    {
        ResetTarget();
        if (freezed && SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.StopPlayingFreezeAnimation();
        }
    }

    private IEnumerator<Wait> RunToRightDirectionCoroutine()
    {
        var timer = RunInTime;
        if (!hasJetpack)
        {
            animator?.SetBool(HeroOnGround.IsRunningParameter, true);
        }
        if (pivot is not null)
        {
            pivot.LocalScale = Vector2.One;
        }
        moveDir = Vector2.UnitX;
        lookDir = Vector2.UnitX;
        while (timer > 0f)
        {
            Move(Vector2.UnitX);
            timer -= Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        SetCorrectState();
    }
}
