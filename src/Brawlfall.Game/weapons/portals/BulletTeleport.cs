using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// A bullet's way through a portal, run by the bullet itself: it shrinks away, jumps to the other end with a
/// second more of life and its trails cleared, keeps its velocity, and grows back. A new launch drops a way
/// left unfinished, so a pooled bullet is never moved on its next flight by an old portal.
/// </summary>
public struct BulletTeleport
{
    /// <summary>Bullets shrink and grow at this many times their size a second.</summary>
    public const float Rate = 10f;

    private Portal? destination;
    private Vector2 startScale;
    private float progress;
    private bool growing;

    public readonly bool active => destination is not null;

    /// <summary>Starts the way to <paramref name="to"/>, unless the bullet went through a portal less than a second ago.</summary>
    public bool Start(Bullet bullet, Portal to)
    {
        if (bullet.teleportCD > 0f)
        {
            return false;
        }
        bullet.teleportCD = 1f;
        (destination, startScale, progress, growing) = (to, bullet.Transform.LocalScale, 1f, false);
        return true;
    }

    /// <summary>Drops an unfinished way, giving the bullet back the size it had when it entered.</summary>
    public void Abort(Bullet bullet)
    {
        if (destination is not null)
        {
            bullet.Transform.LocalScale = startScale;
        }
        destination = null;
    }

    public void Step(Bullet bullet, float delta)
    {
        if (destination is null)
        {
            return;
        }
        if (!growing)
        {
            progress -= delta * Rate;
            if (progress > 0f)
            {
                bullet.Transform.LocalScale = startScale * progress;
                return;
            }
            (progress, growing) = (0f, true);
            bullet.Transform.LocalScale = Vector2.Zero;
            if (SceneObject.Exists(destination))
            {
                bullet.Transform.Position = destination.Transform.Position;
            }
            bullet.IncreaseDestroyTime(1f);
            bullet.ClearTrails();
            return;
        }
        progress += delta * Rate;
        bullet.Transform.LocalScale = progress < 1f ? startScale * progress : startScale;
        if (progress >= 1f)
        {
            destination = null;
        }
    }
}
