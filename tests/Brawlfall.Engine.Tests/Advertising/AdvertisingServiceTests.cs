/*
 * Tests the advertising service through its public calls, the card it puts on screen and the
 * reports its listener receives. A typical test initialises the service, steps the fixture's world
 * frame by frame and compares the log's exact text and order. Reports arrive on a later frame than
 * the call that caused them, so tests step before reading the log and often clear it once the
 * setup is done. Sixty steps make one second; the expected times rest on a ready delay of one
 * second and a card of five.
 */
using Brawlfall.Engine.Advertising;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Engine.Tests.Advertising;

public sealed class AdvertisingServiceTests : IDisposable
{
    /// <summary>
    /// The last logging test searches the output for this text, so it must not occur in a placement
    /// name or message.
    /// </summary>
    private const string GameId = "1234567";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own fixture;
    /// Dispose takes it down because the service and the world are reached through static Current
    /// properties.
    /// </summary>
    private readonly AdvertisingFixture ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void A_placement_becomes_ready_a_second_of_real_time_after_initialisation_even_with_the_game_paused()
    {
        Assert.False(ads.Service.IsReady("video"));
        ads.Service.Initialize(GameId, testMode: true);
        ads.Pause();

        // 59 frames come to about 0.98 s, so the sixtieth completes the second. A time scale of
        // zero must not hold this clock.
        ads.Step(59);
        Assert.False(ads.Service.IsReady("video"));
        ads.Step();
        Assert.True(ads.Service.IsReady("video"));
        Assert.True(ads.Service.IsReady("any placement the game names"));
    }

