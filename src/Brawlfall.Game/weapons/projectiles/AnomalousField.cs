using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A field that lasts 7 s and slows whatever passes through it: enemies move at half speed and react half a
/// second later, bullets fly at half speed, spin at half rate and live 3 s longer. Leaving gives it all back,
/// and so does the field's end for everyone still inside. The hero is never touched. Made in the air it is a
/// round cloud; on the ground, a flat pool. A field from the pooler's ring switches off at its end and starts
/// afresh, in its template's look, when it is handed out again.
/// </summary>
public class AnomalousField : Behaviour
{
    public const string DestroyTrigger = "Destroy";
    public const string DestroyState = "Destroy";
    public const string OnGroundParameter = "OnGround";
    public const string AirLightName = "Freeform Light";
    public const string SkyLightName = "Freeform Light Sky";

    public const float Lifetime = 7f;

    /// <summary>Above the top of the ground band by more than this, the field takes its air look.</summary>
    public const float AirMargin = 0.1f;

    public const float SpeedFactor = 0.5f;
    public const float ExtraReactTime = 0.5f;
    public const float ExtraBulletLife = 3f;

    /// <summary>Seconds of life left.</summary>
    public float existTime = Lifetime;

    /// <summary>Kept in the pooler's ring instead of being removed.</summary>
    public bool pooled;

    public string? airSprite, groundSprite;
    public Animator? anim;

    private readonly List<Slowed> inside = [];
    private bool ended;
    private bool lookTaken;
    private float lifetime;
    private string? templateSprite;
    private bool templateCircle, templatePolygon, templateAirLight, templateSkyLight;

    /// <summary>How many things the field is slowing now.</summary>
    public int SlowedCount => inside.Count;

    /// <summary>The end of the "Destroy" animation: everyone still inside gets back what the field took, and it is gone.</summary>
    public void Destroy()
    {
        if (ended)
        {
            return;
        }
        ended = true;
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            Release(inside[i]);
        }
        inside.Clear();
        if (pooled)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        lifetime = existTime;
        templateSprite = GetComponent<SpriteRenderer>()?.SpriteName;
        templateCircle = GetComponent<CircleCollider>()?.Enabled ?? false;
        templatePolygon = GetComponent<PolygonCollider>()?.Enabled ?? false;
        templateAirLight = Owner.Find(AirLightName)?.ActiveSelf ?? false;
        templateSkyLight = Owner.Find(SkyLightName)?.ActiveSelf ?? false;
    }

    /// <summary>Every showing starts a new field in the template's look; the look is chosen once it stands where it was made.</summary>
    protected override void OnEnable()
    {
        existTime = lifetime;
        ended = false;
        lookTaken = false;
        inside.Clear();
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SpriteName = templateSprite;
        }
        SetColliders(templateCircle, templatePolygon);
        Owner.Find(AirLightName)?.SetActive(templateAirLight);
        Owner.Find(SkyLightName)?.SetActive(templateSkyLight);
    }

    /// <summary>Air look above the ground band, ground look in it; in between the template's look stays.</summary>
    private void TakeLookByHeight()
    {
        lookTaken = true;
        if (BattleLevel.instance is not { IsAlive: true } level)
        {
            return;
        }
        var top = level.groundBounds.Max.Y;
        var y = Transform.Position.Y;
        if (y > top + AirMargin)
        {
            TakeLook(onGround: false);
        }
        else if (y < top)
        {
            TakeLook(onGround: true);
        }
    }

    protected override void Update()
    {
        if (ended)
        {
            return;
        }
        if (!lookTaken)
        {
            TakeLookByHeight();
        }
        existTime -= Time.DeltaTime;
        var ending = anim is { Controller: not null } && anim.IsInState(DestroyState);
        if (existTime > 0f && !ending)
        {
            return;
        }
        if (anim is { Controller: not null })
        {
            anim.SetTrigger(DestroyTrigger);
        }
        else
        {
            Destroy();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ended || other.Owner.CompareTag(Hero.HeroTag))
        {
            return;
        }
        if (other.Owner.CompareTag(Enemy.EnemyTag))
        {
            if (other.GetComponent<Enemy>() is { } enemy)
            {
                enemy.movementSpeed *= SpeedFactor;
                enemy.maxReactTime += ExtraReactTime;
                inside.Add(new Slowed(other, enemy, null, 0));
            }
            return;
        }
        if (other.GetComponent<Bullet>() is { } bullet && bullet.rigidbody is { } body)
        {
            body.Velocity *= SpeedFactor;
            body.AngularVelocity *= SpeedFactor;
            bullet.IncreaseDestroyTime(ExtraBulletLife);
            inside.Add(new Slowed(other, null, bullet, bullet.launchCount));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        for (var i = 0; i < inside.Count; i++)
        {
            if (inside[i].Collider == other)
            {
                var slowed = inside[i];
                inside.RemoveAt(i);
                Release(slowed);
                return;
            }
        }
    }

    /// <summary>
    /// Gives back what the field took. A bullet launched again since it came in (a pool hands its copies out
    /// again) is a new shot and is left alone.
    /// </summary>
    private static void Release(Slowed slowed)
    {
        if (slowed.Enemy is { IsAlive: true } enemy)
        {
            enemy.movementSpeed /= SpeedFactor;
            enemy.maxReactTime -= ExtraReactTime;
            return;
        }
        if (slowed.Bullet is not { IsAlive: true } bullet || bullet.launchCount != slowed.Launch || bullet.rigidbody is not { } body)
        {
            return;
        }
        if (!bullet.bouncing)
        {
            body.Velocity /= SpeedFactor;
        }
        body.AngularVelocity /= SpeedFactor;
        bullet.DecreaseDestroyTime(ExtraBulletLife);
    }

    private void TakeLook(bool onGround)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite && (onGround ? groundSprite : airSprite) is { } name)
        {
            sprite.SpriteName = name;
        }
        SetColliders(circle: !onGround, polygon: onGround);
        Owner.Find(onGround ? SkyLightName : AirLightName)?.SetActive(false);
        anim?.SetBool(OnGroundParameter, onGround);
    }

    private void SetColliders(bool circle, bool polygon)
    {
        if (GetComponent<CircleCollider>() is { } round)
        {
            round.Enabled = circle;
        }
        if (GetComponent<PolygonCollider>() is { } flat)
        {
            flat.Enabled = polygon;
        }
    }

    private readonly record struct Slowed(Collider Collider, Enemy? Enemy, Bullet? Bullet, int Launch);
}
