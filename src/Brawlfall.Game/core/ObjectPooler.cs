using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The scene's pools of reusable objects (bullets, hit effects). Every copy is created inactive at Start;
/// a spawn activates the oldest copy and sends it to the back of its queue, so a pool never grows and a busy
/// pool reuses copies still in use. One pooler per scene, reachable through <see cref="instance"/>.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    public const string StandardBulletHitPath = "Prefabs/Standard Bullet Hit";
    public const int StandardBulletHitCount = 35;

    private const string StandardBulletHitName = "Standard Bullet Hit";

    /// <summary>The pooler of the scene, set when it is created; cleared when a new world starts.</summary>
    public static ObjectPooler? instance;

    /// <summary>Set by the content on the pooler's template; filled in list order at Start.</summary>
    public List<Pool> pools = [];

    /// <summary>The copies of each pool by tag, oldest spawn first; empty until Start.</summary>
    public Dictionary<string, Queue<SceneObject>> poolsDict = new(StringComparer.Ordinal);

    /// <summary>The copies of <see cref="StandardBulletHitPath"/>, oldest spawn first; empty until Start.</summary>
    public Queue<SceneObject> standardBulletHitQueue = new(StandardBulletHitCount);

    static ObjectPooler() => RunStatics.Register(static () => instance = null);

    /// <summary>Activates and returns the next copy of the pool tagged <paramref name="tag"/>.</summary>
    public SceneObject SpawnObject(string tag)
    {
        if (!poolsDict.TryGetValue(tag, out var queue))
        {
            throw new InvalidOperationException($"No pool is tagged '{tag}'. Known tags: {DescribeKnownTags()}.");
        }
        return SpawnFrom(queue, tag);
    }

    /// <summary>Activates and returns the next standard bullet hit.</summary>
    public SceneObject SpawnStandardBulletHit() => SpawnFrom(standardBulletHitQueue, StandardBulletHitName);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var pool in pools)
        {
            var queue = new Queue<SceneObject>(System.Math.Max(pool.capacity, 0));
            if (!poolsDict.TryAdd(pool.tag, queue))
            {
                throw new InvalidOperationException($"Two pools of '{Owner.Name}' are tagged '{pool.tag}'.");
            }
            if (pool.bulletPrefab is not null)
            {
                Fill(queue, pool.bulletPrefab, pool.capacity);
            }
        }
        Fill(standardBulletHitQueue, Resources.LoadTemplate(StandardBulletHitPath), StandardBulletHitCount);
    }

    private static void Fill(Queue<SceneObject> queue, Template template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = template.Instantiate();
            copy.SetActive(false);
            queue.Enqueue(copy);
        }
    }

    private SceneObject SpawnFrom(Queue<SceneObject> queue, string tag)
    {
        if (!queue.TryDequeue(out var copy))
        {
            throw new InvalidOperationException(
                $"The pool tagged '{tag}' holds no objects: pools fill at the pooler's Start, and one without a template or capacity stays empty. Known tags: {DescribeKnownTags()}.");
        }
        queue.Enqueue(copy);
        if (!copy.IsAlive)
        {
            throw new InvalidOperationException(
                $"A copy in the pool tagged '{tag}' was destroyed; pooled objects must be deactivated, never destroyed.");
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// An effect at <paramref name="position"/>: the next pooled copy when the scene's pooler keeps a pool under
    /// <paramref name="tag"/>, else a fresh copy of <paramref name="template"/> (scenes without a pooler).
    /// </summary>
    public static SceneObject? SpawnPooledOrNew(string tag, Template? template, Vector2 position)
    {
        if (instance is { IsAlive: true } pooler && pooler.poolsDict.TryGetValue(tag, out var queue) && queue.Count > 0)
        {
            var pooled = pooler.SpawnObject(tag);
            pooled.Transform.Position = position;
            return pooled;
        }
        return template?.Instantiate(position);
    }

    private string DescribeKnownTags() => poolsDict.Count == 0 ? "(none)" : string.Join(", ", poolsDict.Keys);
}
