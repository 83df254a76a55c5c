namespace Brawlfall.Game;

/// <summary>
/// Makes every shared state of the game's state machines (see <see cref="State{T}"/>) for the run, so that the
/// first enemy, boss or hero to enter one in a fight finds it made. A new world clears them; a battle level
/// makes them again under its opening fade.
/// </summary>
public static class SharedStates
{
    public static void MakeAll()
    {
        _ = EnemyNullState.Instance;
        _ = EnemyGetHero.Instance;
        _ = EnemyGetHeroGun.Instance;
        _ = EnemyAttackHero.Instance;
        _ = EnemyAttackHeroAndRun.Instance;
        _ = EnemyFalling.Instance;
        _ = EnemyDeath.Instance;
        _ = EnemyDeathFall.Instance;
        _ = EnemyGroundDeath.Instance;
        _ = EnemyJetpackDeath.Instance;
        _ = BobBossIdle.Instance;
        _ = BobBossAttack.Instance;
        _ = BobBossRush.Instance;
        _ = BobBossJump.Instance;
        _ = BobBossFall.Instance;
        _ = HeroWaitForGameStart.Instance;
        _ = HeroNullState.Instance;
        _ = HeroOnGround.Instance;
        _ = HeroFalling.Instance;
        _ = HeroFreezed.Instance;
        _ = HeroOnJetpack.Instance;
        _ = HeroOnJetpackFlyingUp.Instance;
        _ = HeroOnJetpackFlyingDown.Instance;
        _ = GroundMode.Instance;
        _ = DialogMode.Instance;
    }
}
