/*
 * Checks the flat list of draw commands that UiDrawList makes from the canvases of a world: their
 * order, what is left out, and the pixels, colours, clipping and text lines they carry. Tests set
 * up graphics with UiScene, call Built to fill the shared list, then compare the returned names or
 * read the commands. Positions go in as canvas units with y up and come out as window pixels with
 * y down, which is why many expected values subtract from the screen height.
 */
using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class UiDrawListTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly UiDrawList list = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Rebuilds the shared list and returns the names of the source objects in drawing order. Tests
    /// that inspect commands call it only to fill the list, and must do so after their last change
    /// to the scene.
    /// </summary>
    private string[] Built()
    {
        list.Build(ui.World);
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            names[i] = list.Commands[i].Source.Name;
        }
        return names;
    }

    [Fact]
    public void CommandsComeByCanvasOrderThenDepthFirstThroughTheHierarchy()
    {
        var top = UiScene.CreateCanvas("Top", sortingOrder: 5);
        UiScene.ImageBox(top.RectTransform, "t1", 0, 0, 10, 10);
        var a1 = UiScene.ImageBox(ui.Root, "a1", 0, 0, 10, 10);
        var a2 = UiScene.ImageBox(a1.RectTransform, "a2", 0, 0, 10, 10);
        UiScene.ImageBox(a2.RectTransform, "a3", 0, 0, 10, 10);
        UiScene.Box(a1.RectTransform, "a4", 0, 0, 10, 10).Owner.AddComponent<Text>().Value = "4";
        UiScene.ImageBox(ui.Root, "a5", 0, 0, 10, 10);
        var back = UiScene.CreateCanvas("Back", sortingOrder: -1);
        UiScene.ImageBox(back.RectTransform, "b1", 0, 0, 10, 10);

        // Canvas orders run −1, 0, 5, whatever the order of creation. Within a canvas a parent
        // precedes its children, and a whole branch is finished before the next sibling, so a3
        // comes before a4.
        Assert.Equal(["b1", "a1", "a2", "a3", "a4", "a5", "t1"], Built());
    }

    [Fact]
    public void HiddenDisabledClearAndEmptyGraphicsAreLeftOut()
    {
        UiScene.ImageBox(ui.Root, "inactive", 0, 0, 10, 10).Owner.SetActive(false);
        UiScene.ImageBox(ui.Root, "disabled", 0, 0, 10, 10).Enabled = false;
        UiScene.ImageBox(ui.Root, "clear", 0, 0, 10, 10).Color = Color.Transparent;
        var empty = UiScene.ImageBox(ui.Root, "empty", 0, 0, 10, 10);
        // A filled image with an amount of 0 has no visible area, so it counts as empty although
        // its box is 10 × 10.
        empty.FillMethod = FillMethod.Horizontal;
        empty.FillAmount = 0;
        UiScene.Box(ui.Root, "blank", 0, 0, 10, 10).Owner.AddComponent<Text>();
        var faded = UiScene.Box(ui.Root, "faded", 0, 0, 10, 10);
        // The group sits on the parent, so its zero alpha has to reach the image below for that
        // image to be left out.
        faded.Owner.AddComponent<CanvasGroup>().Alpha = 0;
        UiScene.ImageBox(faded, "under faded", 0, 0, 10, 10);
        var off = UiScene.CreateCanvas("Off");
        UiScene.ImageBox(off.RectTransform, "on disabled canvas", 0, 0, 10, 10);
        off.Enabled = false;
        UiScene.ImageBox(ui.Root, "shown", 0, 0, 10, 10);

        Assert.Equal(["shown"], Built());
    }

    [Theory]
    // outer group alpha, inner group alpha, inner ignores parents, image alpha -> drawn alpha
    [InlineData(1f, 1f, false, 255, 255)]
    [InlineData(0.5f, 1f, false, 255, 128)]
    [InlineData(0.5f, 0.5f, false, 255, 64)]
    [InlineData(0.5f, 0.5f, true, 255, 128)]
    [InlineData(0.5f, 1f, false, 128, 64)]
    public void GroupAlphaMultipliesDownTheTree(float outer, float inner, bool ignoreParents, byte imageAlpha, byte drawn)
    {
        var panel = UiScene.Box(ui.Root, "Panel", 0, 0, 100, 100);
        panel.Owner.AddComponent<CanvasGroup>().Alpha = outer;
        var row = UiScene.Box(panel, "Row", 0, 0, 100, 100);
        var group = row.Owner.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = ignoreParents;
        var image = UiScene.ImageBox(row, "Icon", 0, 0, 10, 10);
        image.Color = new Color(200, 100, 50, imageAlpha);

        // Half of 255 is 127.5, drawn as 128, and a quarter is 63.75, drawn as 64. When the inner
        // group ignores its parents only its own 0.5 counts, giving 128 again.
        Built();

        Assert.Equal(new Color(200, 100, 50, drawn), list.Commands[0].Color);
    }

    [Fact]
    public void AnImageCommandCarriesItsPixelsSpriteTintAndFill()
    {
        // This is 1.5 times the reference resolution, so the canvas scales by 1.5; the step lets
        // the new size take effect before the list is built.
        ui.Device.SetScreenSize(1920, 1080);
        ui.Step();
        var bar = UiScene.ImageBox(ui.Root, "Health", 100, 100, 175, 20);
        bar.SpriteName = "bar";
        bar.Color = new Color(255, 0, 0);
        bar.Tint = new Color(128, 128, 128);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Right;
        bar.FillAmount = 0.4f;

        Built();
        var command = list.Commands[0];

        Assert.Equal(UiDrawKind.Image, command.Kind);
        // 100 units become 150 pixels and 175 × 20 becomes 262.5 × 30. The top edge is the screen
        // height less the bottom offset and the box height, 900.
        Assert.Equal(new Rect(150, 1080 - 150 - 30, 262.5f, 30), command.Rect);
        Assert.Equal("bar", command.SpriteName);
        Assert.Equal(new Color(128, 0, 0), command.Color);
        Assert.Equal(FillOrigin.Right, command.FillOrigin);
        Assert.Equal(0.4f, command.FillAmount);
        // Filling from the right keeps the right edge fixed: 0.4 of the width is 105 pixels, from
        // 307.5 to 412.5.
        Assert.Equal(262.5f * 0.4f, command.FilledRect.Width, 3);
        Assert.Equal(command.Rect.XMax, command.FilledRect.XMax, 3);
        Assert.Equal(0f, command.Rotation);
        Assert.False(command.IsClipped);
    }

    /// <summary>
    /// Turning the y axis over reverses the sense of rotation, hence 90 becomes −90. A vertical
    /// mirror is expressed as a horizontal mirror plus a half turn, so one flip flag covers both
    /// axes.
    /// </summary>
    [Theory]
    // rotation (counter-clockwise), scale x, scale y -> drawn rotation (clockwise on screen), mirrored
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(90f, 1f, 1f, -90f, false)]
    [InlineData(0f, -1f, 1f, 0f, true)]
    [InlineData(0f, 1f, -1f, 180f, true)]
    [InlineData(30f, 2f, 2f, -30f, false)]
    public void TurnedAndMirroredImagesComeAsARectangleTurnedAboutThePivot(float rotation, float scaleX, float scaleY, float drawnRotation, bool mirrored)
    {
        var image = UiScene.ImageBox(ui.Root, "Arrow", 0, 0, 100, 40);
        image.RectTransform.AnchoredPosition = new Vector2(300, 200);
        image.RectTransform.Pivot = new Vector2(0.25f, 0.5f);
        image.RectTransform.LocalRotation = rotation;
        image.RectTransform.LocalScale = new Vector2(scaleX, scaleY);

        Built();
        var command = list.Commands[0];

        Assert.Equal(drawnRotation, Normalised(command.Rotation), 3);
        Assert.Equal(mirrored, command.FlipX);
        UiScene.AssertNear(UiScene.Screen(300, 200), command.Pivot);
        Assert.Equal(100 * MathF.Abs(scaleX), command.Rect.Width, 3);
        Assert.Equal(40 * MathF.Abs(scaleY), command.Rect.Height, 3);
        // Turning the rectangle's far corner about the pivot must land where the layout put that corner.
        var corner = Turn(new Vector2(command.FlipX ? command.Rect.X : command.Rect.XMax, command.Rect.Y), command);
        // The top right corner as seen from the pivot: 0.75 × 100 to the right and 0.5 × 40 up. A
        // mirrored command has this corner on the left edge of its unturned rectangle.
        var expected = image.RectTransform.Placement().LocalToScreen(new Vector2(75, 20));
        UiScene.AssertNear(expected, corner);
    }

    [Fact]
    public void AMaskClipsTheCommandsBelowIt()
    {
        var window = UiScene.Box(ui.Root, "Window", 100, 100, 200, 100);
        window.Owner.AddComponent<RectMask>();
        var inner = UiScene.Box(window, "Inner", 50, 0, 400, 100);
        inner.Owner.AddComponent<RectMask>();
        UiScene.ImageBox(inner, "Row", 0, 0, 400, 20);

        Built();

        // The clip is the overlap of both masks. The window covers x 100 to 300 and the inner box
        // 150 to 550, leaving 150 to 300; the top edge is 720 − 200 = 520.
        Assert.Equal(new Rect(150, 720 - 200, 150, 100), list.Commands[0].ClipRect);
        Assert.True(list.Commands[0].IsClipped);
    }

    [Fact]
    public void ATextCommandCarriesItsStyleAndLaidOutLines()
    {
        var label = UiScene.Box(ui.Root, "Label", 100, 100, 60, 100).Owner.AddComponent<Text>();
        label.Value = "hello world";
        label.FontSize = 20;
        label.FontName = "Title";
        label.Alignment = TextAlignment.MiddleCenter;
        label.OutlineWidth = 2;
        label.OutlineColor = Color.Black;

        Built();
        var command = list.Commands[0];
        var lines = list.LinesOf(command);

        Assert.Equal(UiDrawKind.Text, command.Kind);
        // The lines are start and length pairs into this string, so the command refers to the
        // label's own string instead of a copy.
        Assert.Same(label.Value, command.Text);
        Assert.Equal("Title", command.FontName);
        Assert.Equal(20, command.FontSize);
        Assert.Equal(2, command.OutlineWidth);
        Assert.Equal(24, command.LineHeight, 3);
        Assert.Equal(2, lines.Length);
        Assert.Equal("hello", command.Text!.Substring(lines[0].Start, lines[0].Length));
        Assert.Equal("world", command.Text.Substring(lines[1].Start, lines[1].Length));
        // Each line is 50 wide in a box of 60, so x is 5. Two lines of 24 leave 52 of the 100
        // spare, so the first starts at 26 and the second at 50.
        UiScene.AssertNear(new Vector2(5, 26), lines[0].Offset);
        UiScene.AssertNear(new Vector2(5, 50), lines[1].Offset);
    }

    [Fact]
    public void TextIsMeasuredByTheRegisteredFontMetrics()
    {
        FontMetrics.Use(new WideMetrics());
        var label = UiScene.Box(ui.Root, "Label", 0, 0, 100, 100).Owner.AddComponent<Text>();
        label.Value = "abc def";
        label.FontSize = 10;

        // With these metrics a character is 20 wide at size 10, so the whole text needs 140 of the
        // 100 available and breaks at the space.
        Built();

        Assert.Equal(2, list.LinesOf(list.Commands[0]).Length);
        Assert.Equal(30, list.Commands[0].LineHeight);
    }

    [Fact]
    public void BuildingAgainAllocatesNothing()
    {
        var panel = UiScene.Box(ui.Root, "Panel", 0, 0, 400, 400);
        panel.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.Owner.AddComponent<RectMask>();
        for (var i = 0; i < 100; i++)
        {
            UiScene.ImageBox(panel, "Icon", i, i, 10, 10).RectTransform.LocalRotation = i;
            var label = UiScene.Box(panel, "Label", i, i, 50, 50).Owner.AddComponent<Text>();
            label.Value = "Score 1200 of 5000";
        }
        // A first build outside the measurement lets storage that grows on first use reach its
        // size; only repeat builds have to be free of allocation.
        list.Build(ui.World);

        var allocated = Allocations.FewestOfThree(() => list.Build(ui.World));

        Assert.Equal(0, allocated);
        // One image and one label per pass make 200, which shows that the measured builds had real
        // work to do.
        Assert.Equal(200, list.Count);
    }

    /// <summary>
    /// Brings an angle into the range above −180 up to and including 180, so equal turns compare
    /// equal: −180 becomes 180 and 270 becomes −90. The remainder keeps the sign of its input,
    /// hence the two corrections.
    /// </summary>
    private static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    /// <summary>A point of the unturned rectangle turned about the pivot, clockwise on screen as the renderer turns it.</summary>
    private static Vector2 Turn(Vector2 point, in UiDrawCommand command)
    {
        var r = command.Rotation * MathF.PI / 180f;
        var d = point - command.Pivot;
        // With y pointing down this standard rotation looks clockwise: at 90 degrees a point to
        // the right of the pivot moves below it.
        return command.Pivot + new Vector2((d.X * MathF.Cos(r)) - (d.Y * MathF.Sin(r)), (d.X * MathF.Sin(r)) + (d.Y * MathF.Cos(r)));
    }

    /// <summary>
    /// Sizes far from the approximate metrics, so a layout that ignored the registered metrics
    /// would show in the line height.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, string fontName, float size) => text.Length * size * 2;

        public float LineHeight(string fontName, float size) => size * 3;
    }
}
