using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>The bot on the volcano: from the lava's warning until it has sunk, the hero keeps to the top of the band.</summary>
public sealed class BotVolcanoTests : IDisposable
{
    private readonly ContentWorld world;
    private readonly AutoplayBot bot;

    public BotVolcanoTests()
    {
        world = ContentWorld.Boot(Level_06E1.SceneName, seed: 2);
        bot = new AutoplayBot(2, world.Game.Input);
        world.Game.Drive(bot);
        world.Game.Step(150);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Warned_of_the_lava_the_hero_goes_to_the_top_of_the_band_and_holds_it_while_the_lava_is_up()
    {
        var volcano = (VolcanoLevel)BattleLevel.instance!;
        var hero = Hero.instance!;
        // The fight goes on, and nothing may end it while the hero is watched.
        hero.maxHealth = hero.health = 1e6f;
        var top = volcano.groundBounds.Max.Y;
        volcano.timeToLavaSurprise = VolcanoLevel.WarningAhead + 0.5f;

        Assert.True(world.Game.StepUntil(() => volcano.lava!.goingUp, 300), "the lava did not rise");
        var atTheRise = hero.Transform.Position.Y;
        int frames = 0, atTheTop = 0;
        Assert.True(world.Game.StepUntil(() =>
        {
            frames++;
            atTheTop += hero.Transform.Position.Y >= top - 0.3f ? 1 : 0;
            return volcano.lava!.goingDown;
        }, 60 * 15), "the lava did not go down");

        Assert.InRange(atTheRise, top - 0.3f, top);
        // Blows may knock the hero down the band for a moment; it climbs straight back.
        Assert.InRange(atTheTop / (float)frames, 0.9f, 1f);
    }
}
