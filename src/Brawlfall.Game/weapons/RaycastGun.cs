using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A gun that hits at once: every opponent inside a box of <see cref="length"/> by <see cref="width"/> laid
/// along the aim and centred on the shooter's hand is pushed, may take a critical hit, gets the gun's status
/// effects and takes the damage. A character with two colliders in the box is hit twice.
/// </summary>
public class RaycastGun : Gun
{
    /// <summary>A shrunken shooter pushes with a little over a quarter of the force...</summary>
    public const float ShrunkenPushFactor = 0.275f;

    /// <summary>...and deals half the damage.</summary>
    public const float ShrunkenDamageFactor = 0.5f;

    public float damage;

    /// <summary>The hit box: its length along the aim (half ahead of the hand, half behind) and its width.</summary>
    public float length, width;

    /// <summary>The impulse on each victim along the shooter's aim.</summary>
    public float pushForce;

    public Color critColor = Color.White;

    /// <summary>Status effects added to every victim, in order.</summary>
    public List<Template> effects = [];

    /// <summary>The renderers of the gun's particle systems, sorted by the owner's depth.</summary>
    public List<ParticleEmitter> psRenderers = [];

    /// <summary>Room for a crowd in the beam, made with the gun rather than at its first shot.</summary>
    private const int CrowdInBeam = Physics.CrowdCapacity;

    private readonly List<Collider> hits = new(CrowdInBeam);

    public override void Initialize()
    {
        base.Initialize();
        psRenderers.Clear();
        psRenderers.AddRange(particleSystems);
    }

    /// <summary>One shot when it may fire: sound, recoil, one ammunition, the box hit, the pause and the animation.</summary>
    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        if (!CanFire)
        {
            return;
        }
        base.Attack(rigidbody, lookDir, isEnemy);
        ImpulseToCharacter(rigidbody, lookDir);
        strenght -= 1f;
        Hit(lookDir, isEnemy);
        pause = maxPause;
        PlayAnim();
        if (!isEnemy)
        {
            CameraEffects();
            UpdateAmmoCount();
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!HasOwner)
        {
            return;
        }
        var order = character!.hiding ? Character.HiddenEffectParticlesOrder : Character.EffectParticlesOrder;
        foreach (var particles in psRenderers)
        {
            particles.SortingOrder = order;
        }
    }

    /// <summary>The box hit along <paramref name="dir"/>: the hero's side hits enemies, the enemies' side the hero; either sends every bird in it away.</summary>
    public void Hit(Vector2 dir, bool isEnemy)
    {
        if (!HasOwner)
        {
            return;
        }
        var owner = character!;
        var origin = owner.hand is { } hand ? hand.Position : owner.Transform.Position;
        var angle = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        hits.Clear();
        Physics.OverlapBox(origin, new Vector2(length, width), angle, hits);
        var victimTag = isEnemy ? Hero.HeroTag : Enemy.EnemyTag;
        var shrunken = OwnerIsShrunken;
        for (var i = 0; i < hits.Count; i++)
        {
            var other = hits[i];
            if (other.IsAlive && other.Owner.CompareTag(Bird.BirdTag) && other.Owner.GetComponent<Bird>() is { } bird)
            {
                bird.FlyAway();
                continue;
            }
            if (!other.IsAlive || !other.Owner.CompareTag(victimTag))
            {
                continue;
            }
            if (other.GetComponent<Character>() is not { } victim)
            {
                break;
            }
            if (SceneObject.Exists(victim) && victim != owner)
            {
                HitCharacter(owner, victim, shrunken);
            }
        }
        hits.Clear();
    }

    private void HitCharacter(Character owner, Character victim, bool shrunken)
    {
        if (victim.rigidbody is { IsAlive: true } body)
        {
            body.AddForce(owner.lookDir * pushForce * (shrunken ? ShrunkenPushFactor : 1f), ForceMode.Impulse);
        }
        var hitDamage = damage;
        var crit = false;
        if (Math.Chance(critChance))
        {
            CritText.Instantiate(critColor, damage, victim.Transform.Position);
            hitDamage += critAdditiveDamage;
            crit = !shrunken;
        }
        if (victim.effectsContainer is { } container)
        {
            foreach (var effect in effects)
            {
                container.AddEffect(effect);
            }
        }
        victim.TakeDamage(shrunken ? hitDamage * ShrunkenDamageFactor : hitDamage, crit);
    }
}
