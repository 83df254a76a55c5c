/*
 * Rasterises tiny SVGs with known geometry and compares single pixels with values worked out by
 * hand. The tests cover size and padding, straight alpha, colour bleeding into the transparent
 * border, the view box origin and the pivot. The last theory feeds unusable SVGs and expects an
 * ArtException that carries the sprite name and a reason. Calls share no state, so the tests can
 * run in any order.
 */
using System.Numerics;
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Tests.Art;

public sealed class SvgRasterizerTests
{
    private static readonly Rgba Red = new(255, 0, 0, 255);

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(3f, 0)]
    public void A_red_square_fills_its_pixels_inside_a_transparent_border(float scale, int padding)
    {
        var raster = SvgRasterizer.Rasterize("Test/Square", TestSvg.Square(20), scale, padding);
        var image = raster.Image;

        // The scale applies to the art and not to the padding: 20 units at 0.5 with a padding of 2
        // give 10 + 4 = 14 pixels.
        var side = (int)(20 * scale);
        Assert.Equal(side + 2 * padding, image.Width);
        Assert.Equal(side + 2 * padding, image.Height);
        Assert.Equal(Red, image[image.Width / 2, image.Height / 2]);
        // The first and last art pixels must be pure red, so edges on whole pixels may not be
        // blurred by antialiasing.
        Assert.Equal(Red, image[padding, padding]);
        Assert.Equal(Red, image[padding + side - 1, padding + side - 1]);
        // The image is square, so one index walks all four sides. With a padding of 0 the inner
        // loop doesn't run, and only size and fill are checked.
        for (var i = 0; i < image.Width; i++)
        {
            for (var ring = 0; ring < padding; ring++)
            {
                Assert.Equal(0, image[i, ring].A);
                Assert.Equal(0, image[i, image.Height - 1 - ring].A);
                Assert.Equal(0, image[ring, i].A);
                Assert.Equal(0, image[image.Width - 1 - ring, i].A);
            }
        }
    }

    [Fact]
    public void Half_transparent_art_keeps_its_full_colour_with_straight_alpha()
    {
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8" fill="#ff8000" fill-opacity="0.5"/></svg>""";

        var pixel = SvgRasterizer.Rasterize("Test/Glass", svg, 1f).Image[4, 4];

        // Premultiplied pixels would read about (128, 64, 0).
        Assert.InRange(pixel.A, 126, 129);
        // Half opacity gives an alpha near 127.5. Red must still be exactly 255, while green gets
        // a small range because rounding to 8 bits can shift it slightly from 128.
        Assert.Equal(255, pixel.R);
        Assert.InRange(pixel.G, 126, 130);
        Assert.Equal(0, pixel.B);
    }

    [Fact]
    public void Transparent_pixels_beside_the_art_carry_its_colour_so_filtering_draws_no_dark_fringe()
    {
        // With a padding of 3 the art covers pixels 3 to 12 of a 16-pixel image. Columns 2 and 1
        // are therefore the first and second ring around it, (13, 13) is a diagonal neighbour, and
        // column 0 is the third ring.
        var image = SvgRasterizer.Rasterize("Test/Cloud", TestSvg.Square(10, "#ffffff"), 1f, padding: 3).Image;

        Assert.Equal(new Rgba(255, 255, 255, 0), image[2, 7]);
        Assert.Equal(new Rgba(255, 255, 255, 0), image[1, 7]);
        Assert.Equal(new Rgba(255, 255, 255, 0), image[13, 13]);
        // Two rings are bled; further out stays transparent black.
        Assert.Equal(new Rgba(0, 0, 0, 0), image[0, 7]);
    }

    [Fact]
    public void The_view_box_origin_maps_to_the_first_pixel_inside_the_border()
    {
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20"><rect x="-10" y="-10" width="10" height="20" fill="#0000ff"/></svg>""";

        var image = SvgRasterizer.Rasterize("Test/Half", svg, 1f, padding: 1).Image;

        // The view starts at -10, which lands on pixel 1 after the border. The rect is 10 units
        // wide, so it covers columns 1 to 10 and column 11 is the first empty one.
        Assert.Equal(new Rgba(0, 0, 255, 255), image[1, 10]);
        Assert.Equal(new Rgba(0, 0, 255, 255), image[10, 10]);
        Assert.Equal(0, image[11, 10].A);
        Assert.Equal(0, image[20, 10].A);
    }

    /// <summary>
    /// The pivot is (padding + share * art size) / padded size, so 0.25 of 100 gives (1 + 25) /
    /// 102. Without the attribute it is the centre. Spaces and commas both separate the numbers,
    /// and a share above 1 is kept, which puts the pivot outside the art.
    /// </summary>
    [Theory]
    [InlineData("", 0.5f, 0.5f)]
    [InlineData("data-pivot=\"0.25 1\"", (1f + 25f) / 102f, (1f + 50f) / 52f)]
    [InlineData("data-pivot=\"0,0\"", 1f / 102f, 1f / 52f)]
    [InlineData("data-pivot=\"0.5 1.5\"", 0.5f, (1f + 75f) / 52f)]
    public void The_pivot_is_read_from_the_root_and_measured_on_the_padded_pixels(string attribute, float x, float y)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" {attribute}><rect width="100" height="50" fill="#ff0000"/></svg>""";

        var raster = SvgRasterizer.Rasterize("Test/Pivot", svg, 1f, padding: 1);

        Assert.Equal(102, raster.Image.Width);
        Assert.Equal(new Vector2(x, y), raster.Pivot);
    }

    /// <summary>
    /// The cases run from no text at all, through broken XML and a wrong root, to a bad view box or
    /// pivot. The last one is well-formed, but 100000 units at scale 1 make too many pixels.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\"", "well-formed")]
    [InlineData("not xml at all", "well-formed")]
    [InlineData("<html><body/></html>", "<html>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"10\" height=\"10\"/></svg>", "no viewBox")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 0 10\"/>", "viewBox=\"0 0 0 10\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 ten 10\"/>", "viewBox=\"0 0 ten 10\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\" data-pivot=\"middle\"/>", "data-pivot=\"middle\"")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100000 10\"/>", "px")]
    public void Broken_svg_is_refused_naming_the_sprite_and_the_reason(string svg, string reason)
    {
        var error = Assert.Throws<ArtException>(() => SvgRasterizer.Rasterize("Props/Broken", svg, 1f));

        Assert.Equal("Props/Broken", error.SpriteName);
        Assert.Contains("Props/Broken", error.Message);
        // The reason is checked apart from the message, which also holds the sprite name.
        Assert.Contains(reason, error.Reason);
    }
}
