using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

/// <summary>
/// A sky behind a ground of opaque tiles: the view is 1280 × 720 pixels, 72 a metre, the origin at its centre,
/// so it shows x from -8.9 to 8.9 m and y from -5 to 5 m.
/// </summary>
public sealed class OpaqueCoverTests
{
    private const string Opaque = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#808080"/></svg>""";
    /// <summary>The sky is not sent at all.</summary>
    private const float Hidden = -1f;

    private const string Holed = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="60" fill="#808080"/></svg>""";

    /// <summary>
    /// Rows of tiles 1 m square, their centres 1 m apart from x = -9.5 to 9.5 m, the first row's top at
    /// <paramref name="groundTop"/>; the sky, 20 × 12 m, at the origin. The sky's quad should end where
    /// <paramref name="skyBottom"/> says (window pixels), or be left whole (null): a band that does not reach
    /// the view's bottom would leave sky below it.
    /// </summary>
    [Theory]
    [InlineData("all", -2f, 3f, 360f + (2f * 72f))]
    [InlineData("all", 1f, 6f, 360f - (1f * 72f))]
    [InlineData("all", -2f, 1f, null)]
    [InlineData("gap", -2f, 3f, 360f + (3f * 72f))]
    [InlineData("gap", -2f, 1f, null)]
    [InlineData("holed", -2f, 3f, null)]
    [InlineData("faded", -2f, 3f, null)]
    [InlineData("turned", -2f, 3f, null)]
    [InlineData("in front", -2f, 3f, null)]
    [InlineData("all", 6f, 12f, Hidden)]
    public void The_sky_behind_a_ground_spanning_the_view_fills_only_above_it(string ground, float groundTop, float rows, float? skyBottom)
    {
        using var scene = new RenderScene();
        Sprites.Use(new SpriteAtlasBuilder().Build(
        [
            new SpriteSource("Test/Tile", Opaque, SpriteOptions.Tile),
            new SpriteSource("Test/Holed", Holed, SpriteOptions.Tile),
        ]));
        var sky = new SceneObject("Sky").AddComponent(new SpriteRenderer { SpriteName = "Test/Tile", SortingOrder = ground == "in front" ? 10 : -10 });
        sky.Transform.LocalScale = new Vector2(20f, 12f);
        for (var row = 0; row < rows; row++)
        {
            for (var x = -9.5f; x <= 9.5f; x++)
            {
                if (ground == "gap" && x == 0.5f && row == 0)
                {
                    continue;
                }
                var tile = new SceneObject("Tile").AddComponent(new SpriteRenderer { SpriteName = ground == "holed" && x == 0.5f ? "Test/Holed" : "Test/Tile" });
                tile.Transform.Position = new Vector2(x, groundTop - 0.5f - row);
                if (ground == "faded" && x == 0.5f)
                {
                    tile.Color = Color.White.WithAlpha(250);
                }
                if (ground == "turned" && x == 0.5f)
                {
                    tile.Transform.Rotation = 10f;
                }
            }
        }

        scene.Render();

        var skyQuads = scene.Backend.Records.Where(r => r.Corners.C.Position.X - r.Corners.A.Position.X > 1000f).ToList();
        if (skyBottom == Hidden)
        {
            Assert.Empty(skyQuads);
            return;
        }
        var skyQuad = Assert.Single(skyQuads).Corners;
        var top = 360f - (6f * 72f);
        RenderScene.Near(new Vector2(640f - 720f, top), skyQuad.A.Position);
        var bottom = skyBottom ?? 360f + (6f * 72f);
        RenderScene.Near(new Vector2(640f + 720f, bottom), skyQuad.C.Position);
        // The texture follows the cut: the sky's texels down to the cut, no further.
        var uv = sky.Sprite!.VisibleUv;
        var along = (bottom - top) / (12f * 72f);
        Assert.Equal(uv.Top + ((uv.Bottom - uv.Top) * along), skyQuad.C.Uv.Y, 5);
    }

    [Fact]
    public void A_sprite_behind_the_ground_and_wholly_inside_it_is_not_sent()
    {
        using var scene = new RenderScene();
        Sprites.Use(new SpriteAtlasBuilder().Build([new SpriteSource("Test/Tile", Opaque, SpriteOptions.Tile)]));
        var hidden = new SceneObject("Rock").AddComponent(new SpriteRenderer { SpriteName = "Test/Tile", SortingOrder = -10 });
        hidden.Transform.Position = new Vector2(0f, -4f);
        for (var x = -9.5f; x <= 9.5f; x++)
        {
            new SceneObject("Tile").AddComponent(new SpriteRenderer { SpriteName = "Test/Tile" }).Transform.Position = new Vector2(x, -3f);
            new SceneObject("Tile").AddComponent(new SpriteRenderer { SpriteName = "Test/Tile" }).Transform.Position = new Vector2(x, -4f);
        }

        scene.Render();

        // Two rows of the 18 tiles that reach into the view, and no rock.
        Assert.Equal(36, scene.Backend.Records.Count);
        // The tiles' corners lie on whole metres; the rock's on half metres.
        Assert.DoesNotContain(scene.Backend.Records, r => r.Corners.A.Position.X == RenderScene.Pixel(-0.5f, 0f).X);
    }
}
