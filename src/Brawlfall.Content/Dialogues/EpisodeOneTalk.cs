using Brawlfall.Game;

namespace Brawlfall.Content.Dialogues;

/// <summary>
/// The first episode's dialogues and tips. A dialogue's lines live in the translations under its number;
/// the English here is the writer's copy. The tips teach the desktop controls as they are first needed.
/// </summary>
public static class EpisodeOneTalk
{
    public const string HeroName = "Hero";
    public const string HeavyName = "Sleeping Brute";

    public const int OpeningDialogue = 1;
    public const int HeavyDialogue = 2;

    public const string WalkTip = "TipWalk";
    public const string PickUpTip = "TipPickUp";
    public const string AttackTip = "TipAttack";
    public const string JetpackTip = "TipJetpack";

    /// <summary>The tips of the first episode, in the order they are met.</summary>
    public static readonly string[] Tips = [WalkTip, PickUpTip, AttackTip, JetpackTip];

    /// <summary>Seconds a line stays: long enough to read twice.</summary>
    public const float LineSeconds = 3f;

    /// <summary>The first morning in the meadow.</summary>
    public static Dialogue Opening() => new()
    {
        number = OpeningDialogue,
        sentences =
        [
            Line(HeroName, "Quiet morning. Too quiet for this meadow."),
            Line(HeroName, "And somebody left a sword in the grass. That is never a good sign."),
        ],
    };

    /// <summary>At the far end of the long meadow, before the brute wakes.</summary>
    public static Dialogue BeforeTheHeavy() => new()
    {
        number = HeavyDialogue,
        sentences =
        [
            Line(HeroName, "That one is twice the size of the others, and it is snoring."),
            Line(HeavyName, "Grrr... Who is stomping around my meadow?"),
            Line(HeroName, "Just the one who is about to wake you up."),
        ],
    };

    /// <summary>Seconds the level's opening fade from black takes: the bars of a dialogue must not race it.</summary>
    public const float AfterOpeningFade = 1.2f;

    /// <summary>A dialogue stage: the hero stops, the bars come in, and the script goes on when the last line is done.</summary>
    public static BattleLevelStage Talk(Dialogue dialogue, float delay = 0f) => new() { stageType = BattleStageType.Dialogue, dialogue = dialogue, delay = delay };

    /// <summary>A tip stage: the tip shows and the script waits for it to be tapped.</summary>
    public static BattleLevelStage Teach(string tipKey)
    {
        var tip = DialogueFrame.PlaceTip(tipKey);
        return new BattleLevelStage { stageType = BattleStageType.ClickOnTip, tip = tip, action = [tip.Show] };
    }

    private static Sentence Line(string speaker, string text) => new() { characterName = speaker, text = text, time = LineSeconds };
}
