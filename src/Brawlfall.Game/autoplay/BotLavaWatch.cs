using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// What the bot reads of a volcano's lava, as a player reads its warning sign: from the warning until the
/// lava has sunk again, the ground it covers is no place to stand. The lava stops half a metre under the top
/// of the ground band, so the hero keeps to the top of the band while it is up.
/// </summary>
internal static class BotLavaWatch
{
    /// <summary>Seconds before the warning sign that the hero already heads up the band: walking up it takes about one.</summary>
    public const float Lead = 1f;

    /// <summary>
    /// Whether the lava is warned of, rising or up over <paramref name="x"/>; then <paramref name="top"/> is how
    /// high on <paramref name="ground"/> the hero has to be.
    /// </summary>
    public static bool Threatens(float x, Bounds ground, out float top)
    {
        top = ground.Max.Y;
        if (BattleLevel.instance is not VolcanoLevel { IsAlive: true, lava: { IsAlive: true } lava } volcano || x < lava.left || x > lava.Right)
        {
            return false;
        }
        var warned = volcano.timeToLavaSurprise < VolcanoLevel.WarningAhead + Lead;
        var up = lava.simulating && !lava.goingDown;
        return warned || up;
    }
}
