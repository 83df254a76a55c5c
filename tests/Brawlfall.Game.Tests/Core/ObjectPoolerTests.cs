/*
 * Tests ObjectPooler, which fills one queue per configured pool, plus one for standard bullet
 * hits, and then hands the copies out in rotation. The constructor registers the templates and
 * starts a world; StartPooler adds the pooler, fills its list and runs one frame, in which the
 * pooler's start creates the copies. After that the tests spawn by tag and check which object
 * comes back, or which error names the tag. The pooler's instance is static and tied to the world,
 * so Dispose stops the world.
 */
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Core;

public sealed class ObjectPoolerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ResourceRegistry registry = new();
    private readonly Template bullet;
    private readonly Template spark;
    private readonly World world;

    public ObjectPoolerTests()
    {
        bullet = registry.Register("Prefabs/Bullet", () => new SceneObject("Bullet"));
        spark = registry.Register("Prefabs/Spark", () => new SceneObject("Spark"));
        // The pooler's start needs this template even when no pools are configured, so without it
        // the other tests would fail in their first frame.
        registry.Register(ObjectPooler.StandardBulletHitPath, () => new SceneObject("Standard Bullet Hit"));
        world = World.Start(1, new SceneCatalog(), registry);
    }

    public void Dispose() => World.Stop();

    [Fact]
    public void The_pooler_is_the_instance_from_creation_until_a_new_world_starts()
    {
        var pooler = new SceneObject("Object Pooler").AddComponent<ObjectPooler>();

        // No frame has run yet: adding the component is enough to set the instance.
        Assert.Same(pooler, ObjectPooler.instance);

        World.Start(2, new SceneCatalog(), registry);
        Assert.Null(ObjectPooler.instance);
    }

    [Fact]
    public void Start_creates_each_pool_in_list_order_then_the_standard_bullet_hits_all_inactive()
    {
        var pooler = StartPooler(PoolOf("Bullets", bullet, 3), PoolOf("Sparks", spark, 2));

        // The pooler's own object was not built from a template, so the path filter leaves it out.
        var created = world.Lifecycle.Objects.Where(o => o.TemplatePath is not null).ToList();
        Assert.Equal(
            [.. Enumerable.Repeat("Prefabs/Bullet", 3), .. Enumerable.Repeat("Prefabs/Spark", 2), .. Enumerable.Repeat(ObjectPooler.StandardBulletHitPath, 35)],
            created.Select(o => o.TemplatePath));
        Assert.All(created, o => Assert.False(o.ActiveSelf));
        Assert.Equal(created.Take(3), pooler.poolsDict["Bullets"]);
        // The first 3 + 2 = 5 objects belong to the two pools, and the remaining 35 are the bullet
        // hits in queue order.
        Assert.Equal(created.Skip(5), pooler.standardBulletHitQueue);
        Assert.All(pooler.standardBulletHitQueue, o => Assert.Equal("Standard Bullet Hit(Clone)", o.Name));
    }

    [Fact]
    public void Spawning_rotates_through_a_pool_that_never_grows()
    {
        var pooler = StartPooler(PoolOf("Bullets", bullet, 3));
        // Counted after the pools are filled, so an equal count at the end proves that spawning
        // created nothing.
        var objectCount = world.Lifecycle.ObjectCount;

        var first = pooler.SpawnObject("Bullets");
        var second = pooler.SpawnObject("Bullets");
        var third = pooler.SpawnObject("Bullets");
        // With a capacity of 3 the fourth spawn returns to the first copy. Switching that copy off
        // beforehand shows that spawning activates it again.
        first.SetActive(false);
        var fourth = pooler.SpawnObject("Bullets");

        Assert.Distinct([first, second, third]);
        Assert.Same(first, fourth);
        Assert.True(fourth.ActiveSelf);
        Assert.Equal(objectCount, world.Lifecycle.ObjectCount);
    }

    [Fact]
    public void Standard_bullet_hits_spawn_in_creation_order_and_come_round_again()
    {
        var pooler = StartPooler();
        var inCreationOrder = pooler.standardBulletHitQueue.ToArray();

        // One spawn more than the queue holds, so the last one has to be the first copy again.
        var spawned = Enumerable.Range(0, ObjectPooler.StandardBulletHitCount + 1).Select(_ => pooler.SpawnStandardBulletHit()).ToList();

        Assert.Equal([.. inCreationOrder, inCreationOrder[0]], spawned);
        Assert.All(spawned, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void An_unknown_tag_names_itself_and_the_known_tags()
    {
        var pooler = StartPooler(PoolOf("Bullets", bullet, 1), PoolOf("Sparks", spark, 1));

        var error = Assert.Throws<InvalidOperationException>(() => pooler.SpawnObject("Rockets"));

        Assert.Contains("'Rockets'", error.Message);
        Assert.Contains("Bullets, Sparks", error.Message);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_pool_without_a_template_or_capacity_is_empty_and_spawning_from_it_names_it(bool hasTemplate, int capacity)
    {
        // Both rows leave the tag in the dictionary with an empty queue, so spawning fails for
        // want of copies and not for an unknown tag.
        var pooler = StartPooler(PoolOf("Bullets", hasTemplate ? bullet : null, capacity));

        Assert.Empty(pooler.poolsDict["Bullets"]);
        var error = Assert.Throws<InvalidOperationException>(() => pooler.SpawnObject("Bullets"));
        Assert.Contains("'Bullets'", error.Message);
    }

    [Fact]
    public void Two_pools_with_one_tag_fail_at_start()
    {
        // The list accepts the repeated tag; the error comes out of the frame that StartPooler
        // runs.
        var error = Assert.Throws<InvalidOperationException>(() => StartPooler(PoolOf("Bullets", bullet, 1), PoolOf("Bullets", spark, 1)));

        Assert.Contains("'Bullets'", error.Message);
    }

    [Fact]
    public void A_destroyed_copy_is_reported_instead_of_spawned()
    {
        var pooler = StartPooler(PoolOf("Bullets", bullet, 1));
        SceneObject.Destroy(pooler.SpawnObject("Bullets"));
        // The frame lets the destruction take effect. As the pool holds a single copy, the next
        // spawn is bound to meet the destroyed one.
        world.RunFrame(Frame);

        var error = Assert.Throws<InvalidOperationException>(() => pooler.SpawnObject("Bullets"));

        Assert.Contains("'Bullets'", error.Message);
    }

    [Fact]
    public void A_scene_without_the_standard_bullet_hit_fails_at_the_pooler_start_naming_it()
    {
        // Replaces the constructor's world with one whose registry is empty, so the frame below
        // must be run on World.Current and not on the world field.
        World.Start(2, new SceneCatalog(), new ResourceRegistry());
        new SceneObject("Object Pooler").AddComponent<ObjectPooler>();

        var error = Assert.Throws<ResourceNotFoundException>(() => World.Current.RunFrame(Frame));

        Assert.Equal(ObjectPooler.StandardBulletHitPath, error.ResourcePath);
        Assert.Contains("'Prefabs/Standard Bullet Hit'", error.Message);
    }

    private static Pool PoolOf(string tag, Template? template, int capacity) => new() { tag = tag, bulletPrefab = template, capacity = capacity };

    private ObjectPooler StartPooler(params Pool[] pools)
    {
        var pooler = new SceneObject("Object Pooler").AddComponent<ObjectPooler>();
        // The pools have to be in the list before the first frame, because the pooler reads it
        // when it starts.
        pooler.pools.AddRange(pools);
        world.RunFrame(Frame);
        return pooler;
    }
}
