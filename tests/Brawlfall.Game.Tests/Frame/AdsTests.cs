/*
 * Boots a small world holding the Ads object and checks how it turns the advertising service's
 * finishes and errors into one success or fail callback. A show request sets the current placement
 * and stops time; the end of that advertisement restores time, clears the state and only then runs
 * the callback. Tests force readiness through the service, ask Ads to show, step the world or tap
 * the card's skip button, and read the outcomes list. Ads.instance, the current service and the
 * time scale are static state, so world must be booted before and disposed after each test.
 */
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Frame;

public sealed class AdsTests : IDisposable
{
    private const string NextScene = "Next Level";

    private readonly FrameWorld world;
    /// <summary>
    /// Each callback adds a line here, so the list shows which one ran, how often and in what
    /// order.
    /// </summary>
    private readonly List<string> outcomes = [];

    public AdsTests()
    {
        world = FrameWorld.Boot(
            static () => FrameWorld.Spawn(FrameContent.AdsPath),
            static (scenes, _) => scenes.Register(NextScene, static () => FrameWorld.Spawn(FrameContent.AdsPath)));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The property shares its name with the type, so Ads.Owner reads the live instance while
    /// Ads.RewardedVideoPlacement still reaches the constant on the class.
    /// </summary>
    private static Ads Ads => Ads.instance!;

    private static AdvertisingService Service => AdvertisingService.Current;

    private static SponsorCard? Card => SceneObject.FindFirst<SponsorCard>();

    [Fact]
    public void The_first_ads_object_starts_the_service_in_test_mode_and_places_become_ready_a_second_later()
    {
        Assert.True(Service.IsInitialized);
        Assert.True(Service.TestMode);
        Assert.True(Ads.Owner.IsKeptAcrossScenes);

        // The first request comes before any placement is ready and must leave time running; the
        // same request a second later is the one that stops it.
        Ads.ShowRewardedVideo(Succeeded, Failed);
        Assert.Equal(1f, Time.TimeScale);
        world.StepSeconds(1f);
        Ads.ShowRewardedVideo(Succeeded, Failed);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Ads.RewardedVideoPlacement, Ads.currentPlacementID);
    }

    [Fact]
    public void Asking_for_a_rewarded_video_when_none_is_ready_does_nothing_at_all()
    {
        Service.SetReady(Ads.RewardedVideoPlacement, false);
        // The interstitial is made ready on purpose: a readiness check on the wrong placement
        // would then show an advertisement here.
        Service.SetReady(Ads.VideoPlacement, true);

        Ads.ShowRewardedVideo(Succeeded, Failed);
        world.StepSeconds(60f);

        Assert.Empty(outcomes);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", Ads.currentPlacementID);
        Assert.Null(Ads.sucessCallback);
        Assert.Null(Card);
    }

    [Fact]
    public void Readiness_is_asked_for_each_placement()
    {
        Service.SetReady(Ads.VideoPlacement, false);
        Service.SetReady(Ads.RewardedVideoPlacement, true);

        Ads.ShowVideo();
        Assert.Equal("", Ads.currentPlacementID);
        Assert.Equal(1f, Time.TimeScale);

        Ads.ShowRewardedVideo(Succeeded, Failed);
        Assert.Equal(Ads.RewardedVideoPlacement, Ads.currentPlacementID);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_runs_the_success_callback_only_after_time_is_restored()
    {
        Service.SetReady(Ads.RewardedVideoPlacement, true);

        Ads.ShowRewardedVideo(Succeeded, Failed);
        // The card plays to its end although the time scale is 0, so its duration must run on
        // unscaled time.
        world.StepSeconds(Service.Settings.Duration - 0.5f);
        Assert.Empty(outcomes);
        Assert.Equal(0f, Time.TimeScale);
        world.StepSeconds(1f);

        // The callback writes down the time scale it sees, so the 1 proves that time was restored
        // before it ran, not just by the end of the test.
        Assert.Equal(["success at time scale 1"], outcomes);
        AssertIdle();
    }

    [Fact]
    public void A_skipped_rewarded_video_runs_the_fail_callback_only_after_time_is_restored()
    {
        Service.SetReady(Ads.RewardedVideoPlacement, true);
        Ads.ShowRewardedVideo(Succeeded, Failed);
        world.Step();
        Assert.Equal(FrameContent.SponsorTitle, FindLabel("Card/Title").Value);

        // The card appears once the world has stepped, and the tap likewise needs a step before
        // its result arrives.
        world.Tap(Card!.SkipButton!.Owner);
        world.Step();

        Assert.Equal(["fail at time scale 1"], outcomes);
        AssertIdle();
    }

    [Fact]
    public void A_finish_for_the_interstitial_while_a_rewarded_video_is_current_is_ignored()
    {
        Service.SetReady(Ads.VideoPlacement, true);
        Service.SetReady(Ads.RewardedVideoPlacement, true);

        Ads.ShowVideo();
        world.Step();
        // The second request takes the interstitial's card down; its failed finish must change nothing.
        Ads.ShowRewardedVideo(Succeeded, Failed);
        world.Step(3);

        Assert.Empty(outcomes);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Ads.RewardedVideoPlacement, Ads.currentPlacementID);
        Assert.Equal(Ads.RewardedVideoPlacement, Service.ShowingPlacement);
    }

