using System.Numerics;
using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>
/// Wraps the input's device to steer the on-screen sticks from other controls: each poll it writes the
/// directions last handed to <see cref="Set"/> into the sticks' overrides, which the sticks read as if a
/// finger held them. A direction the wrapped device sets itself (an input script) wins over the fed one.
/// </summary>
public sealed class StickFeed : IInputDevice
{
    private readonly Vector2?[] pending = new Vector2?[2];
    private readonly Vector2?[] written = new Vector2?[2];

    private StickFeed(IInputDevice? inner) => Inner = inner;

    public IInputDevice? Inner { get; }

    /// <summary>The feed on this input, wrapping its device the first time.</summary>
    public static StickFeed On(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Device is StickFeed feed)
        {
            return feed;
        }
        var wrapped = new StickFeed(input.Device);
        input.Device = wrapped;
        return wrapped;
    }

    /// <summary>The direction the stick reads from the next frame on (x right, y up); null leaves it to the fingers.</summary>
    public void Set(StickSide side, Vector2? direction) => pending[(int)side] = direction;

    public void Poll(InputSnapshot target)
    {
        Inner?.Poll(target);
        for (var side = 0; side < pending.Length; side++)
        {
            var stick = (StickSide)side;
            // A device that keeps last frame's state hands back what was fed; only a different value is its own.
            if (target.GetStickOverride(stick) is { } own && own != written[side])
            {
                written[side] = null;
                continue;
            }
            target.SetStickOverride(stick, pending[side]);
            written[side] = pending[side];
        }
    }
}
