using System.Globalization;
using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A melee weapon: held in the hand, it swings through a combo of a down swing, a back swing and, for some
/// weapons, a full spin, hitting every character its trigger touches while a swing runs. A weapon with a dash
/// force opens each combo with a dash along the aim (or, for an owner with time jumps, a series of blinks)
/// and strikes every enemy on the way. Every tuning value is a field the weapon's template sets.
/// <para>
/// The trigger collider serves both for hits (enabled only while a swing runs) and for being caught or picked
/// up while loose (enabled when dropped); the weapon life of <see cref="Weapon"/> applies throughout.
/// </para>
/// </summary>
public partial class HandWeapon : Weapon
{
    public const string SwingSound = "swoosh";

    /// <summary>The angle the down swing aims at; read between 0 and 360, the swing never meets it and ends by its time limit.</summary>
    public const float DownSwingAngle = -120f;

    public const float RestAngle = 0f;

    /// <summary>Seconds a swing may linger near its target angle before it gives up.</summary>
    public const float SwingTimeLimit = 1.5f;

    /// <summary>Seconds the swing trail stays visible after each combo step.</summary>
    public const float TrailShowTime = 0.2f;

    /// <summary>Within this many degrees of its target a swing has done its damage: the collider goes off and it slows.</summary>
    private const float SwingHitZone = 15f;

    /// <summary>The swing time scale once inside the hit zone: the swing settles slowly.</summary>
    private const float SwingSettleLerpTime = 5f;

    /// <summary>Within this many degrees of rest the return resets the combo and speeds up.</summary>
    private const float ReturnComboResetZone = 45f;

    private const float ReturnLerpTime = 2f, ReturnNearLerpTime = 1f;

    /// <summary>The return is over when the weapon is this close to rest.</summary>
    private const float ApproximatelyEqual = 1e-5f;

    /// <summary>Degrees left of the special spin at which it stops.</summary>
    private const float SpinEndMargin = 10f;

    /// <summary>The special spin turns 800 / (lerpTime × 15) degrees per second.</summary>
    private const float SpinSpeed = 800f, SpinLerpScale = 15f;

    /// <summary>A shrunken owner hits for half and pushes at 0.275 strength.</summary>
    private const float ShrunkenDamageFactor = 0.5f, ShrunkenPushFactor = 0.275f;

    private const int TrailOrder = -1, HiddenTrailOrder = -13;

    private string[] numberedDamageSounds = [];

    /// <summary>The hit area; enabled only during swings and while loose.</summary>
    public BoxCollider? collider;

    /// <summary>Pool tag of the hit effect; empty shows none.</summary>
    public string hitVFXTag = "";

    /// <summary>The dash impulse; 0 never dashes.</summary>
    public float dashForce;

    /// <summary>Damage of one hit.</summary>
    public float damage;

    /// <summary>Status-effect templates added to every victim.</summary>
    public List<Template> effects = [];

    /// <summary>The push given to a victim along the owner's aim.</summary>
    public float pushForce;

    /// <summary>The swing's time scale in seconds; also slows the special spin.</summary>
    public float lerpTime;

    /// <summary>The colour of the critical-hit mark.</summary>
    public Color critColor = Color.White;

    /// <summary>The swing trail: the first trail renderer among the children, hidden at start.</summary>
    public TrailRenderer? tr;

    /// <summary>Seconds the trail stays visible.</summary>
    public float trailTime;

    /// <summary>The next combo step: 0 down swing, 1 back swing, 2 special spin.</summary>
    public int attack;

    /// <summary>The sprite shown while loose (spinning in the air).</summary>
    public string? rotationSprite;

    /// <summary>The sprite shown while held.</summary>
    public string? mainSprite;

    /// <summary>The combo has its third step, the special spin.</summary>
    public bool hasSpecialAttack;

    /// <summary>The number of blinks of a time-jump dash.</summary>
    public int timeJumpsCount;

    /// <summary>Base name of the hit sound; empty is silent.</summary>
    public string damageSound = "";

    /// <summary>0 plays <see cref="damageSound"/> itself; otherwise the name, a space and a whole number from 1 to this − 1.</summary>
    public int randomSoundRange;

