using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

/// <summary>
/// A world with a virtual input device and one canvas at the reference resolution (1280 × 720, a scale of 1),
/// with helpers to place boxes in canvas units and to touch them in window pixels.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestWorld world = new();

    public UiScene(int screenWidth = 1280, int screenHeight = 720)
    {
        Device = new VirtualInputDevice();
        Device.SetScreenSize(screenWidth, screenHeight);
        World.Input.Device = Device;
        Canvas = CreateCanvas("Canvas");
        // One frame so the device's screen size is in and the event system has started.
        Step();
    }

    public World World => world.World;
    public VirtualInputDevice Device { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;
    public EventSystem Events => EventSystem.Current;

    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A box whose bottom-left corner sits at (x, y) canvas units from its parent's bottom-left corner.</summary>
    public static RectTransform Box(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A box with an image that catches the pointer.</summary>
    public static Image ImageBox(RectTransform parent, string name, float x, float y, float width, float height)
        => Box(parent, name, x, y, width, height).Owner.AddComponent<Image>();

    public void Step(int frames = 1) => world.Step(frames);

    /// <summary>Window pixels (y down) of a canvas point at the reference resolution.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 720f - canvasY);

    public void Down(float canvasX, float canvasY, int finger = 1)
    {
        var at = Screen(canvasX, canvasY);
        Device.TouchDown(finger, at.X, at.Y);
        Step();
    }

    public void Move(float canvasX, float canvasY, int finger = 1)
    {
        var at = Screen(canvasX, canvasY);
        Device.TouchMove(finger, at.X, at.Y);
        Step();
    }

    public void Up(float canvasX, float canvasY, int finger = 1)
    {
        var at = Screen(canvasX, canvasY);
        Device.TouchUp(finger, at.X, at.Y);
        Step();
    }

    public void Tap(float canvasX, float canvasY, int finger = 1)
    {
        Down(canvasX, canvasY, finger);
        Up(canvasX, canvasY, finger);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    public void Dispose() => world.Dispose();
}
