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

    /// <summary>The scene's counter, set at its creation; cleared when a new world starts.</summary>
    public static LevelPointsCount? instance;

    public Animator? anim;
    public Text? text;

    // Totals are shown as they grow, one label each: a level's points stay small, and each label is made once.
    private readonly Dictionary<int, string> labels = [];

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
    }

    protected override void Start()
    {
        if (BattleLevel.instance is { IsAlive: true } level)
        {
            ChangeValue(level.points);
        }
    }

    private string Label(int value)
    {
        if (!labels.TryGetValue(value, out var label))
        {
            label = value.ToString(CultureInfo.InvariantCulture) + Suffix;
            labels[value] = label;
        }
        return label;
    }
}
