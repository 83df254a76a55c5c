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

    /// <summary>
    /// A lock helps only within this cone around the aim (cosine of its half angle, 60°): the box starts
    /// around the hero, and an enemy behind or beside it must not turn the hero away from where it aims.
    /// </summary>
    public const float TargetConeCosine = 0.5f;

    private readonly List<IInteractable> interactables = new(Level.FieldRoom);
    /// <summary>Room for a crowd in the search box, made with the hero rather than at its first search.</summary>
    private const int CrowdInSearch = Physics.CrowdCapacity;

    private readonly List<RaycastHit> targetHits = new(CrowdInSearch);

    /// <summary>Where the player aims: the right stick while it is deflected, else the look direction.</summary>
    public Vector2 AimDirection => HeroSticks.IsDeflected(HeroSticks.Right) ? HeroSticks.Right : lookDir;

    /// <summary>
    /// Sweeps a 3 by 3 box up to 5 units along the aim; the first enemy it meets within the aim's cone that the
    /// camera shows becomes the target. A miss leaves the current target as it is.
    /// </summary>
    public void CheckForTarget()
    {
        var aim = AimDirection;
        Physics.BoxCastAll(Transform.Position, TargetSearchBox, 0f, aim, TargetSearchDistance, aimMask, targetHits);
        foreach (var hit in targetHits)
        {
            if (!SceneObject.Exists(Cam.instance) || !Cam.instance!.IsVisibleToCamera(hit.Collider.Transform))
            {
                break;
            }
            if (hit.Collider.GetComponentInParent<Enemy>() is { } enemy && IsWithinAim(enemy, aim))
            {
                SetTarget(enemy);
                break;
            }
        }
        targetHits.Clear();
    }

    /// <summary>True when <paramref name="enemy"/> stands within the cone of the aim <paramref name="aim"/>.</summary>
    public bool IsWithinAim(Enemy enemy, Vector2 aim)
    {
        var toEnemy = enemy.Transform.Position - Transform.Position;
        if (toEnemy == Vector2.Zero || aim == Vector2.Zero)
        {
            return false;
        }
        return Vector2.Dot(Vector2.Normalize(toEnemy), Vector2.Normalize(aim)) >= TargetConeCosine;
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
