using System.Numerics;
using Brawlfall.Content.Enemies;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// Where the bot stands in a fight: beside the enemy it fights, unless a spot close by is out of the reach
/// (or off the line of fire) of another.
/// </summary>
public sealed class BotFootingTests : IDisposable
{
    private BotField? field;

    public void Dispose() => field?.Dispose();

    [Fact]
    public void A_wanted_spot_within_another_enemys_reach_is_traded_for_one_close_by_out_of_it()
    {
        var (sight, bystander) = FieldWith(Brawlers.Brawler);
        var away = Vector2.Normalize(BotField.Hero.Transform.Position - bystander.Transform.Position);
        var wanted = bystander.Transform.Position + (away * 1f);

        var spot = new BotFooting(sight).SafestSpot(wanted, wanted);

        Assert.True(Vector2.Distance(spot, bystander.Transform.Position) >= bystander.shootingRange, $"{spot} is within the brawler's reach from {bystander.Transform.Position}");
        Assert.True(Vector2.Distance(spot, wanted) <= 1.5f + 1e-3f, $"{spot} is further than a step from {wanted}");
    }

    [Fact]
    public void A_spot_level_with_a_gunner_is_left_for_one_off_its_line()
    {
        var (sight, gunner) = FieldWith(Gunners.Shooter);
        var at = gunner.Transform.Position;
        var wanted = new Vector2(at.X + (MathF.Sign(BotField.Hero.Transform.Position.X - at.X) * 3f), at.Y);

        var spot = new BotFooting(sight).SafestSpot(wanted, wanted);

        Assert.True(MathF.Abs(spot.Y - at.Y) >= BotSight.GunLineHalfWidth, $"{spot} is still on the line of the shooter at {at}");
    }

    [Fact]
    public void A_spot_out_of_every_reach_is_kept()
    {
        var (sight, enemy) = FieldWith(Brawlers.Brawler);
        var wanted = enemy.Transform.Position + new Vector2(MathF.Sign(BotField.Hero.Transform.Position.X - enemy.Transform.Position.X) * 4f, 0f);

        Assert.Equal(wanted, new BotFooting(sight).SafestSpot(wanted, wanted));
    }

    /// <summary>The Training Ground with one enemy of <paramref name="kind"/> in play, and the bot's sight of it.</summary>
    private (BotSight Sight, Enemy Enemy) FieldWith(EnemyKind kind)
    {
        field = new BotField(withLyingWeapons: false);
        field.Game.Step(BotField.RunInFrames);
        var enemy = BotField.Spawn(kind, BotField.Hero.Transform.Position + new Vector2(5f, 0f));
        Assert.True(field.StepUntil(() => BotSight.IsThreat(enemy), seconds: 3f), $"the {kind.Name} never came into play");
        var sight = new BotSight();
        sight.Look(field.Game.Frame);
        return (sight, enemy);
    }
}