    [Fact]
    public void An_interstitial_stops_time_while_it_plays_and_leaves_the_stored_callbacks_alone()
    {
        Action kept = () => outcomes.Add("kept");
        // The callback is stored directly, as though left by an earlier request, because ShowVideo
        // takes none; it must be the same object afterwards and must not have run.
        Ads.sucessCallback = kept;
        Service.SetReady(Ads.VideoPlacement, true);

        Ads.ShowVideo();
        Assert.Equal(0f, Time.TimeScale);
        world.Tap(Card!.SkipButton!.Owner);
        world.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", Ads.currentPlacementID);
        Assert.Same(kept, Ads.sucessCallback);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void An_error_about_the_current_advertisement_counts_as_a_failed_finish()
    {
        Service.SetReady(Ads.RewardedVideoPlacement, true);
        // A template path that leads nowhere makes the showing itself fail. The list is still
        // empty right after the call, since the error is handled on a later step.
        Service.Settings.CardTemplatePath = "Nowhere/Card";

        Ads.ShowRewardedVideo(Succeeded, Failed);
        Assert.Empty(outcomes);
        world.Step(2);

        Assert.Equal(["fail at time scale 1"], outcomes);
        AssertIdle();
    }

    [Fact]
    public void An_error_about_another_placement_is_ignored()
    {
        Service.SetReady(Ads.RewardedVideoPlacement, true);
        Service.SetReady(Ads.VideoPlacement, false);
        Ads.ShowRewardedVideo(Succeeded, Failed);

        // The service is asked directly, past Ads, for a placement that is not ready, which raises
        // an error under a name other than the current one.
        Service.Show(Ads.VideoPlacement);
        world.Step(3);

        Assert.Empty(outcomes);
        Assert.Equal(Ads.RewardedVideoPlacement, Ads.currentPlacementID);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void An_advertisement_that_never_reports_its_end_is_given_up_after_the_time_out()
    {
        // The duration has to outlast the time-out, or the card would finish first and report
        // success.
        Service.Settings.Duration = 100f;
        Service.SetReady(Ads.RewardedVideoPlacement, true);

        Ads.ShowRewardedVideo(Succeeded, Failed);
        world.StepSeconds(Ads.finishTimeout - 0.5f);
        Assert.Empty(outcomes);
        Assert.Equal(0f, Time.TimeScale);
        world.StepSeconds(1f);
        Assert.Equal(["fail at time scale 1"], outcomes);
        AssertIdle();

        // The late finish of the abandoned advertisement runs nothing more.
        world.StepSeconds(60f);
        Assert.Equal(["fail at time scale 1"], outcomes);
    }

    [Fact]
    public void A_second_ads_object_in_a_later_scene_removes_itself_and_the_first_keeps_its_callbacks()
    {
        // The object is held in a local because the property follows the static instance and would
        // hide a replacement.
        var first = Ads;
        Service.SetReady(Ads.RewardedVideoPlacement, true);
        Ads.ShowRewardedVideo(Succeeded, Failed);
        var success = first.sucessCallback;

        world.Game.World.Scenes.LoadScene(NextScene);
        world.Step(3);

        Assert.Same(first, Ads.instance);
        Assert.True(first.IsAlive);
        Assert.Single(AllAds());
        Assert.Same(success, first.sucessCallback);
        // The video begun in the first scene still ends in the second and reaches the callbacks
        // the surviving object holds.
        world.StepSeconds(Service.Settings.Duration + 0.5f);
        Assert.Equal(["success at time scale 1"], outcomes);
    }

    private static List<Ads> AllAds()
    {
        var found = new List<Ads>();
        // Inactive objects are included so that a duplicate that was only switched off would still
        // be counted.
        SceneObject.FindAll(found, includeInactive: true);
        return found;
    }

    private static Text FindLabel(string path)
        => Card!.Owner.Find(path)!.GetComponent<Text>()!;

    /// <summary>
    /// Idle means that nothing is left over from a finished request: time runs, no placement is
    /// current and both callbacks are cleared, so none can run twice.
    /// </summary>
    private void AssertIdle()
    {
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", Ads.currentPlacementID);
        Assert.Null(Ads.sucessCallback);
        Assert.Null(Ads.failCallBack);
    }

    private void Succeeded() => outcomes.Add($"success at time scale {Time.TimeScale}");

    private void Failed() => outcomes.Add($"fail at time scale {Time.TimeScale}");
}
