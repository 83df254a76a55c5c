using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The boss: an enemy with its own cycle of rushes, leaps with crushing landings and bursts of its weapon,
/// which grows harder with every round (<see cref="BobBossIdle"/>). It is placed in a level out of play,
/// kinematic or asleep, and its fight begins when a stage calls <see cref="SetDynamic"/>. While it rushes, its
/// contact trigger hurts and pushes the hero; in the air (leaping or falling) it takes no damage.
/// </summary>
public sealed class BobBoss : Enemy
{
    public const float ContactDamage = 50f;
    public const float ContactCooldown = 1f;
    public const float ContactPush = 10f;

    // The pooler's tags of the effects a fight with the boss shows again and again.
    public const string RushEffectTag = "Rush Effect";
    public const string RushHitEffectTag = "Rush Hit Effect";
    public const string FallEffectTag = "Fall Effect";

    public static BobBoss? instance;

    /// <summary>Shown where a rush starts: a copy when the scene's pooler keeps none.</summary>
    public Template? rushEffect;

    /// <summary>Shown where the rushing boss hits the hero: a copy when the scene's pooler keeps none.</summary>
    public Template? rushHitEffect;

    /// <summary>The landing marker; it carries a <see cref="BobBossJumpPoint"/>.</summary>
    public Template? pointPrefab;

    /// <summary>The marker of the current leap: shown from take-off to landing, null between leaps.</summary>
    public SceneObject? point;

    /// <summary>The one landing marker, made switched off with the boss and shown again for every leap.</summary>
    private SceneObject? marker;

    /// <summary>Contact hurts the hero: set during a rush.</summary>
    public bool damaging;

    /// <summary>Seconds until contact may hurt again.</summary>
    public float damagingCD;

    public BobBoss() => isBoss = true;

    /// <summary>Dazed by the hero's revive or a smoke, the boss takes up its own cycle again, never an ordinary enemy's pursuit.</summary>
    internal override State<Enemy> FightState => BobBossIdle.Instance;

    /// <summary>
    /// The boss keeps to the walkable ground: the level goes on only once it is felled, so it must never stand
    /// where the hero cannot reach it, as an ordinary enemy may at the sides, after a rush or a push.
    /// </summary>
    protected override float SideReach => 0f;

    public override void Initialize()
    {
        base.Initialize();
        instance = this;
        PrepareMarker();
    }

    /// <summary>Starts the boss's own fight: on the bosses' layer, a dynamic body, the health bar shown, idle.</summary>
    public override void SetDynamic()
    {
        if (isDead)
        {
            return;
        }
        Owner.Layer = Layers.Bosses;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType.Dynamic;
        }
        stateMachine?.ChangeState(BobBossIdle.Instance);
        state = State.Dynamic;
        if (SceneObject.Exists(healthBar))
        {
            healthBar!.Owner.SetActive(true);
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        damagingCD -= Time.DeltaTime;
    }

    /// <summary>In the air, leaping or falling, the boss cannot be hurt.</summary>
    public override void TakeDamage(float damage, bool crit)
    {
        if (stateMachine?.currentState is BobBossJump or BobBossFall)
        {
            return;
        }
        base.TakeDamage(damage, crit);
    }

    /// <summary>
    /// The contact trigger touches <paramref name="hero"/>, called every frame of the contact: while rushing,
    /// at most once a second, the hero takes the blow and is pushed across the rush.
    /// </summary>
    public void TouchHero(Hero hero)
    {
        if (!damaging || damagingCD > 0f || !SceneObject.Exists(hero))
        {
            return;
        }
        damagingCD = ContactCooldown;
        hero.TakeDamage(ContactDamage, false);
        if (hero.rigidbody is { } body)
        {
            body.AddForce(new Vector2(-moveDir.Y, moveDir.X) * ContactPush, ForceMode.Impulse);
        }
        ObjectPooler.SpawnPooledOrNew(RushHitEffectTag, rushHitEffect, Transform.Position);
        ShakeCamera();
    }

    /// <summary>Shows the landing marker at <paramref name="position"/> for a new leap; it starts hunting the hero afresh.</summary>
    public void PlacePoint(Vector2 position)
    {
        RemovePoint();
        PrepareMarker();
        if (!SceneObject.Exists(marker))
        {
            return;
        }
        marker!.Transform.Position = position;
        marker.SetActive(true);
        point = marker;
    }

    /// <summary>Takes the marker of the last leap away, if any: it is switched off until the next leap.</summary>
    public void RemovePoint()
    {
        if (SceneObject.Exists(point))
        {
            point!.SetActive(false);
        }
        point = null;
    }

    private void PrepareMarker()
    {
        if (!SceneObject.Exists(marker) && pointPrefab is not null)
        {
            marker = pointPrefab.InstantiateSwitchedOff();
        }
    }

    /// <summary>The dust of a take-off or a landing at <paramref name="position"/>.</summary>
    internal static void SpawnFallEffect(Vector2 position)
        => ObjectPooler.SpawnPooledOrNew(FallEffectTag, Resources.TryLoad<Template>(Container.FallEffectPath, out var fallEffect) ? fallEffect : null, position);

    internal static void ShakeCamera()
    {
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.Shake();
        }
    }
}
