/*
 * Raises the hero with a constant lift until it passes TakeOffEndHeight, then hands over to
 * HeroOnJetpack. Entry refills the owner's flight time, which this state never spends, so a slow
 * climb costs none of it.
 */
using System.Numerics;

namespace Brawlfall.Game;

/// <summary>Take-off: the jetpack lifts the hero into the sky band; the powered flight time starts here.</summary>
public sealed class HeroOnJetpackFlyingUp : State<Hero>
{
    public const float PoweredFlightTime = 11.5f;

    /// <summary>Take-off ends above this world height.</summary>
    public const float TakeOffEndHeight = 4f;

    public const float TakeOffLift = 2f;

    private static HeroOnJetpackFlyingUp? _instance;

    private HeroOnJetpackFlyingUp() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroOnJetpackFlyingUp Instance => SingleInstance.Get(ref _instance, static () => new HeroOnJetpackFlyingUp());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (owner.Transform.Position.Y > TakeOffEndHeight)
        {
            owner.stateMachine.ChangeState(HeroOnJetpack.Instance);
        }
    }

    public override void EnterState(Hero owner)
    {
        owner.jetpackActingTime = PoweredFlightTime;
        // Stays off through powered flight; HeroOnJetpackFlyingDown turns it on again when it
        // exits.
        owner.shade?.SetActive(false);
    }

    public override void ExitState(Hero owner)
    {
    }

    public override void UpdateState(Hero owner)
    {
        CheckingForCorrectState(owner);
        // Cleared here rather than on entry, because the ground update that started take-off runs
        // on afterwards and can set it to true.
        owner.animator?.SetBool(HeroOnGround.IsRunningParameter, false);
        owner.Acting();
        owner.Rotate();
        owner.ClampPosition();
        owner.Move(new Vector2(HeroSticks.Left.X, TakeOffLift));
    }
}
