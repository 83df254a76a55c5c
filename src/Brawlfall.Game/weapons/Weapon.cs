using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The base of everything a character holds and attacks with. It owns what every weapon shares: the owner and
/// the hand-over between owners, the ammunition (<see cref="strenght"/>) with the enemies' reload, the pause
/// between attacks, critical and camera settings, and the life of a weapon nobody holds: thrown into the air
/// by a dying or charmed enemy, thrown away by the hero, or dropped from the horizon line as a defended
/// weapon; its spin in flight, its landing or breaking on the floor and its pick-up by touch.
/// <para>
/// While held the weapon is a child of the owner's weapon mount. While loose it hangs under a temporary parent
/// that carries a rigid body, so physics moves and spins the parent while the weapon keeps its own local pose.
/// </para>
/// </summary>
public class Weapon : Behaviour
{
    public const string BossWeaponEffectPath = "Prefabs/Boss Weapon Effect";

    /// <summary>Seconds a weapon thrown by an enemy neither lands nor can be caught.</summary>
    public const float ThrowGraceTime = 0.3f;

    /// <summary>Degrees per second of the pick-up spin; a full turn takes about 0.45 s.</summary>
    public const float PickUpSpinSpeed = 800f;

    /// <summary>How near a hero's centre comes to a landed weapon or its arrow to take it: its body's radius and a little.</summary>
    public const float CatchReach = 0.55f;

    /// <summary>Degrees per second a loose weapon's temporary parent turns while it flies.</summary>
    public const float LooseSpinSpeed = 600f;

    /// <summary>The camera effect of catching a weapon: time, amount and the two speed factors.</summary>
    private const float CatchUnzoomTime = 0.05f, CatchUnzoomAmount = 0.15f, CatchUnzoomSpeedOut = 3f, CatchUnzoomSpeedIn = 1f;

    /// <summary>The pick-up spin ends when fewer degrees than this are left of its turn.</summary>
    private const float PickUpSpinEndMargin = 5f;

    private const float EnemyThrowMaxSide = 2f, EnemyThrowUp = 8f, EnemyThrowMinUpFactor = 0.8f;
    private const float HeroThrowBack = 5f, HeroThrowUp = 2f;
    private const int HorizonThrowMinSide = -3, HorizonThrowMaxSideExclusive = 3;
    private const float HorizonThrowMinUp = 1.5f, HorizonThrowMaxUp = 2.5f;
    private const float HorizonStartScale = 0.25f;

    /// <summary>May be absent; disabled during the pick-up spin.</summary>
    public Animator? animator;

    /// <summary>Temporary parent while the weapon is loose; none while held.</summary>
    internal SceneObject? _tempParent;

    /// <summary>The rigid body on <see cref="_tempParent"/>.</summary>
    internal Rigidbody? _tempParentRigidbody;

    /// <summary>The current owner; none while loose.</summary>
    public Character? character;

    /// <summary>Re-created with a remembered <see cref="strenght"/>: the next <see cref="ResetVariables"/> keeps it.</summary>
    public bool recovered;

    /// <summary>The icon shown over the weapon once it has landed.</summary>
    public PickUpIcon? pickUpIcon;

    /// <summary>Taken by an enemy that is a boss; kept when the hero takes it, so the boss's weapon still counts as one.</summary>
    public bool bossWeapon;

    /// <summary>Sound played on every attack; empty is silent.</summary>
    public string attackSound = "";

    /// <summary>Read by the hero to decide unlocking in the endless mode.</summary>
    public bool endlessModeWeapon;

    /// <summary>The hero attacks without searching for a target.</summary>
    public bool freeAttack;

    /// <summary>Copied into an enemy's shooting range when it takes the weapon.</summary>
    public float enemyShootingRange = 3.5f;

    /// <summary>False while the pick-up spin runs; subclasses also clear it while an attack runs.</summary>
    public bool allowActing = true;

