using System.Numerics;
using Brawlfall.Content.Cameras;
using Brawlfall.Content.Controls;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Development;

/// <summary>
/// A development scene for the frame every battle runs in, built from the real templates: the game controller
/// with its pause menu, a level that opens from black, both sticks, the jetpack button with its cooldown ring,
/// the cinematic bars on a key, and buttons that play the game's sounds and a sponsor card.
/// </summary>
public static class UiPlayground
{
    public const string SceneName = "UI Playground";

    private const float HorizonY = 2.6f;
    private const float FrontY = -2.2f;

    /// <summary>The sounds on the panel's buttons: a caption and the clip it plays.</summary>
    private static readonly (string Caption, string Sound)[] SoundButtons =
    [
        ("Swoosh", "swoosh"),
        ("Heal", "Heal"),
        ("Boom", "explosion"),
        ("Unlocked", "Unlocked"),
    ];

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        ControlsContent.PlaceHud(withJetpackButton: true);
        Resources.LoadTemplate(FrameContent.PauseMenuPath).Instantiate();
        Resources.LoadTemplate(FrameContent.CinematicBarsPath).Instantiate();
        Resources.LoadTemplate(FrameContent.AdsPath).Instantiate();
        new SceneObject("Game").AddComponent<Game.Game>();
        new SceneObject("Level").AddComponent<Level>();
        ControlsContent.PlaceSoundManager();
        new SceneObject("UI Playground Panel").AddComponent<UiPlaygroundPanel>();

        CameraRig.Place(new Vector2(0f, 2.2f));
        FieldScenery.Backdrop(HorizonY, viewHeight: 2f * CameraRig.NormalSize);
        FieldScenery.Ground(-14f, 14f, FrontY, HorizonY, bottomY: -9f);

        BuildSoundPanel();
    }

    private static void BuildSoundPanel()
    {
        var canvas = new SceneObject("Sound Panel Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = ControlsContent.HudSortingOrder - 1;
        var row = RectTransform.Create("Sound Buttons", canvas.RectTransform);
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.AnchoredPosition = new Vector2(0f, -40f);
        row.SizeDelta = new Vector2(1000f, 80f);

        var size = new Vector2(170f, 64f);
        var count = SoundButtons.Length + 1;
        for (var i = 0; i < SoundButtons.Length; i++)
        {
            var sound = SoundButtons[i].Sound;
            FrameStyle.AnimatedButton(row, SoundButtons[i].Caption, SoundButtons[i].Caption, FrameStyle.Secondary, size, Slot(i, count, size.X),
                () => SoundManager.instance?.PlayUISound(sound));
        }
        FrameStyle.AnimatedButton(row, "Watch Ad", "Watch ad", FrameStyle.Primary, size, Slot(count - 1, count, size.X),
            () => Ads.instance?.ShowRewardedVideo(null, null));
    }

    private static Vector2 Slot(int index, int count, float width)
    {
        const float gap = 22f;
        var span = (count * width) + ((count - 1) * gap);
        return new Vector2((-span / 2f) + (width / 2f) + (index * (width + gap)), 0f);
    }
}
