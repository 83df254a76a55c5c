using System.Numerics;

namespace Brawlfall.Game;

/// <summary>Descent: the spent jetpack sinks the hero; below 2 it is thrown off and the hero is on the ground.</summary>
public sealed class HeroOnJetpackFlyingDown : State<Hero>
{
    /// <summary>The descent ends below this world height.</summary>
    public const float DescentEndHeight = 2f;

    public const float DescentPush = -2f;

    private static HeroOnJetpackFlyingDown? _instance;

    private HeroOnJetpackFlyingDown() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroOnJetpackFlyingDown Instance => SingleInstance.Get(ref _instance, static () => new HeroOnJetpackFlyingDown());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (owner.Transform.Position.Y < DescentEndHeight)
        {
            owner.DestroyJetpack();
            owner.stateMachine.ChangeState(HeroOnGround.Instance);
        }
    }

    public override void EnterState(Hero owner)
    {
    }

    public override void ExitState(Hero owner) => owner.shade?.SetActive(true);

    public override void UpdateState(Hero owner)
    {
        CheckingForCorrectState(owner);
        owner.Acting();
        owner.Rotate();
        owner.ClampPosition();
        if (owner.hasJetpack)
        {
            owner.Move(new Vector2(HeroSticks.Left.X, DescentPush));
        }
    }
}