    /// <summary>Loose: in flight or lying on the floor.</summary>
    public bool isOnAir;

    /// <summary>World height at which a loose weapon lands.</summary>
    public float floorLevel;

    /// <summary>Set when a defended weapon has landed: the hero may pick it up now.</summary>
    public bool canBePickedUpFromGround;

    /// <summary>The weapon comes from an item bonus.</summary>
    public bool isBonus;

    /// <summary>Seconds between two attacks.</summary>
    public float maxPause;

    /// <summary>Seconds left before the next attack may start; counts down without a lower bound.</summary>
    public float pause;

    /// <summary>Read by the enemy state that attacks and runs.</summary>
    public bool usesFloorLevelVariable;

    /// <summary>A full magazine.</summary>
    public float maxStrenght;

    /// <summary>Ammunition (shots, throws or hits) left.</summary>
    public float strenght;

    /// <summary>The pool the break effect comes from when the scene keeps one; otherwise a fresh copy is made.</summary>
    public const string WeaponBreakTag = "Weapon Break";

    /// <summary>Seconds a refill from 0 to <see cref="maxStrenght"/> takes.</summary>
    public float reloadingTime;

    /// <summary>The temporary parent keeps spinning while this is set.</summary>
    public bool rotateTempParent;

    /// <summary>When false, a weapon the hero lets go of is destroyed instead of thrown.</summary>
    public bool canBeDroppedFromHero = true;

    /// <summary>Seconds the sprite is hidden after a shot; 0 never hides it.</summary>
    public float invisibleTime;

    /// <summary>Chance of a critical attack in percent, against a whole number drawn from 0 to 99.</summary>
    public float critChance;

    /// <summary>Damage added to a critical attack.</summary>
    public float critAdditiveDamage;

    /// <summary>Camera unzoom on each of the hero's attacks; off when the time is 0 or less.</summary>
    public float unzoomEffectTime;

    public float unzoomEffectAmount;

    public float unzoomEffectSpeedKoef;

    /// <summary>The camera's rotation effect on each of the hero's attacks.</summary>
    public bool providesCameraRotationEffect;

    /// <summary>The running reload; kept after a stop (only the finished reload clears it).</summary>
    protected RoutineHandle reloadCoroutine;

    /// <summary>The running pick-up spin.</summary>
    protected RoutineHandle rotateCoroutine;

    // Made with the weapon: every catch, reload, throw and shot starts or schedules them again.
    private readonly EveryFrame pickUpSpin, reload, looseSpin;
    private readonly Action setIsOnAirToTrue, makeVisible;
    private float pickUpSpinLeft;

    // Between a defended weapon's landing and the next time it is held or thrown: the hero takes it by walking onto it.
    private bool restsOnGround;

    /// <summary>The weapon's own renderer, hidden for <see cref="invisibleTime"/> after a shot.</summary>
    public SpriteRenderer? spriteRenderer { get; protected set; }

    /// <summary>A defended weapon does not break on landing and can be picked up only after it has landed.</summary>
    public bool hasDefense { get; private set; }

    /// <summary>Attacks that passed the weapon's checks so far.</summary>
    public int attacksStarted;

    /// <summary>The reload routine runs.</summary>
    public bool isReloading { get; protected set; }

    /// <summary>True while a live character holds the weapon.</summary>
    public bool HasOwner => SceneObject.Exists(character);

    /// <summary>True while the weapon is loose and still hangs under its temporary parent.</summary>
    public bool HasTempParent => SceneObject.Exists(_tempParent);

