/*
 * Assembles the main menu scene in one pass and wires it to a MainMenu component, which holds what
 * the pieces share: tiles, info windows, confirmation, tip, particles and the settings button.
 * Build makes the camera, sound, ads and sparks first, then fills the canvas from back to front,
 * using helpers for tiles, gear and windows. Presses run the callbacks given here, such as Load
 * and ShowRewardedVideo on MainMenu. The order of adding to its lists matters, because tiles and
 * windows are referred to by number.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Controls;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Words;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;

namespace Brawlfall.Content.Menus;

/// <summary>
/// The main menu: the title and its arrow over the carousel of the endless mode, the two episodes and the
/// tiles still to come; the tip line under it; the settings gear in the corner; and the windows the tiles
/// open: the endless mode's sponsor card offer, the second episode's unlock, and the confirmation.
/// </summary>
public static class MainMenuScene
{
    public const string SceneName = MainMenu.SceneName;
    public const string CarouselName = "Carousel";
    public const string StripName = "Episodes";
    public const string ArrowName = "Arrow";
    public const string SettingsButtonName = "Settings Button";
    public const string EndlessInfoName = "Endless Mode Info";
    public const string EpisodeTwoInfoName = "Episode 2 Info";
    public const string ConfirmName = "Confirm Window";

    /// <summary>
    /// These are translation keys, not texts. InfoWindow also names its button objects after their
    /// keys, so the two keys of one window should differ.
    /// </summary>
    public const string EndlessInfoKey = "EndlessModeInfo";
    public const string EpisodeTwoInfoKey = "EpisodeTwoInfo";
    public const string ConfirmKey = "ConfirmEpisode";
    public const string WatchVideoKey = "WatchVideo";
    public const string UnlockKey = "BuyNow";
    public const string BackKey = "Back";
    public const string YesKey = "Yes";
    public const string NoKey = "No";
    public const string SettingsKey = "Settings";

    /// <summary>How many tiles announce episodes still to come.</summary>
    public const int SoonTiles = 2;

    public static readonly Vector2 TileSize = new(320f, 384f);

    private static readonly Vector2 WindowSize = new(700f, 380f);
    private static readonly Vector2 WindowButtonSize = new(300f, 72f);

    /// <summary>The background behind each closed tile while it is centred.</summary>
    private static readonly Vector4 EndlessColor = new(0.24f, 0.16f, 0.36f, 1f);
    private static readonly Vector4 BuyColor = new(0.16f, 0.3f, 0.2f, 1f);
    private static readonly Vector4 SoonColor = new(0.3f, 0.1f, 0.1f, 1f);

    public static void Register(SceneCatalog scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Tile 1 stands in the middle when the scene is built and is Opened, so the background
        // starts in the opened colour, as the sparks do in Particles.
        camera.BackgroundColor = Channels(MainMenu.OpenedBackground);
        cameraObject.AddComponent<MenuCamera>();
        ControlsContent.PlaceSoundManager();
        Resources.LoadTemplate(FrameContent.AdsPath).Instantiate();
        DeveloperConsoleTemplate.Place();
        var particles = Particles();

        var canvas = new SceneObject("Main Menu Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var menuObject = new SceneObject("Main Menu");
        var menu = menuObject.AddComponent<MainMenu>();
        menu.ps = particles;

        var title = FrameStyle.Centered(MainMenu.TitleName, root, new Vector2(1000f, 80f), new Vector2(0f, 290f));
        FrameStyle.Label(title, "", 54f, FrameStyle.White, outline: 3f);
        var arrow = FrameStyle.Centered(ArrowName, root, new Vector2(200f, 50f), new Vector2(0f, 235f));
        menu.arrow = FrameStyle.Picture(arrow, "UI/Carousel Arrow", FrameStyle.White);

        var carousel = FrameStyle.Centered(CarouselName, root, new Vector2(TileSize.X, TileSize.Y), new Vector2(0f, -10f));
        var strip = FrameStyle.Centered(StripName, carousel, new Vector2(TileSize.X, TileSize.Y), Vector2.Zero);
        menu.episodesParent = strip;
        // Tiles are added in index order, so a tile's place in the list equals its episodeIndex.
        // Load is given a number counted from zero without the endless mode: tile 1 passes 0 and
        // tile 2 passes 1.
        menu.episodes.Add(Tile(strip, 0, "Endless Mode Tile", "UI/Tile Endless", MenuEpisode.EpisodeType.EndlessMode, MenuEpisode.Status.Locked, EndlessColor, menu.LoadEndlessMode));
        menu.episodes.Add(Tile(strip, 1, "Episode 1 Tile", "UI/Tile Meadow", MenuEpisode.EpisodeType.Episode, MenuEpisode.Status.Opened, BuyColor, () => menu.Load(0)));
        menu.episodes.Add(Tile(strip, 2, "Episode 2 Tile", "UI/Tile Meadow", MenuEpisode.EpisodeType.Episode, MenuEpisode.Status.Buy, BuyColor, () => menu.Load(1)));
        for (var i = 0; i < SoonTiles; i++)
        {
            // Indexes 0 to 2 are taken above, so two tiles get 3 and 4, which also go into their
            // names. Their action is empty, so it does nothing when run.
            var index = 3 + i;
            menu.episodes.Add(Tile(strip, index, $"Episode {index} Tile", "UI/Tile Soon", MenuEpisode.EpisodeType.Episode, MenuEpisode.Status.Soon, SoonColor, static () => { }));
        }

        var tip = FrameStyle.Centered(MainMenu.TipName, root, new Vector2(1000f, 50f), new Vector2(0f, -262f));
        var tipText = FrameStyle.Label(tip, "", 28f, FrameStyle.White, outline: 2f);
        tip.Owner.AddComponent<FontTranslator>();
        menu.tip = tip.Owner.AddComponent(new TipText { text = tipText });

        SettingsButton(root, menu);

        // The numbers given to HideEpisodeInfo follow the order of adding: 0 for the endless mode,
        // 1 for the second episode. A window inserted before these would shift them.
        menu.episodesInfo.Add(InfoWindow(root, EndlessInfoName, EndlessInfoKey, (WatchVideoKey, menu.ShowRewardedVideo), (BackKey, () => menu.HideEpisodeInfo(0))));
        menu.episodesInfo.Add(InfoWindow(root, EpisodeTwoInfoName, EpisodeTwoInfoKey, (UnlockKey, () => menu.UnlockEpisodeAfterPrevious(2)), (BackKey, () => menu.HideEpisodeInfo(1))));
        // Both callbacks read their values at the press, not here: currentEpisode is taken as it
        // stands then, and actionConfirm is still unassigned while this window's own buttons are
        // being made.
        menu.actionConfirm = InfoWindow(root, ConfirmName, ConfirmKey, (YesKey, () => menu.ActionConfirmed(DataBundle.currentEpisode)), (NoKey, () => menu.actionConfirm?.Hide()));

        // Built last, so it draws over the tiles and the other windows.
        SettingsWindowTemplate.BuildInto(root);
    }

    /// <summary>
    /// Makes one tile and places it by its index: (index - 1) * TileStep puts tile 0 one step left
    /// of the centre, tile 1 in the centre and tile 4 three steps to the right. The caller must add
    /// the result to the menu's list.
    /// </summary>
    private static MenuEpisode Tile(RectTransform strip, int index, string name, string sprite, MenuEpisode.EpisodeType type, MenuEpisode.Status status, Vector4 color, Action action)
    {
        var rect = FrameStyle.Centered(name, strip, TileSize, new Vector2((index - 1) * MainMenu.TileStep, 0f));
        var image = FrameStyle.Picture(rect, sprite, FrameStyle.White, catchesPointer: true);
        image.PreserveAspect = true;
        var tile = rect.Owner.AddComponent(new MenuEpisode { episodeIndex = index, episodeType = type, status = status, color = color });
        tile.onClicled = action;
        return tile;
    }

    /// <summary>
    /// Puts the gear in the top right corner: both anchors are at (1, 1), so the negative offset
    /// keeps its distance from that corner at any canvas size. The ring is made before the gear to
    /// draw behind it and starts disabled; the menu receives both.
    /// </summary>
    private static void SettingsButton(RectTransform root, MainMenu menu)
    {
        var rect = RectTransform.Create(SettingsButtonName, root);
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(84f, 84f);
        rect.AnchoredPosition = new Vector2(-70f, -70f);
        var highlight = FrameStyle.Picture(FrameStyle.Centered("Highlight", rect, new Vector2(104f, 104f), Vector2.Zero), "UI/Ring", MenuStyle.Highlight);
        highlight.Enabled = false;
        var gear = FrameStyle.Centered("Gear", rect, new Vector2(84f, 84f), Vector2.Zero);
        FrameStyle.Picture(gear, "UI/Gear", FrameStyle.White, catchesPointer: true);
        var button = gear.Owner.AddComponent<CustomButton>();
        button.type = CustomButton.Type.WithoutStartAnim;
        button.tapAnimByDefault = true;
        // The instance is looked up at the press, since the window is built after this button;
        // without one the press does nothing.
        button.onClicled = static () => SettingsWindow.instance?.Open();
        menu.settingsButton = button;
        menu.settingsHighlight = highlight;
    }

    /// <summary>A window with its text and a row of two buttons; hidden and out of the pointer's way until shown.</summary>
    private static EpisodeInfo InfoWindow(RectTransform root, string name, string textKey, (string Key, Action Act) first, (string Key, Action Act) second)
    {
        var window = FrameStyle.Stretch(name, root);
        var group = window.Owner.AddComponent<CanvasGroup>();
        // Alpha alone would only make the window invisible: its full-screen shade catches the
        // pointer and would still cover the menu, so raycasts are switched off too.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        FrameStyle.Picture(FrameStyle.Stretch("Shade", window), null, FrameStyle.Ink with { A = 150 }, catchesPointer: true);
        var panel = FrameStyle.Centered("Panel", window, WindowSize, Vector2.Zero);
        FrameStyle.Picture(panel, "UI/Panel", FrameStyle.White, catchesPointer: true);
        // The text box is 610 by 210 and spans from 165 down to -45, which clears the buttons' top
        // edge at -90 + 36 = -54.
        var words = FrameStyle.Centered("Text", panel, WindowSize - new Vector2(90f, 170f), new Vector2(0f, 60f));
        MenuStyle.TranslatedLabel(words, textKey, 32f, FrameStyle.Ink, upperCase: false).HorizontalOverflow = HorizontalOverflow.Wrap;

        var navigator = window.Owner.AddComponent<MenuNavigator>();
        navigator.group = group;
        var info = window.Owner.AddComponent(new EpisodeInfo { canvasGroup = group, navigator = navigator });
        var buttons = new[] { first, second };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (key, act) = buttons[i];
            // Half a button plus 14 to either side gives x = -164 and 164, a gap of 28 between the
            // buttons; y is -190 + 100 = -90. The first pair goes left.
            var offset = new Vector2((i == 0 ? -1f : 1f) * ((WindowButtonSize.X / 2f) + 14f), -(WindowSize.Y / 2f) + 100f);
            var highlight = MenuStyle.HighlightFor(panel, key, WindowButtonSize, offset);
            var button = FrameStyle.AnimatedButton(panel, key, "", i == 0 ? FrameStyle.Primary : FrameStyle.Secondary, WindowButtonSize, offset, act);
            button.TranslateCaption(key, upperCase: true);
            var tap = new PointerEventData();
            // Left and right move along the row as up and down do.
            navigator.rows.Add(new MenuRow { highlight = highlight, activate = () => button.OnPointerClick(tap), left = () => navigator.Select(0), right = () => navigator.Select(1) });
        }
        // The navigator's back hides this window directly, whatever the two buttons were given to
        // do.
        navigator.back = info.Hide;
        return info;
    }

    /// <summary>Sparks rising from below the screen, coloured by the centred tile's status.</summary>
    private static ParticleEmitter Particles()
    {
        var emitter = new SceneObject("Menu Particles");
        emitter.Transform.Position = new Vector2(0f, -6f);
        // At 12 sparks a second living 3 to 5 seconds, roughly 36 to 60 are alive at once. World
        // space keeps released sparks from following the emitter, and the end colour's zero alpha
        // fades them out.
        return emitter.AddComponent(new ParticleEmitter
        {
            SpriteName = "UI/Spark",
            EmissionRate = 12f,
            StartLifetime = new FloatRange(3f, 5f),
            StartSize = new FloatRange(0.15f, 0.35f),
            StartSpeed = new FloatRange(1.5f, 3f),
            Shape = EmitterShape.Cone,
            Radius = 12f,
            Angle = 10f,
            StartColor = Channels(MainMenu.OpenedParticles),
            EndColor = Engine.Rendering.Color.White.WithAlpha(0),
            SimulationSpace = SimulationSpace.World,
        });
    }

    /// <summary>
    /// Turns colour parts from the 0 to 1 range into bytes: 0.24 gives 61.2, rounded to 61, and 1
    /// gives 255. Parts must stay in that range, since the cast to byte does not clamp.
    /// </summary>
    private static Engine.Rendering.Color Channels(Vector4 c)
        => new((byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f), (byte)MathF.Round(c.Z * 255f), (byte)MathF.Round(c.W * 255f));
}
