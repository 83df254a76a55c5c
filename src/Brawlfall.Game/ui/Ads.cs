using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// The game's one contact with the advertising service, alive for the whole run: the first copy survives scene
/// changes and later copies remove themselves. The game's time stands still while an advertisement plays; a
/// rewarded one ends in exactly one of its two callbacks, run after time is restored.
/// </summary>
public sealed class Ads : Behaviour, IAdvertisingListener
{
    public const string VideoPlacement = "video";
    public const string RewardedVideoPlacement = "rewardedVideo";

    /// <summary>The surviving instance; cleared when a new world starts.</summary>
    public static Ads? instance;

    /// <summary>The game's identifier with the advertising service (a decimal string it issues); set by the content.</summary>
    public string gameId = "";

    /// <summary>Whether the service shows test advertisements; set by the content.</summary>
    public bool testMode = true;

    /// <summary>Real seconds an advertisement may run without a finish report before the game gives up on it.</summary>
    public float finishTimeout = 45f;

    /// <summary>The placement being shown; empty while none is.</summary>
    public string currentPlacementID = "";

    public Action? sucessCallback;
    public Action? failCallBack;

    private RoutineHandle finishGuard;

    static Ads() => RunStatics.Register(static () => instance = null);

    /// <summary>Shows an interstitial if one is ready; otherwise does nothing.</summary>
    public void ShowVideo()
    {
        if (!AdvertisingService.Current.IsReady(VideoPlacement))
        {
            return;
        }
        Play(VideoPlacement);
    }

    /// <summary>
    /// Shows a rewarded advertisement if one is ready, and later runs <paramref name="sucessCallBack"/> when it
    /// was watched to the end or <paramref name="failCallBack"/> when not. When none is ready nothing happens at
    /// all: no callback ever runs.
    /// </summary>
    public void ShowRewardedVideo(Action? sucessCallBack, Action? failCallBack)
    {
        if (!AdvertisingService.Current.IsReady(RewardedVideoPlacement))
        {
            return;
        }
        sucessCallback = sucessCallBack;
        this.failCallBack = failCallBack;
        Play(RewardedVideoPlacement);
    }

    public void OnAdvertisingFinish(string placementId, AdvertisingResult result)
    {
        if (!string.Equals(placementId, currentPlacementID, StringComparison.Ordinal))
        {
            return;
        }
        StopRoutine(finishGuard);
        Time.TimeScale = 1f;
        currentPlacementID = "";
        if (placementId == VideoPlacement)
        {
            return;
        }
        // Taken before running, so a callback that asks for another advertisement keeps its own callbacks.
        var callback = result == AdvertisingResult.Finished ? sucessCallback : failCallBack;
        sucessCallback = null;
        failCallBack = null;
        callback?.Invoke();
    }

    /// <summary>An error about the advertisement being shown ends it as failed; other errors change nothing.</summary>
    public void OnAdvertisingError(string placementId, string message)
    {
        if (currentPlacementID.Length > 0)
        {
            OnAdvertisingFinish(placementId, AdvertisingResult.Failed);
        }
    }

    public void OnAdvertisingReady(string placementId)
    {
    }

    public void OnAdvertisingStart(string placementId)
    {
    }

    protected override void Start()
    {
        if (SceneObject.Exists(instance) && instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Owner.KeepAcrossScenes();
        instance = this;
        var service = AdvertisingService.Current;
        service.AddListener(this);
        service.Initialize(gameId, testMode);
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        instance = null;
        AdvertisingService.Current.RemoveListener(this);
    }

    private void Play(string placementId)
    {
        currentPlacementID = placementId;
        Time.TimeScale = 0f;
        StopRoutine(finishGuard);
        finishGuard = StartRoutine(GuardFinish(placementId));
        AdvertisingService.Current.Show(placementId);
    }

    /// <summary>A service that never reports the end would leave the game frozen: after the time-out the advertisement counts as failed.</summary>
    private IEnumerator<Wait> GuardFinish(string placementId)
    {
        yield return Wait.UnscaledSeconds(finishTimeout);
        finishGuard = default;
        OnAdvertisingFinish(placementId, AdvertisingResult.Failed);
    }
}
