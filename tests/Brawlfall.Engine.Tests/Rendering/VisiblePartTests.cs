/*
 * Checks that trimming a sprite to its visible part saves drawing without moving the picture, for
 * SpriteRenderers and for particles. Small SVGs with known empty borders are built into an atlas,
 * rendered once, and the single record's corners, texture coordinates and opaque flag are compared
 * with values worked out by hand.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Tests.Rendering;

/// <summary>Sprites are sent as their visible part only, and opaque ones as opaque quads, the picture unchanged.</summary>
public sealed class VisiblePartTests
{
    /// <summary>1 × 0.5 m, pivot at the top-left; only a 0.4 × 0.2 m rectangle 0.2 m in and 0.1 m down shows.</summary>
    private const string FramedFlag = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-pivot="0 0"><rect x="20" y="10" width="40" height="20" fill="#ffffff"/></svg>""";

    [Theory]
    [InlineData(false, false, 1f, 1f, false, false)]
    [InlineData(true, false, 1f, 1f, true, false)]
    [InlineData(false, false, -1f, 1f, true, false)]
    [InlineData(false, true, 1f, 1f, false, true)]
    [InlineData(false, false, 2f, -1f, false, true)]
    [InlineData(true, true, -1f, -1f, false, false)]
    public void A_sprite_is_sent_as_its_visible_part_where_its_whole_rectangle_would_have_put_it(bool flipX, bool flipY, float scaleX, float scaleY, bool mirroredX, bool mirroredY)
    {
        using var scene = new RenderScene();
        Sprites.Use(new SpriteAtlasBuilder().Build([new SpriteSource("Test/Flag", FramedFlag, SpriteOptions.Tile)]));
        var flag = new SceneObject("Flag").AddComponent(new SpriteRenderer { SpriteName = "Test/Flag", FlipX = flipX, FlipY = flipY });
        flag.Transform.Position = new Vector2(1f, 1f);
        flag.Transform.LocalScale = new Vector2(scaleX, scaleY);

        scene.Render();

        var record = Assert.Single(scene.Backend.Records);
        // The margin kept around the white rectangle is see-through, so the quad has to be blended
        // even though the rectangle itself is solid.
        Assert.False(record.IsOpaque);
        var quad = record.Corners;
        // VisibleUv, not Uv: the texture coordinates must shrink together with the quad, or the
        // whole picture would be squeezed into the smaller area.
        var uv = flag.Sprite!.VisibleUv;
        Assert.Equal(new Vector2(uv.Left, uv.Top), quad.A.Uv);
        Assert.Equal(new Vector2(uv.Right, uv.Bottom), quad.C.Uv);
        // The visible box keeps a texel of margin: texels 19..61 across and 9..31 down at 100 texels a metre.
        var x = MathF.Abs(scaleX) * (mirroredX ? -1f : 1f);
        // The scale gives the size and the expected mirroring gives the sign. With scale (2, -1),
        // x is 2 and y is -1, so corner A lies at (1.38, 1.09) and C at (2.22, 1.31).
        var y = MathF.Abs(scaleY) * (mirroredY ? -1f : 1f);
        RenderScene.Near(RenderScene.Pixel(1f + (0.19f * x), 1f - (0.09f * y)), quad.A.Position);
        RenderScene.Near(RenderScene.Pixel(1f + (0.61f * x), 1f - (0.31f * y)), quad.C.Position);
    }

    /// <summary>
    /// Both conditions are needed: the art must have no see-through texel in its visible part, and
    /// the tint must not make it see-through, which an alpha of 254 already does.
    /// </summary>
    [Theory]
    [InlineData("tile", 255, true)]
    [InlineData("tile", 254, false)]
    [InlineData("framed", 255, false)]
    public void Only_an_opaque_sprite_at_full_alpha_is_sent_as_opaque(string art, byte alpha, bool opaque)
    {
        using var scene = new RenderScene();
        var svg = art == "tile" ? """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50"><rect width="100" height="50" fill="#ffffff"/></svg>""" : FramedFlag;
        Sprites.Use(new SpriteAtlasBuilder().Build([new SpriteSource("Test/Art", svg, SpriteOptions.Tile)]));
        new SceneObject("Art").AddComponent(new SpriteRenderer { SpriteName = "Test/Art", Color = Color.White.WithAlpha(alpha) });

        scene.Render();

        Assert.Equal(opaque, Assert.Single(scene.Backend.Records).IsOpaque);
    }

    [Fact]
    public void A_sprite_with_nothing_to_show_sends_nothing()
    {
        using var scene = new RenderScene();
        const string clear = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 50 50"><rect width="50" height="50" fill="#ffffff" fill-opacity="0"/></svg>""";
        Sprites.Use(new SpriteAtlasBuilder().Build([new SpriteSource("Test/Clear", clear)]));
        var sprite = new SceneObject("Clear").AddComponent(new SpriteRenderer { SpriteName = "Test/Clear" });

        scene.Render();

        // The name is known and the sprite exists; it is blank because its only rectangle has no
        // opacity. It is therefore skipped without being treated as missing art.
        Assert.True(sprite.Sprite!.IsBlank);
        Assert.Empty(scene.Backend.Records);
    }

    [Fact]
    public void A_particle_drawn_with_a_sprite_sends_its_visible_part_about_the_particle()
    {
        using var scene = new RenderScene();
        Sprites.Use(new SpriteAtlasBuilder().Build([new SpriteSource("Test/Flag", FramedFlag, SpriteOptions.Tile)]));
        // No steady emission and one burst of a single particle, which neither moves by its start
        // speed nor expires during the test, so exactly one record is expected.
        var emitter = new SceneObject("Flags").AddComponent(new ParticleEmitter
        {
            SpriteName = "Test/Flag",
            EmissionRate = 0f,
            StartSpeed = new FloatRange(0f, 0f),
            StartSize = new FloatRange(1f, 1f),
            StartLifetime = new FloatRange(10f, 10f),
            Bursts = { new ParticleBurst(0f, 1) },
        });

        // The step lets the burst go off; without it there would be no particle to draw.
        scene.Step();
        scene.Render();

        var record = Assert.Single(scene.Backend.Records);
        // The position is read from the live particle, so the check does not depend on where the
        // emitter put it.
        var centre = RenderScene.Pixel(emitter.Particles[0].Position.X, emitter.Particles[0].Position.Y);
        // One metre high, so two wide; the visible part spans 0.19..0.61 of the width and 0.18..0.62 of the height.
        var size = new Vector2(2f, 1f) * RenderScene.PixelsPerMetre;
        // Particles are centred on their position and ignore the art's top-left pivot, hence the -
        // 0.5. The whole picture is 144 × 72 pixels, so corner A lies 44.64 left of and 23.04
        // above the centre, and C 15.84 right of and 8.64 below it.
        RenderScene.Near(centre + (size * new Vector2(0.19f - 0.5f, 0.18f - 0.5f)), record.Corners.A.Position, digits: 2);
        RenderScene.Near(centre + (size * new Vector2(0.61f - 0.5f, 0.62f - 0.5f)), record.Corners.C.Position, digits: 2);
        Assert.Equal(new Vector2(emitter.Sprite!.VisibleUv.Left, emitter.Sprite.VisibleUv.Top), record.Corners.A.Uv);
    }
}
