using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// What every fighter shares, the hero and every enemy alike: health and death, the one weapon slot, the
/// jetpack slot, the status effects, movement speed, look and move directions, drawing behind scenery, the
/// standard child parts and the clamping into the level's walkable or flyable area. Weapons, bullets,
/// bonuses and props act on characters only through these operations.
/// <para>
/// A character's object carries a rigid body and an animator on its root and the children "Shade", "Pivot",
/// "Pivot/Body" (sprite), "Pivot/Body/Highlighter" and "Pivot/Body/Hand Pivot/Hand" (sprite), whose first
/// child is the weapon mount. <see cref="Initialize"/> finds them once; a missing part is skipped wherever
/// it is used.
/// </para>
/// </summary>
public class Character : Behaviour
{
    public const string ShadePath = "Shade";
    public const string PivotPath = "Pivot";
    public const string BodyPath = "Pivot/Body";
    public const string HighlighterPath = "Pivot/Body/Highlighter";
    public const string HandPath = "Pivot/Body/Hand Pivot/Hand";

    /// <summary>The floor level of a character that is not standing on the ground: below everything.</summary>
    public const float NoFloorLevel = -100f;

    /// <summary>How far below a standing character's position its feet, and so its floor, are.</summary>
    public const float FeetBelowPosition = 0.35f;

    public const int HandOrder = -5;
    public const int HiddenHandOrder = -13;
    public const int BodyOrder = -6;
    public const int HiddenBodyOrder = -14;
    public const int WeaponOrder = -4;
    public const int HiddenWeaponOrder = -12;
    public const int EffectParticlesOrder = -1;
    public const int HiddenEffectParticlesOrder = -12;

    private const int EffectsRoom = 16;

    // Room for the particles and effects a character carries (its weapon's, its looks kept for reactions, a
    // jetpack's), made with it: the first frame it shows an effect walks them without growing the lists.
    private readonly List<ParticleEmitter> particlesBuffer = new(EffectsRoom);
    private readonly List<TimedEffect> effectsBuffer = new(EffectsRoom);

    public Animator? animator;
    public Rigidbody? rigidbody;

    /// <summary>The weapon held, if any.</summary>
    public Weapon? weapon;

    /// <summary>The bar that shows this character's health; set by the subclass.</summary>
    public HealthBar? healthBar;

    /// <summary>The jetpack worn; a template may set it, and <see cref="Initialize"/> then puts it on.</summary>
    public Jetpack? jetpack;

    public bool canMakeTimeJumps;

    /// <summary>Portal cool-down in seconds; counts down every frame, below 0 freely.</summary>
    public float teleportCD;

    public Vector2 lookDir;
    public Vector2 moveDir;
    public bool canMyWeaponBeDislodged = true;
    public float maxHealth;
    public float health;

    /// <summary>Airborne: falling, thrown or jumping. Changes the floor level and the clamping area.</summary>
    public bool isOnAir;

    /// <summary>While above 0, freezing projectiles do not freeze this character; counts down every frame.</summary>
    public float freezeImmuneTime;

    public float maxMovementSpeed;
    public bool isDead;
    public bool freezed;
    public bool canDislodgeWeapon = true;

    /// <summary>Cleared while the character is held still: waiting for the start, frozen, immobilised, stunned.</summary>
    public bool canMove = true;

    private bool _hiding;
    private float _movementSpeed = 2f;

    public Highlighter? highlighter { get; private set; }

    public Transform? pivot { get; private set; }

    /// <summary>The hand; its first child is the weapon mount.</summary>
    public Transform? hand { get; private set; }

    public SpriteRenderer? handSpriteRenderer { get; private set; }

    public SpriteRenderer? bodySpriteRenderer { get; private set; }

    /// <summary>The ground shadow.</summary>
    public SceneObject? shade { get; private set; }

    public EffectsContainer? effectsContainer { get; private set; }

    /// <summary>The flames kept on the character between burns; see <see cref="BurningEffect"/>.</summary>
    public SceneObject? burningFlames;

    /// <summary>The character's effects container, or before its first initialising the one that initialising takes.</summary>
    public EffectsContainer UpcomingEffects => effectsContainer ?? preparedEffects;

    // Made with the character: the first initialising, of an enemy spawned in the middle of a fight, takes it.
    private readonly EffectsContainer preparedEffects;

    public Character() => preparedEffects = new EffectsContainer(this);

    public bool hasJetpack => jetpack is not null && jetpack.IsAlive;

    /// <summary>
    /// The height at which this character's dropped weapons land and its bullets travel: just below its feet
    /// while it stands, <see cref="NoFloorLevel"/> in the air or on a jetpack.
    /// </summary>
    public float floorLevel => isOnAir || hasJetpack ? NoFloorLevel : Transform.Position.Y - FeetBelowPosition;

