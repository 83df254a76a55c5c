using System.Globalization;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The ammunition (or durability) counter of the hero's weapon, "7 / 12". Its animations play the change and
/// the hiding and call back at their ends. The bullet indicator comes and goes with it. One per battle scene,
/// reachable through <see cref="instance"/>.
/// </summary>
public sealed class AmmoCount : Behaviour, IHudElement
{
    public const string StartTrigger = "Start";
    public const string HideTrigger = "Hide";

    /// <summary>The scene's counter, set at its creation; cleared when a new world starts.</summary>
    public static AmmoCount? instance;

    public Text? text;
    public int max;
    public Animator? anim;

    /// <summary>The last value shown.</summary>
    public float val;

    /// <summary>Counters up to this maximum keep their labels, made once each: every hit redraws the counter.</summary>
    private const int MaxCachedLabels = 1000;

    private readonly Dictionary<int, string[]> labelsByMax = [];

    static AmmoCount() => RunStatics.Register(static () => instance = null);

    /// <summary>A new weapon's maximum: plays the start animation and shows it full.</summary>
    public void SetMax(float max)
    {
        this.max = (int)MathF.Floor(max);
        anim?.SetTrigger(StartTrigger);
        Redraw(max);
    }

    /// <summary>Shows the hero's current weapon, for an animation or scene event; nothing without one.</summary>
    public void InitializeSelf()
    {
        if (Hero.instance is not { IsAlive: true, weapon: { IsAlive: true } weapon })
        {
            return;
        }
        anim?.SetTrigger(StartTrigger);
        max = (int)MathF.Floor(weapon.maxStrenght);
        Redraw(weapon.strenght);
    }

    /// <summary>Shows value / max, or hides at exactly 0 (any fraction above still shows, floored).</summary>
    public void Redraw(float value)
    {
        val = value;
        if (value == 0f)
        {
            Hide();
            return;
        }
        if (text is not null)
        {
            text.Value = Label((int)MathF.Floor(value));
        }
        SetBulletIndicatorShown(true);
    }

    /// <summary>"shown / max", made once per number and maximum: weapons of a few kinds come and go all fight long.</summary>
    private string Label(int shown)
    {
        if ((uint)shown <= (uint)max && LabelsFor(max) is { } labels)
        {
            return labels[shown];
        }
        return Format(shown);
    }

    /// <summary>Every label of a counter of <paramref name="size"/>, made all at once the first time; null past the cached sizes.</summary>
    private string[]? LabelsFor(int size)
    {
        if (size is < 0 or > MaxCachedLabels)
        {
            return null;
        }
        if (!labelsByMax.TryGetValue(size, out var labels))
        {
            labels = new string[size + 1];
            for (var i = 0; i <= size; i++)
            {
                labels[i] = string.Create(CultureInfo.InvariantCulture, $"{i} / {size}");
            }
            labelsByMax.Add(size, labels);
        }
        return labels;
    }

    private string Format(int shown) => string.Create(CultureInfo.InvariantCulture, $"{shown} / {max}");

    /// <summary>Plays the hide animation; the text clears at its end (<see cref="HideCallback"/>).</summary>
    public void Hide()
    {
        anim?.SetTrigger(HideTrigger);
        SetBulletIndicatorShown(false);
    }

    /// <summary>End of the change animation: an empty weapon's counter goes.</summary>
    public void ChangedCallback()
    {
        if (val <= 0f)
        {
            Hide();
        }
    }

    /// <summary>End of the hide animation.</summary>
    public void HideCallback()
    {
        if (text is not null)
        {
            text.Value = "";
        }
    }

    public void HideForCinematic() => HudVisibility.Hide(this);

    /// <summary>
    /// Comes back with the count of the weapon in hand: the animator starts over when the counter is shown
    /// again, so a weapon taken before or during the cinematic would otherwise stay hidden.
    /// </summary>
    public void ShowAfterCinematic()
    {
        HudVisibility.Show(this);
        InitializeSelf();
    }

    protected override void Awake()
    {
        instance = this;
        text = GetComponentInChildren<Text>(includeInactive: true);
        anim = GetComponent<Animator>();
    }

    // The labels of every weapon the level knows are made before play, not when one is first picked up.
    protected override void Start()
    {
        foreach (var template in Container.weaponsPrefabs.Values)
        {
            if (template.GetComponent<Weapon>() is { } weapon)
            {
                LabelsFor((int)MathF.Floor(weapon.maxStrenght));
            }
        }
    }

    private static void SetBulletIndicatorShown(bool shown)
    {
        if (BulletIndicator.instance is { IsAlive: true } indicator)
        {
            indicator.Owner.SetActive(shown);
        }
    }
}
