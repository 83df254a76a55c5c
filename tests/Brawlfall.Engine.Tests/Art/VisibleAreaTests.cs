/*
 * Checks the box around the texels that show in an image, first on a bare 10 by 8 image and then
 * on sprites that went through the atlas builder. The box is grown by one texel for filtering and
 * cut off at the image edge. For built sprites the same box must agree with the shares, the UVs
 * and the pixels on the page. Opacity is tested separately, since it also depends on the atlas
 * spacing.
 */
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Tests.Art;

public sealed class VisibleAreaTests
{
    /// <summary>Texels of a 10 × 8 image given as "x,y,alpha" separated by ';'; "all" paints every texel opaque first.</summary>
    [Theory]
    [InlineData("", 0, 0, 0, 0, false)]
    [InlineData("4,3,255", 3, 2, 3, 3, false)]
    [InlineData("2,5,1", 1, 4, 3, 3, false)]
    [InlineData("4,3,255;6,4,40", 3, 2, 5, 4, false)]
    [InlineData("0,0,255;9,7,255", 0, 0, 10, 8, false)]
    [InlineData("all", 0, 0, 10, 8, true)]
    [InlineData("all;5,5,254", 0, 0, 10, 8, false)]
    public void The_box_holds_every_texel_that_shows_and_a_texel_of_filtering_around_it_within_the_image(string texels, int x, int y, int width, int height, bool opaque)
    {
        var image = new RgbaImage(10, 8);
        // Entries apply in order, so "all;5,5,254" paints everything opaque and then weakens one
        // texel, which is enough to lose opacity. An empty string leaves the image untouched.
        foreach (var texel in texels.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (texel == "all")
            {
                for (var ty = 0; ty < image.Height; ty++)
                {
                    for (var tx = 0; tx < image.Width; tx++)
                    {
                        image[tx, ty] = new Rgba(10, 20, 30, 255);
                    }
                }
                continue;
            }
            var parts = texel.Split(',');
            image[int.Parse(parts[0]), int.Parse(parts[1])] = new Rgba(200, 100, 50, byte.Parse(parts[2]));
        }

        var visible = VisibleArea.Of(image);

        // Texels (4,3) and (6,4) span 3 by 2; one more on each side gives a box at (3,2) of 5 by
        // 4. An alpha of 1 already counts as showing.
        Assert.Equal(new PixelRect(x, y, width, height), visible.Box);
        Assert.Equal(opaque, visible.IsOpaque);
        // A blank image is the one case with a box of zero width.
        Assert.Equal(width == 0, visible.IsBlank);
    }

    [Fact]
    public void A_built_sprite_knows_its_visible_part_on_the_page_and_only_transparent_texels_lie_around_it()
    {
        // A 4-unit square in the middle of a 20-unit view: drawn at texels 9..12 of a 22-texel image (one of padding).
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><rect x="8" y="8" width="4" height="4" fill="#0000ff"/></svg>""";
        var atlas = new SpriteAtlasBuilder().Build([new SpriteSource("Props/Dot", svg), new SpriteSource("Ground/Tile", TestSvg.Square(16), SpriteOptions.Tile)]);

        var dot = atlas.Get("Props/Dot");
        // The square starts at texel 9 and is 4 wide, so the grown box starts at 8 and is 6 wide.
        Assert.Equal(new PixelRect(8, 8, 6, 6), dot.Visible.Box);
        Assert.False(dot.IsOpaque);
        Assert.Equal(new RectShare(8f / 22f, 8f / 22f, 14f / 22f, 14f / 22f), dot.VisibleShare);
        var page = atlas.Pages[dot.Page].Image;
        Assert.Equal((dot.Rect.X + 8f) / page.Width, dot.VisibleUv.Left);
        // The box ends at texel 14 of 22, which leaves 8 below it.
        Assert.Equal((dot.Rect.Bottom - 8f) / page.Height, dot.VisibleUv.Bottom);
        for (var y = dot.Rect.Y; y < dot.Rect.Bottom; y++)
        {
            for (var x = dot.Rect.X; x < dot.Rect.Right; x++)
            {
                var inside = x >= dot.Rect.X + 9 && x < dot.Rect.X + 13 && y >= dot.Rect.Y + 9 && y < dot.Rect.Y + 13;
                // Only alpha is compared, because transparent texels beside the art may carry its
                // colour.
                Assert.Equal(inside, page[x, y].A != 0);
            }
        }

        var tile = atlas.Get("Ground/Tile");
        Assert.True(tile.IsOpaque);
        Assert.Equal(RectShare.Whole, tile.VisibleShare);
        Assert.Equal(tile.Uv, tile.VisibleUv);
    }

    [Fact]
    public void Without_spacing_to_extrude_edges_into_no_sprite_counts_as_opaque()
    {
        var atlas = new SpriteAtlasBuilder(new AtlasBuildOptions { Spacing = 0 }).Build([new SpriteSource("Ground/Tile", TestSvg.Square(16), SpriteOptions.Tile)]);

        // The tile's own texels are fully opaque, yet without extruded edges it must not be
        // reported so.
        Assert.False(atlas.Get("Ground/Tile").IsOpaque);
        Assert.False(atlas.Missing.IsOpaque);
    }
}