    /// <summary>
    /// Added to the hand's, body's and held weapon's sorting orders while not hiding: a character that must
    /// stay in sight where it overlaps others (the hero in a crowd) draws above them.
    /// </summary>
    protected virtual int OrderLift => 0;

    /// <summary>Behind scenery: drawn with the hidden sorting orders.</summary>
    public virtual bool hiding
    {
        get => _hiding;
        set
        {
            SetSortingOrder(handSpriteRenderer, value ? HiddenHandOrder : HandOrder + OrderLift);
            SetSortingOrder(bodySpriteRenderer, value ? HiddenBodyOrder : BodyOrder + OrderLift);
            SetSortingOrder(highlighter?.sr, value ? HiddenBodyOrder : BodyOrder + OrderLift);
            SetHeldWeaponOrder(value);
            _hiding = value;
        }
    }

    /// <summary>
    /// Writing clamps the stored speed to 0 to <see cref="maxMovementSpeed"/>; while alive, the animator plays
    /// at the written value (before clamping) over <see cref="maxMovementSpeed"/>, so a run looks as fast as it is.
    /// </summary>
    public float movementSpeed
    {
        get => _movementSpeed;
        set
        {
            _movementSpeed = MathF.Max(MathF.Min(value, maxMovementSpeed), 0f);
            if (!isDead && animator is not null)
            {
                animator.Speed = value / maxMovementSpeed;
            }
        }
    }

    /// <summary>The common per-frame work; the subclasses add theirs.</summary>
    public virtual void OnUpdate()
    {
        SetHeldWeaponOrder(hiding);
        if (effectsContainer is { effects.Count: > 0 })
        {
            SetEffectParticlesOrder();
        }
        effectsContainer?.Update();
        UpdateTimers();
    }

    public virtual void UpdateTimers()
    {
        var delta = Time.DeltaTime;
        freezeImmuneTime -= delta;
        teleportCD -= delta;
    }

    /// <summary>
    /// Puts the weapon on the mount (the hand's first child), keeping its world pose, and takes it as this
    /// character's. A weapon held before is left alone: the subclasses deal with it first.
    /// </summary>
    public virtual void SetWeapon(Weapon weapon)
    {
        if (hand is { ChildCount: > 0 } mountedHand)
        {
            var mount = mountedHand.GetChild(0);
            weapon.Transform.Position = mount.Position;
            weapon.Transform.SetParent(mount, keepWorldPose: true);
        }
        weapon.SetCharacter(this);
        this.weapon = weapon;
    }

    /// <summary>Finds the parts and sets the character up; run once, by the hero's waiting state or the enemy's own initialisation.</summary>
    public virtual void Initialize()
    {
        shade = Owner.Find(ShadePath);
        hand = Owner.Find(HandPath)?.Transform;
        handSpriteRenderer = hand?.Owner.GetComponent<SpriteRenderer>();
        var body = Owner.Find(BodyPath);
        bodySpriteRenderer = body?.GetComponent<SpriteRenderer>();
        highlighter = Owner.Find(HighlighterPath)?.GetComponent<Highlighter>();
        highlighter?.Initialize(bodySpriteRenderer?.SpriteName);
        effectsContainer = effectsContainer is null ? preparedEffects : new EffectsContainer(this);
        animator = GetComponent<Animator>();
        rigidbody = GetComponent<Rigidbody>();
        pivot = Owner.Find(PivotPath)?.Transform;
        if (hasJetpack)
        {
            SetJetpack(jetpack!);
        }
        movementSpeed = maxMovementSpeed;
        health = maxHealth;
    }

    /// <summary>Takes the damage off the health (never below 0), redraws the bar and dies at 0 unless already dead.</summary>
    public virtual void TakeDamage(float damage, bool crit)
    {
        health = System.Math.Max(health - damage, 0f);
        RedrawHealthBar();
        if (health <= 0f && !isDead)
        {
            Death();
        }
    }

    public virtual void Death()
    {
    }

    /// <summary>Removes the character; meant for an animation or a control on the template.</summary>
    public virtual void Disable() => SceneObject.Destroy(Owner);

    /// <summary>The enemies' attack: the held weapon strikes along <see cref="lookDir"/>.</summary>
    public virtual void Attack() => Attack(lookDir, true);

    public virtual void ClampPosition()
    {
        if (BattleLevel.instance is not { } level)
        {
            return;
        }
        var flying = hasJetpack || isOnAir;
        var bounds = flying ? level.skyBounds : level.groundBounds;
        Transform.Position = Vector2.Clamp(Transform.Position, bounds.Min, bounds.Max);
    }

