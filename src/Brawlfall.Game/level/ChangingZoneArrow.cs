using Brawlfall.Engine.Animation;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The arrow that tells the player to go right while a zone change lasts. The level shows it; its leaving
/// animation ends in <see cref="Destroy"/>, which puts it away until the next zone change.
/// </summary>
public sealed class ChangingZoneArrow : Behaviour
{
    public const string DestroyTrigger = "Destroy";

    /// <summary>The scene's arrow, set before its first frame; cleared when a new world starts.</summary>
    public static ChangingZoneArrow? instance;

    public Animator? anim;

    static ChangingZoneArrow() => RunStatics.Register(static () => instance = null);

    /// <summary>Plays the leaving animation.</summary>
    public void Hide() => anim?.SetTrigger(DestroyTrigger);

    /// <summary>Called by the end of the leaving animation.</summary>
    public void Destroy() => Owner.SetActive(false);

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        instance = this;
        Owner.SetActive(false);
    }
}
