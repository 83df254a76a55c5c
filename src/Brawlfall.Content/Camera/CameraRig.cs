using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game;

namespace Brawlfall.Content.Cameras;

/// <summary>
/// The battle camera: a rig that the camera's follow and clamp move, holding the camera itself, whose
/// animator plays the shake and displacement clips relative to the rig.
/// </summary>
public static class CameraRig
{
    public const string Path = "Prefabs/Camera Rig";
    public const string RigName = "Camera Rig";
    public const string CameraName = "Main Camera";

    /// <summary>
    /// Half the view's height in metres: 8 m of field at 90 px a metre on a 720-line screen, so the 1 m
    /// hero is about 90 px tall and a 4 m deep ground band fits with sky above it.
    /// </summary>
    public const float NormalSize = 4f;

    /// <summary>The view's half-width at the normal size (16:9): the margin the rig keeps from the zone's sides.</summary>
    public const float UnzoomedSize = NormalSize * 16f / 9f;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterRecord(Animator.ControllerFolder + "/" + CameraAnimations.ControllerName, CameraAnimations.Build());
        resources.Register(Path, Build);
    }

    /// <summary>
    /// Places the rig at <paramref name="position"/>, named without "(Clone)". The frost overlay must already
    /// be in the scene: the camera looks it up when it is created.
    /// </summary>
    public static Cam Place(Vector2 position)
    {
        var rig = Resources.LoadTemplate(Path).Instantiate(position);
        rig.Name = RigName;
        return rig.Find(CameraName)!.GetComponent<Cam>()!;
    }

    private static SceneObject Build()
    {
        var rig = new SceneObject(RigName);
        var camera = new SceneObject(CameraName);
        camera.Transform.SetParent(rig.Transform, keepWorldPose: false);
        camera.AddComponent(new Camera { OrthographicSize = NormalSize, BackgroundColor = Tint.Of(Palette.SkyHigh) });
        camera.AddComponent<Animator>().SetController(CameraAnimations.ControllerName);
        camera.AddComponent(new Cam { unzoomedSize = UnzoomedSize, hudBand = Hud.HudLayout.BandHeight });
        return rig;
    }
}
