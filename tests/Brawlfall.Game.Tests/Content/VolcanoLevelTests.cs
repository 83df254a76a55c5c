using Brawlfall.Content.Levels.Battle;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Input;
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

    /// <summary>
    /// A hero who dies in the risen lava and is revived comes back where the camera is, over the flood: the
    /// lava sinks as it returns, so the revive still stands once the hero's protection has worn off.
    /// </summary>
    [Fact]
    public void A_hero_revived_after_dying_in_the_lava_comes_back_to_a_sinking_flood_and_lives()
    {
        game = HeadlessGame.Boot(Level_06E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        var level = Assert.IsType<VolcanoLevel>(BattleLevel.instance);
        game.Step();
        var lava = level.lava!;
        game.StepUntil(() => Hero.instance is { IsAlive: true } hero && (hero.unstoppable = true) && lava.goingUp && lava.height > 1f, maxFrames: 60 * 60);
        var drowned = Hero.instance!;
        drowned.unstoppable = false;
        drowned.TakeDamage(WaterDetector.LethalDamage, false);
        var over = game.StepUntil(() => level.gameIsOver, maxFrames: 60);

        level.Revive();
        // The revived hero walks to and fro across the crater, through one stretch of the surface after another,
        // for a second after its shield has gone (the wave's enemies come for it later).
        for (var i = 0; i < 2; i++)
        {
            var key = i % 2 == 0 ? Key.D : Key.A;
            game.Input.PressKey(key);
            game.Step(60 * 2);
            game.Input.ReleaseKey(key);
        }

        Assert.True(over, "the hero dies in the risen lava");
        Assert.True(Hero.instance is { IsAlive: true, isDead: false, health: > 0f }, "the revived hero lives on");
        Assert.False(level.restarting, "no second death restarts the level");
        Assert.True(lava.height < BattleScene.GroundMinY, "the lava has sunk below the ground");
    }
}