    /// <summary>The running swing or spin.</summary>
    protected RoutineHandle attackCoroutine;

    /// <summary>The running return to rest.</summary>
    protected RoutineHandle returnToStartPositionCoroutine;

    // The moves of the combo are made with the weapon: every attack starts one of them again.
    public HandWeapon()
    {
        swing = new SwingRoutine(this);
        returnToRest = new ReturnRoutine(this);
        spin = new SpinRoutine(this);
        dash = new DashRoutine(this);
        timeJumps = new TimeJumpRoutine(this);
    }

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        if (!CanStartAttack)
        {
            return;
        }
        base.Attack(rigidbody, lookDir, isEnemy);
        if (dashForce != 0f && attack == 0)
        {
            if (HasOwner && character!.canMakeTimeJumps)
            {
                StartRoutine(TimeJumps(rigidbody, lookDir, isEnemy));
            }
            else
            {
                StartRoutine(Dash(rigidbody, lookDir, isEnemy));
            }
            return;
        }
        AttackLogic(lookDir, isEnemy);
    }

    public override void Initialize()
    {
        base.Initialize();
        tr = GetComponentInChildren<TrailRenderer>(includeInactive: true);
        tr?.Owner.SetActive(false);
    }

    public override void OnDroppedFromHorizont()
    {
        SetColliderEnabled(true);
        base.OnDroppedFromHorizont();
        ShowSprite(rotationSprite);
    }

    public override void OnDropped(float floorLevel)
    {
        StopSwing();
        SetColliderEnabled(true);
        base.OnDropped(floorLevel);
        ShowSprite(rotationSprite);
        HideTrail();
    }

    public override void OnDroppedFromHero(float floorLevel)
    {
        base.OnDroppedFromHero(floorLevel);
        StopSwing();
        ShowSprite(rotationSprite);
        HideTrail();
    }

    /// <summary>The weapon's hits now belong to its owner's side.</summary>
    public override void SetCharacter(Character c)
    {
        base.SetCharacter(c);
        Owner.Layer = c.Owner.CompareTag(Hero.HeroTag) ? Layers.HeroWeapons : Layers.EnemyWeapons;
    }

    public override void PlayAnim()
    {
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!HasOwner || tr is null || !tr.Owner.ActiveSelf)
        {
            return;
        }
        tr.SortingOrder = character!.hiding ? HiddenTrailOrder : TrailOrder;
        trailTime -= Time.DeltaTime;
        if (trailTime <= 0f)
        {
            HideTrail();
        }
    }

    public override void ResetVariables()
    {
        base.ResetVariables();
        StopRoutine(attackCoroutine);
        ShowSprite(mainSprite);
        Transform.LocalRotation = 0f;
        attack = 0;
        SetColliderEnabled(false);
    }

    /// <summary>
    /// The hit of one touch: a critical roll, the effects, the hit effect, the damage (halved for a shrunken
    /// owner), the hit sound and the push; the hero's hits also play the camera effects and redraw the HUD.
    /// Which characters the trigger can touch is the layer's business; the hit itself does not check sides.
    /// </summary>
    public override void OnCollidedWithCharacter(Character c)
    {
        if (!SceneObject.Exists(c) || !HasOwner)
        {
            return;
        }
        var owner = character!;
        var shrunken = owner.effectsContainer?.FindEffectOfType<LowSizeEffect>() is not null;
        var hitDamage = damage;
        var crit = false;
        if (Math.Chance(critChance))
        {
            CritText.Instantiate(critColor, damage, c.Transform.Position);
            hitDamage = damage + critAdditiveDamage;
            crit = !shrunken;
        }
        strenght -= 1f;
        AddEffects(c);
        if (hitVFXTag.Length > 0)
        {
            CreateHitVFX(c);
        }
        c.TakeDamage(shrunken ? hitDamage * ShrunkenDamageFactor : hitDamage, crit);
        PlayDamageSound();
        if (c.rigidbody is { } body && body.IsAlive)
        {
            body.AddForce(owner.lookDir * pushForce * (shrunken ? ShrunkenPushFactor : 1f), ForceMode.Impulse);
        }
        if (!owner.Owner.CompareTag(Enemy.EnemyTag))
        {
            CameraEffects();
            UpdateAmmoCount();
        }
    }

    /// <summary>
    /// True while the weapon rests in the hand before the opening blow of a combo, waiting for its pause to
    /// run out or for the frame the blow begins in: no swing, return or dash runs and the next step is the first.
    /// </summary>
    public bool IsWaitingToOpen => HasOwner && attack == 0 && allowActing && !isReloading
        && !attackCoroutine.IsValid && !returnToStartPositionCoroutine.IsValid && !rotateCoroutine.IsValid;

    /// <summary>No pause left, not reloading and free to act: an attack may start.</summary>
    protected bool CanStartAttack => pause <= 0f && !isReloading && allowActing;

    protected override void Awake()
    {
        RemoveCloneSuffix();
        spriteRenderer = GetComponent<SpriteRenderer>();
        collider = GetComponent<BoxCollider>();
    }

    /// <summary>Shows the hit effect of the pool <see cref="hitVFXTag"/> on the character, unless it is dead.</summary>
    protected void CreateHitVFX(Character c)
    {
        if (c.isDead || ObjectPooler.instance is not { } pooler || !pooler.IsAlive)
        {
            return;
        }
        pooler.SpawnObject(hitVFXTag).Transform.Position = c.Transform.Position;
    }

    /// <summary>Plays the hit sound on the hero's or the enemies' hit channel.</summary>
    protected void PlayDamageSound()
    {
        if (damageSound.Length == 0)
        {
            return;
        }
        var name = randomSoundRange == 0 ? damageSound : NumberedDamageSound(PresentationRandom.Range(1, randomSoundRange));
        PlaySound(name, IsHeldByHero ? SoundManager.SoundThread.HeroHitThread : SoundManager.SoundThread.EnemyHitThread);
    }

    /// <summary>Adds every effect template to the character.</summary>
    protected void AddEffects(Character c)
    {
        if (c.effectsContainer is not { } container)
        {
            return;
        }
        foreach (var effect in effects)
        {
            container.AddEffect(effect);
        }
    }

    /// <summary>One step of the combo: the trail shows, the pause restarts and the next swing or spin starts.</summary>
    private void AttackLogic(Vector2 lookDir, bool enemy)
    {
        if (tr is not null)
        {
            tr.Owner.SetActive(true);
            tr.Clear();
        }
        trailTime = TrailShowTime;
        RefreshPause();
        PlayAnim();
        switch (attack)
        {
            case 0:
                attackCoroutine = StartRoutine(Attack(DownSwingAngle));
                attack = 1;
                break;
            case 1:
                attackCoroutine = StartRoutine(Attack(RestAngle));
                attack = hasSpecialAttack ? 2 : 0;
                break;
            case 2:
                attackCoroutine = StartRoutine(SpecialAttack());
                attack = 0;
                break;
        }
    }

    /// <summary>"damageSound n" names, built once per number.</summary>
    private string NumberedDamageSound(int number)
    {
        if (numberedDamageSounds.Length != randomSoundRange)
        {
            numberedDamageSounds = new string[System.Math.Max(randomSoundRange, 0)];
        }
        if ((uint)number >= (uint)numberedDamageSounds.Length)
        {
            return damageSound + " " + number.ToString(CultureInfo.InvariantCulture);
        }
        return numberedDamageSounds[number] ??= damageSound + " " + number.ToString(CultureInfo.InvariantCulture);
    }

    private void StopSwing()
    {
        StopRoutine(attackCoroutine);
        attackCoroutine = default;
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (collider is not null)
        {
            collider.Enabled = enabled;
        }
    }

    private void ShowSprite(string? spriteName)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.SpriteName = spriteName;
        }
    }

    private void HideTrail() => tr?.Owner.SetActive(false);

    /// <summary>The local angle as a swing reads it: between 0 and 360.</summary>
    private float LocalAngle => SwingAngles.Normalize(Transform.LocalRotation);

    private void TurnTowards(float targetAngle, float factor)
        => Transform.LocalRotation = SwingAngles.Lerp(Transform.LocalRotation, targetAngle, factor);
}
