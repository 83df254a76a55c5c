using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// The HUD button that calls a jetpack: the ring beside it fills as the jetpack bonus cools down, the
/// parent plays "Ready" once the bonus is ready, and only then is a press accepted.
/// </summary>
public sealed class CallJetpackButton : CustomButton
{
    public const string JetpackBonusName = "Jetpack Bonus";
    public const string CircleName = "Circle";
    public const string ReadyTrigger = "Ready";
    public const string NotReadyTrigger = "Not Ready";

    /// <summary>The face's colour while the button can act, and while it cannot; set on the template.</summary>
    public Color readyColor = Color.White;

    public Color notReadyColor = Color.White;

    /// <summary>The cooldown ring: the image of the parent's child "Circle".</summary>
    public Image? circle;

    public Animator? parentAnim;

    /// <summary>The jetpack bonus's full cooldown, in seconds.</summary>
    public float maxCD;

    /// <summary>Set when "Ready" has played: the button is armed until pressed.</summary>
    public bool isReady;

    // The jetpack bonus's class, read from its template: cooldowns are kept per exact class.
    private System.Type? jetpackBonusType;

    public CallJetpackButton() => onClickedDelay = 0.5f;

    /// <summary>How much of the ring shows: 1 once the cooldown has run out.</summary>
    public float Fill => circle?.FillAmount ?? 0f;

    /// <summary>A press now would call the jetpack: the ring is full or "Ready" has played.</summary>
    public bool CanAct => Fill >= 1f || isReady;

    /// <summary>A press that cannot act is refused at once: the frame shakes "not ready" and the button does not sink.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!CanAct)
        {
            if (SceneObject.Exists(parentAnim))
            {
                parentAnim!.SetTrigger(NotReadyTrigger);
            }
            return;
        }
        base.OnPointerDown(eventData);
    }

    public override void OnStart()
    {
        base.OnStart();
        foreach (var bonus in Container.bonuses)
        {
            if (string.Equals(bonus.Name, JetpackBonusName, StringComparison.Ordinal))
            {
                maxCD = bonus.maxCD;
                jetpackBonusType = bonus.GetType();
                break;
            }
        }
        var parent = Owner.Parent;
        circle = parent?.Find(CircleName)?.GetComponent<Image>();
        parentAnim = parent?.GetComponent<Animator>();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (Fill < 1f && !isReady)
        {
            return;
        }
        isReady = false;
        base.OnPointerClick(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (Fill < 1f)
        {
            return;
        }
        base.OnPointerUp(eventData);
    }

    protected override void Update()
    {
        if (circle is null || jetpackBonusType is null)
        {
            return;
        }
        var cooldown = CurrentCooldown(jetpackBonusType);
        circle.FillAmount = maxCD > 0f ? 1f - (cooldown / maxCD) : 1f;
        if (img is not null)
        {
            img.Color = CanAct ? readyColor : notReadyColor;
        }
        // A kind is ready once its cooldown is below 0; a kind without an entry reads 0, never ready.
        if (cooldown < 0f && !isReady)
        {
            if (SceneObject.Exists(parentAnim))
            {
                parentAnim!.SetTrigger(ReadyTrigger);
            }
            isReady = true;
        }
    }

    /// <summary>The first cooldown entry of exactly this class, as the container's own lookups match; 0 without one.</summary>
    private static float CurrentCooldown(System.Type type)
    {
        if (Game.bonusesContainer is not { } container)
        {
            return 0f;
        }
        foreach (var entry in container.bonuses)
        {
            if (entry.type == type)
            {
                return entry.currentCD;
            }
        }
        return 0f;
    }
}
