using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>A wall that slides left across the screen at 8 m/s, as scenery rushing past a running chase.</summary>
public sealed class Wall : Behaviour
{
    public const float Speed = 8f;

    protected override void Update() => Transform.Position -= new Vector2(Speed * Time.DeltaTime, 0f);
}
