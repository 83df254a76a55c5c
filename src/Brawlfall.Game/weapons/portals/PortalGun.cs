using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The portal gun: every two portals its shots make are linked into a pair, by whichever of the two comes
/// second, once both exist. A portal that closed before its partner came leaves the next one to wait for
/// another.
/// </summary>
public class PortalGun : PhysicsGun
{
    /// <summary>The portal waiting for its partner.</summary>
    public Portal? waiting;

    public override void Attack(Rigidbody? rigidbody, Vector2 lookDir, bool isEnemy)
    {
        var before = spawnedBullet;
        var launchesBefore = before?.launchCount ?? 0;
        base.Attack(rigidbody, lookDir, isEnemy);
        // Only a shot launched by this attack listens to this gun: an old one may since fly for another.
        if (spawnedBullet is PortalGunBullet shot && (shot != before || shot.launchCount != launchesBefore))
        {
            shot.listener = this;
        }
    }

    /// <summary>A shot of this gun made <paramref name="portal"/>: it waits, or it completes the pair.</summary>
    public void OnPortalCreated(Portal portal)
    {
        if (!SceneObject.Exists(waiting) || waiting == portal)
        {
            waiting = portal;
            return;
        }
        var first = waiting!;
        first.SetDestinationPortal(portal);
        portal.SetDestinationPortal(first);
        first.Initialize();
        portal.Initialize();
        waiting = null;
    }
}
