using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// A hint window that takes the controls away until it is tapped: the sticks, the health bar and the points
/// counter step aside while it shows, and the first tap hides it and runs its actions.
/// </summary>
public sealed class Tip : Behaviour, IPointerClickHandler
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public Animator? anim;

    /// <summary>Run on the tap that hides the tip; a tip stage adds its own step here.</summary>
    public Action? onClicked;

    public bool hiden = true;

    public void Show()
    {
        SetControlsShown(false);
        hiden = false;
        anim?.SetTrigger(ShowTrigger);
    }

    public void Hide()
    {
        hiden = true;
        anim?.SetTrigger(HideTrigger);
        SetControlsShown(true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (hiden)
        {
            return;
        }
        Hide();
        onClicked?.Invoke();
    }

    protected override void Awake() => anim ??= GetComponent<Animator>();

    private static void SetControlsShown(bool shown)
    {
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.RefreshState();
            LeftJoystick.instance.Owner.SetActive(shown);
        }
        if (SceneObject.Exists(RightJoystick.instance))
        {
            RightJoystick.instance!.RefreshState();
            RightJoystick.instance.Owner.SetActive(shown);
        }
        if (SceneObject.Exists(MainHealthBar.instance))
        {
            MainHealthBar.instance!.Owner.SetActive(shown);
        }
        if (SceneObject.Exists(LevelPointsCount.instance))
        {
            LevelPointsCount.instance!.Owner.SetActive(shown);
        }
    }
}
