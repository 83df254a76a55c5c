/*
 * Forwards calls made anywhere in the game to the physics of whichever world is current, keeping
 * no state of its own. Each property and query goes through World, which looks up the current
 * world anew, and PhysicsWorld then checks the arguments, brings its bodies up to date and runs
 * the query. Forms without a layer mask search all layers, and list forms clear and fill the
 * caller's list and return its count.
 */
using System.Numerics;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Physics;

/// <summary>Shortcuts to the running world's <see cref="PhysicsWorld"/>; see there for how queries behave.</summary>
public static class Physics
{
    /// <summary>
    /// Being a constant, it can serve as the default value of the optional mask parameters below.
    /// </summary>
    public const int AllLayers = Layers.AllLayers;

    /// <summary>
    /// Room a result list of a query among a crowd is made with: every collider in the shape counts (bodies,
    /// hit boxes, weapons, bullets), so a blast in a gun battle of forty meets forty or so, and a list made with
    /// the query's owner for this many never grows in a fight.
    /// </summary>
    public const int CrowdCapacity = 128;

    /// <summary>
    /// Read again at each use, so callers follow a change of world; a PhysicsWorld kept in a field
    /// would go on answering for the old one. The name needs its Runtime prefix because a bare
    /// World means this property here.
    /// </summary>
    public static PhysicsWorld World => Runtime.World.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static CollisionMatrix CollisionMatrix => World.CollisionMatrix;

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Matters to ray casts and box casts only; overlap queries do not read it.
    /// </summary>
    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    /// <summary>
    /// Needed between moving a transform and querying in the same frame: without it, a crate moved
    /// from x = 0 to x = 5 is still found at 0.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    public static int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results)
        => World.OverlapBox(center, size, angleDegrees, results);

    public static int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask, List<Collider> results)
        => World.OverlapBox(center, size, angleDegrees, layerMask, results);

    /// <summary>
    /// Gives the match with the lowest collider Id, not the one closest to the centre, and null
    /// when nothing matches. A width or height that is not positive and finite throws.
    /// </summary>
    public static Collider? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask = AllLayers)
        => World.OverlapBox(center, size, angleDegrees, layerMask);

    /// <summary>
    /// A radius of 0 tests a single point; a negative, NaN or infinite one throws.
    /// </summary>
    public static int OverlapCircle(Vector2 center, float radius, List<Collider> results)
        => World.OverlapCircle(center, radius, results);

    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
        => World.OverlapCircle(center, radius, layerMask, results);

    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
        => World.OverlapCircle(center, radius, layerMask);

    public static int OverlapPoint(Vector2 point, List<Collider> results) => World.OverlapPoint(point, results);

    public static int OverlapPoint(Vector2 point, int layerMask, List<Collider> results) => World.OverlapPoint(point, layerMask, results);

    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    public static int RayCastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
        => World.RayCastAll(origin, direction, distance, results);

    public static int RayCastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
        => World.RayCastAll(origin, direction, distance, layerMask, results);

    /// <summary>
    /// Passes an infinite distance, which the query cuts to PhysicsQueries.MaxCastDistance.
    /// </summary>
    public static bool RayCast(Vector2 origin, Vector2 direction, out RaycastHit hit) => World.RayCast(origin, direction, out hit);

    public static bool RayCast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit)
        => World.RayCast(origin, direction, distance, out hit);

    public static bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
        => World.RayCast(origin, direction, distance, layerMask, out hit);

    public static bool BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, out RaycastHit hit)
        => World.BoxCast(origin, size, angleDegrees, direction, distance, out hit);

    public static bool BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, out RaycastHit hit)
        => World.BoxCast(origin, size, angleDegrees, direction, distance, layerMask, out hit);

    public static int BoxCastAll(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
        => World.BoxCastAll(origin, size, angleDegrees, direction, distance, layerMask, results);
}
