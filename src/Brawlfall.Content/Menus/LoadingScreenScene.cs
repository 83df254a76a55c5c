using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Frame;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>
/// The scene between scenes: the emblem over a road that grows in from the left, fills while the next scene
/// loads, with the hero running along its edge, and shrinks away to the right; a spinner turns in the corner.
/// It needs no input: it always moves on by itself.
/// </summary>
public static class LoadingScreenScene
{
    public const string SceneName = LoadingScreen.SceneName;
    public const string RootName = "Loading Screen";
    public const string SpinnerName = "Spinner";

    private const float RoadHeight = 34f;
    private const float RoadY = 120f;

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = FrameStyle.Hex(Palette.HeroDark);

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = FrameStyle.Stretch(RootName, canvas.RectTransform);

        var emblem = FrameStyle.Centered(LoadingRoad.EmblemName, root, new Vector2(220f, 220f), new Vector2(0f, 60f));
        FrameStyle.Picture(emblem, "UI/Emblem", FrameStyle.White with { A = 0 });

        var sliderParent = BottomStrip("Slider Parent", root, pivotX: 0f);
        var slider = FrameStyle.Stretch("Slider", sliderParent);
        slider.Pivot = new Vector2(0f, 0.5f);
        FrameStyle.Picture(slider, null, FrameStyle.Ink with { A = 90 });
        var fillArea = FrameStyle.Stretch("Fill Area", slider);
        var fill = FrameStyle.Stretch("Fill", fillArea);
        FrameStyle.Picture(fill, "UI/Road", FrameStyle.White);
        var bar = slider.Owner.AddComponent<Slider>();
        bar.Interactable = false;
        bar.FillRect = fill;
        bar.SetValueWithoutNotify(0f);

        var heroParent = BottomStrip("Hero Clone Parent", root, pivotX: 0f);
        var hero = RectTransform.Create("Hero Clone", heroParent);
        hero.AnchorMin = new Vector2(0f, 0.5f);
        hero.AnchorMax = new Vector2(0f, 0.5f);
        hero.Pivot = new Vector2(1f, 0f);
        hero.SizeDelta = new Vector2(84f, 84f);
        hero.AnchoredPosition = new Vector2(-200f, 0f);
        FrameStyle.Picture(hero, "Characters/Hero Body", FrameStyle.White);

        // Pivoted on the right, so the road shrinks away toward where the hero ran.
        BottomStrip(LoadingRoad.NewSliderParentName, root, pivotX: 1f);

        var spinner = RectTransform.Create(SpinnerName, root);
        spinner.AnchorMin = new Vector2(1f, 0f);
        spinner.AnchorMax = new Vector2(1f, 0f);
        spinner.SizeDelta = new Vector2(64f, 64f);
        spinner.AnchoredPosition = new Vector2(-60f, 60f);
        var ring = FrameStyle.Picture(spinner, "UI/Ring", FrameStyle.Hex(Palette.GoldLight));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        spinner.Owner.AddComponent(new LoadingAnimation { img = ring });

        root.Owner.AddComponent<LoadingRoad>();
    }

    /// <summary>A full-width strip along the bottom, at the road's height, pivoted at <paramref name="pivotX"/> across.</summary>
    private static RectTransform BottomStrip(string name, RectTransform parent, float pivotX)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(pivotX, 0.5f);
        rect.SizeDelta = new Vector2(0f, RoadHeight);
        rect.AnchoredPosition = new Vector2(0f, RoadY);
        return rect;
    }
}
