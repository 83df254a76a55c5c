using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The attack stick: it aims while the hero holds a weapon, and turns into a grab button while the hero's
/// hands are empty, where a touch makes the hero pick up or grab what is near and never aims.
/// </summary>
public sealed class RightJoystick : Joystick
{
    public const string GrabModeParameter = "Grab Mode";

    /// <summary>The scene's stick, set before its first frame; cleared when a new world starts.</summary>
    public static RightJoystick? instance;

    public Animator? anim;
    public bool grabMode;

    static RightJoystick() => RunStatics.Register(static () => instance = null);

    /// <summary>Switching to grab mode releases the stick; it is set again every frame from the hero's hands.</summary>
    public bool GrabMode
    {
        get => grabMode;
        set
        {
            grabMode = value;
            anim?.SetBool(GrabModeParameter, value);
            if (value)
            {
                RefreshState();
            }
        }
    }

    /// <summary>
    /// In grab mode the stick is a button and holds no direction, whatever feeds it: a finger, the desktop
    /// controls or an input script.
    /// </summary>
    public override Vector2 Direction => grabMode ? Vector2.Zero : base.Direction;

    /// <summary>Releases the stick: no direction, handle centred.</summary>
    public void RefreshState() => ResetInput();

    public override void OnDrag(PointerEventData eventData)
    {
        if (!grabMode)
        {
            base.OnDrag(eventData);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (grabMode && HeroLocator.Find() is { } hero)
        {
            hero.Interact();
        }
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        instance = this;
    }

    protected override void Update()
    {
        base.Update();
        if (HeroLocator.Find() is { } hero)
        {
            GrabMode = !hero.HoldsWeapon;
        }
    }
}
