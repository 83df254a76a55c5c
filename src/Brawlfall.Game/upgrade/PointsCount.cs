using System.Globalization;
using System.Numerics;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The upgrade screen's count of unspent points, the number followed by "E": it counts a payment down one
/// point at a time, faster the larger the payment, and tells its listeners when it is done.
/// </summary>
public sealed class PointsCount : Behaviour
{
    public const string ChangedTrigger = "Changed";
    public const string DestroyTrigger = "Destroy";
    public const string Suffix = LevelPointsCount.Suffix;

    public const float StartDelay = 0.5f;
    public const float SinglePointStep = 0.35f;
    public const float DestroyDelay = 1.5f;

    public Animator? anim;
    public Text? text;

    /// <summary>The number shown.</summary>
    public int val;

    /// <summary>Run when a count-down ends.</summary>
    public Action? onCounted;

    /// <summary>True while a count-down is running.</summary>
    public bool counting;

    private RoutineHandle countDown;

    /// <summary>
    /// Seconds between two shown points for a payment of <paramref name="delta"/>: 0.35 for a single point,
    /// else 1 / q³ with q the half of <paramref name="delta"/> rounded down.
    /// </summary>
    public static float StepSeconds(int delta)
    {
        if (delta == 1)
        {
            return SinglePointStep;
        }
        var q = (float)(delta / 2);
        return 1f / (q * q * q);
    }

    /// <summary>Stops a count-down in progress where it stands and counts <paramref name="delta"/> points off the unspent points.</summary>
    public void CountDelta(int delta)
    {
        StopRoutine(countDown);
        countDown = StartRoutine(UpdateCoroutine(delta));
    }

    /// <summary>The end of the "Destroy" animation: the counter goes away at its normal size.</summary>
    public void Destroy()
    {
        Owner.SetActive(false);
        Transform.LocalScale = Vector2.One;
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        text = Owner.GetComponentInChildren<Text>(includeInactive: true);
    }

    protected override void Start() => Show(DataBundle.lastPoints);

    private IEnumerator<Wait> UpdateCoroutine(int delta)
    {
        counting = true;
        yield return Wait.Seconds(StartDelay);
        val = DataBundle.lastPoints;
        var end = val - delta;
        DataBundle.lastPoints = end;
        var step = delta > 0 ? StepSeconds(delta) : 0f;
        while (val != end)
        {
            val += val > end ? -1 : 1;
            Show(val);
            yield return Wait.Seconds(step);
        }
        counting = false;
        anim?.SetTrigger(ChangedTrigger);
        onCounted?.Invoke();
        yield return Wait.Seconds(DestroyDelay);
        anim?.SetTrigger(DestroyTrigger);
        if (anim is null)
        {
            Destroy();
        }
    }

    private void Show(int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture) + Suffix;
        }
    }
}
