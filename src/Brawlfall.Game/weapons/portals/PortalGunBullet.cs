using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The portal gun's shot: it passes through characters and turns into a <see cref="Portal"/> where it ends,
/// when its life runs out or it leaves its band (fired from the ground, up to 1.5 above the ground band; fired
/// in the air, up to the top of the sky). It tells the gun that fired this launch, and only that launch, of
/// the portal it made. With no hero left it makes none.
/// </summary>
public class PortalGunBullet : Bullet
{
    /// <summary>A shot fired from the ground flies up to this far above the ground band.</summary>
    public const float GroundBandRise = 1.5f;

    public Template? portalPrefab;
    public bool heroIsOnAir;
    public bool portalInstantiated;
    public Portal? instantiatedPortal;

    /// <summary>The gun to tell of the portal, for this launch only.</summary>
    public PortalGun? listener;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        portalInstantiated = false;
        instantiatedPortal = null;
        listener = null;
        if (Hero.instance is { IsAlive: true } hero)
        {
            heroIsOnAir = hero.hasJetpack || hero.isOnAir;
        }
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Owner.ActiveInHierarchy && SceneObject.Exists(Hero.instance))
        {
            ClampPosition();
        }
    }

    /// <summary>Outside its band the shot ends at once.</summary>
    public void ClampPosition()
    {
        if (BattleLevel.instance is not { IsAlive: true } level)
        {
            return;
        }
        var y = Transform.Position.Y;
        var top = heroIsOnAir ? level.skyBounds.Max.Y : level.groundBounds.Max.Y + GroundBandRise;
        if (y <= level.groundBounds.Min.Y || y >= top)
        {
            Destroy();
        }
    }

    public override void OnCollidedWithCharacter(Character c)
    {
    }

    /// <summary>Once a launch, with a hero about: the portal where the shot ends.</summary>
    public override void Destroy()
    {
        if (!portalInstantiated && SceneObject.Exists(Hero.instance))
        {
            InstantiatePortal();
        }
        portalInstantiated = true;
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
    }

    public void InstantiatePortal()
    {
        if (portalPrefab is null)
        {
            return;
        }
        var portal = portalPrefab.Instantiate(Transform.Position);
        portal.Transform.Rotation = Transform.Rotation;
        instantiatedPortal = portal.GetComponent<Portal>();
        if (instantiatedPortal is not null)
        {
            listener?.OnPortalCreated(instantiatedPortal);
        }
    }
}
