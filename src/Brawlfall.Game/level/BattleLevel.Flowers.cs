using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>The healing flowers the perk lets grow on the field during a fight, and their clearing at a zone change.</summary>
public partial class BattleLevel
{
    public const float FlowerPeriod = 6f;
    public const float MoreFlowersPeriod = 3f;

    /// <summary>More flowers than this on the field and no new one grows.</summary>
    public const int MaxFlowers = 5;

    /// <summary>Flowers grow this far inside the zone's left and right edges.</summary>
    public const float FlowerEdgeMargin = 0.5f;

    private readonly List<FlowerBonus> flowersBuffer = [];

    /// <summary>Every 6 s (3 s with the second perk) a flower grows somewhere on the ground when its cooldown allows and fewer than six are out.</summary>
    public void SpawnFlowerDecision()
    {
        if (changingZone)
        {
            return;
        }
        spawnHealingFlowerTimer -= DecisionInterval;
        if (spawnHealingFlowerTimer > 0f)
        {
            return;
        }
        spawnHealingFlowerTimer = IsPerkOpened(MoreHealingFlowersPerk) ? MoreFlowersPeriod : FlowerPeriod;
        var registry = Game.bonusesContainer;
        if (registry is null || !registry.IsBonusReady<FlowerBonus>() || CountFlowers() > MaxFlowers)
        {
            return;
        }
        var ground = groundBounds;
        var x = GameRandom.Range(ground.Min.X + FlowerEdgeMargin, ground.Max.X - FlowerEdgeMargin);
        var y = GameRandom.Range(ground.Min.Y, ground.Max.Y);
        if (CopyBonusPickUp(typeof(FlowerBonus)) is { } flower)
        {
            flower.Transform.Position = Vector2.Clamp(new Vector2(x, y), ground.Min, ground.Max);
        }
        registry.RefreshBonusCD<FlowerBonus>();
    }

    /// <summary>Removes every flower on the field; their holders stay.</summary>
    public void ClearFlowers()
    {
        flowersBuffer.Clear();
        SceneObject.FindAll(flowersBuffer);
        foreach (var flower in flowersBuffer)
        {
            SceneObject.Destroy(flower.Owner);
        }
        flowersBuffer.Clear();
    }

    /// <summary>A copy of the whole pick-up of the first registered bonus of exactly <paramref name="type"/>, or none.</summary>
    private static SceneObject? CopyBonusPickUp(Type type)
    {
        foreach (var bonus in Container.bonuses)
        {
            if (bonus.GetType() == type && bonus.Transform.Root.Owner.TemplatePath is { } path)
            {
                return Resources.LoadTemplate(path).Instantiate();
            }
        }
        return null;
    }

    private int CountFlowers()
    {
        flowersBuffer.Clear();
        SceneObject.FindAll(flowersBuffer);
        var count = flowersBuffer.Count;
        flowersBuffer.Clear();
        return count;
    }
}
