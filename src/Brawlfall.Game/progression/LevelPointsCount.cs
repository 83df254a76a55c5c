using System.Globalization;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>The battle HUD's count of the points won in this level, written as the number and an "E".</summary>
public sealed class LevelPointsCount : Behaviour, IHudElement
{
    public const string ChangedTrigger = "Changed";
    public const string Suffix = "E";

    /// <summary>
    /// The totals from 0 whose labels are made when the counter wakes, with the scene: a level's points stay
    /// well below, so a kill or an unlock in the fight makes no label; a higher total has its label made each time.
    /// </summary>
    public const int PreparedTotals = 512;

    /// <summary>The scene's counter, set at its creation; cleared when a new world starts.</summary>
    public static LevelPointsCount? instance;

    public Animator? anim;
    public Text? text;

    private readonly string[] labels = new string[PreparedTotals];

    static LevelPointsCount() => RunStatics.Register(static () => instance = null);

    public void ChangeValue(int newValue)
    {
        if (text is not null)
        {
            text.Value = Label(newValue);
        }
        anim?.SetTrigger(ChangedTrigger);
    }

    public void HideForCinematic() => HudVisibility.Hide(this);

    public void ShowAfterCinematic() => HudVisibility.Show(this);

    protected override void Awake()
    {
        instance = this;
        anim = GetComponent<Animator>();
        text = Owner.GetComponentInChildren<Text>(includeInactive: true);
        for (var total = 0; total < labels.Length; total++)
        {
            labels[total] = Format(total);
        }
    }

    protected override void Start()
    {
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            ChangeValue(level.points);
        }
    }

    private string Label(int value) => (uint)value < (uint)labels.Length && labels[value] is { } label ? label : Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture) + Suffix;
}