    [Fact]
    public void Each_placement_reports_ready_once_per_load()
    {
        ads.Service.Initialize(GameId, testMode: true);
        Assert.False(ads.Service.IsReady("rewardedVideo"));

        // Three times the ready delay, so a report repeated after each delay would show up as
        // extra entries.
        ads.StepSeconds(3f);
        Assert.Equal(["ready rewardedVideo"], ads.Log);

        ads.Service.Show("rewardedVideo");
        // Six seconds cover five of the card and one of reloading, which is why a second ready
        // report closes the list.
        ads.StepSeconds(6f);
        Assert.Equal(["ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo Finished", "ready rewardedVideo"], ads.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_counts_down_in_real_time_and_ends_finished_or_skipped(bool skip)
    {
        ads.Service.Initialize(GameId, testMode: true);
        ads.StepSeconds(1f);
        ads.Log.Clear();
        ads.Pause();

        ads.Service.Show("rewardedVideo");
        // Show puts the card up and makes the placement unready at once, while the start report
        // waits for a later frame.
        Assert.Empty(ads.Log);
        Assert.Equal("rewardedVideo", ads.Service.ShowingPlacement);
        Assert.Equal("5", ads.Card!.CountdownLabel!.Value);
        Assert.False(ads.Service.IsReady("rewardedVideo"));

        ads.StepSeconds(2f);
        Assert.Equal(["start rewardedVideo"], ads.Log);
        Assert.Equal("3", ads.Card!.CountdownLabel!.Value);

        if (skip)
        {
            ads.TapSkip();
            // The tap itself takes two frames, press and release; one more leaves time for the
            // finish report.
            ads.Step();
            Assert.Equal(["start rewardedVideo", "finish rewardedVideo Skipped"], ads.Log);
        }
        else
        {
            // With the 2 s before it this reaches 4.9 s, just short of the end; the next 0.2 s
            // crosses 5 s.
            ads.StepSeconds(2.9f);
            Assert.Equal(["start rewardedVideo"], ads.Log);
            ads.StepSeconds(0.2f);
            Assert.Equal(["start rewardedVideo", "finish rewardedVideo Finished"], ads.Log);
        }
        Assert.Null(ads.Card);
        Assert.Null(ads.Service.ShowingPlacement);
        // The pause set above must outlast the card: showing an advertisement leaves the game's
        // time scale alone.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_placement_is_ready_again_the_ready_delay_after_its_card_came_down()
    {
        ads.Service.Initialize(GameId, testMode: true);
        ads.StepSeconds(1f);
        ads.Service.Show("video");
        ads.StepSeconds(1f);
        ads.TapSkip();

        Assert.True(ads.Service.IsReady("rewardedVideo"));
        Assert.False(ads.Service.IsReady("video"));
        // 54 frames and then 6 make up the delay, counted from the card's removal; counted from
        // Show, a second earlier, it would already have passed.
        ads.StepSeconds(0.9f);
        Assert.False(ads.Service.IsReady("video"));
        ads.StepSeconds(0.1f);
        Assert.True(ads.Service.IsReady("video"));
    }

    [Theory]
    [InlineData("not initialised", "The advertising service was not initialised.")]
    [InlineData("not ready yet", "No advertisement is ready for placement 'video'.")]
    [InlineData("held without fill", "No advertisement is ready for placement 'video'.")]
    [InlineData("no card", "No sponsor card template is registered at 'Missing/Card'.")]
    public void Showing_what_cannot_be_shown_reports_an_error_for_the_placement_a_frame_later(string situation, string message)
    {
        if (situation != "not initialised")
        {
            ads.Service.Initialize(GameId, testMode: true);
        }
        if (situation == "held without fill")
        {
            ads.StepSeconds(1f);
            // Forced off, the placement must stay unready well past the point where the delay
            // alone would have made it ready.
            ads.Service.SetReady("video", false);
            ads.StepSeconds(5f);
        }
        if (situation == "no card")
        {
            ads.Service.Settings.CardTemplatePath = "Missing/Card";
            // Readiness is forced so that the missing template is the only thing left to fail.
            ads.Service.SetReady("video", true);
        }
        // Gives reports from the setup a frame to arrive before the log is cleared, so that only
        // Show's own error is compared.
        ads.Step();
        ads.Log.Clear();

        ads.Service.Show("video");
        Assert.Empty(ads.Log);
        ads.Step(2);

        Assert.Equal([$"error video: {message}"], ads.Log);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void Forcing_readiness_makes_a_placement_ready_at_once_and_survives_initialisation()
    {
        ads.Service.SetReady("rewardedVideo", true);
        // Forced readiness has no effect until the service is initialised, and then applies
        // without a frame's wait.
        Assert.False(ads.Service.IsReady("rewardedVideo"));

        ads.Service.Initialize(GameId, testMode: true);

        Assert.True(ads.Service.IsReady("rewardedVideo"));
        Assert.False(ads.Service.IsReady("video"));
    }

    [Fact]
    public void A_second_show_takes_the_first_card_down_as_failed()
    {
        ads.Service.Initialize(GameId, testMode: true);
        ads.StepSeconds(1f);
        ads.Log.Clear();

        ads.Service.Show("video");
        ads.Step();
        ads.Service.Show("rewardedVideo");
        ads.Step(2);

        // The replaced card's finish must come before the new card's start, so a listener sees one
        // advertisement close before the next opens.
        Assert.Equal(["start video", "finish video Failed", "start rewardedVideo"], ads.Log);
        Assert.Equal("rewardedVideo", ads.Service.ShowingPlacement);
        Assert.Single(CardsOnScreen());
    }

    [Fact]
    public void A_card_destroyed_by_anything_else_ends_its_advertisement_as_failed()
    {
        ads.Service.Initialize(GameId, testMode: true);
        ads.StepSeconds(1f);
        ads.Service.Show("rewardedVideo");
        ads.Step();
        ads.Log.Clear();

        SceneObject.Destroy(ads.Card!.Owner);
        ads.Step(2);

        Assert.Equal(["finish rewardedVideo Failed"], ads.Log);
        Assert.Null(ads.Service.ShowingPlacement);
    }

    [Fact]
    public void The_card_and_the_service_outlive_a_scene_change()
    {
        var world = World.Current;
        // The scene's builder is empty, so a card that finishes after the change can only be the
        // one shown before it.
        world.Scenes.Catalog.Register("Next", static () => { });
        ads.Service.Initialize(GameId, testMode: true);
        ads.StepSeconds(1f);
        ads.Service.Show("video");
        ads.Step();

        world.Scenes.LoadScene("Next");
        ads.StepSeconds(5f);

        Assert.Equal("Next", world.Scenes.ActiveSceneName);
        Assert.Contains("finish video Finished", ads.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_badge_shows_only_in_test_mode(bool testMode)
    {
        ads.Service.Initialize(GameId, testMode);
        ads.Service.SetReady("video", true);

        ads.Service.Show("video");

        // Checked with no step after Show: the badge must be right as soon as the card is up.
        Assert.Equal(testMode, ads.Card!.TestModeBadge!.ActiveSelf);
        Assert.Equal(testMode, ads.Service.TestMode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Initialising_without_a_game_identifier_reports_an_error_and_leaves_the_service_down(string id)
    {
        ads.Service.Initialize(id, testMode: true);
        ads.StepSeconds(2f);

        // This error belongs to no placement, so the logged name is empty and a space stands
        // before the colon.
        Assert.Equal(["error : The advertising service needs a game identifier to start."], ads.Log);
        Assert.False(ads.Service.IsInitialized);
        Assert.False(ads.Service.IsReady("video"));
    }

    [Fact]
    public void The_game_identifier_appears_in_no_log_line_report_or_description()
    {
        var logged = new List<string>();
        EngineLog.Sink = logged.Add;
        ads.Service.Initialize(GameId, testMode: false);
        // A second call on a running service must not change its mode, as the last assertion
        // checks, and its identifier must stay out of the output too.
        ads.Service.Initialize("7654321", testMode: true);
        ads.Service.Show("not ready");
        ads.StepSeconds(1f);
        ads.Service.Show("video");
        ads.StepSeconds(6f);

        var everything = string.Join("\n", logged.Concat(ads.Log).Append(ads.Service.ToString()));
        Assert.DoesNotContain(GameId, everything);
        Assert.DoesNotContain("7654321", everything);
        Assert.False(ads.Service.TestMode);
    }

    /// <summary>
    /// Collects all cards, because the fixture's Card gives just one and would hide another left
    /// behind.
    /// </summary>
    private static List<SponsorCard> CardsOnScreen()
    {
        var cards = new List<SponsorCard>();
        SceneObject.FindAll(cards);
        return cards;
    }
}
