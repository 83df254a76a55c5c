using System.Numerics;
using Brawlfall.Content.Levels.Battle;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game;

namespace Brawlfall.Content.Levels.Endless;

/// <summary>
/// Now and then a healing flower grows somewhere in the arena while the wave lasts, one at a time: the mode
/// has no zones, perks or scripted drops to heal the hero between fights, and a wave of up to 39 would
/// otherwise be won only by a hero who is never hit. A flower left standing is not joined by another.
/// </summary>
public sealed class EndlessFlowers : Behaviour
{
    /// <summary>Seconds of play between two flowers: one heals 35 of 100, against a few minutes of wave.</summary>
    public const float GrowEvery = 20f;

    /// <summary>Flowers grow this far inside the arena's sides, where the hero may walk to them.</summary>
    public const float SideMargin = 3f;

    private readonly List<FlowerBonus> flowers = [];
    private float untilNext = GrowEvery;

    protected override void Update()
    {
        if (BattleLevel.instance is not { IsAlive: true } level || level.currentStageIndex != 0 || !SceneObject.Exists(Hero.instance))
        {
            return;
        }
        untilNext -= World.Current.Time.FrameDeltaTime;
        if (untilNext > 0f)
        {
            return;
        }
        untilNext = GrowEvery;
        if (AnyFlowerStanding())
        {
            return;
        }
        var ground = level.groundBounds;
        var x = GameRandom.Range(ground.Min.X + SideMargin, ground.Max.X - SideMargin);
        var y = GameRandom.Range(ground.Min.Y, ground.Max.Y);
        FieldDrops.Flower(new Vector2(x, y))();
    }

    private bool AnyFlowerStanding()
    {
        flowers.Clear();
        SceneObject.FindAll(flowers);
        var any = flowers.Count > 0;
        flowers.Clear();
        return any;
    }
}
