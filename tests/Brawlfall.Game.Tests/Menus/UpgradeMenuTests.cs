/*
 * Opens the upgrade screen in a headless game with chosen points, perks and coming level, then
 * plays it until it leaves for the loading screen. Open boots the game and sets the static state
 * the screen reads (DataBundle, Container.perks, UpgradeMenu, LoadingScreen) before it loads the
 * scene, so a test changes perks through the callback and not afterwards. Hold then presses a perk
 * choice by mouse, finger or keys, while main perks are paid without input as frames pass. Time is
 * counted in frames, 60 to the second.
 */
using Brawlfall.Content.Menus;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.UI;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The game's upgrade screen, reached after a level with the points it won, as the battle level leaves it.</summary>
public sealed class UpgradeMenuTests : IDisposable
{
    /// <summary>
    /// A little over two seconds, after which the tests expect the first window to be up, or the
    /// screen to be leaving if it has none to show.
    /// </summary>
    private const int FirstWindowFrames = 125;

    private readonly List<string> log = [];
    private HeadlessGame? game;

    /// <summary>
    /// The game is null in the test that only computes progress. The log sink is static, so it is
    /// cleared to keep later tests from writing into this one's list.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
    }

    private static UpgradeMenu Menu => UpgradeMenu.instance!;

    private static PerkData Perk(string name) => Container.perks[name];

    [Theory]
    [InlineData("mouse")]
    [InlineData("finger")]
    [InlineData("keys")]
    public void Before_the_second_level_holding_a_choice_two_seconds_opens_it_free_and_the_screen_leaves_for_the_level(string holder)
    {
        Open(coming: "Level_02E1", points: 30);
        Assert.True(Menu.chooseOneWindow!.Owner.ActiveSelf);
        Assert.Equal("Tap and hold", Menu.perkInfoText!.Value);

        // 2.1 seconds are 126 frames, just past the two seconds needed.
        Hold(holder, second: true, seconds: 2.1f);

        Assert.True(Perk("MovementSpeedPerk1").opened);
        Assert.False(Perk("HealthPerk1").opened);
        Assert.Equal(Translator.GetPerkTranslation("MovementSpeedPerk1"), Menu.perkInfoText.Value);
        Assert.True(game!.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 120));
        Assert.Equal("Level_02E1", LoadingScreen.LoadingSceneName);
        Assert.True(LoadingScreen.SavesData);
        Assert.True(LoadingScreen.fadeInInTheEnd);
        // All 30 points are still there, which shows that the choice cost nothing.
        Assert.Equal(30, DataBundle.lastPoints);
        Assert.Equal("", GamePreferences.GetString(GamePreferences.UnsavedLevelKey));
    }

    [Theory]
    [InlineData("released early")]
    [InlineData("two fingers")]
    public void A_choice_not_held_long_enough_or_held_by_two_fingers_opens_nothing(string how)
    {
        Open(coming: "Level_03E1", points: 0);
        var fill = Menu.firstPerkButton!.backgroundIMG!;
        if (how == "released early")
        {
            // 1.9 seconds are 114 frames, which fill 0.95 of a two-second circle. Hold plays one
            // more frame after the release, draining 3/60 = 0.05, so about 0.9 is left and the
            // range allows for a frame either way.
            Hold("mouse", second: false, seconds: 1.9f);
            Assert.InRange(fill.FillAmount, 0.88f, 0.96f);
            game!.Step(15);
            // Draining at 3 a second: a quarter of a second takes 0.75 off.
            Assert.InRange(fill.FillAmount, 0.1f, 0.2f);
        }
        else
        {
            // 150 frames are two and a half seconds, long enough for one finger to open the perk,
            // so the empty circle can only come from the second finger.
            var centre = Centre(Menu.firstPerkButton);
            game!.Input.TouchDown(1, centre.X, centre.Y);
            game.Input.TouchDown(2, centre.X + 5f, centre.Y);
            game.Step(150);
            Assert.Equal(0f, fill.FillAmount);
        }

        Assert.False(Perk("OpenPortalGun").opened);
        Assert.Equal(UpgradeMenu.SceneName, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Points_pay_into_the_main_perks_in_order_and_the_window_comes_back_for_the_next_with_what_is_left()
    {
        // Of the 25 points the first perk takes its full 20 and opens. The 5 left go to the
        // second, which stays closed at 5/30, or about 0.1667.
        Open(coming: "Level_01E1", points: 25, perks: static () =>
        {
            Perk("HealingFlowersPerk").cost = 20;
            Perk("DefensedWeaponsPerk").cost = 30;
        });
        Assert.True(Menu.mainPerkWindow!.Owner.ActiveSelf);

        Assert.True(game!.StepUntil(static () => Perk("HealingFlowersPerk").opened, 60 * 10));
        Assert.Equal(20, Perk("HealingFlowersPerk").alreadyPaid);
        // Waits for the same button to be handed the next perk, the sign that the window has come
        // back.
        Assert.True(game.StepUntil(static () => Menu.mainPerkButton!.perkData == Perk("DefensedWeaponsPerk"), 60 * 10));
        Assert.True(game.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 60 * 15));

        Assert.Equal(5, Perk("DefensedWeaponsPerk").alreadyPaid);
        Assert.False(Perk("DefensedWeaponsPerk").opened);
        Assert.Equal(0, DataBundle.lastPoints);
        Assert.Equal(0.1666f, Menu.mainPerkButton!.progress, 3);
        // One listener for the whole visit: each payment moves the circle once.
        Assert.Single(Menu.pointsCount!.onCounted!.GetInvocationList());
        Assert.Equal("Level_01E1", LoadingScreen.LoadingSceneName);
    }

    /// <summary>
    /// 500 paid of 40 counts as full and opens the perk; the surplus of 460 must not turn into
    /// points. With -7 paid the 10 points are spent, but the perk stays closed.
    /// </summary>
    [Theory]
    [InlineData(500, 40, 0)]
    [InlineData(-7, 40, 10)]
    public void A_paid_sum_out_of_range_is_taken_as_within_the_cost_and_pays_no_points_out_of_nothing(int alreadyPaid, int cost, int points)
    {
        Open(coming: "Level_04E1", points: points, perks: () =>
        {
            Perk("HealingFlowersPerk").alreadyPaid = alreadyPaid;
            Perk("HealingFlowersPerk").cost = cost;
        });
        Assert.True(game!.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 60 * 15));

        var paid = Perk("HealingFlowersPerk").alreadyPaid;
        Assert.InRange(paid, 0, cost);
        Assert.Equal(0, DataBundle.lastPoints);
        Assert.Equal(alreadyPaid > cost, Perk("HealingFlowersPerk").opened);
        // The circle is held to its range too, since 500/40 would otherwise give 12.5.
        Assert.InRange(Menu.mainPerkButton!.progress, 0f, 1f);
    }

    [Fact]
    public void A_main_perk_that_costs_nothing_counts_as_paid()
    {
        var perk = new PerkData { name = "Free", cost = 0 };
        // Dividing by a cost of 0 would give no usable share, so such a perk reports a full
        // circle.
        Assert.Equal(1f, MainPerkButton.ProgressOf(perk));
        // One paid of three is a third, and 1.5 times that is 0.5; whole-number division would
        // give 0.
        Assert.Equal(0.5f, MainPerkButton.ProgressOf(new PerkData { cost = 3, alreadyPaid = 1 }) * 1.5f, 5);
    }

    [Fact]
    public void With_every_main_perk_open_and_no_choice_the_screen_fades_to_white_and_leaves()
    {
        Open(coming: "Level_04E1", points: 12, perks: static () =>
        {
            foreach (var perk in Container.perks.Values)
            {
                // Opens the main perks and leaves the others as they were.
                perk.opened |= perk.mainPerk;
            }
        });

        Assert.False(Menu.mainPerkWindow!.Owner.ActiveSelf);
        Assert.True(Menu.leaving);
        Assert.True(game!.StepUntil(() => game.World.Scenes.ActiveSceneName == LoadingScreen.SceneName, 60 * 4));
        // With no main perk left to pay into, the points stay whole for later.
        Assert.Equal(12, DataBundle.lastPoints);
    }

    [Fact]
    public void Closing_the_game_on_the_screen_leaves_the_level_just_finished_to_be_played_again()
    {
        Open(coming: "Level_02E1", points: 0, finished: "Level_01E1");

        // Read while the screen is still up: the finished level stays recorded as unsaved until
        // the screen leaves for the next one.
        Assert.Equal("Level_01E1", GamePreferences.GetString(GamePreferences.UnsavedLevelKey));
    }

    /// <summary>
    /// The order matters: the sink is set before the boot so that its messages are caught, the
    /// perks change once the document is generated, and the scene loads last so that the screen
    /// starts from these values.
    /// </summary>
    private void Open(string coming, int points, string finished = "", Action? perks = null)
    {
        EngineLog.Sink = log.Add;
        game = HeadlessGame.Boot(ContentWorld.EmptyScene, seed: 1, ContentWorld.Register, dataDirectory: "");
        DataBundle.GenerateDocument();
        perks?.Invoke();
        DataBundle.lastLevelName = coming;
        DataBundle.lastPoints = points;
        UpgradeMenu.nextLevelName = coming;
        LoadingScreen.prevSceneName = finished;
        game.World.Scenes.LoadScene(UpgradeScene.SceneName);
        game.Step(FirstWindowFrames);
    }

    /// <summary>
    /// Holds the button for the given time and lets go. Both the mouse and the keys need a frame of
    /// their own first, to move onto the button or the selection, before the press that counts.
    /// </summary>
    private void Hold(string holder, bool second, float seconds)
    {
        var button = second ? Menu.secondPerkButton! : Menu.firstPerkButton!;
        var centre = Centre(button);
        // Rounded and not cut off, since a product such as 1.9f * 60f may fall just short of 114
        // and lose a frame.
        var frames = (int)MathF.Round(seconds * 60f);
        switch (holder)
        {
            case "mouse":
                game!.Input.MoveMouse(centre.X, centre.Y);
                game.Step();
                game.Input.MouseDown(MouseButton.Left);
                game.Step(frames);
                game.Input.MouseUp(MouseButton.Left);
                break;
            case "finger":
                game!.Input.TouchDown(1, centre.X, centre.Y);
                game.Step(frames);
                game.Input.TouchUp(1, centre.X, centre.Y);
                break;
            default:
                // The first choice is selected to begin with, so only the second needs a step to
                // the right.
                if (second)
                {
                    game!.Input.PressKey(Key.Right);
                    game.Step();
                    game.Input.ReleaseKey(Key.Right);
                }
                game!.Input.PressKey(Key.Enter);
                game.Step(frames);
                game.Input.ReleaseKey(Key.Enter);
                break;
        }
        // Gives the game a frame to notice the release.
        game.Step();
    }

    /// <summary>
    /// The middle in screen coordinates, as the simulated mouse and touches take them.
    /// </summary>
    private static System.Numerics.Vector2 Centre(PerkButton button) => button.GetComponent<RectTransform>()!.ScreenRect.Center;
}
