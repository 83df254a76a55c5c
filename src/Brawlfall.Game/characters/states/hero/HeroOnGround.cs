/*
 * Walks the hero by the left stick each frame and starts take-off once the owner has a jetpack.
 * The instance is shared and holds no data, so what it changes lives on the owner or the camera.
 */
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Normal play on the ground: the left stick walks, the right stick aims and attacks.</summary>
public sealed class HeroOnGround : State<Hero>
{
    public const string IsRunningParameter = "isRunning";

    private static HeroOnGround? _instance;

    private HeroOnGround() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static HeroOnGround Instance => SingleInstance.Get(ref _instance, static () => new HeroOnGround());

    public override void CheckingForCorrectState(Hero owner)
    {
        if (owner.hasJetpack)
        {
            owner.stateMachine.ChangeState(HeroOnJetpackFlyingUp.Instance);
        }
    }

    public override void EnterState(Hero owner)
    {
        owner.canMove = true;
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.GoGroundMode();
        }
    }

    public override void ExitState(Hero owner)
    {
    }

    public override void UpdateState(Hero owner)
    {
        // If this starts take-off, the new state is already entered when the call returns, yet the
        // steps below still run once more as ground movement.
        CheckingForCorrectState(owner);
        owner.Acting();
        owner.Rotate();
        owner.ClampPosition();
        var left = HeroSticks.Left;
        var deflected = HeroSticks.IsDeflected(left);
        // Set outside the branch so that releasing the stick also clears the flag.
        owner.animator?.SetBool(IsRunningParameter, deflected);
        if (deflected)
        {
            owner.Move(left);
        }
    }
}
