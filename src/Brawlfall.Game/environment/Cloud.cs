using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A cloud drifting right at 0.15 or 0.3 m/s; once past 2 m beyond the right end of the ground band it comes
/// back in 2 m beyond the left end, at its height.
/// </summary>
public sealed class Cloud : Behaviour
{
    public const float BaseSpeed = 0.15f;
    public const float BeyondBounds = 2f;

    public float startX;
    public float endX;
    public float speed;

    protected override void Start()
    {
        speed = GameRandom.Range(1, 3);
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            startX = level.groundBounds.Min.X - BeyondBounds;
            endX = level.groundBounds.Max.X + BeyondBounds;
        }
    }

    protected override void Update()
    {
        Transform.Position += new Vector2(BaseSpeed * speed * Time.DeltaTime, 0f);
        if (Transform.Position.X > endX)
        {
            Transform.Position = new Vector2(startX, Transform.Position.Y);
        }
    }
}
