/*
 * Checks how a sprite name becomes a picture and how that picture is placed, mirrored, tinted or
 * left out. A test installs an atlas through Sprites.Use, adds SpriteRenderers, renders, and
 * compares the backend's records with the atlas's texture rectangles. The atlas in use is shared
 * through the static Sprites class, not handed to the renderers, so replacing it affects sprites
 * that already exist.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    [Fact]
    public void An_unknown_name_draws_the_missing_art_and_is_reported_once()
    {
        using var scene = new RenderScene();
        var atlas = scene.UseAtlas(50, "Props/Crate");
        var first = new SceneObject("A").AddComponent(new SpriteRenderer { SpriteName = "Props/Crat" });
        var second = new SceneObject("B").AddComponent(new SpriteRenderer { SpriteName = "Props/Crat" });
        var known = new SceneObject("C").AddComponent(new SpriteRenderer { SpriteName = "Props/Crate" });

        for (var frame = 0; frame < 3; frame++)
        {
            scene.Step();
            scene.Render();
        }

        Assert.True(first.Sprite!.IsMissingArt);
        Assert.Same(atlas.Missing, second.Sprite);
        Assert.False(known.Sprite!.IsMissingArt);
        // Two renderers asked for the unknown name over three frames, yet only one message may be
        // logged.
        var message = Assert.Single(scene.Log);
        Assert.Contains("'Props/Crat'", message, StringComparison.Ordinal);
        var drawn = scene.Backend.Records.ToList();
        // The records are those of the last frame only: three sprites, where three frames kept
        // together would give nine. They come in the order the objects were created, so index 2 is
        // the known sprite.
        Assert.Equal(3, drawn.Count);
        Assert.Equal(new Vector2(atlas.Missing.Uv.Left, atlas.Missing.Uv.Top), drawn[0].Corners.A.Uv);
        Assert.Equal(new Vector2(known.Sprite.Uv.Left, known.Sprite.Uv.Top), drawn[2].Corners.A.Uv);
    }

    [Fact]
    public void A_new_name_or_a_new_atlas_is_looked_up_again()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Props/Crate", "Props/Ball");
        var sprite = new SceneObject("Thing").AddComponent(new SpriteRenderer { SpriteName = "Props/Crate" });
        Assert.Equal("Props/Crate", sprite.Sprite!.Name);

        sprite.SpriteName = "Props/Ball";
        Assert.Equal("Props/Ball", sprite.Sprite!.Name);

        var replacement = scene.UseAtlas(100, "Props/Ball");
        // The name is unchanged here, so only the change of atlas can bring the new sprite
        // instance.
        Assert.Same(replacement.Get("Props/Ball"), sprite.Sprite);

        sprite.SpriteName = null;
        // No name means no sprite at all, unlike an unknown name, which gives the missing art.
        Assert.Null(sprite.Sprite);
    }

    /// <summary>
    /// A flip and a negative scale on the same axis cancel out, so an axis is mirrored when exactly
    /// one of them applies.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f, false, false)]
    [InlineData(true, false, 1f, 1f, true, false)]
    [InlineData(false, false, -1f, 1f, true, false)]
    [InlineData(true, false, -1f, 1f, false, false)]
    [InlineData(false, true, 1f, 1f, false, true)]
    [InlineData(false, false, 1f, -2f, false, true)]
    [InlineData(true, true, -1f, -1f, false, false)]
    public void Flips_and_negative_scales_mirror_the_picture_about_its_pivot(bool flipX, bool flipY, float scaleX, float scaleY, bool mirroredX, bool mirroredY)
    {
        using var scene = new RenderScene();
        // Pivot at the top-left corner: the picture hangs right and down from the object when not mirrored.
        var sources = new[] { new SpriteSource("Test/Flag", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-pivot="0 0"><rect width="100" height="50" fill="#ffffff"/></svg>""", SpriteOptions.Tile) };
        var atlas = new SpriteAtlasBuilder().Build(sources);
        Sprites.Use(atlas);
        var flag = new SceneObject("Flag").AddComponent(new SpriteRenderer { SpriteName = "Test/Flag", FlipX = flipX, FlipY = flipY });
        flag.Transform.Position = new Vector2(1f, 1f);
        flag.Transform.LocalScale = new Vector2(scaleX, scaleY);

        scene.Render();

        // An empty log shows that the name was found; otherwise the missing art would be measured
        // instead.
        Assert.Empty(scene.Log);
        var quad = scene.Backend.Records[0].Corners;
        var uv = flag.Sprite!.Uv;
        // Corner A carries the picture's top-left texel, C its bottom-right.
        Assert.Equal(new Vector2(uv.Left, uv.Top), quad.A.Uv);
        Assert.Equal(new Vector2(uv.Right, uv.Bottom), quad.C.Uv);
        var width = 1f * MathF.Abs(scaleX);
        var height = 0.5f * MathF.Abs(scaleY);
        // The texture coordinates stay with their corners and only the positions move. With scale
        // (1, -2) the height is 1 m and Y is mirrored, so corner C lands at (2, 2) instead of (2,
        // 0).
        var right = 1f + (mirroredX ? -width : width);
        var down = 1f - (mirroredY ? -height : height);
        RenderScene.Near(RenderScene.Pixel(1f, 1f), quad.A.Position);
        RenderScene.Near(RenderScene.Pixel(right, down), quad.C.Position);
    }

    [Fact]
    public void The_colour_tints_the_sprite_and_a_clear_one_draws_nothing()
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Props/Crate");
        var sprite = new SceneObject("Ghost").AddComponent(new SpriteRenderer { SpriteName = "Props/Crate", Color = new Color(255, 128, 0, 100) });

        scene.Render();
        Assert.Equal(new Color(255, 128, 0, 100), Assert.Single(scene.Backend.Records).Color);

        sprite.Color = sprite.Color.WithAlpha(0);
        scene.Render();
        // The earlier record must be gone as well, since a render replaces the records of the one
        // before.
        Assert.Empty(scene.Backend.Records);
    }

    /// <summary>Offsets are in half sprite widths past the view's right edge; a sprite turned 45° reaches further out.</summary>
    [Theory]
    [InlineData(0f, -4f, 0f, true)]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 1.2f, 0f, false)]
    [InlineData(45f, 1.2f, 0f, true)]
    [InlineData(0f, 30f, 0f, false)]
    [InlineData(0f, -4f, 12f, false)]
    public void A_sprite_wholly_outside_the_view_is_not_sent_and_one_reaching_into_it_is(float rotation, float halfWidthsPastEdge, float y, bool drawn)
    {
        using var scene = new RenderScene();
        scene.UseAtlas(50, "Props/Crate");
        var sprite = new SceneObject("Crate").AddComponent(new SpriteRenderer { SpriteName = "Props/Crate" });
        var halfWidth = sprite.Size.X / 2f;
        var viewRight = scene.Camera.OrthographicSize * Letterbox.AspectRatio;
        // The half width is 0.25 m and the view ends at about 8.89. At 1.2 half widths the upright
        // sprite starts at about 8.94, just outside, while turned 45° it reaches 0.35 m from its
        // centre, to about 8.84, and is drawn.
        sprite.Transform.Position = new Vector2(viewRight + (halfWidthsPastEdge * halfWidth), y);
        sprite.Transform.Rotation = rotation;

        scene.Render();

        Assert.Equal(drawn ? 1 : 0, scene.Backend.Records.Count);
    }
}
