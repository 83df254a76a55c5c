/*
 * Checks the search for a texel that can be sampled as pure white: the middle of a three by three
 * block of opaque white. Images are painted by hand with Paint, and Find must give the block's
 * centre in texture coordinates, or null if there is none.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Batching;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class SolidTexelTests
{
    private static readonly Rgba White = new(255, 255, 255, 255);

    [Fact]
    public void The_centre_of_a_white_three_by_three_block_is_found_in_texture_coordinates()
    {
        var image = new RgbaImage(10, 8);
        Paint(image, 4, 5, White);
        // A lone white texel reads grey at its centre once filtering mixes in its neighbours.
        image[1, 1] = White;

        // The block covers texels 4..6 by 5..7, so its middle texel is (5, 6) with its centre at
        // (5.5, 6.5). The unequal image sides would reveal swapped axes.
        Assert.Equal(new Vector2(5.5f / 10f, 6.5f / 8f), SolidTexel.Find(image));
    }

    [Theory]
    [InlineData(255, 255, 255, 254)]
    [InlineData(255, 255, 254, 255)]
    [InlineData(0, 0, 0, 255)]
    public void A_block_not_exactly_opaque_white_is_no_solid_texel(byte r, byte g, byte b, byte a)
    {
        var image = new RgbaImage(8, 8);
        Paint(image, 2, 2, new Rgba(r, g, b, a));

        Assert.Null(SolidTexel.Find(image));
    }

    [Fact]
    public void A_white_block_cut_by_one_other_texel_or_by_the_edge_is_no_solid_texel()
    {
        var image = new RgbaImage(8, 8);
        Paint(image, 2, 2, White);
        image[3, 4] = new Rgba(255, 255, 255, 200);
        // Two texels wide against the left edge: no texel there has white on every side.
        image[0, 6] = image[1, 6] = image[0, 7] = image[1, 7] = White;

        Assert.Null(SolidTexel.Find(image));
    }

    /// <summary>
    /// Fills left..left + 2 by top..top + 2; the caller must leave that room in the image.
    /// </summary>
    private static void Paint(RgbaImage image, int left, int top, Rgba color)
    {
        for (var y = top; y < top + 3; y++)
        {
            for (var x = left; x < left + 3; x++)
            {
                image[x, y] = color;
            }
        }
    }
}
