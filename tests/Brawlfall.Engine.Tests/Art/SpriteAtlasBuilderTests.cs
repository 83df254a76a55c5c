/*
 * Builds small atlases from handmade SVGs and checks what SpriteAtlasBuilder does with good,
 * broken, oversized and duplicate sprites. Art that can't be used must not stop a build: the name
 * resolves to the shared missing-art checker and a message naming the sprite goes to the log. The
 * tests therefore read three things together: the sprite returned by Get, the pixels on its page
 * and the captured messages. The log sink is static, so the constructor replaces it and Dispose
 * resets it.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Tests.Art;

public sealed class SpriteAtlasBuilderTests : IDisposable
{
    /// <summary>
    /// The text stops inside the rect tag, so XML parsing fails before any drawing starts.
    /// </summary>
    private const string BrokenSvg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" """;

    private readonly List<string> messages = [];

    public SpriteAtlasBuilderTests() => EngineLog.Sink = messages.Add;

    public void Dispose() => EngineLog.ResetSink();

    [Fact]
    public void A_broken_sprite_draws_the_missing_art_checker_and_is_logged_by_name_while_the_rest_builds()
    {
        var atlas = new SpriteAtlasBuilder().Build(
        [
            new SpriteSource("Props/Good", TestSvg.Square(10)),
            new SpriteSource("Props/Broken", BrokenSvg),
        ]);

        var broken = atlas.Get("Props/Broken");
        Assert.True(broken.IsMissingArt);
        Assert.Equal("Props/Broken", broken.Name);
        // The broken sprite keeps its own name but shares the rectangle of the missing art, so it
        // takes no extra room on a page.
        Assert.Equal(atlas.Missing.Rect, broken.Rect);
        Assert.Equal(["Props/Broken"], atlas.MissingArtNames);
        var message = Assert.Single(messages);
        Assert.Contains("Props/Broken", message);
        Assert.Contains("well-formed", message);

        var checker = atlas.Pages[broken.Page].Image;
        // The checker starts with magenta in its top left cell, and one cell further right it
        // turns black.
        Assert.Equal(MissingArt.Magenta, checker[broken.Rect.X, broken.Rect.Y]);
        Assert.Equal(MissingArt.Black, checker[broken.Rect.X + MissingArt.Cell, broken.Rect.Y]);

        var good = atlas.Get("Props/Good");
        Assert.False(good.IsMissingArt);
        // Five pixels in lies well inside the 10-pixel square, clear of the transparent border.
        Assert.Equal(new Rgba(255, 0, 0, 255), atlas.Pages[good.Page].Image[good.Rect.X + 5, good.Rect.Y + 5]);
    }

    [Fact]
    public void A_sprite_too_large_for_a_page_draws_missing_art_and_is_logged_by_name()
    {
        // The sprite is 400 units wide, far over the 128 limit. The page that remains holds the
        // checker.
        var options = new AtlasBuildOptions { MaxPageSize = 128 };

        var atlas = new SpriteAtlasBuilder(options).Build([new SpriteSource("Backdrop/Wide", TestSvg.Box(400, 10))]);

        Assert.True(atlas.Get("Backdrop/Wide").IsMissingArt);
        Assert.Contains("Backdrop/Wide", Assert.Single(messages));
        Assert.Equal(128, Assert.Single(atlas.Pages).Width);
    }

    [Fact]
    public void An_unknown_name_draws_missing_art_and_is_logged_once()
    {
        var atlas = new SpriteAtlasBuilder().Build([new SpriteSource("Props/Crate", TestSvg.Square(10))]);

        // TryGet reports an unknown name through its result and stays silent; Get logs it. Both
        // hand out the same Missing instance and not null.
        Assert.False(atlas.TryGet("Props/Crat", out var tried));
        Assert.Same(atlas.Missing, tried);
        Assert.Empty(messages);

        Assert.Same(atlas.Missing, atlas.Get("Props/Crat"));
        Assert.Same(atlas.Missing, atlas.Get("Props/Crat"));
        Assert.Same(atlas.Missing, atlas.Get("Props/Other"));
        // Three calls to Get with two distinct unknown names give two messages, since a repeated
        // name is logged just the first time. This keeps a sprite requested every frame from
        // flooding the log.
        Assert.Equal(2, messages.Count);
        Assert.Contains("Props/Crat", messages[0]);
        Assert.Contains("Props/Other", messages[1]);
    }

    [Fact]
    public void A_name_listed_twice_keeps_the_first_and_says_so()
    {
        var atlas = new SpriteAtlasBuilder().Build(
        [
            new SpriteSource("Props/Twice", TestSvg.Square(10, "#ff0000")),
            new SpriteSource("Props/Twice", TestSvg.Square(10, "#0000ff")),
        ]);

        var sprite = atlas.Get("Props/Twice");
        // Red is the first entry's colour; blue here would mean that the second had replaced it.
        Assert.Equal(new Rgba(255, 0, 0, 255), atlas.Pages[sprite.Page].Image[sprite.Rect.X + 5, sprite.Rect.Y + 5]);
        Assert.Contains("Props/Twice", Assert.Single(messages));
    }

    [Fact]
    public void A_sprite_knows_its_pixels_uvs_pivot_and_world_size()
    {
        var svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 100" data-pivot="0.5 1"><rect width="50" height="100" fill="#00ff00"/></svg>""";
        var options = new AtlasBuildOptions { Resolution = 2f };

        var atlas = new SpriteAtlasBuilder(options).Build([new SpriteSource("Characters/Post", svg)]);

        var sprite = atlas.Get("Characters/Post");
        var page = atlas.Pages[sprite.Page];
        // The 50x100 view at resolution 2 becomes 100x200 pixels, and one pixel of padding on each
        // side makes 102x202.
        Assert.Equal((102, 202), (sprite.Rect.Width, sprite.Rect.Height));
        Assert.Equal(200f, sprite.PixelsPerUnit);
        // World size is the padded pixel size over pixels per unit: 102 / 200 = 0.51 and 202 / 200
        // = 1.01.
        Assert.Equal(new Vector2(102f / 200f, 202f / 200f), sprite.WorldSize);
        // The pivot is given on the art but stored as a share of the padded image. Its y is (1 +
        // 200) / 202, just above the bottom edge, and its x stays in the middle.
        Assert.Equal(new Vector2(0.5f, 201f / 202f), sprite.Pivot);
        Assert.Equal(new UvRect((float)sprite.Rect.X / page.Width, (float)sprite.Rect.Y / page.Height, (float)sprite.Rect.Right / page.Width, (float)sprite.Rect.Bottom / page.Height), sprite.Uv);
        // The first art pixel sits one in from the corner, and the corner itself belongs to the
        // transparent padding.
        Assert.Equal(new Rgba(0, 255, 0, 255), page.Image[sprite.Rect.X + 1, sprite.Rect.Y + 1]);
        Assert.Equal(0, page.Image[sprite.Rect.X, sprite.Rect.Y].A);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.5f)]
    public void A_sprite_keeps_its_world_size_at_any_resolution(float resolution, float spriteScale)
    {
        var options = new AtlasBuildOptions { Resolution = resolution };
        var source = new SpriteSource("Ground/Slab", TestSvg.Box(200, 40), SpriteOptions.Tile with { ResolutionScale = spriteScale });

        var sprite = new SpriteAtlasBuilder(options).Build([source]).Get("Ground/Slab");

        // Both scales multiply the pixel count, for example 200 * 1 * 0.25 = 50. Pixels per unit
        // must shrink by the same factor, so the world size stays 2 by 0.4. Tile options add no
        // padding, which would otherwise change both numbers.
        Assert.Equal(200 * resolution * spriteScale, sprite.Rect.Width);
        Assert.Equal(new Vector2(2f, 0.4f), sprite.WorldSize);
    }

    [Fact]
    public void The_atlas_does_not_depend_on_the_order_the_sprites_are_listed_in()
    {
        // Three widths and two heights give six sizes, each used twice. The colours all differ, so
        // two boxes of equal size trading places would change the page pixels.
        var sources = new List<SpriteSource>();
        for (var i = 0; i < 12; i++)
        {
            // Few distinct sizes, so the packer sees ties that only the name order settles.
            sources.Add(new SpriteSource($"Props/Box {i:D2}", TestSvg.Box(20 + 10 * (i % 3), 30 + 10 * (i % 2), $"#{i * 20:x2}8040")));
        }

        var forward = new SpriteAtlasBuilder().Build(sources);
        // Reverses the list in place, so the second build receives the same sources from last to
        // first.
        sources.Reverse();
        var backward = new SpriteAtlasBuilder().Build(sources);

        Assert.Equal(forward.Pages.Count, backward.Pages.Count);
        for (var p = 0; p < forward.Pages.Count; p++)
        {
            Assert.Equal(forward.Pages[p].Pixels, backward.Pages[p].Pixels);
        }

        foreach (var source in sources)
        {
            Assert.Equal(forward.Get(source.Name).Rect, backward.Get(source.Name).Rect);
        }
    }
}
