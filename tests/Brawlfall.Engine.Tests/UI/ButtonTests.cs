/*
 * Drives a Button with simulated touches and checks its image's tint and the number of clicks.
 * Both tests put the button on the canvas from (100, 100) to (300, 180), so (150, 120) lies on it
 * and (600, 600) does not.
 */
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AButtonLooksPressedOnlyWhileTheFingerIsOnItAndClicksOnRelease()
    {
        var image = UiScene.ImageBox(ui.Root, "Play", 100, 100, 200, 80);
        var button = image.Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;

        ui.Down(150, 120);
        Assert.Equal(Button.DefaultPressedColor, image.Tint);
        // Sliding off drops the pressed tint without ending the press: coming back restores the
        // tint, and the click still waits for the release.
        ui.Move(600, 600);
        Assert.Equal(Color.White, image.Tint);
        ui.Move(160, 130);
        Assert.Equal(Button.DefaultPressedColor, image.Tint);
        Assert.Equal(0, clicks);

        ui.Up(160, 130);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANonInteractableButtonShowsItAndDoesNotClick()
    {
        var image = UiScene.ImageBox(ui.Root, "Play", 100, 100, 200, 80);
        var button = image.Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        button.Interactable = false;

        ui.Tap(150, 120);

        Assert.Equal(0, clicks);
        Assert.Equal(Button.DefaultDisabledColor, image.Tint);
    }
}
