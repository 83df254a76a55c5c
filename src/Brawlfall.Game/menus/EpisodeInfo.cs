using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>A pop-up window of the main menu: it appears with its group, disappears, and ends invisible and out of the pointer's way.</summary>
public sealed class EpisodeInfo : Behaviour
{
    public const string AppearTrigger = "Appear";
    public const string DisappearTrigger = "Disappear";

    public Animator? anim;
    public CanvasGroup? canvasGroup;

    /// <summary>What the keys do in the window: its controls in order, the first picked when it appears.</summary>
    public MenuNavigator? navigator;

    public bool IsShown => canvasGroup is { Interactable: true, Alpha: > 0f };

    public void Show()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }
        navigator?.Select(0);
        anim?.SetTrigger(AppearTrigger);
    }

    /// <summary>Starts the disappearing; the end of it calls <see cref="InvisibleMode"/>. Without an animation it ends at once.</summary>
    public void Hide()
    {
        anim?.SetTrigger(DisappearTrigger);
        if (anim is null)
        {
            InvisibleMode();
        }
    }

    public void InvisibleMode()
    {
        if (canvasGroup is null)
        {
            return;
        }
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
        canvasGroup.Alpha = 0f;
    }

    protected override void Awake()
    {
        anim ??= GetComponent<Animator>();
        canvasGroup ??= GetComponent<CanvasGroup>();
        navigator ??= GetComponent<MenuNavigator>();
    }
}
