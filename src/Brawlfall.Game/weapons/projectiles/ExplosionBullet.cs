using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A projectile that explodes on contact or at the end of its life: every opponent within
/// <see cref="explosionRadius"/> takes the damage, gets the status effects and is pushed along the flight line.
/// The character it touched takes no damage of its own, only the blast's. It shows no hit effect.
/// </summary>
public class ExplosionBullet : Bullet
{
    public const string ExplosionSound = "explosion";

    /// <summary>The pool the visual explosions come from when the scene keeps one; otherwise fresh copies.</summary>
    public const string ExplosionTag = "Explosion";

    /// <summary>The visual effect created at each explosion.</summary>
    public Template? explosion;

    /// <summary>The pool the visual effect comes from when the scene keeps one under this tag.</summary>
    public string explosionTag = ExplosionTag;

    public float explosionRadius;

    /// <summary>The push along the flight line on everyone in the blast.</summary>
    public float explosionForce = 10f;

    /// <summary>Called for each opponent the blast has damaged; the freezing shot freezes it.</summary>
    public virtual void OnCharacterDamaged(Character c)
    {
    }

    /// <summary>A contact explodes: the last allowed one also ends the projectile, the others let it fly on.</summary>
    public override void OnCollidedWithCharacter(Character c)
    {
        runover -= 1;
        if (runover == 0)
        {
            Destroy();
            return;
        }
        CreateExplosion();
    }

    /// <summary>The end: the emitters are let go, the blast goes off, a pooled projectile switches off and any other is removed.</summary>
    public override void Destroy()
    {
        StopAllRoutines();
        DetachParticles();
        CreateExplosion();
        if (spawnedByObjectPooler)
        {
            Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>The blast at the projectile: shake, sound, the visual explosion, then every opponent in the radius.</summary>
    public void CreateExplosion()
    {
        var cam = Cam.instance is { IsAlive: true } c ? c : null;
        cam?.Shake();
        var fromHero = Owner.Layer == Layers.HeroWeapons;
        if (SoundManager.instance is { IsAlive: true } sounds)
        {
            sounds.PlaySound(ExplosionSound, fromHero ? SoundManager.SoundThread.HeroHitThread : SoundManager.SoundThread.EnemyHitThread);
        }
        var position = Transform.Position;
        ObjectPooler.SpawnPooledOrNew(explosionTag, explosion, position);
        var inBlast = BlastLists.Take();
        try
        {
            Physics.OverlapCircle(position, explosionRadius, inBlast);
            cam?.Shake();
            if (critBullet)
            {
                CritText.Instantiate(critColor, damage, position);
            }
            HurtOpponents(inBlast, fromHero ? Enemy.EnemyTag : Hero.HeroTag);
        }
        finally
        {
            BlastLists.Give(inBlast);
        }
    }

    private void HurtOpponents(List<Collider> inBlast, string victimTag)
    {
        for (var i = 0; i < inBlast.Count; i++)
        {
            var other = inBlast[i];
            if (!other.IsAlive || !other.Owner.CompareTag(victimTag) || other.GetComponent<Character>() is not { } victim)
            {
                continue;
            }
            victim.TakeDamage(damage, critBullet);
            OnCharacterDamaged(victim);
            ApplyEffectToCharacter(victim);
            if (victim.rigidbody is { IsAlive: true } body)
            {
                body.AddForce(flyDirection * explosionForce, ForceMode.Impulse);
            }
        }
    }
}
