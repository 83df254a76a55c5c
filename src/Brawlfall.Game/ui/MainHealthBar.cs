using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The hero's bar on the screen (the object "Health Bar BG"): a main and a second line, a heart, an orange
/// flash when healed and a pulsing glow while health is low. It reads the hero directly. One per battle scene,
/// reachable through <see cref="instance"/>.
/// </summary>
public sealed class MainHealthBar : HealthBar, IHudElement
{
    public const string MainLinePath = "Main Line";
    public const string SecondLinePath = "Second Line";
    public const string HighlighterPath = "Highlighter";
    public const string HeartPath = "Heart";

    /// <summary>Below this fill the bar warns; exactly this much does not.</summary>
    public const float WarningThreshold = 0.35f;

    /// <summary>The second line's smoothing rate per second.</summary>
    public const float SecondLineRate = 3.5f;

    public const float HealFlashRate = 15f;
    public const float HealReturnRate = 2.5f;

    /// <summary>The warning pulse's phase step: per frame, not per second.</summary>
    public const float PulseStep = 0.08f;

    public const float PulseMaxAlpha = 0.6f;

    /// <summary>The fill a revived hero's bar shows.</summary>
    public const float RevivedFill = 0.5f;

    /// <summary>The orange of the heal flash.</summary>
    public static readonly Vector4 HealFlashColor = new(0.945f, 0.55f, 0f, 1f);

    /// <summary>The bar's normal red, which the heal flash returns to.</summary>
    public static readonly Vector4 NormalColor = new(0.945f, 0.1568f, 0f, 1f);

    /// <summary>The scene's hero bar, set before its first frame; cleared when a new world starts.</summary>
    public static MainHealthBar? instance;

    public Image? mainImage;
    public Image? secondImage;

    /// <summary>The warning glow; its alpha pulses.</summary>
    public Image? highlighter;

    public Image? heartImage;

    /// <summary>Phase of the warning pulse, in radians.</summary>
    public float sinArg;

    public bool warning;
    public RoutineHandle highligherCoroutine;
    public RoutineHandle healCoroutine;
    public RoutineHandle drawSecondLineCoroutine;

    // The flash moves the colours by steps far finer than a byte channel; these follow them in fractions.
    private Vector4 mainColor;
    private Vector4 heartColor;
    private bool healFlashRising;

    private readonly EveryFrame secondLineRoutine, healRoutine, highlighterRoutine;

    public MainHealthBar()
    {
        secondLineRoutine = new EveryFrame(DrawSecondLineStep);
        healRoutine = new EveryFrame(BeginHeal, HealStep);
        highlighterRoutine = new EveryFrame(HighlighterStep);
    }

    static MainHealthBar() => RunStatics.Register(static () => instance = null);

    public override void Redraw()
    {
        if (mainImage is null || secondImage is null || Hero.instance is not { IsAlive: true } hero)
        {
            return;
        }
        var oldFill = mainImage.FillAmount;
        mainImage.FillAmount = hero.health / hero.maxHealth;
        if (oldFill - mainImage.FillAmount > 0f)
        {
            Restart(ref drawSecondLineCoroutine, DrawSecondLineCoroutine());
        }
        else
        {
            secondImage.FillAmount = mainImage.FillAmount;
            Restart(ref healCoroutine, Heal());
        }
        if (mainImage.FillAmount < WarningThreshold)
        {
            warning = true;
            if (!IsRunning(highligherCoroutine))
            {
                highligherCoroutine = StartRecorded(Highligher());
            }
            return;
        }
        warning = false;
        SetHighlighterAlpha(0f);
        sinArg = 0f;
    }

    /// <summary>A revived hero's bar shows half, without the warning glow.</summary>
    public void HeroWasRevived()
    {
        if (mainImage is not null)
        {
            mainImage.FillAmount = RevivedFill;
        }
        if (secondImage is not null)
        {
            secondImage.FillAmount = RevivedFill;
        }
        warning = false;
        SetHighlighterAlpha(0f);
    }

    public void HideForCinematic() => HudVisibility.Hide(this);

    public void ShowAfterCinematic() => HudVisibility.Show(this);

