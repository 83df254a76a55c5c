using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The hero's lock on the enemy in front of it.</summary>
public sealed partial class Hero
{
    public const float DegreesPerRadian = 57.29578f;

    /// <summary>The target search runs at most this often while the right stick is deflected.</summary>
    public const float TargetSearchInterval = 0.1f;

    /// <summary>A lock lasts this long after the target was last found.</summary>
    public const float TargetLockTime = 1.5f;

    public const float TargetSearchDistance = 5f;
    public const string TargetEffectTag = "TargetEffect";

    public static readonly Vector2 TargetSearchBox = new(3f, 3f);

    private readonly List<IInteractable> interactables = [];

    /// <summary>
    /// Sweeps a 3 by 3 box up to 5 units along the look direction; the first enemy it meets that the camera
    /// shows becomes the target. A miss leaves the current target as it is.
    /// </summary>
    public void CheckForTarget()
    {
        if (!Physics.BoxCast(Transform.Position, TargetSearchBox, 0f, lookDir, TargetSearchDistance, aimMask, out var hit))
        {
            return;
        }
        if (!SceneObject.Exists(Cam.instance) || !Cam.instance!.IsVisibleToCamera(hit.Collider.Transform))
        {
            return;
        }
        if (hit.Collider.GetComponentInParent<Enemy>() is { } enemy)
        {
            SetTarget(enemy);
        }
    }

    /// <summary>Locks on to <paramref name="target"/> (marking it when it is new) and renews the lock.</summary>
    public void SetTarget(Enemy target)
    {
        if (target != this.target)
        {
            ResetTarget();
            this.target = target;
            currentTargetEffect = SpawnTargetEffect(target);
        }
        targetTime = TargetLockTime;
    }

    public void ResetTarget()
    {
        target = null;
        if (currentTargetEffect is not null)
        {
            currentTargetEffect.Destroy();
            currentTargetEffect = null;
        }
    }

    public bool AmIHeroTarget(Enemy e) => e == target;

    private static TargetEffect? SpawnTargetEffect(Enemy target)
    {
        if (!SceneObject.Exists(ObjectPooler.instance) || !ObjectPooler.instance!.poolsDict.ContainsKey(TargetEffectTag))
        {
            return null;
        }
        var marker = ObjectPooler.instance.SpawnObject(TargetEffectTag).GetComponent<TargetEffect>();
        marker?.SetTarget(target);
        return marker;
    }
}
