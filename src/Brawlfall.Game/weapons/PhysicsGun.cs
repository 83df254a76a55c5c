using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A gun that fires one bullet object per shot, from its rotation pool (or a fresh copy of its template), with
/// a random spread that an enemy's aiming error widens, a random height offset, recoil and a critical roll.
/// The kinds that fire special projectiles derive from it and change one thing each; they read the bullet they
/// fired from <see cref="spawnedBullet"/>.
/// </summary>
public class PhysicsGun : Gun
{
    /// <summary>An enemy's aiming error widens the spread by this many degrees per level below the aim...</summary>
    public const float MissSpreadBelow = 10f;

    /// <summary>...and by this many above it.</summary>
    public const float MissSpreadAbove = 5f;

    /// <summary>A shrunken shooter's bullet: half the size, trails and damage, a third of the push.</summary>
    public const float ShrunkenScale = 0.5f;

    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>Take bullets from the pool <see cref="bulletTag"/> instead of creating them from <see cref="bulletPrefab"/>.</summary>
    public bool useObjectPooler = true;

    public Template? bulletPrefab;

    /// <summary>The pool the bullets come from.</summary>
    public string bulletTag = "";

    /// <summary>Half-width of the random spread, in degrees.</summary>
    public float dispersion;

    /// <summary>The launch impulse.</summary>
    public float shootForce;

    /// <summary>The gun takes no ammunition per shot: its projectile does.</summary>
    public bool selfStrenghtControl;

    /// <summary>The last bullet this gun fired; kept afterwards.</summary>
    public Bullet? spawnedBullet;

    /// <summary>Bullets appear up to this far above or below the pivot.</summary>
    public float randomizeBulletPosition;

    /// <summary>The owner's enemy controller when an enemy holds the gun.</summary>
    public Enemy? enemyComponent;

    /// <summary>
    /// One shot, when no pause is left, nothing reloads and the gun may act: sound, recoil, ammunition, the
    /// bullet on the shooter's side's layer, the recoil animation, the hero's camera effects and counter, and
    /// the critical roll on the bullet just fired.
    /// </summary>
    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        if (!CanFire)
        {
            return;
        }
        base.Attack(rigidbody, lookDir, isEnemy);
        ImpulseToCharacter(rigidbody, lookDir);
        MakeInvisible();
        if (!selfStrenghtControl)
        {
            strenght -= 1f;
        }
        pause = maxPause;
        SpawnBullet(lookDir, isEnemy ? Layers.EnemyWeapons : Layers.HeroWeapons);
        PlayAnim();
        if (!isEnemy)
        {
            CameraEffects();
            UpdateAmmoCount();
        }
        if (SceneObject.Exists(spawnedBullet) && Math.Chance(critChance))
        {
            spawnedBullet!.damage += critAdditiveDamage;
            spawnedBullet.critBullet = true;
        }
    }

    public override void SetCharacter(Character c)
    {
        base.SetCharacter(c);
        enemyComponent = c.Owner.CompareTag(Enemy.EnemyTag) ? c as Enemy : null;
    }

    /// <summary>The spread of one shot in degrees: the gun's own, widened by an enemy's aiming error, twice as much below.</summary>
    public float DrawSpreadAngle()
    {
        if (HasOwner && character!.Owner.CompareTag(Enemy.EnemyTag) && character is Enemy enemy)
        {
            return GameRandom.Range(-(dispersion + (MissSpreadBelow * enemy.missLevel)), dispersion + (MissSpreadAbove * enemy.missLevel));
        }
        return GameRandom.Range(-dispersion, dispersion);
    }

    /// <summary>
    /// Fires one bullet along <paramref name="dir"/> turned by the spread, on <paramref name="layer"/>: placed at the
    /// pivot (shifted up or down at random), turned to its flight, sorted by the shooter's depth, launched, and
    /// shrunk for a shrunken shooter. Nothing happens without a pool or a template to take a bullet from.
    /// </summary>
    protected void SpawnBullet(Vector2 dir, int layer)
    {
        spawnedBullet = TakeBullet();
        if (spawnedBullet is null)
        {
            return;
        }
        var bullet = spawnedBullet;
        bullet.Owner.Layer = layer;
        var pivot = BulletPivot.Position;
        var offset = GameRandom.Range(-randomizeBulletPosition, randomizeBulletPosition);
        bullet.Transform.Position = new Vector2(pivot.X, pivot.Y + offset);

        var spread = DrawSpreadAngle();
        var flight = Turn(dir == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(dir), spread);
        // The sprite is turned by the spread once more than the flight line, as the shot's look has always been.
        bullet.Transform.Rotation = (MathF.Atan2(flight.Y, flight.X) * DegreesPerRadian) + spread;
        var owner = HasOwner ? character : null;
        bullet.ResetSortingLayers(owner is not null && owner.hiding);

        var impulse = flight * shootForce;
        var scale = bullet.Transform.LocalScale;
        var facing = owner is not null && owner.Transform.LocalScale.X < 0f ? -1f : 1f;
        bullet.Transform.LocalScale = new Vector2(scale.X, MathF.Abs(scale.Y) * facing);
        if (owner is null)
        {
            return;
        }
        bullet.Initialize(owner.floorLevel, impulse);
        if (owner.effectsContainer?.FindEffectOfType<LowSizeEffect>() is not null)
        {
            bullet.ShrinkForThisLaunch(ShrunkenScale);
        }
    }

    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/>.</summary>
    public static Vector2 Turn(Vector2 v, float degrees)
    {
        var radians = degrees / DegreesPerRadian;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((cos * v.X) - (sin * v.Y), (sin * v.X) + (cos * v.Y));
    }

    private Bullet? TakeBullet()
    {
        if (useObjectPooler && ObjectPooler.instance is { IsAlive: true } pooler && pooler.poolsDict.ContainsKey(bulletTag))
        {
            var pooled = pooler.SpawnObject(bulletTag).GetComponent<Bullet>();
            if (pooled is not null)
            {
                pooled.spawnedByObjectPooler = true;
            }
            return pooled;
        }
        if (bulletPrefab is null)
        {
            return null;
        }
        var fresh = bulletPrefab.Instantiate().GetComponent<Bullet>();
        if (fresh is not null)
        {
            fresh.spawnedByObjectPooler = false;
        }
        return fresh;
    }
}
