/*
 * Checks how a slider bounds its value, reports changes and answers touch. Each test builds the
 * same slider with CreateSlider on a fresh UiScene, then sets properties directly or sends touches
 * through the scene, which steps one frame per touch. The track spans x = 100 to 300, so a touch
 * lies (x − 100) / 200 of the way along it.
 */
using System.Numerics;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 200 × 20 slider from (100, 100) on the canvas, with a stretched fill area, its fill, and a handle.</summary>
    private Slider CreateSlider()
    {
        var track = UiScene.ImageBox(ui.Root, "Slider", 100, 100, 200, 20);
        var area = RectTransform.Create("Fill Area", track.RectTransform);
        // Corner anchors with no size delta make the area as large as the track, so anchors set on
        // its children are fractions of the track.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var fill = RectTransform.Create("Fill", area);
        fill.SizeDelta = Vector2.Zero;
        fill.Owner.AddComponent<Image>();
        var handle = RectTransform.Create("Handle", area);
        handle.SizeDelta = new Vector2(20, 0);
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Theory]
    // min, max, whole numbers, value set -> value kept
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(-5f, 5f, false, -7f, -5f)]
    [InlineData(10f, 0f, false, 4f, 4f)]
    [InlineData(10f, 0f, false, 11f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void TheValueStaysWithinTheBoundsAndWholeWhenAsked(float min, float max, bool whole, float set, float expected)
    {
        var slider = CreateSlider();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // The NaN row expects 0, which is both this starting value and the minimum.
        slider.Value = min;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void NarrowingTheBoundsPullsTheValueInAndReportsIt()
    {
        var slider = CreateSlider();
        slider.MaxValue = 10;
        slider.Value = 8;
        var heard = new List<float>();
        slider.OnValueChanged += heard.Add;

        // The handler joined after 8 was set. Lowering the maximum reports 5, the change to 1 is
        // silent, and assigning 1 again changes nothing and so reports nothing.
        slider.MaxValue = 5;
        slider.SetValueWithoutNotify(1);
        slider.Value = 1;

        Assert.Equal([5f], heard);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void PressingAndDraggingSetsTheValueAndMovesFillAndHandle()
    {
        var slider = CreateSlider();
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged += heard.Add;

        ui.Down(150, 110);
        Assert.Equal(1, slider.Value);
        Assert.Equal(new Vector2(0.25f, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(0.25f, 0), slider.HandleRect!.AnchorMin);

        // 52 / 200 × 4 = 1.04 rounds to 1 again, so this move reports nothing; 260 gives 3.2, kept
        // as 3, and 900 lies past the end and gives 4.
        ui.Move(152, 110);
        ui.Move(260, 110);
        ui.Move(900, 110);
        ui.Up(900, 110);

        Assert.Equal([1f, 3f, 4f], heard);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void AReversedSliderGrowsFromTheOtherEnd()
    {
        var slider = CreateSlider();
        slider.Direction = SliderDirection.RightToLeft;

        // A quarter of the way from the left is three quarters from the right, so the fill covers
        // 0.25 to 1.
        ui.Down(150, 110);

        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(new Vector2(0.25f, 0), slider.FillRect!.AnchorMin);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresTheFinger()
    {
        var slider = CreateSlider();
        slider.Interactable = false;

        // With input allowed, this press would set 150 / 200 = 0.75.
        ui.Down(250, 110);

        Assert.Equal(0, slider.Value);
    }
}
