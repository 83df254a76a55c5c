using Brawlfall.Engine.Input;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;
using Brawlfall.Engine.UI;

namespace Brawlfall.Game;

/// <summary>
/// Shows a touch control only while touch is what the player plays with (the last kind of device that gave
/// input), or always or never when the settings ask for it. Hidden, it fades out and keeps working for whatever feeds
/// it; while the mouse is in use it also lets the pointer through, so a click where a stick would be lands on
/// the field, while a finger that lands on it finds it there (the pointer is routed before this frame's check).
/// </summary>
public sealed class TouchOnly : Behaviour
{
    /// <summary>Seconds to fade fully in or out, in real time: the controls also come and go while paused.</summary>
    public const float FadeTime = 0.15f;

    public CanvasGroup? group;

    public static bool TouchControlsWanted
        => PlayerSettings.TouchControlsShown(World.IsRunning && World.Current.Input.LastUsed == InputKind.Touch);

    public bool Shown => group is { Alpha: > 0f };

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        Apply(TouchControlsWanted, jump: true);
    }

    protected override void Update() => Apply(TouchControlsWanted, jump: false);

    private void Apply(bool wanted, bool jump)
    {
        if (group is null)
        {
            return;
        }
        var step = jump ? 1f : Time.UnscaledDeltaTime / FadeTime;
        group.Alpha = wanted ? MathF.Min(1f, group.Alpha + step) : MathF.Max(0f, group.Alpha - step);
        group.BlocksRaycasts = wanted || !World.IsRunning || World.Current.Input.LastUsed != InputKind.Mouse;
    }
}
