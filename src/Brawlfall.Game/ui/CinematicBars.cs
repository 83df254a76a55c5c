using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The two black bars at the top and bottom of the battle screen: letterbox bars for dialogues, a fade to black
/// at a level's end (each bar grows to the whole screen) and the opening from black at its start. The battle HUD
/// steps aside while the bars are out. Heights are canvas units; the bars move in game time, so they stop while
/// the game is paused.
/// </summary>
public sealed class CinematicBars : Behaviour
{
    public const string TopBarName = "Top Bar";
    public const string BottomBarName = "Bottom Bar";
    public const string CallJetpackButtonName = "Call Jetpack Button";
    public const string JetpackPerkName = "JetpackPerk";

    /// <summary>How high each bar stands during a dialogue.</summary>
    public const float DialogueBarHeight = 175f;

    /// <summary>Canvas units per second the bars grow and shrink by.</summary>
    public const float BarSpeed = 1200f;

    /// <summary>The scene's bars, set at their creation; cleared when a new world starts.</summary>
    public static CinematicBars? instance;

    public Image? topBar;
    public Image? bottomBar;

    /// <summary>The first canvas of the scene: its size is the whole screen.</summary>
    public RectTransform? canvasRT;

    /// <summary>True while the bars are fully retracted.</summary>
    public bool hidden = true;

    public SceneObject? callJetpackButton;

    private readonly List<IHudElement> hudElements = [];

    // Made with the bars, so that a dialogue or a fade brings them in and out without allocating. Moves run side
    // by side, as a dialogue's bars may be sent back out while the last ones are still going: each is its own run.
    private const int MovesAtOnce = 4;
    private readonly BarsMove[] moves = new BarsMove[MovesAtOnce];

    public CinematicBars()
    {
        for (var i = 0; i < moves.Length; i++)
        {
            moves[i] = new BarsMove(this);
        }
    }

    static CinematicBars() => RunStatics.Register(static () => instance = null);

    /// <summary>Letterbox bars for a dialogue: each grows to <see cref="DialogueBarHeight"/>, then <paramref name="callback"/>.</summary>
    public void ShowBars(Action? callback) => Move(DialogueBarHeight, growing: true, callback);

    /// <summary>Both bars shrink away, the HUD comes back, then <paramref name="callback"/>.</summary>
    public void HideBars(Action? callback) => Move(0f, growing: false, callback);

    /// <summary>The screen goes black: each bar grows to the canvas height.</summary>
    public void ShadeInEffect(Action? callback)
    {
        if (SceneObject.Exists(canvasRT))
        {
            Move(canvasRT!.Height, growing: true, callback);
        }
    }

    /// <summary>The screen opens from black: both bars jump to the canvas size, then shrink away.</summary>
    public void ShadeOutEffect(Action? callback)
    {
        if (!SceneObject.Exists(canvasRT))
        {
            return;
        }
        var size = canvasRT!.Rect.Size;
        SetSize(topBar, size.X, size.Y);
        SetSize(bottomBar, size.X, size.Y);
        Move(0f, growing: false, callback);
    }

    /// <summary>
    /// Both bars cover the screen at once, without a routine: a level calls it at its creation, so the first
    /// frame drawn of it, drawn before anything in it has started, is already black under its opening.
    /// </summary>
    public void CoverScreen()
    {
        var height = Canvas.DefaultReferenceResolution.Y;
        SetHeight(topBar, height);
        SetHeight(bottomBar, height);
        hidden = false;
    }

    protected override void Awake()
    {
        instance = this;
        topBar = Owner.Find(TopBarName)?.GetComponent<Image>();
        bottomBar = Owner.Find(BottomBarName)?.GetComponent<Image>();
        canvasRT = SceneObject.FindFirst<Canvas>()?.RectTransform;
        callJetpackButton = SceneObject.FindByName(CallJetpackButtonName);
        if (SceneObject.FindFirst<Level>() is not null)
        {
            CoverScreen();
        }
    }

