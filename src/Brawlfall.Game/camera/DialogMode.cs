namespace Brawlfall.Game;

/// <summary>
/// The dialogue close-up: the camera zooms in and follows the speaker four times faster, unclamped. Leaving it
/// zooms back out and turns the camera back to the hero.
/// </summary>
public sealed class DialogMode : State<Cam>
{
    public const float CloseUpSize = 1.2f;
    public const float ZoomSpeed = 4f;
    public const float FollowSpeed = 4f;

    private static DialogMode? _instance;

    private DialogMode() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static DialogMode Instance => SingleInstance.Get(ref _instance, static () => new DialogMode());

    public override void CheckingForCorrectState(Cam owner)
    {
    }

    public override void EnterState(Cam owner)
    {
        owner.StopAllRoutines();
        owner.ClearEffects();
        owner.dialogMode = true;
        owner.Zoom(CloseUpSize, ZoomSpeed);
    }

    public override void ExitState(Cam owner)
    {
        owner.dialogMode = false;
        owner.Unzoom(owner.normalSize, ZoomSpeed);
        owner.TurnOn();
    }

    public override void UpdateState(Cam owner) => owner.FollowTarget(FollowSpeed);
}
