using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The base of every projectile. A bullet is a sensor (a trigger on a weightless body moved only by its
/// velocity): the gun places, turns and sorts it and calls <see cref="Initialize"/>; from then on it counts
/// down its life and, on touching a character, adds its status effects, deals its damage, shows a critical
/// mark, spawns its hit effect, pushes and may stun the victim, and ends once it has hit as many as it may.
/// Its physics layer ("HeroWeapons" or "EnemyWeapons") decides whom it can touch.
/// <para>
/// Most bullets come from a rotation pool and are launched again and again, so every launch starts clean:
/// whatever a launch changed (damage, the critical mark, a shrunken shooter's size, push and trails, velocity,
/// life, hits left, trails and emitters) the next <see cref="Initialize"/> puts back. A pooled bullet that ends
/// is only switched off; any other is removed.
/// </para>
/// </summary>
public class Bullet : Behaviour
{
    public const int SpriteOrder = -2;
    public const int HiddenSpriteOrder = -13;
    public const int ParticlesOrder = -1;
    public const int HiddenParticlesOrder = -12;
    public const int TrailsOrder = -1;
    public const int HiddenTrailsOrder = -13;

    /// <summary>A pooled hit effect lands this far at most from the bullet, each way, so hits in a row do not stack.</summary>
    public const float HitScatter = 0.05f;

    /// <summary>The hero is pushed half as hard as an enemy.</summary>
    public const float HeroPushFactor = 0.5f;

    public Color critColor = Color.White;
    public Animator? anim;

    /// <summary>This launch is a critical shot.</summary>
    public bool critBullet;

    /// <summary>Seconds of life left in this launch.</summary>
    public float destroyTime;

    /// <summary>Seconds before a portal may move this bullet again; counts down every frame.</summary>
    public float teleportCD;

    /// <summary>The bullet's way through a portal, if it is on one; a new launch drops it.</summary>
    public BulletTeleport teleport;

    /// <summary>This launch was shrunk for a shrunken shooter; the next launch undoes it.</summary>
    public bool lowSized;

    /// <summary>The life of one launch, in seconds.</summary>
    public float maxDestroyTime;

    public List<BulletParticleSystem> bulletParticleSystems = [];
    public List<ParticleEmitter> psRenderers = [];
    public List<TrailRenderer> trails = [];

    /// <summary>The damage of one hit in this launch; the template's value is put back at each launch.</summary>
    public float damage;

    /// <summary>The projectile bounces on the floor: a field it leaves does not give its speed back.</summary>
    public bool bouncing;

    /// <summary>The floor height given at launch, for projectiles that fall or bounce.</summary>
    public float floorLevel;

    /// <summary>The impulse given to a hit character.</summary>
    public float pushingForce;

    /// <summary>Seconds of short stun given to a hit enemy; 0 or less gives none.</summary>
    public float microstunTime;

    /// <summary>How many characters one launch may hit; 0 passes through every one until its life runs out.</summary>
    public int maxRunover = 1;

    /// <summary>Hits left in this launch.</summary>
    public int runover;

    /// <summary>The damage factor against the hero.</summary>
    public float herodamagecf = 1f;

    /// <summary>Status effects added to every victim, in order.</summary>
    public List<Template> effects = [];

    /// <summary>Use the shared tinted hit effect instead of the pool <see cref="hitVFXTag"/>.</summary>
    public bool useStandardHit;

    public Color standartHitColor = Color.White;

    /// <summary>The pool of this bullet's hit effect; empty shows none when the bullet ends.</summary>
    public string hitVFXTag = "";

    /// <summary>The unit direction of the launch.</summary>
    public Vector2 flyDirection;

    /// <summary>Set by the gun when the bullet came from a pool.</summary>
    public bool spawnedByObjectPooler;

    /// <summary>Played on every damaging hit; empty is silent.</summary>
    public string hitSound = "";

    private float templateDamage;

    /// <summary>How many times this bullet has been launched: what a launch did to it belongs to that launch only.</summary>
    public int launchCount { get; private set; }

    public Rigidbody? rigidbody { get; private set; }

    public SpriteRenderer? sr { get; private set; }

    /// <summary>Collects its parts; the per-launch template values are remembered here.</summary>
    public virtual void OnAwake()
    {
        anim = GetComponent<Animator>();
        rigidbody = GetComponent<Rigidbody>();
        sr = GetComponent<SpriteRenderer>();
        bulletParticleSystems.Clear();
        Owner.GetComponentsInChildren(bulletParticleSystems, includeInactive: true);
        psRenderers.Clear();
        Owner.GetComponentsInChildren(psRenderers, includeInactive: true);
        trails.Clear();
        Owner.GetComponentsInChildren(trails, includeInactive: true);
        templateDamage = damage;
    }

    /// <summary>
    /// The launch: the last launch's shrinking and critical bonus are undone, the velocity is the impulse over
    /// the mass, life and hits start full and the trails and emitters start afresh.
    /// </summary>
    public virtual void Initialize(float floorLevel, Vector2 force)
    {
        teleport.Abort(this);
        if (lowSized)
        {
            Resize(1f / PhysicsGun.ShrunkenScale);
            lowSized = false;
        }
        launchCount++;
        damage = templateDamage;
        critBullet = false;
        sr = GetComponent<SpriteRenderer>();
        // The same as zero velocity plus the impulse, and it holds on a body physics has not made yet.
        if (rigidbody is { IsAlive: true } body)
        {
            body.Velocity = force / body.Mass;
        }
        flyDirection = force == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(force);
        destroyTime = maxDestroyTime;
        runover = maxRunover;
        ClearTrails();
        ClearParticles();
        this.floorLevel = floorLevel;
    }

    /// <summary>Shrinks this launch for a shrunken shooter: size, trails and damage by <paramref name="factor"/>, push by a third, never critical.</summary>
    public void ShrinkForThisLaunch(float factor)
    {
        lowSized = true;
        Resize(factor);
        damage *= factor;
        critBullet = false;
    }

    public virtual void OnUpdate()
    {
        CheckForDestroying();
        teleportCD -= Time.DeltaTime;
        teleport.Step(this, Time.DeltaTime);
    }

    /// <summary>The life-time countdown: below 0 the bullet ends.</summary>
    public virtual void CheckForDestroying()
    {
        destroyTime -= Time.DeltaTime;
        if (destroyTime < 0f)
        {
            Destroy();
        }
    }

    /// <summary>
    /// The end of a launch: routines stop, the emitters are let go to fade, a pooled bullet switches off (a
    /// fresh one is removed), and the hit effect shows where it ended.
    /// </summary>
    public virtual void Destroy()
    {
        StopAllRoutines();
        DetachParticles();
        if (spawnedByObjectPooler)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
        if (hitVFXTag.Length > 0)
        {
            CreateHitVFX();
        }
    }

    /// <summary>The hit: effects, damage, the critical mark, one hit used, the hit effect, the push; the last allowed hit ends it.</summary>
    public virtual void OnCollidedWithCharacter(Character c)
    {
        ApplyEffectToCharacter(c);
        DamageCharacter(c, damage);
        if (critBullet && c.Owner.CompareTag(Enemy.EnemyTag))
        {
            CritText.Instantiate(critColor, damage, c.Transform.Position);
        }
        runover -= 1;
        CreateHitVFX();
        PushCharacter(c);
        if (runover == 0)
        {
            Destroy();
        }
    }

    /// <summary>Sorting orders by the shooter's depth: in front of the field, or behind the scenery with a hiding shooter.</summary>
    public void ResetSortingLayers(bool characterHided)
    {
        sr = GetComponent<SpriteRenderer>();
        if (sr is not null)
        {
            sr.SortingOrder = characterHided ? HiddenSpriteOrder : SpriteOrder;
        }
        foreach (var particles in psRenderers)
        {
            particles.SortingOrder = characterHided ? HiddenParticlesOrder : ParticlesOrder;
        }
        foreach (var trail in trails)
        {
            trail.SortingOrder = characterHided ? HiddenTrailsOrder : TrailsOrder;
        }
    }

    /// <summary>No old trail is drawn from where the bullet was last.</summary>
    public void ClearTrails()
    {
        foreach (var trail in trails)
        {
            trail.Clear();
        }
    }

    /// <summary>Every emitter comes back to the bullet, on, at its own rate.</summary>
    public void ClearParticles()
    {
        foreach (var emitter in bulletParticleSystems)
        {
            emitter.Owner.SetActive(true);
            emitter.Initialize();
        }
    }

    public void IncreaseDestroyTime(float time) => destroyTime += time;

    public void DecreaseDestroyTime(float time) => destroyTime -= time;

    /// <summary>The hit effect at the bullet, turned like it: the shared tinted one, or one from its own pool, a little scattered.</summary>
    protected void CreateHitVFX()
    {
        if (ObjectPooler.instance is not { IsAlive: true } pooler)
        {
            return;
        }
        SceneObject effect;
        if (useStandardHit)
        {
            if (pooler.standardBulletHitQueue.Count == 0)
            {
                return;
            }
            effect = pooler.SpawnStandardBulletHit();
            effect.GetComponent<StandardBulletHit>()?.Initialize(standartHitColor);
            effect.Transform.Position = Transform.Position;
        }
        else
        {
            if (hitVFXTag.Length == 0 || !pooler.poolsDict.ContainsKey(hitVFXTag))
            {
                return;
            }
            effect = pooler.SpawnObject(hitVFXTag);
            var scatter = new Vector2(PresentationRandom.Range(-HitScatter, HitScatter), PresentationRandom.Range(-HitScatter, HitScatter));
            effect.Transform.Position = Transform.Position + scatter;
        }
        effect.Transform.Rotation = Transform.Rotation;
    }

    /// <summary>The damage, times <see cref="herodamagecf"/> against the hero, and the hit sound on the channel of whoever landed it.</summary>
    protected void DamageCharacter(Character c, float damage)
    {
        var isHero = c.Owner.CompareTag(Hero.HeroTag);
        c.TakeDamage(isHero ? damage * herodamagecf : damage, critBullet);
        if (!string.IsNullOrEmpty(hitSound) && SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlaySound(hitSound, isHero ? SoundManager.SoundThread.EnemyHitThread : SoundManager.SoundThread.HeroHitThread);
        }
    }

    /// <summary>The bullet's status effects, except on a boss, a kinematic enemy or one out of play; the hero gets them too.</summary>
    protected void ApplyEffectToCharacter(Character c)
    {
        if (c.Owner.CompareTag(Enemy.EnemyTag) && c is Enemy { isBoss: true } or Enemy { kinematicEnemy: true } or Enemy { isInGame: false })
        {
            return;
        }
        if (c.effectsContainer is not { } container)
        {
            return;
        }
        foreach (var effect in effects)
        {
            container.AddEffect(effect);
        }
    }

    /// <summary>
    /// Pushes along the flight (half as hard on the hero) and stuns an enemy for <see cref="microstunTime"/>
    /// through the enemy's own gate, which refuses the dead, bosses, kinematic enemies and those out of the fight;
    /// a stun already running is not restarted.
    /// </summary>
    protected void PushCharacter(Character c)
    {
        if (!SceneObject.Exists(c))
        {
            return;
        }
        if (c.rigidbody is { IsAlive: true } body && rigidbody is { IsAlive: true } own)
        {
            var velocity = own.Velocity;
            var direction = velocity == Vector2.Zero ? flyDirection : Vector2.Normalize(velocity);
            var push = direction * pushingForce * (c.Owner.CompareTag(Hero.HeroTag) ? HeroPushFactor : 1f);
            body.AddForce(push, ForceMode.Impulse);
        }
        if (microstunTime > 0f && c is Enemy enemy && enemy.stateMachine?.currentState is not EnemyMicrostun)
        {
            enemy.Microstun(microstunTime);
        }
    }

    /// <summary>Lets every emitter go, to fade where it is.</summary>
    protected void DetachParticles()
    {
        foreach (var emitter in bulletParticleSystems)
        {
            emitter.Detach();
        }
    }

    protected override void Awake() => OnAwake();

    protected override void Update() => OnUpdate();

    protected override void OnTriggerEnter(Collider other)
    {
        // A bullet that ended on an earlier contact of this step touches nothing more.
        if (!Owner.ActiveInHierarchy || other.GetComponent<Character>() is not { } c)
        {
            return;
        }
        OnCollidedWithCharacter(c);
    }

    private void Resize(float factor)
    {
        Transform.LocalScale *= factor;
        pushingForce *= factor < 1f ? 1f / 3f : 3f;
        foreach (var trail in trails)
        {
            trail.StartWidth *= factor;
            trail.EndWidth *= factor;
            trail.Time *= factor;
        }
    }
}
