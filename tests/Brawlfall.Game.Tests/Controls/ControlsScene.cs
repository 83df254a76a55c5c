/*
 * Runs a small game world for the control tests: the constructor registers content, starts the
 * world, plugs in a virtual input device and adds a canvas, then runs one frame. Tests place boxes
 * on the canvas, feed touches or keys to the device and step frames to let the world react. The
 * touch helpers step a frame themselves, while the key helpers leave stepping to the caller.
 * Dispose stops the world.
 */
using System.Numerics;
using Brawlfall.Content.Controls;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game.Tests.Controls;

/// <summary>
/// A world with the controls' content, a virtual input device on a 1280 × 720 window and one canvas at the
/// reference resolution, so canvas units are window pixels with y flipped. Stepped at 1/60 s a frame.
/// </summary>
internal sealed class ControlsScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int ScreenHeight = 720;

    /// <summary>
    /// registerMore runs before World.Start, so the extra resources are already in the registry
    /// when the world starts.
    /// </summary>
    public ControlsScene(Action<ResourceRegistry>? registerMore = null, SceneCatalog? scenes = null)
    {
        Resources = new ResourceRegistry();
        ControlsContent.Register(Resources);
        registerMore?.Invoke(Resources);
        World = World.Start(1, scenes ?? new SceneCatalog(), Resources);
        Device = new VirtualInputDevice();
        World.Input.Device = Device;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Step();
    }

    public World World { get; }
    public ResourceRegistry Resources { get; }
    public VirtualInputDevice Device { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>
    /// Flips y between canvas and window: canvas (150, 150) becomes window (150, 570). The same
    /// call turns a window point back into a canvas point.
    /// </summary>
    public static Vector2 Screen(Vector2 canvasPoint) => new(canvasPoint.X, ScreenHeight - canvasPoint.Y);

    /// <summary>The centre of a UI object, in canvas units.</summary>
    public static Vector2 CentreOf(Component ui) => ui.GetComponent<RectTransform>()!.CanvasRect.Center;

    /// <summary>A box whose bottom-left corner sits at (x, y) on the canvas, with an image that catches the pointer.</summary>
    public SceneObject Box(string name, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, Root);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        rect.Owner.AddComponent<Image>();
        return rect.Owner;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame(Frame);
        }
    }

    /// <summary>
    /// Rounds because the float quotient may land just under a whole number, where a bare cast
    /// would drop a frame; 0.95 s gives 57 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Down(Vector2 canvasPoint, int finger = 1)
    {
        var at = Screen(canvasPoint);
        Device.TouchDown(finger, at.X, at.Y);
        Step();
    }

    public void Move(Vector2 canvasPoint, int finger = 1)
    {
        var at = Screen(canvasPoint);
        Device.TouchMove(finger, at.X, at.Y);
        Step();
    }

    public void Up(Vector2 canvasPoint, int finger = 1)
    {
        var at = Screen(canvasPoint);
        Device.TouchUp(finger, at.X, at.Y);
        Step();
    }

    /// <summary>
    /// Takes two frames, so the press and the release arrive in separate ones.
    /// </summary>
    public void Tap(Vector2 canvasPoint, int finger = 1)
    {
        Down(canvasPoint, finger);
        Up(canvasPoint, finger);
    }

    /// <summary>
    /// Runs no frame, so keys pressed before the next step reach the world together.
    /// </summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Device.PressKey(key);
        }
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Device.ReleaseKey(key);
        }
    }

    /// <summary>
    /// precision counts decimal places, applied to each axis on its own.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
    }

    public void Dispose() => World.Stop();
}
