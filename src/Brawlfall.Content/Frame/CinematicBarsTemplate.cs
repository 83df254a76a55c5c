using System.Numerics;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Frame;

/// <summary>
/// The two black bars, on a canvas above the HUD and the pause menu so that the fade at a level's end covers
/// everything: the top bar hangs from the top edge and grows down, the bottom bar stands on the bottom edge
/// and grows up. Both start retracted and let touches through.
/// </summary>
internal static class CinematicBarsTemplate
{
    public const int SortingOrder = 100;

    public static SceneObject Build()
    {
        var canvas = new SceneObject("Cinematic Bars").AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        Bar(CinematicBars.TopBarName, canvas.RectTransform, edge: 1f);
        Bar(CinematicBars.BottomBarName, canvas.RectTransform, edge: 0f);
        canvas.Owner.AddComponent<CinematicBars>();
        return canvas.Owner;
    }

    /// <summary>A full-width bar of no height on the edge at <paramref name="edge"/> (0 bottom, 1 top), growing inward.</summary>
    private static void Bar(string name, RectTransform canvas, float edge)
    {
        var bar = RectTransform.Create(name, canvas);
        bar.AnchorMin = new Vector2(0f, edge);
        bar.AnchorMax = new Vector2(1f, edge);
        bar.Pivot = new Vector2(0.5f, edge);
        bar.SizeDelta = Vector2.Zero;
        FrameStyle.Picture(bar, null, Color.Black);
    }
}
