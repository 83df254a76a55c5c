namespace Brawlfall.Engine.Art;

/// <summary>
/// The first SVG drawn in a process pays for loading the native drawing library and compiling the SVG reader:
/// about a quarter of a second during which every other sprite of the parallel atlas build waits. Drawing one
/// small sprite with the elements our art uses on a background thread, while the rest of the game starts,
/// moves that cost off the path to the first picture.
/// </summary>
public static class RasterizerWarmUp
{
    private const string Svg =
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8" width="8" height="8">
          <defs>
            <linearGradient id="a"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>
            <radialGradient id="b"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>
          </defs>
          <g transform="translate(1 1)" opacity="0.9">
            <path d="M0 0 L4 1 Q5 3 3 5 C2 6 1 5 0 4 Z" fill="url(#a)" stroke="#123" stroke-width="0.5"/>
            <rect x="1" y="1" width="3" height="2" rx="0.5" fill="#456"/>
            <circle cx="3" cy="3" r="2" fill="url(#b)"/>
            <ellipse cx="4" cy="4" rx="2" ry="1" fill="#789" fill-opacity="0.5"/>
          </g>
        </svg>
        """;

    /// <summary>Starts the warm-up on the thread pool; a failure here is left for the real build to report.</summary>
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            SvgRasterizer.Rasterize("warm-up", Svg, 1f);
        }
        catch (ArtException)
        {
            // The atlas build draws every sprite again and reports what it cannot draw.
        }
    }
}
