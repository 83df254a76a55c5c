using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brawlfall.Engine.Physics;

/// <summary>
/// The physics library's tree of fixture boxes, with a contact search that hands on only the pairs that can
/// make a contact. The library's own search collects every pair of overlapping boxes, sorts them all and only
/// then throws away those its filter rejects (two parts of one body, two bodies neither of which is dynamic,
/// layers that do not touch, triggers). A crowd of characters that pass through each other packs hundreds of
/// such boxes round the hero, so that sort grew with the square of the crowd. Here the same test runs as
/// each pair is found: the pairs that go on, their order and so the contacts made are exactly the library's.
/// </summary>
internal sealed class ContactPairBroadPhase : IBroadPhase
{
    // Sized for a busy fight from the start, so a scene's first crowded moments do not grow them mid-play.
    private const int ExpectedMoves = 256;

    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback collectPair;
    private int[] moved = new int[ExpectedMoves];
    private int movedCount;
    private ProxyPair[] pairs = new ProxyPair[ExpectedMoves];
    private int pairCount;
    private int queryProxy;
    private Fixture? queryFixture;

    public ContactPairBroadPhase() => collectPair = CollectPair;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var proxyId = tree.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(proxyId);
        return proxyId;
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
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement))
        {
            BufferMove(proxyId);
        }
    }

    public void TouchProxy(int proxyId) => BufferMove(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    /// <summary>Reports each new pair that can make a contact once, in the library's order (by the second proxy, then the first).</summary>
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
            queryFixture = tree.GetUserData(queryProxy).Fixture;
            var box = tree.GetFatAABB(queryProxy);
            tree.Query(collectPair, ref box);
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

    private bool CollectPair(int proxyId)
    {
        if (proxyId == queryProxy || !CanTouch(queryFixture!, tree.GetUserData(proxyId).Fixture))
        {
            return true;
        }
        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }
        pairs[pairCount++] = new ProxyPair(Math.Min(proxyId, queryProxy), Math.Max(proxyId, queryProxy));
        return true;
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

    private readonly record struct ProxyPair(int A, int B);
}