    /// <summary>Plays the attack sound; subclasses call it once an attack passes their checks, then attack.</summary>
    public virtual void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        attacksStarted++;
        if (attackSound.Length == 0)
        {
            return;
        }
        PlaySound(attackSound, IsHeldByHero ? SoundManager.SoundThread.HeroAttackThread : SoundManager.SoundThread.EnemyAttackThread);
    }

    /// <summary>Runs once, before the weapon's first frame.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Falls from the horizon line as a defended weapon that lands somewhere in the depth of the ground.</summary>
    public virtual void OnDroppedFromHorizont()
    {
        restsOnGround = false;
        Owner.Layer = Layers.Bonuses;
        CreateTempParent();
        var side = GameRandom.Range(HorizonThrowMinSide, HorizonThrowMaxSideExclusive);
        var up = GameRandom.Range(HorizonThrowMinUp, HorizonThrowMaxUp);
        PushNewBody(_tempParentRigidbody!, new Vector2(side, up));
        if (BattleLevel.instance is { } level && level.IsAlive)
        {
            var ground = level.groundBounds;
            floorLevel = GameRandom.Range(ground.Min.Y, ground.Max.Y);
        }
        StartRoutine(DroppedFromHorizontCoroutine(Transform.LocalScale));
        hasDefense = true;
        isOnAir = true;
        StartSpinningLoose();
    }

    /// <summary>Thrown into the air by its enemy owner, which dies or is charmed.</summary>
    public virtual void OnDropped(float floorLevel)
    {
        restsOnGround = false;
        StopPickUpSpin();
        this.floorLevel = floorLevel;
        if (character is Enemy { isBoss: true })
        {
            hasDefense = true;
            CreateBossWeaponEffect();
        }
        character = null;
        Owner.Layer = Layers.Bonuses;
        CreateTempParent();
        Invoke(setIsOnAirToTrue, ThrowGraceTime, nameof(SetIsOnAirToTrue));
        var side = GameRandom.Range(-EnemyThrowMaxSide, EnemyThrowMaxSide);
        var up = EnemyThrowUp * GameRandom.Range(EnemyThrowMinUpFactor, 1f);
        var body = _tempParentRigidbody!;
        PushNewBody(body, new Vector2(side, up));
        StartSpinningLoose();
        if (Cam.instance is { } cam && cam.IsAlive && cam.IsVisibleToCamera(Owner))
        {
            cam.RegDroppedWeapon(ThrowPeak(up, body.Mass, body.GravityScale, Physics.Gravity.Length(), Transform.Position.Y));
        }
    }

    /// <summary>Thrown away backwards over the hero's shoulder; it touches nothing and breaks on the floor.</summary>
    public virtual void OnDroppedFromHero(float floorLevel)
    {
        restsOnGround = false;
        if (!canBeDroppedFromHero)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Owner.Layer = Layers.NoColliding;
        this.floorLevel = floorLevel;
        isOnAir = true;
        var lookX = HasOwner ? character!.lookDir.X : 0f;
        character = null;
        CreateTempParent();
        StartSpinningLoose();
        PushNewBody(_tempParentRigidbody!, new Vector2(-HeroThrowBack * lookX, HeroThrowUp));
    }

    /// <summary>Takes a new owner: the pick-up spin starts and the weapon returns to its held state.</summary>
    public virtual void SetCharacter(Character c)
    {
        StopPickUpSpin();
        PutAwayTempParent();
        character = c;
        if (c.Owner.CompareTag(Enemy.EnemyTag) && c is Enemy enemy)
        {
            bossWeapon = enemy.isBoss;
        }
        if (SceneObject.Exists(pickUpIcon))
        {
            pickUpIcon!.PlayDestroyAnimation();
        }
        rotateCoroutine = StartRoutine(Rotate());
        ResetVariables();
    }

    public virtual void PlayAnim()
    {
    }

    /// <summary>Per-frame logic: the pause counts down and a loose weapon checks for the floor.</summary>
    public virtual void OnUpdate()
    {
        UpdatePause();
        if (isOnAir)
        {
            CheckForGroundCollision();
            CheckForPickUpFromGround();
        }
    }

    public virtual void UpdatePause() => pause -= Time.DeltaTime;

    /// <summary>Back to the held state; a recovered weapon keeps its remembered ammunition once.</summary>
    public virtual void ResetVariables()
    {
        restsOnGround = false;
        hasDefense = false;
        if (reloadCoroutine.IsValid)
        {
            StopRoutine(reloadCoroutine);
        }
        if (!recovered)
        {
            strenght = maxStrenght;
        }
        isReloading = false;
        recovered = false;
        rotateTempParent = false;
        isOnAir = false;
        Owner.Layer = Layers.Default;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // Local, not world: a held weapon must keep the angle of the hand that aims it.
        Transform.LocalRotation = 0f;
    }

    /// <summary>Called for every character the weapon's trigger touches.</summary>
    public virtual void OnCollidedWithCharacter(Character c)
    {
    }

    /// <summary>The hand-over from the current owner to <paramref name="newOwner"/>.</summary>
    public void PickedUpFromHands(Character newOwner)
    {
        if (HasOwner)
        {
            character!.ResetWeapon();
        }
        character = newOwner;
        newOwner.SetWeapon(this);
    }

    /// <summary>Keeps the icon hidden (its parent object inactive) until the weapon lands.</summary>
    public void SetPickUpIcon(PickUpIcon icon)
    {
        pickUpIcon = icon;
        IconRoot(icon).SetActive(false);
    }

    public void RefreshPause() => pause = maxPause;

    public void Reload() => reloadCoroutine = StartRoutine(ReloadCoroutine());

    public Weapon()
    {
        pickUpSpin = new EveryFrame(BeginPickUpSpin, PickUpSpinStep);
        reload = new EveryFrame(BeginReload, ReloadStep);
        looseSpin = new EveryFrame(LooseSpinStep);
        setIsOnAirToTrue = SetIsOnAirToTrue;
        makeVisible = MakeVisible;
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        spriteRenderer = GetComponent<SpriteRenderer>();
        RemoveCloneSuffix();
    }

    protected override void Start() => Initialize();

    protected override void Update() => OnUpdate();

    protected override void OnTriggerEnter(Collider other)
    {
        var c = other.GetComponent<Character>();
        if (c is null)
        {
            return;
        }
        OnCollidedWithCharacter(c);
        if (other.Owner.CompareTag(Hero.HeroTag) && c is Hero hero && CanBeCaughtBy(hero))
        {
            CaughtBy(hero);
        }
    }

    /// <summary>
    /// True when a hero body centred at <paramref name="point"/> touches a landed weapon where the player sees
    /// it: along the weapon from its grip to its hit area, or on its pick-up arrow above it. The hit area alone
    /// lies out at the blade or head, where a hero walking to the arrow never goes.
    /// </summary>
    public bool IsInCatchArea(Vector2 point)
    {
        var grip = Transform.Position;
        var head = GetComponent<Collider>() is { } area ? area.Bounds.Center : grip;
        if (DistanceToSegment(point, grip, head) <= CatchReach)
        {
            return true;
        }
        if (!SceneObject.Exists(pickUpIcon))
        {
            return false;
        }
        // The arrow stands on its tip over the weapon: the area runs from the grip to the arrow's top.
        var root = IconRoot(pickUpIcon!);
        var arrow = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0) : root.Transform;
        var arrowHeight = arrow.Owner.GetComponent<SpriteRenderer>() is { } sprite ? sprite.Size.Y : 0f;
        return DistanceToSegment(point, grip, arrow.Position + new Vector2(0f, arrowHeight)) <= CatchReach;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? float.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (ab * t));
    }

    private void CaughtBy(Hero hero)
    {
        hero.SetWeapon(this);
        if (Cam.instance is { } cam && cam.IsAlive)
        {
            cam.UnzoomThenZoomEffect(CatchUnzoomTime, CatchUnzoomAmount, CatchUnzoomSpeedOut, CatchUnzoomSpeedIn);
        }
        PutAwayTempParent();
    }

    /// <summary>A landed weapon is picked up by a hero that walks onto it or its arrow, not only onto its hit area.</summary>
    private void CheckForPickUpFromGround()
    {
        if (restsOnGround && Hero.instance is { IsAlive: true } hero && CanBeCaughtBy(hero) && IsInCatchArea(hero.Transform.Position))
        {
            CaughtBy(hero);
        }
    }

    /// <summary>The object's name without "(Clone)", so it is named exactly like its template (the registry key).</summary>
    protected void RemoveCloneSuffix() => Owner.Name = PlainNames.Of(Owner.Name);

    /// <summary>True when the owner is tagged "Hero": its sounds and camera effects are the hero's.</summary>
    protected bool IsHeldByHero => HasOwner && character!.Owner.CompareTag(Hero.HeroTag);

    /// <summary>Redraws the HUD counter with what is left, if the counter exists and something is left.</summary>
    protected void UpdateAmmoCount()
    {
        if (AmmoCount.instance is { } counter && counter.IsAlive && strenght > 0f)
        {
            counter.Redraw(strenght);
        }
    }

    protected void MakeInvisible()
    {
        if (invisibleTime == 0f || spriteRenderer is null)
        {
            return;
        }
        spriteRenderer.Enabled = false;
        Invoke(makeVisible, invisibleTime, nameof(MakeVisible));
    }

    /// <summary>The landing test of a loose weapon: an undefended one breaks, a defended one comes to rest.</summary>
    protected void CheckForGroundCollision()
    {
        if (!isOnAir || Transform.Position.Y > floorLevel)
        {
            return;
        }
        if (!hasDefense)
        {
            Break();
            return;
        }
        rotateTempParent = false;
        canBePickedUpFromGround = true;
        restsOnGround = true;
        if (_tempParentRigidbody is { } body && body.IsAlive)
        {
            body.Velocity = Vector2.Zero;
            body.GravityScale = 0f;
        }
        if (SceneObject.Exists(pickUpIcon))
        {
            var root = IconRoot(pickUpIcon!);
            root.SetActive(true);
            root.Transform.Position = Transform.Position;
        }
    }

    /// <summary>The camera effects of one of the hero's attacks.</summary>
    protected void CameraEffects()
    {
        if (Cam.instance is not { } cam || !cam.IsAlive)
        {
            return;
        }
        if (unzoomEffectTime > 0f)
        {
            cam.UnzoomThenZoomEffect(unzoomEffectTime, unzoomEffectAmount, unzoomEffectSpeedKoef, unzoomEffectSpeedKoef * 0.5f);
        }
        if (providesCameraRotationEffect)
        {
            cam.Rotate();
        }
    }

    /// <summary>Plays a game sound when the scene has a sound manager.</summary>
    protected static void PlaySound(string soundName, SoundManager.SoundThread thread)
    {
        if (SoundManager.instance is { } sounds && sounds.IsAlive)
        {
            sounds.PlaySound(soundName, thread);
        }
    }

    /// <summary>
    /// The height a weapon thrown up with the impulse <paramref name="upImpulse"/> reaches:
    /// (impulse / mass)² / (2 × gravity scale × gravity) above where it starts.
    /// </summary>
    internal static float ThrowPeak(float upImpulse, float mass, float gravityScale, float gravity, float startHeight)
    {
        var speed = upImpulse / mass;
        return (speed * speed / (2f * gravityScale * gravity)) + startHeight;
    }

    /// <summary>
    /// An impulse on a body added this frame. Physics creates its simulation body only at the next step or query,
    /// where an impulse would be lost; on a body at rest an impulse is the same as a velocity of impulse / mass.
    /// </summary>
    private static void PushNewBody(Rigidbody body, Vector2 impulse) => body.Velocity += impulse / body.Mass;

    private static SceneObject IconRoot(PickUpIcon icon) => icon.Transform.Parent?.Owner ?? icon.Owner;

    private bool CanBeCaughtBy(Hero hero)
        => isOnAir && (!hasDefense || canBePickedUpFromGround) && hero.canMove && hero.canCatchWeapons;

    private void Break()
    {
        ObjectPooler.SpawnPooledOrNew(WeaponBreakTag, Container.weaponBreakVFX, Transform.Position);
        PutAwayTempParent();
        SceneObject.Destroy(Owner);
    }

    private void CreateBossWeaponEffect()
    {
        if (!Resources.TryLoad<Template>(BossWeaponEffectPath, out var template))
        {
            return;
        }
        template.Instantiate().GetComponent<BossWeaponEffect>()?.SetTarget(Transform);
    }

    private void StopPickUpSpin()
    {
        if (rotateCoroutine.IsValid)
        {
            StopRoutine(rotateCoroutine);
            rotateCoroutine = default;
        }
    }

    private void StartSpinningLoose()
    {
        rotateTempParent = true;
        StartRoutine(RotateTempParent());
    }

    private void MakeVisible()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = true;
        }
    }

    private void CreateTempParent()
    {
        Transform.SetParent(null);
        PutAwayTempParent();
        Transform.Rotation = 0f;
        _tempParent = WeaponCarriers.Take(Transform.Position);
        Transform.SetParent(_tempParent.Transform);
        _tempParentRigidbody = _tempParent.GetComponent<Rigidbody>();
    }

    /// <summary>The weapon no longer flies or lies loose: its carrier goes back to be handed out again.</summary>
    private void PutAwayTempParent()
    {
        WeaponCarriers.PutAway(_tempParent);
        _tempParent = null;
        _tempParentRigidbody = null;
    }

    private void SetIsOnAirToTrue() => isOnAir = true;

    private IEnumerator<Wait> DroppedFromHorizontCoroutine(Vector2 maxScale)
    {
        var growth = maxScale * Time.DeltaTime;
        Transform.LocalScale = new Vector2(HorizonStartScale, HorizonStartScale);
        while (maxScale.X > Transform.LocalScale.X)
        {
            Transform.LocalScale += growth;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The loose spin: the temporary parent turns for as long as the weapon flies.</summary>
    private bool LooseSpinStep()
    {
        if (!rotateTempParent)
        {
            return false;
        }
        if (SceneObject.Exists(_tempParent))
        {
            _tempParent!.Transform.Rotation += Time.DeltaTime * LooseSpinSpeed;
        }
        return true;
    }

    /// <summary>The pick-up spin, one routine object per weapon.</summary>
    private IEnumerator<Wait> Rotate() => pickUpSpin;

    /// <summary>The spin of the temporary parent while the weapon flies.</summary>
    private IEnumerator<Wait> RotateTempParent() => looseSpin;

    /// <summary>The refill of <see cref="strenght"/>.</summary>
    private IEnumerator<Wait> ReloadCoroutine() => reload;

    private void BeginPickUpSpin()
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }
        allowActing = false;
        Transform.LocalRotation = 0f;
        pickUpSpinLeft = 360f;
    }

    /// <summary>The pick-up spin: a full turn in the hand, during which the weapon cannot act.</summary>
    private bool PickUpSpinStep()
    {
        if (pickUpSpinLeft > PickUpSpinEndMargin)
        {
            var step = Time.DeltaTime * PickUpSpinSpeed;
            Transform.LocalRotation += step;
            pickUpSpinLeft -= step;
            return true;
        }
        Transform.LocalRotation = 0f;
        if (animator is not null)
        {
            animator.Enabled = true;
        }
        rotateCoroutine = default;
        allowActing = true;
        return false;
    }

    private void BeginReload() => isReloading = true;

    /// <summary>The reload: the strength fills up at maxStrenght per reloadingTime.</summary>
    private bool ReloadStep()
    {
        if (strenght < maxStrenght)
        {
            strenght += Time.DeltaTime * maxStrenght / reloadingTime;
            return true;
        }
        strenght = maxStrenght;
        reloadCoroutine = default;
        isReloading = false;
        return false;
    }
}
