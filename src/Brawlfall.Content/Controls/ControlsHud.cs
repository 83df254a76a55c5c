using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Controls;

/// <summary>
/// The battle HUD's controls, laid out on a 1280 × 720 canvas: the movement stick in the bottom-left corner,
/// the attack stick in the bottom-right one and the jetpack button above it, its cooldown ring around it.
/// Each is a template whose root is anchored to its corner of the parent it is placed in.
/// </summary>
internal static class ControlsHud
{
    public const string LeftJoystickName = "Left Joystick";
    public const string RightJoystickName = "Right Joystick";
    public const string JetpackButtonName = "Jetpack Button";
    public const string CallJetpackButtonName = "Call Jetpack Button";
    public const string CircleTrackName = "Circle Track";
    public const string IconName = "Icon";
    public const string HandleName = "Handle";

    public const string RingSprite = "UI/Joystick Ring";
    public const string HandleSprite = "UI/Joystick Handle";
    public const string ButtonSprite = "UI/Button";
    public const string JetpackIconSprite = "UI/Jetpack Icon";

    /// <summary>Canvas units from the screen's edges to a stick's centre: clear of the corner, under the thumb.</summary>
    public static readonly Vector2 StickInset = new(190f, 170f);

    public static readonly Vector2 JetpackButtonInset = new(190f, 400f);

    private const float RingSize = 240f;
    private const float HandleSize = 110f;
    private const float FrameSize = 156f;
    private const float ButtonSize = 118f;
    private const float IconSize = 68f;

    /// <summary>The handle's travel at full tilt, in halves of the ring: its edge just reaches the ring's rim.</summary>
    private const float HandleRange = 0.5f;

    private const float DeadZone = 0.12f;

    /// <summary>Seconds between the jetpack button's idle wiggles.</summary>
    private const float JetpackShakeRepeatTime = 4f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static SceneObject LeftStick()
    {
        var stick = Stick<LeftJoystick>(LeftJoystickName, BottomLeft, StickInset, StickSide.Left);
        return stick.Owner;
    }

    public static SceneObject RightStick()
    {
        var stick = Stick<RightJoystick>(RightJoystickName, BottomRight, new Vector2(-StickInset.X, StickInset.Y), StickSide.Right);
        stick.Owner.AddComponent<Animator>().SetController(HudAnimations.RightJoystickController);
        return stick.Owner;
    }

    /// <summary>The frame (with the "Ready" animation) holding the ring's track, the ring "Circle" and the button with its icon.</summary>
    public static SceneObject JetpackButtonFrame()
    {
        var frame = Anchored(RectTransform.Create(JetpackButtonName), BottomRight, new Vector2(-JetpackButtonInset.X, JetpackButtonInset.Y), FrameSize);
        frame.Owner.AddComponent<Animator>().SetController(HudAnimations.JetpackButtonController);

        Picture(frame, CircleTrackName, RingSprite, FrameSize, HudColors.Track);
        var circle = Picture(frame, CallJetpackButton.CircleName, RingSprite, FrameSize, HudColors.Gold);
        circle.FillMethod = FillMethod.Radial360;
        circle.FillOrigin = FillOrigin.Top;
        circle.FillClockwise = true;
        circle.FillAmount = 0f;

        var face = RectTransform.Create(CallJetpackButtonName, frame);
        face.SizeDelta = new Vector2(ButtonSize);
        face.Owner.AddComponent<Image>().SpriteName = ButtonSprite;
        var button = face.Owner.AddComponent<CallJetpackButton>();
        button.type = CustomButton.Type.WithStartAnim;
        button.tapAnimByDefault = true;
        button.shakeRepeatTime = JetpackShakeRepeatTime;
        button.readyColor = HudColors.White;
        button.notReadyColor = HudColors.NotReady;
        Picture(face, IconName, JetpackIconSprite, IconSize, HudColors.White);
        return frame.Owner;
    }

    private static T Stick<T>(string name, Vector2 corner, Vector2 offset, StickSide side) where T : Joystick, new()
    {
        var ring = Anchored(RectTransform.Create(name), corner, offset, RingSize);
        ring.Owner.AddComponent<Image>().SpriteName = RingSprite;
        var handle = Picture(ring, HandleName, HandleSprite, HandleSize, HudColors.White).RectTransform;
        var stick = ring.Owner.AddComponent<T>();
        stick.Handle = handle;
        stick.HandleRange = HandleRange;
        stick.DeadZone = DeadZone;
        stick.StickSide = side;
        ring.Owner.AddComponent(new CanvasGroup { Alpha = 0f });
        ring.Owner.AddComponent<TouchOnly>();
        return stick;
    }

    private static RectTransform Anchored(RectTransform rect, Vector2 corner, Vector2 offset, float size)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = new Vector2(size);
        return rect;
    }

    /// <summary>A centred image that lets the pointer through to whatever holds it.</summary>
    private static Image Picture(RectTransform parent, string name, string sprite, float size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(size);
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
