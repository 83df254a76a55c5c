using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Controls;

/// <summary>
/// The touch controls' content: the button, stick and jetpack-frame animator controllers, the HUD templates
/// and the sound manager template, with factories that place them in a scene.
/// </summary>
public static class ControlsContent
{
    public const string LeftJoystickPath = "Prefabs/HUD/" + ControlsHud.LeftJoystickName;
    public const string RightJoystickPath = "Prefabs/HUD/" + ControlsHud.RightJoystickName;
    public const string JetpackButtonPath = "Prefabs/HUD/" + ControlsHud.JetpackButtonName;
    public const string SoundManagerPath = "Prefabs/" + SoundManagerTemplate.Name;
    public const string HudCanvasName = "Controls Canvas";
    public const string DesktopControlsName = "Desktop Controls";

    /// <summary>Above the play field's UI, below menus that cover the screen.</summary>
    public const int HudSortingOrder = 10;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterRecord(ControllerPath(CustomButton.FirstButtonController), ButtonAnimations.FirstButton());
        resources.RegisterRecord(ControllerPath(CustomButton.SecondButtonController), ButtonAnimations.SecondButton());
        resources.RegisterRecord(ControllerPath(HudAnimations.RightJoystickController), HudAnimations.RightStick());
        resources.RegisterRecord(ControllerPath(HudAnimations.JetpackButtonController), HudAnimations.JetpackFrame());
        resources.Register(LeftJoystickPath, ControlsHud.LeftStick);
        resources.Register(RightJoystickPath, ControlsHud.RightStick);
        resources.Register(JetpackButtonPath, ControlsHud.JetpackButtonFrame);
        resources.Register(SoundManagerPath, SoundManagerTemplate.Build);
    }

    /// <summary>
    /// A canvas with both sticks, optionally the jetpack button, and the desktop controls that play them from
    /// a keyboard, mouse or gamepad: what a playable scene needs of its controls.
    /// </summary>
    public static Canvas PlaceHud(bool withJetpackButton = true)
    {
        var canvas = new SceneObject(HudCanvasName).AddComponent<Canvas>();
        canvas.SortingOrder = HudSortingOrder;
        PlaceLeftJoystick(canvas.RectTransform);
        PlaceRightJoystick(canvas.RectTransform);
        if (withJetpackButton)
        {
            PlaceJetpackButton(canvas.RectTransform);
        }
        PlaceDesktopControls();
        return canvas;
    }

    public static LeftJoystick PlaceLeftJoystick(RectTransform parent) => Place(LeftJoystickPath, parent).GetComponent<LeftJoystick>()!;

    public static RightJoystick PlaceRightJoystick(RectTransform parent) => Place(RightJoystickPath, parent).GetComponent<RightJoystick>()!;

    /// <summary>The jetpack button's frame, holding the ring "Circle" and the "Call Jetpack Button" itself.</summary>
    public static CallJetpackButton PlaceJetpackButton(RectTransform parent)
        => Place(JetpackButtonPath, parent).Find(ControlsHud.CallJetpackButtonName)!.GetComponent<CallJetpackButton>()!;

    public static DesktopControls PlaceDesktopControls() => new SceneObject(DesktopControlsName).AddComponent<DesktopControls>();

    /// <summary>The run's sound manager; in a later scene the copy removes itself and the first one stays.</summary>
    public static SceneObject PlaceSoundManager() => Named(Resources.LoadTemplate(SoundManagerPath).Instantiate(), SoundManagerTemplate.Name);

    private static string ControllerPath(string name) => Animator.ControllerFolder + "/" + name;

    private static SceneObject Place(string path, RectTransform parent)
    {
        var template = Resources.LoadTemplate(path);
        return Named(template.Instantiate(parent.Transform), template.Name);
    }

    /// <summary>Copies are named without the "(Clone)" suffix, so scenes and tests find them by their plain names.</summary>
    private static SceneObject Named(SceneObject copy, string name)
    {
        copy.Name = name;
        return copy;
    }
}
