using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Plays the touch controls from a keyboard, mouse or gamepad: movement keys and the left gamepad stick
/// steer the left stick; the mouse (held down away from the interface) or the right gamepad stick steer
/// the right one, whichever was used last, and a click keeps the right one aimed at the cursor until the
/// hero's blow has begun, so a click attacks once; keys and buttons stand in for the right stick's grab, the
/// jetpack button and the pause menu. The sticks keep working under the mouse as a finger.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public ControlBindings bindings = PlayerSettings.bindings;

    private readonly PointerEventData keyPointer = new();
    private StickFeed? feed;
    private CallJetpackButton? heldJetpackButton;
    private Vector2 lastMousePosition;
    private Vector2 lastPadAim;
    private bool aimsWithGamepad;
    private bool mouseAims;

    // A click is an attack: the press keeps the stick aimed until the hero's next blow has begun, so a click
    // shorter than the weapon's pause still strikes once.
    private bool clickHolds;
    private int blowsAtClick;

    protected override void OnEnable() => feed = StickFeed.On(World.Current.Input);

    protected override void OnDisable() => LetGo();

    protected override void Update()
    {
        var input = World.Current.Input;
        // The pause menu covers the HUD: while it is up only the pause binding means anything.
        if (IsPauseMenuUp())
        {
            LetGo();
        }
        else
        {
            PlayHud(input);
        }
        // The settings window over the pause menu takes its own keys, Escape among them.
        if (bindings.WasPressed(ControlAction.Pause, input) && !SettingsWindow.IsAnyOpen)
        {
            TogglePause();
        }
    }

    private void PlayHud(InputState input)
    {
        var hero = HeroLocator.Find();
        FeedMovement(input);
        FeedAim(input, hero);
        if (bindings.WasPressed(ControlAction.Interact, input) && IsGrabbing())
        {
            hero?.Interact();
        }
        if (bindings.WasPressed(ControlAction.CallJetpack, input))
        {
            PressJetpackButton();
        }
        else if (bindings.WasReleased(ControlAction.CallJetpack, input))
        {
            ReleaseJetpackButton(click: true);
        }
    }

    /// <summary>Hands both sticks back to the fingers and lets go of the jetpack button without clicking it.</summary>
    private void LetGo()
    {
        feed?.Set(StickSide.Left, null);
        feed?.Set(StickSide.Right, null);
        mouseAims = false;
        clickHolds = false;
        ReleaseJetpackButton(click: false);
    }

    private static bool IsGrabbing() => RightJoystick.instance is { IsAlive: true, GrabMode: true };

    private static void TogglePause()
    {
        if (Game.instance is not { IsAlive: true } game)
        {
            return;
        }
        if (IsPauseMenuUp())
        {
            game.ContinuePlaying();
        }
        else
        {
            game.Pause();
        }
    }

    /// <summary>The pause menu takes the pointer exactly while it is up, until its closing animation has ended.</summary>
    private static bool IsPauseMenuUp() => Game.instance is { IsAlive: true, pauseMenu: { IsAlive: true, Interactable: true } };

    private void FeedMovement(InputState input)
    {
        if (LeftJoystick.instance is not { IsActiveAndEnabled: true })
        {
            feed!.Set(StickSide.Left, null);
            return;
        }
        var keys = new Vector2(
            Held(ControlAction.MoveRight, input) - Held(ControlAction.MoveLeft, input),
            Held(ControlAction.MoveUp, input) - Held(ControlAction.MoveDown, input));
        var direction = keys != Vector2.Zero
            ? Vector2.Normalize(keys)
            : PadStick(ControlAction.MoveRight, input);
        feed!.Set(StickSide.Left, direction == Vector2.Zero ? null : direction);
    }

    private void FeedAim(InputState input, IArmedHero? hero)
    {
        var aim = bindings[ControlAction.Aim];
        var button = aim.Mouse ?? MouseButton.Left;
        var mouse = input.MousePosition;
        if (mouse != lastMousePosition || input.GetMouseButtonDown(button))
        {
            aimsWithGamepad = false;
        }
        lastMousePosition = mouse;
        // A stick held still is not news: only a tilt that changed takes the aim back from the mouse.
        var pad = PadStick(ControlAction.Aim, input);
        if (pad != lastPadAim && pad != Vector2.Zero)
        {
            aimsWithGamepad = true;
        }
        lastPadAim = pad;

        var stick = RightJoystick.instance;
        if (stick is not { IsActiveAndEnabled: true })
        {
            mouseAims = false;
            clickHolds = false;
            feed!.Set(StickSide.Right, null);
            return;
        }
        if (input.GetMouseButtonDown(button))
        {
            // A press that lands on a button or a stick belongs to the interface, which sees the mouse as a finger.
            mouseAims = !EventSystem.Current.IsPointerOverUi(0);
            if (mouseAims && stick.GrabMode)
            {
                hero?.Interact();
            }
            // A second press during the wait starts the count afresh: it still gives the one blow that is coming.
            clickHolds = mouseAims && !stick.GrabMode && hero is not null;
            blowsAtClick = hero?.BlowsStruck ?? 0;
        }
        else if (!input.GetMouseButton(button))
        {
            mouseAims = false;
        }
        if (clickHolds && (hero is null || stick.GrabMode || aimsWithGamepad || hero.BlowsStruck != blowsAtClick))
        {
            clickHolds = false;
        }

        Vector2? direction = null;
        if (!stick.GrabMode)
        {
            if (aimsWithGamepad)
            {
                direction = pad == Vector2.Zero ? null : pad;
            }
            else if ((mouseAims || clickHolds) && hero is not null && Camera.Main is { } camera)
            {
                var toCursor = camera.ScreenToWorld(mouse) - hero.AimOrigin;
                direction = toCursor == Vector2.Zero ? null : Vector2.Normalize(toCursor);
            }
        }
        feed!.Set(StickSide.Right, direction);
    }

    private void PressJetpackButton()
    {
        var button = SceneObject.FindFirst<CallJetpackButton>();
        if (button is not { IsActiveAndEnabled: true })
        {
            return;
        }
        heldJetpackButton = button;
        button.OnPointerDown(keyPointer);
    }

    private void ReleaseJetpackButton(bool click)
    {
        var button = heldJetpackButton;
        heldJetpackButton = null;
        if (button is not { IsActiveAndEnabled: true })
        {
            return;
        }
        button.OnPointerUp(keyPointer);
        if (click)
        {
            button.OnPointerClick(keyPointer);
        }
    }

    private float Held(ControlAction action, InputState input) => bindings.IsHeld(action, input) ? 1f : 0f;

    private Vector2 PadStick(ControlAction action, InputState input)
        => bindings[action].PadStick is { } side ? input.GetStick(side) : Vector2.Zero;
}
