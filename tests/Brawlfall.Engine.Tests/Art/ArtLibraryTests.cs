/*
 * Checks the shipped sprites that ArtLibrary.Entries() yields, either by building one atlas from
 * all of them or by rasterising one by name. Rasterize looks the entry up and draws it with the
 * entry's own options, so the pixel tests see the art at its configured scale and padding. The
 * constructor points the static EngineLog at a per-test list, and Dispose must put the sink back
 * so that later tests don't write into it.
 */
using System.Text.RegularExpressions;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Tests.Art;

/// <summary>The game's own sprites: they all draw, stay on the palette, and the tiles repeat without seams.</summary>
public sealed partial class ArtLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty and holds only
    /// what was logged since the constructor ran.
    /// </summary>
    private readonly List<string> messages = [];

    public ArtLibraryTests() => EngineLog.Sink = messages.Add;

    public void Dispose() => EngineLog.ResetSink();

    /// <summary>
    /// Feeds the theory below one case per sprite, so a failure names the sprite. MemberData
    /// requires this to be static and public.
    /// </summary>
    public static TheoryData<string> SpriteNames()
    {
        var names = new TheoryData<string>();
        foreach (var entry in ArtLibrary.Entries())
        {
            names.Add(entry.Name);
        }

        return names;
    }

    [Fact]
    public void Every_sprite_rasterises_and_packs_without_falling_back_to_missing_art()
    {
        var atlas = new SpriteAtlasBuilder().Build(ArtLibrary.Entries());

        // The builder logs a sprite it can't draw instead of throwing, so a silent log is part of
        // the proof.
        Assert.Empty(messages);
        Assert.Empty(atlas.MissingArtNames);
        foreach (var entry in ArtLibrary.Entries())
        {
            Assert.False(atlas.Get(entry.Name).IsMissingArt, entry.Name);
        }
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_draws_something_visible(string name)
    {
        var raster = Rasterize(name);

        var strongest = 0;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 reads
        // alpha alone.
        for (var i = 3; i < raster.Image.Pixels.Length; i += 4)
        {
            strongest = Math.Max(strongest, raster.Image.Pixels[i]);
        }

        // The softest sprite, the shade under characters, peaks at half opacity.
        Assert.True(strongest >= 100, $"{name} is blank or nearly so (strongest alpha {strongest})");
    }

    [Fact]
    public void Sprite_names_are_unique_and_read_group_slash_name()
    {
        var names = ArtLibrary.Entries().Select(e => e.Name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, name => Assert.Matches(NamePattern(), name));
    }

    [Fact]
    public void Every_colour_in_the_art_comes_from_the_palette()
    {
        var palette = new HashSet<string>(Palette.All, StringComparer.OrdinalIgnoreCase);
        foreach (var entry in ArtLibrary.Entries())
        {
            foreach (Match paint in PaintAttribute().Matches(entry.Svg))
            {
                var value = paint.Groups["value"].Value;
                // Three kinds of paint pass: "none", a reference to a gradient such as url(#sky),
                // and a palette colour in either letter case. Gradient colours are still checked,
                // because their stop-color attributes match the same pattern.
                Assert.True(value == "none" || value.StartsWith("url(#", StringComparison.Ordinal) || palette.Contains(value), $"{entry.Name}: {paint.Value} is not a palette colour");
            }
        }
    }

    /// <summary>A tile's first column is drawn next to its last one, so they must match.</summary>
    [Theory]
    [InlineData("Ground/Grass", false)]
    [InlineData("Ground/Dirt", true)]
    [InlineData("Backdrop/Hills", false)]
    [InlineData("Backdrop/Mountains", false)]
    public void Tiles_repeat_without_a_visible_seam(string name, bool repeatsVertically)
    {
        var image = Rasterize(name).Image;

        for (var y = 0; y < image.Height; y++)
        {
            AssertSimilar(name, image[0, y], image[image.Width - 1, y]);
        }

        if (repeatsVertically)
        {
            for (var x = 0; x < image.Width; x++)
            {
                AssertSimilar(name, image[x, 0], image[x, image.Height - 1]);
            }
        }
    }

    private static RasterizedSvg Rasterize(string name)
    {
        // Single also fails the test when the name is missing or listed twice.
        var entry = ArtLibrary.Entries().Single(e => e.Name == name);
        return SvgRasterizer.Rasterize(entry.Name, entry.Svg, entry.Options.ResolutionScale, entry.Options.Padding);
    }

    private static void AssertSimilar(string name, Rgba a, Rgba b)
    {
        // Each channel may differ by up to 40 of 255. Colour is ignored where the first pixel is
        // fully transparent, so alpha 0 against alpha 40 passes whatever the colours.
        const int tolerance = 40;
        var close = Math.Abs(a.A - b.A) <= tolerance
            && (a.A == 0 || (Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance));
        Assert.True(close, $"{name}: edge pixels {a} and {b} would show a seam");
    }

    /// <summary>
    /// One known group, a slash, then capitalised words of letters parted by single spaces.
    /// </summary>
    [GeneratedRegex(@"^(Ground|Props|Backdrop|UI|Characters|Weapons|Projectiles)/[A-Z][A-Za-z]*( [A-Z][A-Za-z]*)*$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("(?:fill|stroke|stop-color)=\"(?<value>[^\"]*)\"")]
    private static partial Regex PaintAttribute();
}
