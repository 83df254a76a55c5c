using System.Globalization;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Advertising;

/// <summary>
/// The root of the sponsor card template: it counts the advertisement down in real seconds, shows the whole
/// seconds left, and ends it as finished when the count runs out or as skipped when its skip button is clicked.
/// </summary>
public sealed class SponsorCard : Behaviour
{
    private AdvertisingService? service;
    private int shownSeconds = -1;

    /// <summary>Shows the whole seconds left; optional.</summary>
    public Text? CountdownLabel { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>Shown only for test advertisements; optional.</summary>
    public SceneObject? TestModeBadge { get; set; }

    public string PlacementId { get; private set; } = "";

    /// <summary>Real seconds until the advertisement has run to its end.</summary>
    public float Remaining { get; private set; }

    /// <summary>Ends the advertisement as skipped.</summary>
    public void Skip() => service?.Close(this, AdvertisingResult.Skipped);

    internal void Open(AdvertisingService owner, string placementId, float duration, bool testMode)
    {
        service = owner;
        PlacementId = placementId;
        Remaining = MathF.Max(0f, duration);
        if (TestModeBadge is not null)
        {
            TestModeBadge.SetActive(testMode);
        }
        ShowCountdown();
    }

    protected override void Awake()
    {
        if (SkipButton is not null)
        {
            SkipButton.OnClick += Skip;
        }
    }

    protected override void Update()
    {
        if (service is null)
        {
            return;
        }
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        ShowCountdown();
        if (Remaining <= RoutineRunner.TimeTolerance)
        {
            service.Close(this, AdvertisingResult.Finished);
        }
    }

    /// <summary>A card destroyed by anything but the service ends its advertisement as failed.</summary>
    protected override void OnDestroy()
    {
        if (SkipButton is not null)
        {
            SkipButton.OnClick -= Skip;
        }
        service?.Close(this, AdvertisingResult.Failed);
    }

    /// <summary>Rewrites the label only when the whole second it shows changes.</summary>
    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(Remaining - RoutineRunner.TimeTolerance);
        if (seconds == shownSeconds || CountdownLabel is null)
        {
            return;
        }
        shownSeconds = seconds;
        CountdownLabel.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
