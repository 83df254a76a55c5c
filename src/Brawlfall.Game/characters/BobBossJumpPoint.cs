using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The boss's landing marker: for <see cref="FollowTime"/> seconds it hunts the hero with a small wobble,
/// kept inside the ground band, then it stays put to show where the boss will come down.
/// </summary>
public sealed class BobBossJumpPoint : Behaviour
{
    public const float FollowTime = 2.1f;
    public const float WobbleSpeed = 3f;
    public const float WobbleRadius = 0.5f;

    /// <summary>Seconds it still follows the hero.</summary>
    public float stopTime = FollowTime;

    /// <summary>The phase of the wobble.</summary>
    public float c;

    /// <summary>Removes the marker; for an animation on the template.</summary>
    public void Destroy() => SceneObject.Destroy(Owner);

    /// <summary>Every leap shows the marker again: it follows for the whole time, from a wobble phase of its own.</summary>
    protected override void OnEnable()
    {
        stopTime = FollowTime;
        c = GameRandom.Range(1, 1000);
    }

    protected override void Update()
    {
        if (!SceneObject.Exists(Hero.instance))
        {
            return;
        }
        var delta = Time.DeltaTime;
        stopTime -= delta;
        c += WobbleSpeed * delta;
        if (stopTime < 0f)
        {
            return;
        }
        var wobble = new Vector2(MathF.Cos(c), MathF.Cos(c)) * WobbleRadius;
        var at = Hero.instance!.Transform.Position + wobble;
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            var ground = level.groundBounds;
            at = Vector2.Clamp(at, ground.Min, ground.Max);
        }
        Transform.Position = at;
    }
}
