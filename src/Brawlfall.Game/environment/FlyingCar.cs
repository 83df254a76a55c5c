using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// A flying car steered by two hold buttons: the climb is the first button's press ramp less the second's,
/// so both held fully cancel out. It moves along its own up axis at up to 5 m/s, stays at x = -6 and tilts
/// its nose 25 degrees with a full climb.
/// </summary>
public sealed class FlyingCar : Behaviour
{
    public const float Speed = 5f;
    public const float FixedX = -6f;
    public const float MaxTilt = 25f;

    public MovementButton? movButton0;
    public MovementButton? movButton1;

    /// <summary>The climb of this frame, from -1 to 1.</summary>
    public float a;

    protected override void Update()
    {
        a = Ramp(movButton0) - Ramp(movButton1);
        var radians = Transform.Rotation * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var moved = Transform.Position + (up * a * Speed * Time.DeltaTime);
        Transform.Position = new Vector2(FixedX, moved.Y);
        Transform.Rotation = a * MaxTilt;
    }

    private static float Ramp(MovementButton? button) => SceneObject.Exists(button) ? button!.a : 0f;
}
