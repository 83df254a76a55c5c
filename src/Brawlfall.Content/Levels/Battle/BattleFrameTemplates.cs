/*
 * Builds the battle screen's own pieces in code and puts them in the resource registry, where
 * other code finds them by path. Register must run before BattleScene.PlaceFrame, which loads the
 * counter, the arrow and the game-over window from there. Each of those three builders attaches an
 * Animator that picks its controller by name, and the controller's clips move child objects by
 * name, so a name changed in a builder must change in its clips too. The class keeps no state
 * between calls: the game-over choices look up the level or the game controller at the moment of
 * the click.
 */
using System.Numerics;
using Brawlfall.Content.Art;
using Brawlfall.Content.Effects;
using Brawlfall.Content.Frame;
using Brawlfall.Content.Words;
using Brawlfall.Content.Hud;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.UI;
using Brawlfall.Game;
using GameController = Brawlfall.Game.Game;

namespace Brawlfall.Content.Levels.Battle;

/// <summary>
/// The pieces a battle level adds to the combat screen: the level's points counter, the arrow that points
/// into the next zone, the game-over window with its three choices, the sparkle of a revive and the
/// untouchable moment after it.
/// </summary>
public static class BattleFrameTemplates
{
    public const string PointsCounterPath = "Prefabs/HUD/Level Points Count";
    public const string ZoneArrowPath = "Prefabs/HUD/Changing Zone Arrow";
    public const string GameOverWindowPath = "Prefabs/UI/GameOver Window Canvas";
    /// <summary>
    /// PlaceFrame gives the placed counter and arrow these names again after instantiating them, so
    /// the builder and the scene agree on one constant.
    /// </summary>
    public const string PointsCounterName = "Level Points Count";
    public const string ZoneArrowName = "Changing Zone Arrow";
    public const string ReviveButtonName = "Revive Button";
    public const string RestartButtonName = "Restart Button";
    public const string MainMenuButtonName = "Main Menu Button";

    /// <summary>
    /// Each controller name is used twice, in the record's key and in the builder's SetController
    /// call; sharing the constant keeps the two from drifting apart.
    /// </summary>
    public const string PointsController = "Level Points";
    public const string ArrowController = "Zone Arrow";
    public const string GameOverController = "GameOver Window";

    /// <summary>Over the HUD and the controls, under the pause menu and the sponsor card.</summary>
    public const int GameOverSortingOrder = 60;

    /// <summary>
    /// The pop clip has a fixed key at 0.1 s and the window clip has keys at 0.3 s, so
    /// PointsPopSeconds must stay above 0.1 and WindowAppearSeconds above 0.3 to keep the keys in
    /// order.
    /// </summary>
    private const float PointsPopSeconds = 0.25f;
    private const float ArrowPulseSeconds = 0.8f;
    private const float ArrowLeaveSeconds = 0.3f;
    private const float WindowAppearSeconds = 0.45f;

