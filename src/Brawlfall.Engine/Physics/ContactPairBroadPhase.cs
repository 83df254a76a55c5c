using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// The physics library's boxes of fixtures, kept in one tree per layer, with a contact search that looks
/// only where a contact can be. The library's own search, in a single tree, collects every pair of
/// overlapping boxes, sorts them all and only then throws away those its filter rejects (two parts of one
/// body, two bodies neither of which is dynamic, layers that do not touch, triggers). Characters pass through
/// each other, so a crowd packed round the hero made that sort, and the walk through the packed boxes, grow
/// with the square of the crowd. Here a moved fixture searches only the trees of the layers it collides with,
/// and the library's own test runs as each pair is found: the same pairs go on to the library, in an order
/// of their own (by proxy number, which is deterministic). Queries and ray casts see every tree.
/// </summary>
internal sealed class ContactPairBroadPhase : IBroadPhase
{
    /// <summary>Trees 0..30 hold the fixtures of one layer each; the last holds those in no layer or several.</summary>
    private const int MixedTree = 31;

    // Sized for a busy fight from the start, so a scene's first crowded moments do not grow them mid-play.
    private const int ExpectedMoves = 256;

    private readonly DynamicTree<FixtureProxy>[] trees = new DynamicTree<FixtureProxy>[MixedTree + 1];
    private readonly int[][] globalIds = new int[MixedTree + 1][];
    private readonly int[] treeSizes = new int[MixedTree + 1];
    private readonly BroadPhaseQueryCallback collectPair;
    private readonly BroadPhaseQueryCallback forwardQuery;
    private readonly BroadPhaseRayCastCallback forwardRayCast;
    private Entry[] entries = new Entry[ExpectedMoves];
    private int entryCount;
    private int freeEntry = -1;
    private int[] moved = new int[ExpectedMoves];
    private int movedCount;
    private ProxyPair[] pairs = new ProxyPair[ExpectedMoves];
    private int pairCount;
    private int queryProxy;
    private Fixture? queryFixture;
    private int searchedTree;
    private readonly BroadPhaseQueryCallback forwardFixtureQuery;
    private BroadPhaseQueryCallback? userQuery;
    private QueryReportFixtureDelegate? userFixtureQuery;
    private BroadPhaseRayCastCallback? userRayCast;
    private bool stopped;
    private float rayClip;

    public ContactPairBroadPhase()
    {
        for (var i = 0; i < trees.Length; i++)
        {
            trees[i] = new DynamicTree<FixtureProxy>();
            globalIds[i] = new int[16];
        }
        collectPair = CollectPair;
        forwardQuery = ForwardQuery;
        forwardRayCast = ForwardRayCast;
        forwardFixtureQuery = proxyId => userFixtureQuery!(GetProxy(proxyId).Fixture);
    }

    public int ProxyCount { get; private set; }

    /// <summary>Takes the box; the fixture comes with <see cref="SetProxy"/> at once, and with it the tree.</summary>
    public int AddProxy(ref AABB aabb)
    {
        int proxyId;
        if (freeEntry >= 0)
        {
            proxyId = freeEntry;
            freeEntry = entries[proxyId].Local;
        }
        else
        {
            if (entryCount == entries.Length)
            {
                Array.Resize(ref entries, entries.Length * 2);
            }
            proxyId = entryCount++;
        }
        entries[proxyId] = new Entry(Tree: -1, Local: -1, aabb);
        ProxyCount++;
        BufferMove(proxyId);
        return proxyId;
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        ref var entry = ref entries[proxyId];
        if (entry.Tree < 0)
        {
            Insert(proxyId, TreeOf(proxy.Fixture), entry.Box);
        }
        trees[entry.Tree].SetUserData(entry.Local, proxy);
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
        {
            if (moved[i] == proxyId)
            {
                moved[i] = -1;
            }
        }
        ref var entry = ref entries[proxyId];
        if (entry.Tree >= 0)
        {
            trees[entry.Tree].RemoveProxy(entry.Local);
            treeSizes[entry.Tree]--;
        }
        entry = new Entry(Tree: -1, Local: freeEntry, default);
        freeEntry = proxyId;
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        var entry = entries[proxyId];
        if (trees[entry.Tree].MoveProxy(entry.Local, ref aabb, displacement))
        {
            BufferMove(proxyId);
        }
    }

    /// <summary>The library touches a proxy when its fixture's filter changed: a fixture that changed layer moves to that layer's tree.</summary>
    public void TouchProxy(int proxyId)
    {
        var entry = entries[proxyId];
        var proxy = trees[entry.Tree].GetUserData(entry.Local);
        var tree = TreeOf(proxy.Fixture);
        if (tree != entry.Tree)
        {
            // The box keeps its size: the new tree widens what it is given by the margin the old one had added.
            var box = trees[entry.Tree].GetFatAABB(entry.Local);
            var margin = new AetherVector2(nkast.Aether.Physics2D.Settings.AABBExtension);
            box = new AABB(box.LowerBound + margin, box.UpperBound - margin);
            trees[entry.Tree].RemoveProxy(entry.Local);
            treeSizes[entry.Tree]--;
            Insert(proxyId, tree, box);
            trees[tree].SetUserData(entries[proxyId].Local, proxy);
        }
        BufferMove(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId)
    {
        var entry = entries[proxyId];
        return trees[entry.Tree].GetUserData(entry.Local);
    }

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        var entry = entries[proxyId];
        trees[entry.Tree].GetFatAABB(entry.Local, out aabb);
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => Query(callback, ref aabb, Category.All);

    /// <summary>Like <see cref="Query"/>, in the trees of the layers in <paramref name="layers"/> (and of fixtures in no single layer) only.</summary>
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb, Category layers)
    {
        var outerQuery = userQuery;
        var outerTree = searchedTree;
        userQuery = callback;
        stopped = false;
        for (var tree = 0; tree < trees.Length && !stopped; tree++)
        {
            if (Searches(layers, tree))
            {
                searchedTree = tree;
                trees[tree].Query(forwardQuery, ref aabb);
            }
        }
        userQuery = outerQuery;
        searchedTree = outerTree;
        stopped = false;
    }

