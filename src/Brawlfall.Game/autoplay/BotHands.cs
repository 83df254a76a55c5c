using System.Numerics;
using Brawlfall.Engine.Input;

namespace Brawlfall.Game;

/// <summary>
/// What the bot does with the controls, on the device a player's input comes through: the two on-screen
/// sticks, short presses of the desktop keys and taps of one finger. A press or a tap lasts one frame, so
/// the game sees it go down and, in the next frame, come up.
/// </summary>
internal sealed class BotHands
{
    /// <summary>The bot's finger, clear of the mouse (touch 0) and of a player's first fingers.</summary>
    public const int Finger = 7;

    private readonly VirtualInputDevice device;
    private readonly ControlBindings bindings;
    private Key? pressed;
    private Key? held;
    private Vector2? fingerDownAt;

    // What came up this frame cannot go down again in it, or the game would never see it come up.
    private bool keyLiftedNow;
    private bool fingerLiftedNow;

    public BotHands(VirtualInputDevice device, ControlBindings bindings)
    {
        this.device = device;
        this.bindings = bindings;
    }

    /// <summary>The left stick's direction; zero lets it go.</summary>
    public Vector2 Walk { get; private set; }

    /// <summary>The right stick's direction; zero lets it go.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>Lifts what the last frame pressed, held or tapped; a key held on is held again in this frame.</summary>
    public void BeginFrame()
    {
        if (held is { } heldKey)
        {
            device.ReleaseKey(heldKey);
            held = null;
        }
        keyLiftedNow = pressed is not null;
        fingerLiftedNow = fingerDownAt is not null;
        if (pressed is { } key)
        {
            device.ReleaseKey(key);
            pressed = null;
        }
        if (fingerDownAt is { } at)
        {
            device.TouchUp(Finger, at.X, at.Y);
            fingerDownAt = null;
        }
    }

    public void SetWalk(Vector2 direction)
    {
        Walk = Shorten(direction);
        device.SetStick(StickSide.Left, Walk.X, Walk.Y);
    }

    public void SetAim(Vector2 direction)
    {
        Aim = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        device.SetStick(StickSide.Right, Aim.X, Aim.Y);
    }

    public void LetGoOfSticks()
    {
        SetWalk(Vector2.Zero);
        SetAim(Vector2.Zero);
    }

    /// <summary>Presses the first key bound to <paramref name="action"/> for this frame.</summary>
    public void Press(ControlAction action)
    {
        var keys = bindings[action].Keys;
        if (keys.Count != 0)
        {
            Press(keys[0]);
        }
    }

    /// <summary>Presses <paramref name="key"/> for this frame.</summary>
    public void Press(Key key)
    {
        if (pressed is not null || keyLiftedNow)
        {
            return;
        }
        pressed = key;
        device.PressKey(key);
    }

    /// <summary>Holds <paramref name="key"/> down through this frame; held in each frame, it stays down.</summary>
    public void Hold(Key key)
    {
        held = key;
        device.PressKey(key);
    }

    /// <summary>Puts the finger down at a window pixel (y down) for this frame.</summary>
    public void Tap(Vector2 screenPoint)
    {
        if (fingerDownAt is not null || fingerLiftedNow)
        {
            return;
        }
        device.TouchDown(Finger, screenPoint.X, screenPoint.Y);
        fingerDownAt = screenPoint;
    }

    private static Vector2 Shorten(Vector2 direction)
    {
        var length = direction.Length();
        return length > 1f ? direction / length : direction;
    }
}