    /// <summary>Forgets the weapon without touching it: another character has taken it out of these hands.</summary>
    public void ResetWeapon() => weapon = null;

    /// <summary>Throws the held weapon into the air; it lands at this character's floor level.</summary>
    public void DropWeaponIntoAir()
    {
        if (weapon is null)
        {
            return;
        }
        weapon.OnDropped(floorLevel);
        weapon = null;
    }

    /// <summary>
    /// The held weapon strikes with this character's body along <see cref="lookDir"/> (every caller passes its
    /// look direction as <paramref name="dir"/>); callers check that a weapon is held.
    /// </summary>
    public void Attack(Vector2 dir, bool enemy)
    {
        if (weapon is null || rigidbody is null)
        {
            return;
        }
        weapon.Attack(rigidbody, lookDir, enemy);
    }

    public void Heal(float value)
    {
        health = MathF.Max(MathF.Min(health + value, maxHealth), 0f);
        RedrawHealthBar();
    }

    /// <summary>Places an already created effect at the character plus <paramref name="relPos"/>, optionally as its child.</summary>
    public SceneObject ApplyVFXEffect(SceneObject effect, bool setParent, Vector2 relPos)
    {
        effect.Transform.Position = Transform.Position + relPos;
        if (setParent)
        {
            effect.Transform.SetParent(Transform, keepWorldPose: true);
        }
        return effect;
    }

    public SceneObject ApplyVFXEffect(SceneObject effect, bool setParent) => ApplyVFXEffect(effect, setParent, Vector2.Zero);

    public SceneObject ApplyVFXEffect(SceneObject effect) => ApplyVFXEffect(effect, true, Vector2.Zero);

    /// <summary>Puts every timed effect among the children back on the character, after a resize or a teleport.</summary>
    public void UpdateEffectsPosition()
    {
        effectsBuffer.Clear();
        Owner.GetComponentsInChildren(effectsBuffer, includeInactive: true);
        foreach (var effect in effectsBuffer)
        {
            effect.Transform.LocalPosition = Vector2.Zero;
        }
        effectsBuffer.Clear();
    }

    /// <summary>
    /// Straps the jetpack on: this character flies (its layer changes), the jetpack rides on the pivot so it
    /// flips with the body, and a high drag caps the flight speed.
    /// </summary>
    public void SetJetpack(Jetpack jp)
    {
        jetpack = jp;
        jp.SetStartPoint(Transform);
        Owner.Layer = Owner.CompareTag(Enemy.EnemyTag) ? Layers.EnemyOnFly : Layers.HeroOnFly;
        jp.Owner.Layer = Layers.NoColliding;
        if (pivot is not null)
        {
            jp.Transform.SetParent(pivot, keepWorldPose: !Owner.CompareTag(Enemy.EnemyTag));
        }
        jp.Transform.LocalScale = Jetpack.WornScale;
        if (rigidbody is not null)
        {
            rigidbody.LinearDrag = Jetpack.FlyingDrag;
        }
        jp.Transform.LocalPosition = Jetpack.WornPosition;
    }

    /// <summary>Takes the jetpack off: the character stands still on the ground layer.</summary>
    public void DestroyJetpack()
    {
        if (jetpack is not null)
        {
            SceneObject.Destroy(jetpack.Owner);
        }
        jetpack = null;
        Owner.Layer = Layers.HeroOnGround;
        if (rigidbody is not null)
        {
            rigidbody.LinearDrag = Jetpack.LandedDrag;
            rigidbody.Velocity = Vector2.Zero;
        }
    }

    protected override void Update() => OnUpdate();

    private void RedrawHealthBar()
    {
        if (SceneObject.Exists(healthBar))
        {
            healthBar!.Redraw();
        }
    }

    private void SetHeldWeaponOrder(bool hidden)
    {
        if (SceneObject.Exists(weapon) && weapon!.spriteRenderer is { } weaponRenderer)
        {
            weaponRenderer.SortingOrder = hidden ? HiddenWeaponOrder : WeaponOrder + OrderLift;
        }
    }

    private void SetEffectParticlesOrder()
    {
        particlesBuffer.Clear();
        Owner.GetComponentsInChildren(particlesBuffer, includeInactive: true);
        var order = hiding ? HiddenEffectParticlesOrder : EffectParticlesOrder;
        foreach (var particles in particlesBuffer)
        {
            particles.SortingOrder = order;
        }
        particlesBuffer.Clear();
    }

    private static void SetSortingOrder(SpriteRenderer? renderer, int order)
    {
        if (renderer is not null)
        {
            renderer.SortingOrder = order;
        }
    }
}
