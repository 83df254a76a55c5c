using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The animated button of menus and the battle HUD: it sinks while held, bounces when tapped, wiggles now and
/// then to draw the eye, and runs its action a moment after the click so the tap is seen first. Its animator
/// runs in unscaled time and so does the click's delay, so buttons shown while the game is paused still act.
/// </summary>
public class CustomButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string FirstButtonController = "FirstButton";
    public const string SecondButtonController = "SecondButton";
    public const string IdleState = "Idle";
    public const string PointerDownState = "Episode_PointerDown";
    public const string TapState = "Tap";
    public const string PointerDownParameter = "PointerDown";
    public const string TapTrigger = "Tap";
    public const string HideTrigger = "Hide";

    /// <summary>Which animator controller the button plays: with or without its appearing animation.</summary>
    public enum Type
    {
        WithStartAnim = 0,
        WithoutStartAnim = 1,
    }

    /// <summary>What the button does; bound by the scene.</summary>
    public Action? onClicled;

    /// <summary>Cleared by <see cref="TapAnim"/>; set again by the tap animation through <see cref="AllowPlayExitAnim"/>.</summary>
    public bool canPlayExitAnim;

    /// <summary>Whether every click plays the tap animation.</summary>
    public bool tapAnimByDefault;

    public Animator? anim;

    /// <summary>Real seconds between the click and the action.</summary>
    public float onClickedDelay = 0.5f;

    public Type type;

    /// <summary>Seconds between idle wiggles; 0 or less wiggles once, at the start.</summary>
    public float shakeRepeatTime;

    public Image? img;

    public virtual void OnStart()
    {
        if (shakeRepeatTime > 0f)
        {
            InvokeRepeating(Shake, 0f, shakeRepeatTime);
        }
        else
        {
            Invoke(Shake, 0f);
        }
        anim?.SetController(type == Type.WithoutStartAnim ? SecondButtonController : FirstButtonController);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        Enter();
        if (IsInState(IdleState))
        {
            anim!.SetBool(PointerDownParameter, true);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Exit();
        if (IsInState(PointerDownState))
        {
            anim!.SetBool(PointerDownParameter, false);
        }
    }

    /// <summary>Clicks during the tap or hide animations are dropped.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInState(IdleState) || IsInState(PointerDownState))
        {
            Click();
        }
    }

    public virtual void Click()
    {
        StartRoutine(ActionAfterDelay(onClickedDelay));
        if (tapAnimByDefault)
        {
            TapAnim();
        }
    }

    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void Action() => onClicled?.Invoke();

    /// <summary>The idle wiggle, skipped while any finger is on the screen.</summary>
    public void Shake()
    {
        if (World.Current.Input.TouchCount == 0)
        {
            TapAnim();
        }
    }

    /// <summary>Called by the tap animation once it may be followed by an exit animation.</summary>
    public void AllowPlayExitAnim() => canPlayExitAnim = true;

    public void TapAnim()
    {
        if (anim is not null)
        {
            anim.SetBool(PointerDownParameter, false);
            anim.SetTrigger(TapTrigger);
        }
        canPlayExitAnim = false;
    }

    /// <summary>Plays the hide animation, whose end calls <see cref="Disable"/>.</summary>
    public void Hide() => anim?.SetTrigger(HideTrigger);

    public void Show() => Owner.SetActive(true);

    public void Disable() => Owner.SetActive(false);

    protected override void Awake()
    {
        img = GetComponent<Image>();
        anim = Owner.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    protected override void Start() => OnStart();

    private bool IsInState(string state) => anim is not null && string.Equals(anim.CurrentStateName, state, StringComparison.Ordinal);

    // Real seconds, not game time: a scheduled call would wait forever on the pause menu, where time stands still.
    private IEnumerator<Wait> ActionAfterDelay(float delay)
    {
        yield return Wait.UnscaledSeconds(delay);
        Action();
    }
}