    /// <summary>A move on a free one of the bars' routines; one made afresh only when all of them are busy.</summary>
    private void Move(float height, bool growing, Action? callback)
    {
        var routines = World.Current.Routines;
        foreach (var move in moves)
        {
            if (!routines.IsRunning(move.run))
            {
                move.run = StartRoutine(move.To(height, growing, callback));
                return;
            }
        }
        StartRoutine(new BarsMove(this).To(height, growing, callback));
    }

    private static float BarHeight(Image? bar) => SceneObject.Exists(bar) ? bar!.RectTransform.Height : 0f;

    private static void SetSize(Image? bar, float width, float height)
    {
        if (!SceneObject.Exists(bar))
        {
            return;
        }
        bar!.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        bar.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    private static void SetHeight(Image? bar, float height)
    {
        if (SceneObject.Exists(bar))
        {
            bar!.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }
    }

    private void Grow(float step)
    {
        GrowBar(topBar, step);
        GrowBar(bottomBar, step);
    }

    private static void GrowBar(Image? bar, float step)
    {
        if (SceneObject.Exists(bar))
        {
            bar!.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, bar.RectTransform.Height + step);
        }
    }

    private void HideHud()
    {
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.RefreshState();
            LeftJoystick.instance.Owner.SetActive(false);
        }
        if (SceneObject.Exists(RightJoystick.instance))
        {
            RightJoystick.instance!.RefreshState();
            RightJoystick.instance.Owner.SetActive(false);
        }
        CollectHud();
        foreach (var element in hudElements)
        {
            element.HideForCinematic();
        }
        if (JetpackButtonApplies())
        {
            callJetpackButton!.SetActive(false);
        }
    }

    private void ShowHud()
    {
        if (SceneObject.Exists(LeftJoystick.instance))
        {
            LeftJoystick.instance!.RefreshState();
            LeftJoystick.instance.Owner.SetActive(true);
        }
        if (SceneObject.Exists(RightJoystick.instance))
        {
            RightJoystick.instance!.RefreshState();
            RightJoystick.instance.Owner.SetActive(true);
        }
        CollectHud();
        foreach (var element in hudElements)
        {
            element.ShowAfterCinematic();
        }
        if (JetpackButtonApplies())
        {
            callJetpackButton!.SetActive(true);
        }
    }

    /// <summary>The HUD parts of the scene, hidden ones included, into the reused list.</summary>
    private void CollectHud()
    {
        hudElements.Clear();
        SceneObject.FindAll(hudElements, includeInactive: true);
    }

    /// <summary>The jetpack button comes and goes with the bars only for a player who bought the jetpack perk.</summary>
    private bool JetpackButtonApplies()
        => SceneObject.Exists(callJetpackButton)
            && Container.perks.TryGetValue(JetpackPerkName, out var perk)
            && perk.opened;

    /// <summary>
    /// Grows both bars by the same step each frame until the top one reaches the target height (the HUD steps
    /// aside first), or shrinks them until the top one is gone (the HUD comes back last). The height is not
    /// clamped, so the last step may carry it a little past the target.
    /// </summary>
    private sealed class BarsMove(CinematicBars bars) : ReusableRoutine
    {
        public RoutineHandle run;
        private float height;
        private bool growing;
        private Action? callback;

        public BarsMove To(float targetHeight, bool grow, Action? then)
        {
            height = targetHeight;
            growing = grow;
            callback = then;
            return this;
        }

        protected override void Begin()
        {
            if (growing)
            {
                bars.HideHud();
            }
        }

        protected override bool Step(out Wait next)
        {
            next = Wait.NextFrame;
            var barHeight = BarHeight(bars.topBar);
            if (growing ? barHeight < height : barHeight > height)
            {
                bars.Grow((growing ? BarSpeed : -BarSpeed) * Time.DeltaTime);
                return true;
            }
            if (!growing)
            {
                bars.ShowHud();
            }
            bars.hidden = !growing;
            callback?.Invoke();
            return false;
        }
    }
}
