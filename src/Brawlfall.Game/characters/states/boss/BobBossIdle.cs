using Brawlfall.Engine.Core;

namespace Brawlfall.Game;

/// <summary>
/// Between the boss's actions: it faces the hero, waits out its reaction delay and then takes the next action
/// of the round: every rush first, then every leap, then every burst of its weapon. An empty round raises the
/// difficulty and sets the counts of the next one. The counts live in this single instance for the whole run,
/// so a second fight with a boss goes on where the last one stopped.
/// </summary>
public sealed class BobBossIdle : State<Enemy>
{
    /// <summary>From the fourth round on every round is drawn afresh.</summary>
    public const int TopHardcoreLevel = 4;

    private static BobBossIdle? _instance;

    public int rushTimes = 2;
    public int jumpTimes = 1;
    public int attackTimes = 1;
    public int hardcoreLevel = 1;

    private BobBossIdle() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static BobBossIdle Instance => SingleInstance.Get(ref _instance, static () => new BobBossIdle());

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        if (!Enemy.HeroExists)
        {
            return;
        }
        owner.ClampPosition();
        owner.UpdateReactTime();
        owner.Rotate();
        if (!owner.canReact || owner.stateMachine is not { } machine)
        {
            return;
        }
        if (rushTimes > 0)
        {
            machine.ChangeState(BobBossRush.Instance);
            rushTimes--;
        }
        else if (jumpTimes > 0)
        {
            machine.ChangeState(BobBossJump.Instance);
            jumpTimes--;
        }
        else if (attackTimes > 0)
        {
            machine.ChangeState(BobBossAttack.Instance);
            attackTimes--;
        }
        else
        {
            ChangeHardoreLevel();
        }
    }

    /// <summary>One step harder, up to the fourth: 3/2/1 rushes, leaps and bursts, then 4/3/2, then 1–3/1–2/1 drawn each round.</summary>
    public void ChangeHardoreLevel()
    {
        if (hardcoreLevel < TopHardcoreLevel)
        {
            hardcoreLevel++;
        }
        switch (hardcoreLevel)
        {
            case 2:
                (rushTimes, jumpTimes, attackTimes) = (3, 2, 1);
                break;
            case 3:
                (rushTimes, jumpTimes, attackTimes) = (4, 3, 2);
                break;
            default:
                rushTimes = GameRandom.Range(1, 4);
                jumpTimes = GameRandom.Range(1, 3);
                attackTimes = 1;
                break;
        }
    }
}
