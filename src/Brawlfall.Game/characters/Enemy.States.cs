namespace Brawlfall.Game;

/// <summary>
/// The states that carry data of their own, one of each per enemy, handed out afresh: a fight changes into
/// them again and again, and a new state object every time would be garbage every time.
/// </summary>
public partial class Enemy
{
    private EnemyMicrostun? microstunState;
    private EnemyWaitGetHeroGun? waitGetHeroGunState;
    private EnemyGetHeroOnJetpack? getHeroOnJetpackState;
    private EnemyOnJetpack? onJetpackState;

    /// <summary>The short stun, set to last <paramref name="time"/> seconds.</summary>
    internal EnemyMicrostun MicrostunFor(float time)
    {
        var state = microstunState ??= new EnemyMicrostun(time);
        state.time = time;
        return state;
    }

    /// <summary>The pause before going for the hero's weapon, at its full length.</summary>
    internal EnemyWaitGetHeroGun WaitGetHeroGunAfresh()
    {
        var state = waitGetHeroGunState ??= new EnemyWaitGetHeroGun();
        state.time = EnemyWaitGetHeroGun.WaitTime;
        return state;
    }

    /// <summary>The flight into play; its entry point is picked as it is entered.</summary>
    internal EnemyGetHeroOnJetpack GetHeroOnJetpackState => getHeroOnJetpackState ??= new EnemyGetHeroOnJetpack();

    /// <summary>Air combat; its hover point and timer are set as it is entered.</summary>
    internal EnemyOnJetpack OnJetpackState => onJetpackState ??= new EnemyOnJetpack();
}
