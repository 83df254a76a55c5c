/*
 * Checks the 16 by 9 area that Letterbox.Fit centres on a screen, and the mapping between pixels
 * and the viewport.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1280 by 1000 the view is 720 high, which leaves 280, or 140 above and below. An empty
    /// screen gives an empty view.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1000, 0, 140, 1280, 720)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_view_is_the_largest_centred_16_by_9_area(int width, int height, float x, float y, float w, float h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(width, height));
    }

    [Fact]
    public void Pixels_map_to_the_viewport_with_y_up_and_back()
    {
        var box = Letterbox.Fit(1920, 720);

        // The view starts at x = 320, and its top row of pixels is viewport y = 1.
        Assert.Equal(new Vector2(0, 1), box.PixelToViewport(new Vector2(320, 0)));
        Assert.Equal(new Vector2(1, 0), box.PixelToViewport(new Vector2(1600, 720)));
        Assert.Equal(new Vector2(960, 180), box.ViewportToPixel(box.PixelToViewport(new Vector2(960, 180))));
    }
}
