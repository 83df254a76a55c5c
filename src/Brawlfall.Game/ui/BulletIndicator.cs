using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The HUD marker beside the ammunition counter. It has no behaviour of its own: the counter switches its
/// object on while it shows a count and off when it hides, and the cinematic bars hide and show it.
/// </summary>
public sealed class BulletIndicator : Behaviour, IHudElement
{
    /// <summary>The scene's marker, set at its creation; cleared when a new world starts.</summary>
    public static BulletIndicator? instance;

    static BulletIndicator() => RunStatics.Register(static () => instance = null);

    public void HideForCinematic() => HudVisibility.Hide(this);

    public void ShowAfterCinematic() => HudVisibility.Show(this);

    protected override void Awake() => instance = this;
}
