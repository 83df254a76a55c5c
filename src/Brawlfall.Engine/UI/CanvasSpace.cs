using System.Numerics;

namespace Brawlfall.Engine.UI;

/// <summary>
/// How one canvas maps onto the screen: canvas units are reference pixels with y up from the bottom-left
/// corner; screen pixels have y down from the top-left corner.
/// </summary>
internal readonly record struct CanvasSpace(float ScaleFactor, float ScreenHeight, Vector2 Size)
{
    /// <summary>Used for UI objects outside any canvas: the reference resolution at a scale of 1.</summary>
    public static CanvasSpace Unscaled => new(1f, Canvas.DefaultReferenceResolution.Y, Canvas.DefaultReferenceResolution);

    public Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X * ScaleFactor, ScreenHeight - (canvasPoint.Y * ScaleFactor));

    public Vector2 ToCanvas(Vector2 screenPoint) => new(screenPoint.X / ScaleFactor, (ScreenHeight - screenPoint.Y) / ScaleFactor);
}
