using Brawlfall.Content;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// The endless arena grows a healing flower every 20 s of the wave, one at a time, within the walkable
/// ground and clear of its sides; a flower left standing holds the next one back.
/// </summary>
public sealed class EndlessFlowersTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Boot(EndlessModeScene.SceneName, 1, GameContent.Register, dataDirectory: "");
    private readonly List<FlowerBonus> flowers = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_flower_grows_every_twenty_seconds_one_at_a_time_on_the_ground()
    {
        Assert.True(game.StepUntil(static () => Hero.instance is { IsAlive: true }, 600), "no hero came in");
        Assert.Empty(Flowers());

        PlaySeconds(19f);
        Assert.Empty(Flowers());

        PlaySeconds(1.5f);
        var first = Assert.Single(Flowers());
        var ground = BattleLevel.instance!.groundBounds;
        var at = first.Owner.Transform.Root.Position;
        Assert.InRange(at.X, ground.Min.X + EndlessFlowers.SideMargin, ground.Max.X - EndlessFlowers.SideMargin);
        Assert.InRange(at.Y, ground.Min.Y, ground.Max.Y);

        // Left standing, it is not joined by a second one at the next turn.
        PlaySeconds(20f);
        Assert.Same(first, Assert.Single(Flowers()));

        SceneObject.Destroy(first.Owner);
        PlaySeconds(20f);
        Assert.NotSame(first, Assert.Single(Flowers()));
    }

    /// <summary>Plays with the hero kept whole, so the wave cannot end the run.</summary>
    private void PlaySeconds(float seconds)
    {
        for (var frame = 0; frame < seconds / game.FrameSeconds; frame++)
        {
            if (Hero.instance is { IsAlive: true } hero)
            {
                hero.health = hero.maxHealth;
            }
            game.Step();
        }
    }

    private List<FlowerBonus> Flowers()
    {
        flowers.Clear();
        SceneObject.FindAll(flowers);
        return flowers;
    }
}
