/*
 * Verifies the layout arithmetic of RectTransform and the canvas scale it depends on. Most tests
 * place a child in a 400 × 200 parent at (100, 100), change anchors, offsets or size, and compare
 * the resulting rectangle. Three spaces are involved: the local rectangle around the pivot, the
 * canvas with y up, and window pixels with y down. AssertRect does the comparing to two decimals.
 */
using System.Numerics;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 400 × 200 parent whose bottom-left corner is at (100, 100) on the canvas.</summary>
    private RectTransform Parent() => UiScene.Box(ui.Root, "Parent", 100, 100, 400, 200);

    /// <summary>
    /// Size is the anchor span times the parent's size plus sizeDelta, and the pivot sits at the
    /// same fraction of the anchor span, moved by anchoredPosition. In the last case the span is
    /// half of 400, so the width is 200 + 10 = 210, and with pivot 0 the left edge is 100 + 0.25 ×
    /// 400 + 5 = 205. A negative sizeDelta insets a stretched child: 400 - 20 = 380.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect (x, y, width, height)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 175f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 110f, 120f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 440f, 240f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 110f, 120f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100f, 270f, 400f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 60f, 20f, 300f, 180f, 60f, 20f)]
    [InlineData(0.25f, 0f, 0.75f, 0f, 0f, 0f, 5f, 0f, 10f, 20f, 205f, 100f, 210f, 20f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInsideItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var child = RectTransform.Create("Child", Parent());
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, width, height), child.CanvasRect);
        Assert.Equal(width, child.Width, 3);
        Assert.Equal(height, child.Height, 3);
        // The local rectangle has the pivot at its origin, so its corner lies at minus the pivot's
        // share of the size.
        AssertRect(new Rect(-pivotX * width, -pivotY * height, width, height), child.Rect);
    }

    /// <summary>
    /// The reference size is 1280 × 720: match 1 scales by height, match 0 by width, and the canvas
    /// size is the window divided by the scale. The halfway case has ratios 2 and 0.5 and expects
    /// 1, their geometric mean; a plain average would give 1.25.
    /// </summary>
    [Theory]
    // window size, match -> scale factor and canvas size
    [InlineData(1280, 720, 1f, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1f, 1.5f, 1280f, 720f)]
    [InlineData(2560, 1080, 1f, 1.5f, 1706.667f, 720f)]
    [InlineData(1280, 1440, 1f, 2f, 640f, 720f)]
    [InlineData(2560, 720, 0f, 2f, 1280f, 360f)]
    [InlineData(2560, 360, 0.5f, 1f, 2560f, 360f)]
    public void TheScaleFactorFollowsTheWindowAsTheMatchSays(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        ui.Device.SetScreenSize(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 2);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 2);
    }

    [Fact]
    public void ScreenRectsAreWindowPixelsWithYDownAndAnchorsFollowTheWindowsShape()
    {
        ui.Device.SetScreenSize(2560, 1080);
        ui.Step();
        var bar = UiScene.Box(ui.Root, "Bar", 100, 100, 200, 50);
        var corner = RectTransform.Create("Corner", ui.Root);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 100);

        // The scale is 1080 / 720 = 1.5, so 100 units become 150 pixels and the 50 unit height 75.
        // Because y runs down, the top edge is the window height less the bottom margin and the
        // bar's height.
        AssertRect(new Rect(150, 1080 - 150 - 75, 300, 75), bar.ScreenRect);
        // Anchored to the top right of a window wider than the reference, the corner must end up
        // at the real right edge, 2560.
        AssertRect(new Rect(2560 - 150, 0, 150, 150), corner.ScreenRect);
        Assert.True(bar.ContainsScreenPoint(new Vector2(160, 1080 - 160)));
        // The same numbers without flipping y fall near the top of the window, outside the bar.
        Assert.False(bar.ContainsScreenPoint(new Vector2(160, 160)));
    }

    [Fact]
    public void ScaleAndRotationOfTheTransformTurnTheRectangleAboutItsPivot()
    {
        var bar = RectTransform.Create("Bar", ui.Root);
        bar.AnchoredPosition = new Vector2(0, 0);
        bar.SizeDelta = new Vector2(200, 20);
        bar.LocalRotation = 90;
        var centre = UiScene.Screen(640, 360);

        // Turned by 90 degrees about its centre at (640, 360), the 200 × 20 bar stands upright.
        // The two points below would give the opposite answers if the rotation were ignored.
        AssertRect(new Rect(630, 260, 20, 200), bar.CanvasRect);
        Assert.True(bar.ContainsScreenPoint(centre + new Vector2(0, -90)));
        Assert.False(bar.ContainsScreenPoint(centre + new Vector2(90, 0)));

        bar.LocalRotation = 0;
        bar.LocalScale = new Vector2(2, 2);
        AssertRect(new Rect(440, 340, 400, 40), bar.CanvasRect);
        // At double scale, 100 pixels from the centre are 50 units in the bar's own space.
        Assert.True(bar.ScreenPointToLocal(centre + new Vector2(100, 0), out var local));
        Assert.Equal(50, local.X, 3);
    }

    [Fact]
    public void SettingTheSizeWithCurrentAnchorsLeavesTheAnchorsAndMakesTheSize()
    {
        var child = RectTransform.Create("Child", Parent());
        child.AnchorMin = new Vector2(0.25f, 0.5f);
        child.AnchorMax = new Vector2(0.75f, 0.5f);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40);

        // The horizontal anchors already span 0.5 × 400 = 200, so a width of 300 needs only 100
        // more. The vertical anchors coincide, so the height goes into SizeDelta whole.
        Assert.Equal(new Vector2(100, 40), child.SizeDelta);
        Assert.Equal(300, child.Width, 3);
        Assert.Equal(40, child.Height, 3);
        Assert.Equal(new Vector2(0.25f, 0.5f), child.AnchorMin);
    }

    [Fact]
    public void OffsetsInsetAStretchedRectangleFromItsAnchors()
    {
        var child = RectTransform.Create("Child", Parent());
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        // Each offset moves one corner relative to its anchor and must leave the other alone. With
        // 10 and 30 taken off the sides, and 20 and 40 off bottom and top, 400 × 200 shrinks to
        // 360 × 140.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        AssertRect(new Rect(110, 120, 360, 140), child.CanvasRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void ReparentingKeepsTheAnchorsAndOffsets()
    {
        var parent = Parent();
        var child = UiScene.Box(ui.Root, "Child", 10, 10, 20, 20);

        // The child keeps its layout values, not its place on the canvas: (10, 10) now counts from
        // the parent's corner, which puts it at (110, 110).
        child.SetParent(parent);

        AssertRect(new Rect(110, 110, 20, 20), child.CanvasRect);
    }

    [Fact]
    public void AnObjectHasOneRectangle()
    {
        // ImageBox has already given the object a RectTransform, so adding a second must throw.
        var image = UiScene.ImageBox(ui.Root, "Image", 0, 0, 10, 10);

        Assert.Same(image.GetComponent<RectTransform>(), image.RectTransform);
        Assert.Throws<InvalidOperationException>(() => image.Owner.AddComponent<RectTransform>());
    }

    /// <summary>
    /// Compares field by field to two decimals, since scaling and rotation leave small rounding
    /// errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
