using System.Numerics;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the whole window, whatever its object's pose, and lays its
/// children out in canvas units, which are pixels of <see cref="ReferenceResolution"/>. The window's size
/// gives <see cref="ScaleFactor"/>, the screen pixels per canvas unit.
/// </summary>
/// <remarks>
/// By default the canvas matches the window's height: on a 1280 × 720 reference a 1080-pixel-high window
/// has a scale factor of 1.5, and the canvas is always 720 units high while its width follows the window's
/// shape, so anchors decide what sits at the edges. <see cref="MatchWidthOrHeight"/> blends towards matching
/// the width instead. Canvases draw by <see cref="SortingOrder"/> (lower first), then in the order they were
/// added; a canvas under another is drawn as a canvas of its own, not as part of the outer one.
/// </remarks>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private static readonly List<Canvas> All = [];

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 1f;

    static Canvas() => RunStatics.Register(All.Clear);

    public int SortingOrder { get; set; }

    /// <exception cref="ArgumentOutOfRangeException">A side is not above zero.</exception>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs both sides above zero.");
            }
            referenceResolution = value;
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height (the default); between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit for this frame's window size.</summary>
    public float ScaleFactor => ScaleFactorFor(UiScreen.Current);

    /// <summary>The canvas's size in canvas units for this frame's window size.</summary>
    public Vector2 Size => SpaceFor(UiScreen.Current).Size;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    internal static IReadOnlyList<Canvas> Registered => All;

    /// <summary>Window pixels (y down) to canvas units (y up from the bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => SpaceFor(UiScreen.Current).ToCanvas(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => SpaceFor(UiScreen.Current).ToScreen(canvasPoint);

    internal float ScaleFactorFor(UiScreen screen)
    {
        // Blending in log space keeps a window twice as wide and half as high at a scale of 1 at 0.5.
        var byWidth = MathF.Log2(screen.Width / referenceResolution.X);
        var byHeight = MathF.Log2(screen.Height / referenceResolution.Y);
        return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * matchWidthOrHeight));
    }

    internal CanvasSpace SpaceFor(UiScreen screen)
    {
        var scale = ScaleFactorFor(screen);
        return new CanvasSpace(scale, screen.Height, new Vector2(screen.Width / scale, screen.Height / scale));
    }

    protected internal override void OnAttached()
    {
        RectTransform.Ensure(Owner);
        if (!Owner.IsPrototype)
        {
            All.Add(this);
        }
    }

    protected internal override void OnRemoved() => All.Remove(this);

    protected override void Awake() => EventSystem.EnsureExists();
}
