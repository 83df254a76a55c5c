using System.Numerics;
using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// What the bot reads of the boss's cycle, as a player reads its wind-up: a rush goes straight along the line
/// it started on, so the hero steps off that line. Its leaps are left to the jetpack the level sends, and in
/// between the hero stays on the boss: with its health, striking it is worth more than keeping away.
/// </summary>
internal static class BotBossWatch
{
    /// <summary>How far from a rush's line the hero must be to be missed: the boss's half width and the hero's.</summary>
    public const float RushClearance = 1.7f;

    /// <summary>The boss in play, if any.</summary>
    public static BobBoss? Boss => BobBoss.instance is { IsAlive: true, isDead: false, isInGame: true } boss && boss.Owner.ActiveInHierarchy ? boss : null;

    /// <summary>
    /// Where the hero at <paramref name="at"/> goes to get out of a rush's way now, within
    /// <paramref name="ground"/>; false when no rush threatens it.
    /// </summary>
    public static bool Escape(Vector2 at, Bounds ground, out Vector2 goal)
    {
        goal = at;
        return Boss is { } boss && boss.stateMachine?.currentState is BobBossRush rush
            && OffTheLine(at, boss.Transform.Position, rush.dir, ground, out goal);
    }

    /// <summary>Across the rush's line, to the side the hero is on (or with more room), when the hero is on it ahead of the boss.</summary>
    private static bool OffTheLine(Vector2 at, Vector2 bossAt, Vector2 dir, Bounds ground, out Vector2 goal)
    {
        goal = at;
        if (dir == Vector2.Zero)
        {
            return false;
        }
        dir = Vector2.Normalize(dir);
        var offset = at - bossAt;
        var along = Vector2.Dot(offset, dir);
        var across = offset - (along * dir);
        if (along < -RushClearance || across.Length() >= RushClearance)
        {
            return false;
        }
        var normal = new Vector2(-dir.Y, dir.X);
        var side = Vector2.Dot(across, normal);
        var sign = MathF.Abs(side) > 0.1f ? MathF.Sign(side) : (Vector2.Dot(ground.Center - at, normal) >= 0f ? 1f : -1f);
        // Pinned against the edge of the band on its side, the hero crosses to the other.
        if (!Inside(ground, at + (normal * sign * 0.5f)))
        {
            sign = -sign;
        }
        goal = at + (normal * sign * (RushClearance + 0.5f));
        return true;
    }

    private static bool Inside(Bounds ground, Vector2 point)
        => point.X >= ground.Min.X && point.X <= ground.Max.X && point.Y >= ground.Min.Y && point.Y <= ground.Max.Y;
}
