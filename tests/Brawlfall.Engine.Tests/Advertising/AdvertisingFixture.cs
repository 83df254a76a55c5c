using System.Numerics;
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.UI;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.Advertising;

/// <summary>
/// A world with a touch screen, the advertising service and a plain sponsor card registered where the service
/// looks for it; every report the service delivers is written to <see cref="Log"/>.
/// </summary>
internal sealed class AdvertisingFixture : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly UiScene ui = new();

    public AdvertisingFixture(bool registerCard = true)
    {
        if (registerCard)
        {
            ui.World.Resources.Register(AdvertisingSettings.DefaultCardTemplatePath, BuildCard);
        }
        Service.AddListener(Listener);
    }

    public AdvertisingService Service => AdvertisingService.Current;
    public RecordingListener Listener { get; } = new();
    public List<string> Log => Listener.Log;

    /// <summary>The card on screen, or null.</summary>
    public SponsorCard? Card => SceneObject.FindFirst<SponsorCard>();

    public void Step(int frames = 1) => ui.Step(frames);

    public void StepSeconds(float seconds) => ui.Step((int)MathF.Round(seconds * FramesPerSecond));

    public void Pause() => Time.TimeScale = 0f;

    /// <summary>Touches the card's skip button in the middle and lifts the finger there.</summary>
    public void TapSkip()
    {
        var centre = Card!.SkipButton!.GetComponent<RectTransform>()!.ScreenRect.Center;
        ui.Device.TouchDown(1, centre.X, centre.Y);
        Step();
        ui.Device.TouchUp(1, centre.X, centre.Y);
        Step();
    }

    public void Dispose() => ui.Dispose();

    private static SceneObject BuildCard()
    {
        var canvas = UiScene.CreateCanvas("Card", sortingOrder: 10);
        var label = UiScene.Box(canvas.RectTransform, "Seconds", 600, 300, 80, 80).Owner.AddComponent<Text>();
        var skip = UiScene.ImageBox(canvas.RectTransform, "Skip", 1000, 40, 200, 80).Owner.AddComponent<Button>();
        var badge = UiScene.Box(canvas.RectTransform, "Test Badge", 40, 600, 160, 50).Owner;
        canvas.Owner.AddComponent(new SponsorCard { CountdownLabel = label, SkipButton = skip, TestModeBadge = badge });
        return canvas.Owner;
    }
}

/// <summary>Writes each report as "ready video", "error video: ...", "start video" or "finish video Skipped".</summary>
internal sealed class RecordingListener : IAdvertisingListener
{
    public List<string> Log { get; } = [];

    public void OnAdvertisingReady(string placementId) => Log.Add($"ready {placementId}");

    public void OnAdvertisingError(string placementId, string message) => Log.Add($"error {placementId}: {message}");

    public void OnAdvertisingStart(string placementId) => Log.Add($"start {placementId}");

    public void OnAdvertisingFinish(string placementId, AdvertisingResult result) => Log.Add($"finish {placementId} {result}");
}
