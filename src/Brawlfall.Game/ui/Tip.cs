using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// A hint window that takes the controls away until it is tapped: the sticks, the health bar and the points
/// counter step aside while it shows, and the first tap hides it and runs its actions. Enter, Space or the
/// pad's lower face button tap it too. Without a show animation its object itself comes and goes.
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
        if (anim is null)
        {
            Owner.SetActive(true);
        }
        anim?.SetTrigger(ShowTrigger);
    }

    public void Hide()
    {
        hiden = true;
        anim?.SetTrigger(HideTrigger);
        if (anim is null)
        {
            Owner.SetActive(false);
        }
        SetControlsShown(true);
    }

    public void OnPointerClick(PointerEventData eventData) => Tap();

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (!hiden && MenuKeys.Pressed(World.Current.Input, Key.Enter, Key.Space, PadButton.RightFaceDown))
        {
            Tap();
        }
    }

    private void Tap()
    {
        if (hiden)
        {
            return;
        }
        Hide();
        onClicked?.Invoke();
    }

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
