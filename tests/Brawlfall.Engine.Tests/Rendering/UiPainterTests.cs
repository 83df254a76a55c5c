/*
 * Checks how UI elements become draw records: text runs with outlines, radial fills as triangle
 * fans, and clipping by masks. Elements are built with UiScene on a canvas whose Y runs up from
 * the bottom, then stepped, rendered and compared in window pixels, whose Y runs down from the
 * top. A box at Y 620 and 100 high therefore touches the window's top edge.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Tests.UI;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.Rendering;

public sealed class UiPainterTests
{
    [Fact]
    public void Texts_draw_line_by_line_each_after_its_outline()
    {
        using var scene = new RenderScene();
        var canvas = UiScene.CreateCanvas("HUD");
        var label = UiScene.Box(canvas.RectTransform, "Label", 100, 500, 400, 100).Owner.AddComponent<Text>();
        label.Value = "Wave 3\nGo!";
        label.FontSize = 20f;
        label.Color = Color.White;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 2f;
        scene.Step();

        scene.Render();

        var runs = scene.Backend.Records.Where(r => r.Kind == DrawKind.Text).ToList();
        // A line takes nine runs, eight outline copies and then the fill, so two lines give 18.
        // The fills are at 8 and 17, and the second line starts at 9.
        Assert.Equal(18, runs.Count);
        Assert.Equal("Wave 3", scene.Backend.TextOf(runs[0]).ToString());
        Assert.Equal("Go!", scene.Backend.TextOf(runs[9]).ToString());
        Assert.All(runs.Take(8), r => Assert.Equal(Color.Black, r.Color));
        Assert.Equal(Color.White, runs[8].Color);
        // The box's top-left is at canvas (100, 600): window (100, 120); glyphs sit centred in a 24-pixel line.
        RenderScene.Near(new Vector2(100f, 122f), runs[8].Position);
        RenderScene.Near(new Vector2(100f, 146f), runs[17].Position);
        Assert.Equal(20f, runs[8].Size);
    }

    /// <summary>
    /// The triangle count is one more than the corners passed. A quarter from the top passes one
    /// corner, a half from the bottom two, and a full turn from the left, starting at an edge's
    /// middle, all four.
    /// </summary>
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, 2)]
    [InlineData(0.5f, FillOrigin.Bottom, false, 3)]
    [InlineData(1f, FillOrigin.Left, true, 5)]
    public void A_radial_fill_is_a_fan_that_breaks_at_every_corner_it_passes(float amount, FillOrigin origin, bool clockwise, int triangles)
    {
        using var scene = new RenderScene();
        var canvas = UiScene.CreateCanvas("HUD");
        var image = UiScene.ImageBox(canvas.RectTransform, "Timer", 0, 620, 100, 100);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        scene.Step();

        scene.Render();

        var fan = scene.Backend.Records.Where(r => r.Kind == DrawKind.Triangle).ToList();
        Assert.Equal(triangles, fan.Count);
        var area = fan.Sum(t => Area(t.Corners.A.Position, t.Corners.B.Position, t.Corners.C.Position));
        // The area matches the fill amount exactly because these amounts are whole quarters of a
        // square, measured from the middle of an edge.
        Assert.Equal(100f * 100f * amount, area, 1);
        Assert.All(fan, t => RenderScene.Near(new Vector2(50f, 50f), t.Corners.A.Position));
    }

    [Fact]
    public void A_quarter_turn_clockwise_from_the_top_covers_the_upper_right_quarter()
    {
        using var scene = new RenderScene();
        var canvas = UiScene.CreateCanvas("HUD");
        // The direction is not set, so this also holds the default to clockwise; the other way
        // round would cover the upper left.
        var image = UiScene.ImageBox(canvas.RectTransform, "Timer", 0, 620, 100, 100);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        image.FillOrigin = FillOrigin.Top;
        scene.Step();

        scene.Render();

        var corners = scene.Backend.Records.Where(r => r.Kind == DrawKind.Triangle).SelectMany(t => new[] { t.Corners.B.Position, t.Corners.C.Position }).ToList();
        // Window Y runs down, so the upper half is Y up to 50. Corner A is left out, being the
        // shared centre.
        Assert.All(corners, c => Assert.True(c.X >= 50f - 1e-3f && c.Y <= 50f + 1e-3f));
    }

    [Fact]
    public void Masked_graphics_are_clipped_and_the_clip_ends_after_them()
    {
        using var scene = new RenderScene();
        var canvas = UiScene.CreateCanvas("HUD");
        var mask = UiScene.Box(canvas.RectTransform, "Mask", 0, 0, 200, 200);
        mask.Owner.AddComponent<RectMask>();
        UiScene.ImageBox(mask, "Inside", 0, 0, 400, 50);
        UiScene.ImageBox(canvas.RectTransform, "Outside", 500, 0, 50, 50);
        scene.Step();

        scene.Render();

        var images = scene.Backend.Records.ToList();
        // The mask itself leaves no record, so the two are the images, in hierarchy order.
        Assert.Equal(2, images.Count);
        Assert.True(images[0].IsClipped);
        Assert.False(images[1].IsClipped);
    }

    /// <summary>
    /// Half the cross product of AB and AC, made positive so that the winding does not matter. The
    /// corners (50, 50), (50, 0), (100, 0) give 2500 / 2 = 1250, half of a quarter fill.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
}
