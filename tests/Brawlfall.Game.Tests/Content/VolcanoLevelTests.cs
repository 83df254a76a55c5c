using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The volcano's crater played for three minutes of game time with a hero that cannot be hurt: when the warning
/// shows, when the lava rises, and when the level calls it back down, read off the lava, the sign and the level's count of the risen lava's time.
/// </summary>
public sealed class VolcanoLevelTests : IDisposable
{
    private HeadlessGame? game;

    public void Dispose() => game?.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_lava_rises_after_its_warning_holds_thirteen_seconds_and_rises_again_later(int seed)
    {
        game = HeadlessGame.Boot(Level_06E1.SceneName, seed, ContentWorld.Register, dataDirectory: "");
        var level = Assert.IsType<VolcanoLevel>(BattleLevel.instance);
        game.Step();
        var lava = level.lava!;
        var warning = level.lavaWarningAnim!.Owner;
        Assert.True(lava.spawned, "the level builds the lava's surface at its start");
        var frame = game.FrameSeconds;
        var start = Time.SinceStart;
        List<float> warnings = [], rises = [], downs = [];
        bool wasWarning = warning.ActiveSelf, wasUp = lava.goingUp, wasDown = true;
        for (var i = 0; i < 60 * 180; i++)
        {
            if (Hero.instance is { IsAlive: true } hero)
            {
                hero.unstoppable = true;
            }
            game.Step();
            var t = Time.SinceStart - start;
            if (warning.ActiveSelf && !wasWarning)
            {
                warnings.Add(t);
            }
            if (lava.goingUp && !wasUp)
            {
                rises.Add(t);
            }
            // The lava sinks by itself after its hold; the level's own call down is the backstop that resets its count.
            if (level.lavaLifeTime > VolcanoLevel.LavaUpTime && !wasDown)
            {
                downs.Add(t);
            }
            (wasWarning, wasUp, wasDown) = (warning.ActiveSelf, lava.goingUp, level.lavaLifeTime > VolcanoLevel.LavaUpTime);
        }

        Assert.True(rises.Count >= 3, $"rises at {string.Join(", ", rises)}");
        Assert.InRange(rises[0], 28f - frame, 34f + (2 * frame));
        for (var r = 0; r < rises.Count; r++)
        {
            Assert.Contains(warnings, w => MathF.Abs(w - (rises[r] - 3f)) <= 2 * frame);
            if (rises[r] + 13f < 180f - 1f)
            {
                Assert.True(downs.Exists(d => MathF.Abs(d - (rises[r] + 13f)) <= 2 * frame), $"rises {string.Join(", ", rises)}; downs {string.Join(", ", downs)}");
            }
            if (r > 0)
            {
                Assert.InRange(rises[r] - rises[r - 1], 25f - frame, 39f + (2 * frame));
            }
        }
        Assert.Equal(rises.Count, warnings.Count(w => w < rises[^1]));
    }
}
