/*
 * Steers the hero by the left stick while counting down the owner's jetpackActingTime, which
 * HeroOnJetpackFlyingUp fills on entry. Once it is used up, HeroOnJetpackFlyingDown takes over.
 */
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>Powered flight: the left stick steers the jetpack freely until the flight time is used up.</summary>
public sealed class HeroOnJetpack : State<Hero>
{
    private static HeroOnJetpack? _instance;

    private HeroOnJetpack() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroOnJetpack Instance => SingleInstance.Get(ref _instance, static () => new HeroOnJetpack());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (owner.jetpackActingTime <= 0f)
        {
            owner.stateMachine.ChangeState(HeroOnJetpackFlyingDown.Instance);
        }
    }

    public override void EnterState(Hero owner) => owner.canMove = true;

    public override void ExitState(Hero owner)
    {
    }

    public override void UpdateState(Hero owner)
    {
        // Checked before the subtraction, so expiry is noticed one update late: with 0.01 left and
        // a frame of 0.02 the time becomes -0.01, and the next update changes state.
        CheckingForCorrectState(owner);
        owner.jetpackActingTime -= Time.DeltaTime;
        owner.Acting();
        owner.Rotate();
        owner.ClampPosition();
        var left = HeroSticks.Left;
        if (HeroSticks.IsDeflected(left))
        {
            owner.Move(left);
        }
    }
}
