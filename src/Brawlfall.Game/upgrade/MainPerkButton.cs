using System.Numerics;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The main perk being paid for: the unspent points are counted into it, its circle fills to what has been
/// paid, lights up while it fills, and the perk opens when the circle is full.
/// </summary>
public sealed class MainPerkButton : CustomButton
{
    public const string IconName = "Icon";
    public const float FillRate = 3f;
    public const float LightRate = 5f;
    public const float FillCloseEnough = 0.005f;
    public const float OpenedEndDelay = 4f;
    public const float PartEndDelay = 0.5f;

    /// <summary>The circle's colour while it fills.</summary>
    public static readonly Vector4 LightColor = new(0.485938f, 0.7558674f, 0.9811321f, 1f);

    public PerkData? perkData;
    public PointsCount? pointsCount;
    public Image? backgroundIMG;

    /// <summary>The progress circle.</summary>
    public Image? backgroundCircle;

    /// <summary>Paid over cost, 0 to 1.</summary>
    public float progress;

    /// <summary>Exactly one point is being paid in this visit of the window.</summary>
    public bool oneDelta;

    public bool circleIsChanging;

    private bool listening;

    /// <summary>
    /// Takes <paramref name="perk"/> and pays into it what the unspent points allow: the counter counts the
    /// payment down, the paid sum is booked at once, and the circle follows when the counter is done.
    /// A paid sum above the cost counts as the cost; a cost of nothing counts as paid.
    /// </summary>
    public void Initialize(PerkData perk)
    {
        perkData = perk;
        if (Owner.Find(IconName)?.GetComponent<Image>() is { } icon)
        {
            icon.SpriteName = perk.sprite;
        }
        perk.alreadyPaid = System.Math.Clamp(perk.alreadyPaid, 0, System.Math.Max(0, perk.cost));
        progress = ProgressOf(perk);
        if (backgroundCircle is not null)
        {
            backgroundCircle.FillAmount = progress;
        }
        var delta = System.Math.Max(0, System.Math.Min(DataBundle.lastPoints, perk.cost - perk.alreadyPaid));
        oneDelta = delta == 1;
        // Listening once: the window comes back for every main perk, and one payment must move the circle once.
        if (pointsCount is not null && !listening)
        {
            pointsCount.onCounted += ChangeProgress;
            listening = true;
        }
        pointsCount?.CountDelta(delta);
        perk.alreadyPaid += delta;
    }

    /// <summary>What has been paid over the cost, as a real fraction from 0 to 1; a perk that costs nothing is paid.</summary>
    public static float ProgressOf(PerkData perk)
        => perk.cost <= 0 ? 1f : System.Math.Clamp((float)perk.alreadyPaid / perk.cost, 0f, 1f);

    /// <summary>The counter is done: the circle fills to the paid part and lights while it does.</summary>
    public void ChangeProgress()
    {
        if (perkData is null)
        {
            return;
        }
        progress = ProgressOf(perkData);
        StartRoutine(FillCircle());
        StartRoutine(LightCircle());
    }

    /// <summary>A full circle opens the perk and lets it show for a while; a part one leaves soon.</summary>
    public void CheckProgress()
    {
        if (progress == 1f)
        {
            TapAnim();
            UpgradeMenu.instance?.MainPerkUnlocked();
            Invoke(EndLogic, OpenedEndDelay);
        }
        else
        {
            Invoke(EndLogic, PartEndDelay);
        }
    }

    public void EndLogic() => UpgradeMenu.instance?.HideMainPerkWindow();

    /// <summary>The perk is paid for, not clicked.</summary>
    public override void Click()
    {
    }

    private IEnumerator<Wait> FillCircle()
    {
        circleIsChanging = true;
        var fill = backgroundCircle?.FillAmount ?? progress;
        while (fill < progress - FillCloseEnough)
        {
            fill += (progress - fill) * System.Math.Min(1f, FillRate * Time.DeltaTime);
            if (backgroundCircle is not null)
            {
                backgroundCircle.FillAmount = fill;
            }
            yield return Wait.NextFrame;
        }
        if (backgroundCircle is not null)
        {
            backgroundCircle.FillAmount = progress;
        }
        circleIsChanging = false;
        CheckProgress();
    }

    private IEnumerator<Wait> LightCircle()
    {
        if (backgroundCircle is null)
        {
            yield break;
        }
        var remembered = HealthBarMath.ToChannels(backgroundCircle.Color);
        var color = remembered;
        while (color.X < 0.47f)
        {
            color = Vector4.Lerp(color, LightColor, System.Math.Min(1f, LightRate * Time.DeltaTime));
            backgroundCircle.Color = HealthBarMath.ToColor(color);
            yield return Wait.NextFrame;
        }
        while (circleIsChanging)
        {
            yield return Wait.NextFrame;
        }
        while (color.X > remembered.X + 0.002f)
        {
            color = Vector4.Lerp(color, remembered, System.Math.Min(1f, LightRate * Time.DeltaTime));
            backgroundCircle.Color = HealthBarMath.ToColor(color);
            yield return Wait.NextFrame;
        }
        backgroundCircle.Color = HealthBarMath.ToColor(remembered);
    }
}