    /// <summary>
    /// Hands over the builders as delegates instead of calling them, so registering creates no
    /// scene objects.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        AddController(resources, PointsCounter());
        AddController(resources, Arrow());
        AddController(resources, GameOverWindow());
        resources.Register(PointsCounterPath, BuildPointsCounter);
        resources.Register(ZoneArrowPath, BuildZoneArrow);
        resources.Register(GameOverWindowPath, BuildGameOverWindow);
        resources.Register(BattleLevel.RevivePSPath, BuildRevivePS);
        // The revive's untouchable moment is the status effect the developer keys also give.
        resources.Register(BattleLevel.UnstoppableEffectPath, () => Resources.LoadTemplate(EnemyEffects.Unstoppable).Instantiate());
    }

    /// <summary>
    /// The record's key is the controller folder plus the name, for example the folder followed by
    /// "/Zone Arrow", while SetController is given the bare name.
    /// </summary>
    private static void AddController(ResourceRegistry resources, AnimatorController controller)
        => resources.RegisterRecord(Animator.ControllerFolder + "/" + controller.Name, controller);

    /// <summary>
    /// A change of points swells the counter from 1 to 1.25 in 0.1 s and lets it settle back to 1
    /// by 0.25 s. The pop starts and ends at Idle's scale, so returning to Idle shows no jump.
    /// </summary>
    private static AnimatorController PointsCounter()
    {
        var idle = new AnimationClip("Idle", 0f).Scale("", (0f, 1f));
        var changed = new AnimationClip(LevelPointsCount.ChangedTrigger, PointsPopSeconds)
            .Scale("", (0f, 1f, Ease.Out), (0.1f, 1.25f, Ease.InOut), (PointsPopSeconds, 1f));
        // The trigger is accepted from any state, not just from Idle; exit time 1 lets the pop
        // play to its end before Idle takes over.
        return new AnimatorController(PointsController)
            .Trigger(LevelPointsCount.ChangedTrigger)
            .State("Idle", idle)
            .State(LevelPointsCount.ChangedTrigger, changed)
            .FromAnyState(LevelPointsCount.ChangedTrigger, Condition.Trigger(LevelPointsCount.ChangedTrigger))
            .Transition(LevelPointsCount.ChangedTrigger, "Idle", exitTime: 1f);
    }

    /// <summary>The arrow nudges to the right over and over; "Destroy" slides it off and puts it away at the end.</summary>
    private static AnimatorController Arrow()
    {
        // At 0.4 s the icon is 28 units to the right at scale 1.1, and at 0.8 s it is back at 0
        // and 1, the values it began with, so the loop has no visible seam.
        var pulse = new AnimationClip("Pulse", ArrowPulseSeconds, loop: true)
            .PositionX("Icon", (0f, 0f, Ease.InOut), (ArrowPulseSeconds / 2f, 28f, Ease.InOut), (ArrowPulseSeconds, 0f))
            .Scale("Icon", (0f, 1f), (ArrowPulseSeconds / 2f, 1.1f), (ArrowPulseSeconds, 1f));
        // The event sits on the clip's last moment so that the arrow is put away only after the
        // 160-unit slide; nameof makes a renamed method carry over to the event.
        var leave = new AnimationClip(ChangingZoneArrow.DestroyTrigger, ArrowLeaveSeconds)
            .PositionX("Icon", (0f, 0f, Ease.In), (ArrowLeaveSeconds, 160f))
            .Event(ArrowLeaveSeconds, nameof(ChangingZoneArrow.Destroy));
        // The way back to Pulse needs no trigger, so the controller does not stay in the leaving
        // state with the icon pushed aside.
        return new AnimatorController(ArrowController)
            .Trigger(ChangingZoneArrow.DestroyTrigger)
            .State("Pulse", pulse)
            .State(ChangingZoneArrow.DestroyTrigger, leave)
            .Transition("Pulse", ChangingZoneArrow.DestroyTrigger, Condition.Trigger(ChangingZoneArrow.DestroyTrigger))
            .Transition(ChangingZoneArrow.DestroyTrigger, "Pulse", exitTime: 1f);
    }

    /// <summary>The window's paper drops in with an overshoot; it plays in real time, as the choices do.</summary>
    private static AnimatorController GameOverWindow()
    {
        // The paper starts 520 units up, passes its place by 12 units at 0.3 s and rests at 0 by
        // 0.45 s, while the veil is already full at 0.3 s.
        var appear = new AnimationClip("Appear", WindowAppearSeconds)
            .PositionY(GameController.PaperName, (0f, 520f, Ease.Out), (0.3f, -12f, Ease.Smooth), (WindowAppearSeconds, 0f))
            .Float("Shade", "Alpha", (0f, 0f), (0.3f, 1f));
        // Holds the values Appear ends on. No trigger or way back exists, so the entrance plays by
        // itself and then stays put.
        var shown = new AnimationClip("Shown", 0f)
            .PositionY(GameController.PaperName, (0f, 0f))
            .Float("Shade", "Alpha", (0f, 1f));
        return new AnimatorController(GameOverController)
            .State("Appear", appear)
            .State("Shown", shown)
            .Transition("Appear", "Shown", exitTime: 1f);
    }

    /// <summary>Under the health bar: the points won in this level, as "12E".</summary>
    private static SceneObject BuildPointsCounter()
    {
        // Anchor and pivot are both the top left corner, so the plate covers 24 to 174 units from
        // the left and 150 to 206 from the top.
        var rect = HudLayout.Placed(PointsCounterName, null, HudLayout.TopLeft, HudLayout.TopLeft, new Vector2(24f, -150f), new Vector2(150f, 56f));
        HudLayout.Picture(rect, "UI/Counter Plate", HudPalette.White);
        var label = HudLayout.Filling("Text", rect, new Vector2(10f, 4f));
        FrameStyle.Label(label, "0" + LevelPointsCount.Suffix, 32f, HudPalette.GoldLight, outline: 3f);
        rect.Owner.AddComponent<Animator>().SetController(PointsController);
        rect.Owner.AddComponent<LevelPointsCount>();
        return rect.Owner;
    }

    /// <summary>At the right edge of the screen, halfway up: the way into the next zone.</summary>
    private static SceneObject BuildZoneArrow()
    {
        // With the pivot on the right edge, the arrow ends 60 units short of the screen's side: on
        // a canvas 1280 wide it spans 1090 to 1220, centred 40 units above the middle.
        var rect = HudLayout.Placed(ZoneArrowName, null, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 40f), new Vector2(130f, 130f));
        // The picture sits on a child so that the clips can move and scale it while the root keeps
        // its anchored place.
        var icon = HudLayout.Filling("Icon", rect, Vector2.Zero);
        HudLayout.Picture(icon, "UI/Zone Arrow", HudPalette.White);
        rect.Owner.AddComponent<Animator>().SetController(ArrowController);
        rect.Owner.AddComponent<ChangingZoneArrow>();
        return rect.Owner;
    }

    /// <summary>
    /// A canvas of its own over the battle: a dark veil and a paper with the three choices. Enter or the pad's
    /// bottom button revives, R or the left button restarts, M or the right button leaves for the main menu.
    /// </summary>
    private static SceneObject BuildGameOverWindow()
    {
        var canvas = new SceneObject("GameOver Window Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = GameOverSortingOrder;
        // The animator goes on this object, not on the canvas, so the veil and the paper must
        // remain its children under the names the clips use.
        var window = FrameStyle.Stretch(BattleLevel.GameOverWindowName, canvas.RectTransform);
        var shade = FrameStyle.Stretch("Shade", window);
        // Starts clear, matching the first key of Appear, which then raises this group's alpha to
        // 1. The veil's own colour has alpha 170 of 255, so at full strength it still lets about a
        // third of the battle show through.
        shade.Owner.AddComponent(new CanvasGroup { Alpha = 0f });
        FrameStyle.Picture(shade, null, FrameStyle.Ink with { A = 170 }, catchesPointer: true);

        var paper = FrameStyle.Centered(GameController.PaperName, window, new Vector2(600f, 400f), Vector2.Zero);
        FrameStyle.Picture(paper, "UI/Panel", FrameStyle.White, catchesPointer: true);
        FrameStyle.Label(FrameStyle.Centered("Title", paper, new Vector2(520f, 70f), new Vector2(0f, 120f)), "Knocked out!", 58f, FrameStyle.Ink).Translate("KnockedOut");
        FrameStyle.Label(
            FrameStyle.Centered("Hint", paper, new Vector2(520f, 36f), new Vector2(0f, 66f)),
            "Watch a word from our sponsor to get back up, once.",
            22f,
            FrameStyle.Hex(Palette.WoodDark)).Translate("ReviveHint");

        // The wide button spans -47 to 27 in height and the narrow pair -143 to -77, leaving 30
        // units between the rows. The pair, centred at -124 and 124 and 220 wide, leaves 28 units
        // between its inner edges.
        var wide = new Vector2(360f, 74f);
        var narrow = new Vector2(220f, 66f);
        // The handlers capture nothing and ask for the level or controller when clicked; if it is
        // gone, the click does nothing.
        var revive = FrameStyle.AnimatedButton(paper, ReviveButtonName, "Get back up", FrameStyle.Primary, wide, new Vector2(0f, -10f), static () => Level()?.ShowReviveAd());
        var restart = FrameStyle.AnimatedButton(paper, RestartButtonName, "Restart", FrameStyle.Secondary, narrow, new Vector2(-124f, -110f), static () => Level()?.Restart());
        var menu = FrameStyle.AnimatedButton(paper, MainMenuButtonName, "Main Menu", FrameStyle.Secondary, narrow, new Vector2(124f, -110f), static () => Controller()?.ReturnToMainMenu());
        revive.TranslateCaption("GetBackUp");
        restart.TranslateCaption("Restart");
        menu.TranslateCaption("MainMenu");
        foreach (var button in new[] { revive, restart, menu })
        {
            button.onClickedDelay = 0.2f;
        }

        var animator = window.Owner.AddComponent<Animator>();
        // On scaled time, a time scale of zero would hold the paper above its place and the veil
        // clear.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.SetController(GameOverController);
        // Added after the buttons because each entry refers to a button object built above.
        window.Owner.AddComponent(new ButtonKeys
        {
            entries =
            [
                new ButtonKeys.Entry(Key.Enter, PadButton.RightFaceDown, revive),
                new ButtonKeys.Entry(Key.R, PadButton.RightFaceLeft, restart),
                new ButtonKeys.Entry(Key.M, PadButton.RightFaceRight, menu),
            ],
        });
        return canvas.Owner;
    }

    /// <summary>Gold sparks bursting up around the hero as it gets back on its feet.</summary>
    private static SceneObject BuildRevivePS()
    {
        var root = new SceneObject("Revive PS");
        // Sparks are born at the start and live 0.9 s at most, so 1.2 s outlasts them; a longer
        // StartLifetime needs a longer destroyTime.
        root.AddComponent(new AutoDestroyObject { destroyTime = 1.2f });
        var sparks = new ParticleEmitter
        {
            SpriteName = "Props/Sparkle",
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSize = new FloatRange(0.18f, 0.32f),
            StartSpeed = new FloatRange(2f, 4f),
            EndSizeScale = 0.3f,
            StartColor = Tint.Of(Palette.GoldLight, 255),
            EndColor = Tint.Of(Palette.Gold, 0),
            Shape = EmitterShape.Cone,
            Radius = 0.4f,
            Angle = 60f,
            Gravity = new Vector2(0f, -2f),
            SortingOrder = -3,
        };
        // With an emission rate of 0, this burst at time 0 is the only source of sparks. The
        // particle limit equals its 24, so a bigger burst needs a higher limit as well.
        sparks.Bursts.Add(new ParticleBurst(0f, 24));
        sparks.MaxParticles = 24;
        root.AddComponent(sparks);
        return root;
    }

    /// <summary>
    /// Turns an instance that no longer exists into null, because the callers' "?." tests only for
    /// null and would otherwise call into a destroyed object.
    /// </summary>
    private static BattleLevel? Level() => SceneObject.Exists(BattleLevel.instance) ? BattleLevel.instance : null;

    private static GameController? Controller() => SceneObject.Exists(GameController.instance) ? GameController.instance : null;
}
