/*
 * Covers the parts of Image that turn what is set into what takes effect: the clamped fill amount,
 * the fill origin a method falls back to, and the link between a sprite and its name. Each test
 * makes one image, sets properties and reads them back without stepping a frame.
 */
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Values are clamped to 0 to 1, with NaN read as 0. The slot route through SetFloat is checked
    /// as well, since it must not get round the clamp of the property.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheFillAmountStaysBetweenZeroAndOneHoweverItIsSet(float set, float expected)
    {
        var image = UiScene.ImageBox(ui.Root, "Bar", 0, 0, 175, 20);
        var slot = image.FindFloatProperty("FillAmount");

        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
        image.SetFloat(slot, set);
        Assert.Equal(expected, image.GetFloat(slot));
    }

    /// <summary>
    /// An origin that does not fit the method falls back to a default: Left for a horizontal fill
    /// given Top, Bottom for a vertical fill given Right.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, FillOrigin.Right)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Top, FillOrigin.Left)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, FillOrigin.Top)]
    [InlineData(FillMethod.Vertical, FillOrigin.Right, FillOrigin.Bottom)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, FillOrigin.Top)]
    public void EachFillMethodReadsTheOriginsItKnows(FillMethod method, FillOrigin origin, FillOrigin effective)
    {
        var image = UiScene.ImageBox(ui.Root, "Bar", 0, 0, 175, 20);
        image.FillMethod = method;
        image.FillOrigin = origin;

        Assert.Equal(effective, image.EffectiveFillOrigin);
    }

    [Fact]
    public void AGivenSpriteNamesTheImageUntilAnotherNameReplacesIt()
    {
        var image = UiScene.ImageBox(ui.Root, "Icon", 0, 0, 64, 64);
        var coin = new Sprite("coin", 0, new PixelRect(0, 0, 32, 32), new UvRect(0, 0, 0.5f, 0.5f), new Vector2(0.5f), 100f, isMissingArt: false);

        image.Sprite = coin;
        Assert.Equal("coin", image.SpriteName);
        // Setting the name it already has must keep the sprite object; a different name drops it,
        // leaving only the name.
        image.SpriteName = "coin";
        Assert.Same(coin, image.Sprite);

        image.SpriteName = "gem";
        Assert.Null(image.Sprite);
        Assert.Equal("gem", image.SpriteName);
    }
}