    /// <summary>The fixtures whose boxes overlap <paramref name="aabb"/>, in the layers of <paramref name="layers"/> (and in no single layer).</summary>
    public void QueryFixtures(QueryReportFixtureDelegate callback, ref AABB aabb, Category layers)
    {
        var outer = userFixtureQuery;
        userFixtureQuery = callback;
        Query(forwardFixtureQuery, ref aabb, layers);
        userFixtureQuery = outer;
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        userRayCast = callback;
        stopped = false;
        rayClip = input.MaxFraction;
        for (var tree = 0; tree < trees.Length && !stopped; tree++)
        {
            if (treeSizes[tree] == 0)
            {
                continue;
            }
            searchedTree = tree;
            // A hit in an earlier tree shortens the ray for the later ones, as the library's one tree would.
            var clipped = input;
            clipped.MaxFraction = rayClip;
            trees[tree].RayCast(forwardRayCast, ref clipped);
        }
        userRayCast = null;
        stopped = false;
    }

    public void ShiftOrigin(AetherVector2 newOrigin)
    {
        foreach (var tree in trees)
        {
            tree.ShiftOrigin(newOrigin);
        }
    }

    /// <summary>Reports each new pair that can make a contact once, ordered by the second proxy, then the first.</summary>
    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == -1)
            {
                continue;
            }
            var entry = entries[queryProxy];
            queryFixture = trees[entry.Tree].GetUserData(entry.Local).Fixture;
            var box = trees[entry.Tree].GetFatAABB(entry.Local);
            // A positive collision group makes its members collide whatever their layers.
            var layers = queryFixture.CollisionGroup > 0 ? Category.All : queryFixture.CollidesWith;
            for (var tree = 0; tree < trees.Length; tree++)
            {
                if (Searches(layers, tree))
                {
                    searchedTree = tree;
                    trees[tree].Query(collectPair, ref box);
                }
            }
        }
        movedCount = 0;
        queryFixture = null;

        var found = pairs.AsSpan(0, pairCount);
        found.Sort(static (a, b) => a.B != b.B ? a.B.CompareTo(b.B) : a.A.CompareTo(b.A));
        for (var i = 0; i < found.Length; i++)
        {
            if (i > 0 && found[i] == found[i - 1])
            {
                continue;
            }
            callback(found[i].A, found[i].B);
        }
    }

    private bool Searches(Category layers, int tree)
        => treeSizes[tree] > 0 && (tree == MixedTree || ((int)layers & (1 << tree)) != 0);

    private static int TreeOf(Fixture fixture)
    {
        var categories = (int)fixture.CollisionCategories;
        return categories != 0 && (categories & (categories - 1)) == 0 ? System.Numerics.BitOperations.TrailingZeroCount(categories) : MixedTree;
    }

    private void Insert(int proxyId, int tree, AABB box)
    {
        var local = trees[tree].AddProxy(ref box);
        ref var ids = ref globalIds[tree];
        if (local >= ids.Length)
        {
            Array.Resize(ref ids, Math.Max(ids.Length * 2, local + 1));
        }
        ids[local] = proxyId;
        treeSizes[tree]++;
        entries[proxyId] = new Entry(tree, local, default);
    }

    private bool CollectPair(int local)
    {
        var other = globalIds[searchedTree][local];
        if (other == queryProxy || !CanTouch(queryFixture!, trees[searchedTree].GetUserData(local).Fixture))
        {
            return true;
        }
        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        pairs[pairCount++] = new ProxyPair(Math.Min(other, queryProxy), Math.Max(other, queryProxy));
        return true;
    }

    private bool ForwardQuery(int local)
    {
        if (userQuery!(globalIds[searchedTree][local]))
        {
            return true;
        }
        stopped = true;
        return false;
    }

    private float ForwardRayCast(ref RayCastInput input, int local)
    {
        var value = userRayCast!(ref input, globalIds[searchedTree][local]);
        if (value == 0f)
        {
            stopped = true;
        }
        else if (value > 0f)
        {
            rayClip = value;
        }
        return value;
    }

    /// <summary>The library's own test of whether two fixtures may make a contact, but for joints (rare, and left to the library).</summary>
    private static bool CanTouch(Fixture a, Fixture b)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        if (bodyA == bodyB || (bodyA.BodyType != BodyType.Dynamic && bodyB.BodyType != BodyType.Dynamic))
        {
            return false;
        }
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }
        return (a.CollidesWith & b.CollisionCategories) != Category.None
            && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    private void BufferMove(int proxyId)
    {
        if (movedCount == moved.Length)
        {
            Array.Resize(ref moved, moved.Length * 2);
        }
        moved[movedCount++] = proxyId;
    }

    /// <summary>Where a proxy lives: its tree and number there (a free entry keeps the next free one in <c>Local</c>); the box waits for the tree.</summary>
    private readonly record struct Entry(int Tree, int Local, AABB Box);

    private readonly record struct ProxyPair(int A, int B);
}
