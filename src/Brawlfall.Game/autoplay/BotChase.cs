using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// How the bot runs a chase: always on to the right, up or down into the gap of the next crate stack before
/// it gets there, into the line of a jetpack flying in from behind while the road ahead is clear, high over
/// the stacks once it flies, and striking at any enemy within reach on the way, without stopping for it.
/// </summary>
internal sealed class BotChase
{
    /// <summary>Closer than this to a stack, the hero only creeps on until its feet are level with the gap.</summary>
    public const float LineUpDistance = 1.2f;

    /// <summary>How near the gap's middle the feet must be to go on at full speed.</summary>
    public const float GapTolerance = 0.3f;

    /// <summary>With a stack this far ahead or further, the hero may go for the jetpack's line instead of the gap.</summary>
    public const float ClearRoad = 3f;

    /// <summary>How far below the flying ceiling the hero flies.</summary>
    public const float BelowCeiling = 0.6f;

    /// <summary>The sideways share of the stick while lining up with a gap.</summary>
    public const float Creep = 0.15f;

    public const float StrikeReach = AutoplayBot.DefaultReach + 0.5f;

    private readonly BotHands hands;

    public BotChase(BotHands hands) => this.hands = hands;

    public void Run(Hero hero, ChaseRun chase, BotSight sight)
    {
        var position = hero.Transform.Position;
        var targetY = position.Y;
        var distanceToBlock = float.MaxValue;
        if (hero.hasJetpack)
        {
            targetY = chase.skyTop - BelowCeiling;
        }
        else
        {
            if (chase.NextBlock(position.X, out var block))
            {
                distanceToBlock = block.Min.X - position.X;
                targetY = chase.GapHeight(block);
            }
            if (distanceToBlock > ClearRoad && sight.NearestBonus<JetpackBonus>(position) is { } bonus && bonus.Transform.Position.X < position.X + 1f)
            {
                targetY = float.Clamp(bonus.Transform.Position.Y, chase.roadBottom, chase.roadTop);
            }
        }
        var dy = targetY - position.Y;
        var lining = distanceToBlock >= 0f && distanceToBlock < LineUpDistance && MathF.Abs(dy) > GapTolerance;
        hands.SetWalk(new Vector2(lining ? Creep : 1f, float.Clamp(dy * 2f, -1f, 1f)));

        hands.SetAim(Vector2.Zero);
        if (SceneObject.Exists(hero.weapon) && sight.BestThreat(position) is { } threat)
        {
            var toThreat = threat.Transform.Position - position;
            if (toThreat.Length() <= StrikeReach)
            {
                hands.SetAim(toThreat);
            }
        }
    }
}
