using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.UI;

/// <summary>The window size the UI lays itself out for, in pixels.</summary>
internal readonly record struct UiScreen(int Width, int Height)
{
    /// <summary>
    /// The window size the input device reported this frame; the reference resolution while none is known
    /// (no device yet), so layout still works before the first poll.
    /// </summary>
    public static UiScreen Of(World world)
    {
        var input = world.Input;
        return Sized(input.ScreenWidth, input.ScreenHeight);
    }

    public static UiScreen Current => Of(World.Current);

    public static UiScreen Sized(int width, int height)
        => width > 0 && height > 0
            ? new UiScreen(width, height)
            : new UiScreen((int)Canvas.DefaultReferenceResolution.X, (int)Canvas.DefaultReferenceResolution.Y);
}