    // Hiding the bar's object stops its routines; whichever was cut short carries on when the bar is back.
    protected override void OnEnable()
    {
        if (WasCut(drawSecondLineCoroutine))
        {
            drawSecondLineCoroutine = StartRecorded(DrawSecondLineCoroutine());
        }
        if (WasCut(healCoroutine))
        {
            healCoroutine = StartRecorded(Heal());
        }
        if (WasCut(highligherCoroutine))
        {
            highligherCoroutine = StartRecorded(Highligher());
        }
    }

    // The hero's bar does not look for a character among its parents: it reads the hero.
    protected override void Start()
    {
        mainImage = Owner.Find(MainLinePath)?.GetComponent<Image>();
        heartImage = Owner.Find(HeartPath)?.GetComponent<Image>();
        secondImage = Owner.Find(SecondLinePath)?.GetComponent<Image>();
        highlighter = Owner.Find(HighlighterPath)?.GetComponent<Image>();
        instance = this;
    }

    /// <summary>The second line following the main line down.</summary>
    private IEnumerator<Wait> DrawSecondLineCoroutine() => secondLineRoutine;

    /// <summary>The heal flash.</summary>
    private IEnumerator<Wait> Heal() => healRoutine;

    /// <summary>The warning pulse while health is low.</summary>
    private IEnumerator<Wait> Highligher() => highlighterRoutine;

    private bool DrawSecondLineStep()
    {
        if (secondImage is null || mainImage is null)
        {
            drawSecondLineCoroutine = default;
            return false;
        }
        if (!HealthBarMath.Approximately(secondImage.FillAmount, mainImage.FillAmount))
        {
            secondImage.FillAmount = HealthBarMath.Approach(secondImage.FillAmount, mainImage.FillAmount, Time.DeltaTime, SecondLineRate);
            return true;
        }
        secondImage.FillAmount = mainImage.FillAmount;
        drawSecondLineCoroutine = default;
        return false;
    }

    private void BeginHeal()
    {
        healFlashRising = true;
        if (mainImage is null)
        {
            return;
        }
        mainColor = HealthBarMath.Track(mainColor, mainImage.Color);
        if (heartImage is not null)
        {
            heartColor = HealthBarMath.Track(heartColor, heartImage.Color);
        }
    }

    /// <summary>The heal flash: the line and the heart turn orange quickly, then back to red slowly.</summary>
    private bool HealStep()
    {
        if (mainImage is null)
        {
            healCoroutine = default;
            return false;
        }
        if (healFlashRising)
        {
            if (!HealthBarMath.Approximately(mainColor.Y, HealFlashColor.Y))
            {
                StepFlash(HealFlashColor, HealFlashRate);
                return true;
            }
            healFlashRising = false;
        }
        if (!HealthBarMath.Approximately(mainColor.Y, NormalColor.Y))
        {
            StepFlash(NormalColor, HealReturnRate);
            return true;
        }
        mainColor = NormalColor;
        heartColor = NormalColor;
        ShowFlash();
        healCoroutine = default;
        return false;
    }

    private bool HighlighterStep()
    {
        if (highlighter is not null && warning)
        {
            SetHighlighterAlpha(float.Clamp(MathF.Sin(sinArg) - 0.5f, 0f, PulseMaxAlpha));
            sinArg += PulseStep;
            return true;
        }
        highligherCoroutine = default;
        return false;
    }

    private static bool WasCut(RoutineHandle handle) => handle.IsValid && !IsRunning(handle);

    private void StepFlash(Vector4 goal, float rate)
    {
        var deltaTime = Time.DeltaTime;
        mainColor = HealthBarMath.Approach(mainColor, goal, deltaTime, rate);
        heartColor = HealthBarMath.Approach(heartColor, goal, deltaTime, rate);
        ShowFlash();
    }

    private void ShowFlash()
    {
        if (mainImage is not null)
        {
            mainImage.Color = HealthBarMath.ToColor(mainColor);
        }
        if (heartImage is not null)
        {
            heartImage.Color = HealthBarMath.ToColor(heartColor);
        }
    }

    private void SetHighlighterAlpha(float alpha)
    {
        if (highlighter is not null)
        {
            highlighter.Color = HealthBarMath.WithAlpha(highlighter.Color, alpha);
        }
    }

}
