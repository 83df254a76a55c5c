namespace Brawlfall.Game;

/// <summary>
/// The states that carry data of their own, one of each per enemy, made with it and handed out afresh: a
/// fight changes into them again and again, and a new state object every time would be garbage every time.
/// </summary>
public partial class Enemy
{
    private readonly EnemyMicrostun microstunState = new(0f);
    private readonly EnemyWaitGetHeroGun waitGetHeroGunState = new();
    private readonly EnemyGetHeroOnJetpack getHeroOnJetpackState = new();
    private readonly EnemyOnJetpack onJetpackState = new();

    /// <summary>The short stun, set to last <paramref name="time"/> seconds.</summary>
    internal EnemyMicrostun MicrostunFor(float time)
    {
        microstunState.time = time;
        return microstunState;
    }

    /// <summary>The pause before going for the hero's weapon, at its full length.</summary>
    internal EnemyWaitGetHeroGun WaitGetHeroGunAfresh()
    {
        waitGetHeroGunState.time = EnemyWaitGetHeroGun.WaitTime;
        return waitGetHeroGunState;
    }

    /// <summary>The flight into play; its entry point is picked as it is entered.</summary>
    internal EnemyGetHeroOnJetpack GetHeroOnJetpackState => getHeroOnJetpackState;

    /// <summary>Air combat; its hover point and timer are set as it is entered.</summary>
    internal EnemyOnJetpack OnJetpackState => onJetpackState;
}
