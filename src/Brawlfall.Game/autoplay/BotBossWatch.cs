using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// What the bot reads of the boss's cycle, as a player reads its wind-up: a rush goes straight along the line
/// it started on, so the hero steps off that line; a leap lands on the marker that hunts the hero until just
/// before the fall, so the hero runs from the marker once it stops; and while a rush is still to come in the
/// round the hero keeps far enough off to have time to step aside.
/// </summary>
internal static class BotBossWatch
{
    /// <summary>How far from a rush's line the hero must be to be missed: the boss's half width and the hero's.</summary>
    public const float RushClearance = 1.7f;

    /// <summary>Seconds before the fall that the hero starts to run from the marker; it stops hunting 0.2 s before.</summary>
    public const float MarkerRunLead = 0.45f;

    /// <summary>How far from the marker the hero runs: clear of the landing's 3 m with room for the marker's wobble.</summary>
    public const float MarkerEscape = 4.5f;

    /// <summary>
    /// The distance the hero keeps from an idle boss with a rush still to come: at 7 m/s a rush from there
    /// leaves about half a second to step aside.
    /// </summary>
    public const float RushWatchDistance = 4.5f;

    /// <summary>The boss in play, if any.</summary>
    public static BobBoss? Boss => BobBoss.instance is { IsAlive: true, isDead: false, isInGame: true } boss && boss.Owner.ActiveInHierarchy ? boss : null;

    /// <summary>Seconds before the end of the round's last burst that the hero steps back: a new round opens with a rush at once.</summary>
    public const float BurstEndLead = 1.2f;

    /// <summary>
    /// Whether the boss's next move is a rush: from its idle pause while rushes are left in the round or the
    /// round is spent (the next one opens with rushes), or at the end of the round's last burst, when no
    /// pause comes between the burst and the rush.
    /// </summary>
    public static bool RushComes(BobBoss boss)
    {
        var round = BobBossIdle.Instance;
        var spent = round.jumpTimes == 0 && round.attackTimes == 0;
        return boss.stateMachine?.currentState switch
        {
            BobBossIdle => round.rushTimes > 0 || spent,
            BobBossAttack burst => spent && (burst.time < BurstEndLead || boss.weapon is not { strenght: > 1f }),
            _ => false,
        };
    }

    /// <summary>
    /// Where the hero at <paramref name="at"/> goes to get out of the boss's way now, within
    /// <paramref name="ground"/>; false when nothing the boss does threatens it.
    /// </summary>
    public static bool Escape(Vector2 at, Bounds ground, out Vector2 goal)
    {
        goal = at;
        if (Boss is not { } boss)
        {
            return false;
        }
        var state = boss.stateMachine?.currentState;
        if (state is BobBossRush rush)
        {
            return OffTheLine(at, boss.Transform.Position, rush.dir, ground, out goal);
        }
        if (state is BobBossJump jump && jump.fallDelay <= MarkerRunLead)
        {
            var marker = SceneObject.Exists(boss.point) ? boss.point!.Transform.Position : at;
            goal = AwayFrom(at, marker, ground);
            return true;
        }
        if (state is BobBossFall && SceneObject.Exists(boss.point))
        {
            var marker = boss.point!.Transform.Position;
            if (Vector2.Distance(marker, at) < MarkerEscape)
            {
                goal = AwayFrom(at, marker, ground);
                return true;
            }
        }
        return false;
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
        var sign = MathF.Abs(side) > 0.1f ? MathF.Sign(side) : RoomierSign(at, normal, ground);
        // Pinned against the edge of the band on its side, the hero crosses to the other.
        if (!Inside(ground, at + (normal * sign * 0.5f)))
        {
            sign = -sign;
        }
        goal = at + (normal * sign * (RushClearance + 0.5f));
        return true;
    }

    /// <summary>Straight away from <paramref name="from"/>, or along the ground towards the roomier side when standing on it.</summary>
    private static Vector2 AwayFrom(Vector2 at, Vector2 from, Bounds ground)
    {
        var away = at - from;
        away = away.LengthSquared() > 0.04f ? Vector2.Normalize(away) : new Vector2(RoomierSign(at, Vector2.UnitX, ground), 0f);
        var goal = at + (away * MarkerEscape);
        // Against a side of the ground the hero runs along it instead.
        if (goal.X < ground.Min.X || goal.X > ground.Max.X)
        {
            goal = new Vector2(at.X + (MathF.Sign(ground.Center.X - at.X) * MarkerEscape), at.Y);
        }
        return goal;
    }

    private static float RoomierSign(Vector2 at, Vector2 axis, Bounds ground)
        => Vector2.Dot(ground.Center - at, axis) >= 0f ? 1f : -1f;

    private static bool Inside(Bounds ground, Vector2 point)
        => point.X >= ground.Min.X && point.X <= ground.Max.X && point.Y >= ground.Min.Y && point.Y <= ground.Max.Y;
}
