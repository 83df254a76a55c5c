using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Camera;

/// <summary>
/// A battle camera as the template lays it out: a rig with the camera child carrying the engine camera, an
/// animator with the camera's parameters, and <see cref="Cam"/>; plus something to follow.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    /// <summary>A frame length whose sums stay clear of the effects' thresholds.</summary>
    public const float Frame = 0.02f;

    public const float NormalSize = 5f;

    /// <summary>How far the shake clip pushes the camera from the rig.</summary>
    public static readonly Vector2 ShakeOffset = new(0.3f, -0.2f);

    public CameraRig(bool withFreezeOverlay = false)
    {
        World = World.Start(1, new SceneCatalog(), new ResourceRegistry());
        if (withFreezeOverlay)
        {
            FreezeOverlay = new SceneObject(Cam.FreezeOverlayName).AddComponent<Animator>();
            FreezeOverlay.Controller = new AnimatorController("Frost").Bool(Cam.FreezePlayBool).State("Idle");
        }
        Rig = new SceneObject("Camera Rig").Transform;
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.SetParent(Rig, keepWorldPose: false);
        Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        Camera.OrthographicSize = NormalSize;
        Animator = cameraObject.AddComponent<Animator>();
        Animator.Controller = Controller();
        Cam = cameraObject.AddComponent<Cam>();
        Target = new SceneObject("Target");
    }

    public World World { get; }
    /// <summary>The camera's parent, which following and clamping move.</summary>
    public Transform Rig { get; }
    public Engine.Rendering.Camera Camera { get; }
    public Animator Animator { get; }
    public Cam Cam { get; }
    public SceneObject Target { get; }
    public Animator? FreezeOverlay { get; }

    public float Size => Camera.OrthographicSize;

    public void Step(int frames = 1, float frame = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(frame);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; returns the frames run.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 2000)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            World.RunFrame(Frame);
            if (done())
            {
                return i;
            }
        }
        throw new Xunit.Sdk.XunitException($"Not done after {maxFrames} frames.");
    }

    public void Dispose() => World.Stop();

    private static AnimatorController Controller()
    {
        var shake = new AnimationClip("Shake", 0.2f).Position("", (0f, ShakeOffset), (0.2f, ShakeOffset));
        return new AnimatorController("Camera")
            .Trigger(Cam.ShakeTrigger)
            .Bool(Cam.RotatingBool)
            .Trigger(Cam.DisplacementTrigger)
            .Trigger(Cam.ReverseDisplacementTrigger)
            .State("Idle", new AnimationClip("Idle", 0f).Position("", (0f, Vector2.Zero)))
            .State("Shake", shake)
            .Transition("Idle", "Shake", Condition.Trigger(Cam.ShakeTrigger))
            .Transition("Shake", "Idle", exitTime: 1f);
    }
}
