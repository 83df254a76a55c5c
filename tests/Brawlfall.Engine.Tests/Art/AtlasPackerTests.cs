/*
 * Packs generated gradient images with AtlasPacker and checks the resulting layout pixel by pixel.
 * Each gradient encodes its x, y and image index in its colours, so a shifted or swapped image
 * shows up as a wrong pixel. The main theory turns a size string into images through ParseSizes,
 * then checks page shape, placement, copied pixels and the distance between each pair on a page.
 * Other tests cover oversized images, repeatable results, page size and empty input.
 */
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Tests.Art;

public sealed class AtlasPackerTests
{
    /// <summary>Sizes as "WxH" or "WxH*count", packed on pages of at most the given side.</summary>
    [Theory]
    [InlineData(4096, "10x10")]
    [InlineData(4096, "16x16*200")]
    [InlineData(1024, "600x40 40x600 300x300 1x1 64x64 250x12 12x250 100x100 33x77")]
    [InlineData(256, "100x100*14")]
    [InlineData(256, "254x254 254x10 5x5")]
    [InlineData(512, "200x150*5 90x30*30 20x400*3")]
    public void Packed_images_stay_on_their_page_apart_from_each_other_with_their_pixels_and_extruded_edges(int maxPage, string sizes)
    {
        // With a spacing of 2 each image takes its size plus 2 on both axes. On a 256 page,
        // 254x254 fills the page exactly (254 + 2 = 256) and pushes its companions to another
        // page, while 100x100 fits only twice per row (2 * 102 = 204), so 14 of them need several
        // pages.
        var packer = new AtlasPacker(maxPage, spacing: 2);
        var images = ParseSizes(sizes).Select((s, i) => new AtlasImage($"Image {i}", TestSvg.Gradient(s.W, s.H, (byte)i))).ToList();

        var layout = packer.Pack(images);

        // Regions come back in input order, one per image, which is what lets the loop below pair
        // them by index.
        Assert.Equal(images.Count, layout.Regions.Count);
        foreach (var page in layout.Pages)
        {
            Assert.Equal(page.Width, page.Height);
            Assert.True(int.IsPow2(page.Width) && page.Width <= maxPage, $"page side {page.Width}");
        }

        for (var i = 0; i < images.Count; i++)
        {
            var region = layout.Regions[i];
            var rect = region.Rect;
            var page = layout.Pages[region.Page].Image;
            Assert.Equal((images[i].Image.Width, images[i].Image.Height), (rect.Width, rect.Height));
            // One pixel must remain free on each side, even at the page border, because the
            // extruded edge is written there.
            Assert.True(rect.X >= 1 && rect.Y >= 1 && rect.Right + 1 <= page.Width && rect.Bottom + 1 <= page.Height, $"{images[i].Name} at {rect} on a {page.Width} page");
            AssertPixelsAndExtrusion(images[i].Image, page, rect);
            // Starting at i + 1 visits each pair once; images on different pages can't collide.
            for (var j = i + 1; j < images.Count; j++)
            {
                if (layout.Regions[j].Page == region.Page)
                {
                    var other = layout.Regions[j].Rect;
                    Assert.False(Inflated(rect).Intersects(Inflated(other)), $"{images[i].Name} {rect} and {images[j].Name} {other} are closer than the spacing");
                }
            }
        }
    }

