namespace Brawlfall.Game;

/// <summary>The hero's first state: it sets the hero up as a character and hands over to the ground at once.</summary>
public sealed class HeroWaitForGameStart : State<Hero>
{
    private static HeroWaitForGameStart? _instance;

    private HeroWaitForGameStart() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroWaitForGameStart Instance => SingleInstance.Get(ref _instance, static () => new HeroWaitForGameStart());

    public override void CheckingForCorrectState(Hero owner)
    {
    }

    public override void EnterState(Hero owner)
    {
        owner.Initialize();
        owner.canMove = false;
        owner.stateMachine.ChangeState(HeroOnGround.Instance);
    }

    public override void ExitState(Hero owner) => owner.canMove = true;

    public override void UpdateState(Hero owner)
    {
    }
}
