using System.Numerics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The two on-screen sticks as the hero reads them: a missing stick reads as a stick at rest.</summary>
public static class HeroSticks
{
    public static Vector2 Left => SceneObject.Exists(LeftJoystick.instance) ? LeftJoystick.instance!.Direction : Vector2.Zero;

    public static Vector2 Right => SceneObject.Exists(RightJoystick.instance) ? RightJoystick.instance!.Direction : Vector2.Zero;

    public static bool IsDeflected(Vector2 direction) => direction != Vector2.Zero;
}