    /// <summary>
    /// The limit is the image side plus the spacing. At a page side of 256 the largest side is 254,
    /// so 255 is already refused (255 + 2 = 257).
    /// </summary>
    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 255)]
    [InlineData(4096, 1)]
    public void An_image_too_large_for_a_page_is_refused_by_name(int width, int height)
    {
        var packer = new AtlasPacker(256, spacing: 2);
        // A small valid image comes first, so the error has to name the image that is really too
        // large.
        var images = new[] { new AtlasImage("Small", TestSvg.Gradient(8, 8, 1)), new AtlasImage("Backdrop/Huge", new RgbaImage(width, height)) };

        var error = Assert.Throws<ArtException>(() => packer.Pack(images));

        Assert.Equal("Backdrop/Huge", error.SpriteName);
        Assert.Contains($"{width}x{height}", error.Message);
        Assert.Contains("256", error.Message);
    }

    [Fact]
    public void The_same_images_always_give_the_same_layout()
    {
        // The two 60x60 entries and the mirrored pairs such as 40x90 and 90x40 give the packer
        // ties, where an unstable order would show.
        var sizes = new[] { (40, 90), (90, 40), (60, 60), (60, 60), (10, 90), (128, 3), (3, 128), (77, 51) };
        AtlasLayout Pack() => new AtlasPacker(256).Pack(sizes.Select((s, i) => new AtlasImage($"Image {i}", TestSvg.Gradient(s.Item1, s.Item2, (byte)i))).ToList());

        var first = Pack();
        var second = Pack();

        Assert.Equal(first.Regions, second.Regions);
        Assert.Equal(first.Pages.Count, second.Pages.Count);
        for (var p = 0; p < first.Pages.Count; p++)
        {
            // Equal regions alone wouldn't prove that the same pixels were written, so the pages
            // are compared too.
            Assert.Equal(first.Pages[p].Pixels, second.Pages[p].Pixels);
        }
    }

    /// <summary>
    /// Pages are square, so the longer side plus the spacing of 2 decides: 14 + 2 = 16 still fits
    /// 16, 15 + 2 = 17 needs 32, and 600 + 2 = 602 needs 1024.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 16)]
    [InlineData(14, 14, 16)]
    [InlineData(15, 14, 32)]
    [InlineData(100, 100, 128)]
    [InlineData(600, 20, 1024)]
    public void A_page_is_the_smallest_power_of_two_that_holds_its_images(int width, int height, int expectedSide)
    {
        var layout = new AtlasPacker().Pack([new AtlasImage("Only", TestSvg.Gradient(width, height, 1))]);

        Assert.Equal(expectedSide, Assert.Single(layout.Pages).Width);
    }

    [Fact]
    public void An_empty_list_packs_to_no_pages()
    {
        var layout = new AtlasPacker().Pack([]);

        Assert.Empty(layout.Pages);
        Assert.Empty(layout.Regions);
    }

    /// <summary>
    /// Compares the image with its place on the page, then the one-pixel frame around it, which
    /// must repeat the nearest edge pixel. Right and Bottom are exclusive, so they already address
    /// the frame. Two opposite corners are checked.
    /// </summary>
    private static void AssertPixelsAndExtrusion(RgbaImage source, RgbaImage page, PixelRect rect)
    {
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                Assert.Equal(source[x, y], page[rect.X + x, rect.Y + y]);
            }

            Assert.Equal(source[0, y], page[rect.X - 1, rect.Y + y]);
            Assert.Equal(source[source.Width - 1, y], page[rect.Right, rect.Y + y]);
        }

        for (var x = 0; x < source.Width; x++)
        {
            Assert.Equal(source[x, 0], page[rect.X + x, rect.Y - 1]);
            Assert.Equal(source[x, source.Height - 1], page[rect.X + x, rect.Bottom]);
        }

        Assert.Equal(source[0, 0], page[rect.X - 1, rect.Y - 1]);
        Assert.Equal(source[source.Width - 1, source.Height - 1], page[rect.Right, rect.Bottom]);
    }

    /// <summary>Each image with its half of the 2 px spacing around it; two of these may touch but never overlap.</summary>
    private static PixelRect Inflated(PixelRect rect) => new(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2);

    /// <summary>
    /// Turns "16x16*200" into 200 equal entries and "600x40" into one. Order is kept, and a
    /// malformed item throws while parsing.
    /// </summary>
    private static List<(int W, int H)> ParseSizes(string sizes)
    {
        var result = new List<(int W, int H)>();
        foreach (var item in sizes.Split(' '))
        {
            var countSplit = item.Split('*');
            var size = countSplit[0].Split('x');
            var count = countSplit.Length > 1 ? int.Parse(countSplit[1]) : 1;
            result.AddRange(Enumerable.Repeat((int.Parse(size[0]), int.Parse(size[1])), count));
        }

        return result;
    }
}
