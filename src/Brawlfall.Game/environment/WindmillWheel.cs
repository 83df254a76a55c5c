using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>A windmill's wheel turning at <see cref="speed"/> degrees a second, counter-clockwise for positive speeds.</summary>
public sealed class WindmillWheel : Behaviour
{
    public float speed = 1f;

    protected override void Update() => Transform.LocalRotation += speed * Time.DeltaTime;
}
