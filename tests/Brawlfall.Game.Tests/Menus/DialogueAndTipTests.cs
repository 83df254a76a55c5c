/*
 * Plays the opening of the first level in a headless game and checks its dialogue, the letterbox
 * bars and the control tips. The constructor boots the real level content with the engine log
 * collected in `log`. Tests then step the game and read the static instances of the level,
 * dialogue manager, camera and hero. Those interested in what follows the opening call
 * `PassOpening` first, which steps until the level has left its first stage.
 */
using Brawlfall.Content.Dialogues;
using Brawlfall.Content.Levels.Episode1;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Menus;

/// <summary>The first level's opening: its dialogue with the letterbox bars, then the tips that teach the controls.</summary>
public sealed class DialogueAndTipTests : IDisposable
{
    private readonly List<string> log = [];
    private readonly HeadlessGame game;

    public DialogueAndTipTests()
    {
        // Set before the boot so that messages written while the level loads are collected as
        // well.
        EngineLog.Sink = log.Add;
        game = HeadlessGame.Boot(Level_01E1.SceneName, seed: 1, ContentWorld.Register, dataDirectory: "");
        // A run without a data folder has chosen no language; the lines are read when they are shown.
        Translator.Setlanguage("Russian");
    }

    public void Dispose()
    {
        // The game goes first, while the sink is still in place to take whatever its disposal
        // logs.
        game.Dispose();
        EngineLog.Sink = null!;
    }

    private static BattleLevel Level => BattleLevel.instance!;

    /// <summary>
    /// Read anew on each use, since the text changes while the dialogue runs. An empty string means
    /// that no line is on show.
    /// </summary>
    private static string Line => DialogueManager.instance!.text!.Value;

    [Fact]
    public void The_opening_stops_the_hero_brings_the_bars_in_shows_each_translated_line_in_turn_and_hands_back_to_the_script()
    {
        var lines = new List<string>();
        var barsOut = false;
        var dialogCamera = false;
        var heroHeld = false;
        // The condition doubles as a probe: it runs again and again while stepping and gathers
        // what it sees, until the stage index leaves 0.
        Assert.True(game.StepUntil(() =>
        {
            // A line stays up for many frames, so it is added only when it differs from the last
            // one noted. Gaps without text are skipped.
            if (Line.Length > 0 && (lines.Count == 0 || lines[^1] != Line))
            {
                lines.Add(Line);
            }
            // These flags stay set once their state has been seen, so the bars, the camera and the
            // held hero need not coincide in one frame.
            barsOut |= !CinematicBars.instance!.hidden;
            dialogCamera |= Cam.instance?.CurrentStateName == "DialogMode";
            heroHeld |= Hero.instance?.CurrentStateName == nameof(HeroNullState);
            return Level.currentStageIndex > 0;
        }, 60 * 15));

        Assert.Equal([Translator.GetDialogPhrase(EpisodeOneTalk.OpeningDialogue, 1), Translator.GetDialogPhrase(EpisodeOneTalk.OpeningDialogue, 2)], lines);
        Assert.All(lines, static line => Assert.False(string.IsNullOrEmpty(line)));
        Assert.True(barsOut && dialogCamera && heroHeld);
        Assert.Equal("", Line);
        Assert.NotEqual(nameof(HeroNullState), Hero.instance!.CurrentStateName);
        // The script gets control back before the bars have fully left, hence the 30 frames before
        // they are checked.
        game.Step(30);
        Assert.True(CinematicBars.instance!.hidden);
    }

    [Fact]
    public void A_dialogue_without_lines_still_brings_the_bars_in_and_out_and_runs_its_step_once()
    {
        PassOpening();
        var ran = 0;
        var barsOut = false;
        // Number 99 gives a dialogue without lines, so the callback is the sign that it has run
        // through.
        DialogueManager.instance!.StartDialogue(new Dialogue { number = 99 }, () => ran++, 0f, 0f);
        Assert.True(game.StepUntil(() =>
        {
            barsOut |= !CinematicBars.instance!.hidden;
            return ran > 0;
        }, 60 * 3));
        // Another 60 frames give a repeated callback time to show up in the count and let the bars
        // leave.
        game.Step(60);

        Assert.True(barsOut);
        Assert.Equal(1, ran);
        Assert.True(CinematicBars.instance!.hidden);
        Assert.NotEqual("DialogMode", Cam.instance!.CurrentStateName);
    }

    [Fact]
    public void The_tips_show_in_turn_with_the_controls_put_away_and_Enter_or_a_click_answers_each_once()
    {
        PassOpening();
        var walk = TipOnShow();
        Assert.Equal(EpisodeOneTalk.WalkTip, walk.Owner.Name);
        Assert.False(MainHealthBar.instance!.Owner.ActiveSelf);

        Press(Key.Enter);
        Assert.True(walk.hiden);
        Assert.False(walk.Owner.ActiveSelf);
        var pickUp = TipOnShow();
        Assert.Equal(EpisodeOneTalk.PickUpTip, pickUp.Owner.Name);

        // The same tip is clicked twice with a frame between. Were the second click to count as
        // another answer, the script would move past `ObtainWeapon`, the stage expected below.
        pickUp.OnPointerClick(new Engine.UI.PointerEventData());
        game.Step();
        pickUp.OnPointerClick(new Engine.UI.PointerEventData());
        game.Step();

        Assert.Equal(BattleStageType.ObtainWeapon, Level.GetCurrentStage().stageType);
        Assert.True(MainHealthBar.instance!.Owner.ActiveSelf);
        Assert.DoesNotContain(log, static line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks each language and each tip key, plus the prompt to continue, so a missing translation
    /// is reported with its key and language.
    /// </summary>
    [Fact]
    public void Every_tip_of_the_episode_has_words_in_every_language()
    {
        foreach (var language in Translator.Languages)
        {
            foreach (var key in EpisodeOneTalk.Tips.Append(DialogueFrame.TipContinueKey))
            {
                Assert.False(string.IsNullOrWhiteSpace(Translator.GetTextIn(language, key)), $"{key} in {language}");
            }
        }
    }

    /// <summary>
    /// Asserts as well as steps, so an opening that stalls fails here and not in a confusing later
    /// check. The limit is 900 frames.
    /// </summary>
    private void PassOpening() => Assert.True(game.StepUntil(static () => Level.currentStageIndex > 0, 60 * 15));

    private Tip TipOnShow()
    {
        Tip? shown = null;
        Assert.True(game.StepUntil(() =>
        {
            shown = FindShownTip();
            return shown is not null;
        }, 60));
        return shown!;
    }

    /// <summary>
    /// Inactive objects are not asked for, and a tip that is active but marked hidden is passed
    /// over. Null means that none is on show, which `TipOnShow` takes as a reason to keep stepping.
    /// </summary>
    private static Tip? FindShownTip()
    {
        var tips = new List<Tip>();
        SceneObject.FindAll(tips);
        return tips.Find(static tip => !tip.hiden);
    }

    /// <summary>
    /// The key is held for one frame and released for another, so the game sees a full press and
    /// the next call counts as a new one.
    /// </summary>
    private void Press(Key key)
    {
        game.Input.PressKey(key);
        game.Step();
        game.Input.ReleaseKey(key);
        game.Step();
    }
}
