using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>A one-line hint, as on the main menu: shown, faded out, and put away at the end of its fade.</summary>
public sealed class TipText : Behaviour
{
    public const string HideTrigger = "Hide";

    public Animator? anim;
    public Text? text;

    public void Show() => Owner.SetActive(true);

    /// <summary>Starts the fade out, whose end calls <see cref="Disable"/>; without one it goes at once.</summary>
    public void Hide()
    {
        anim?.SetTrigger(HideTrigger);
        if (anim is null)
        {
            Disable();
        }
    }

    public void Disable() => Owner.SetActive(false);

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        text ??= Owner.GetComponentInChildren<Text>(includeInactive: true);
    }
}
