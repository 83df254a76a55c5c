namespace Brawlfall.Game;

/// <summary>Normal play: the camera follows its target at the normal rate inside the zone, and counts its rotation clip down.</summary>
public sealed class GroundMode : State<Cam>
{
    private static GroundMode? _instance;

    private GroundMode() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static GroundMode Instance => SingleInstance.Get(ref _instance, static () => new GroundMode());

    public override void CheckingForCorrectState(Cam owner)
    {
    }

    public override void EnterState(Cam owner)
    {
    }

    public override void ExitState(Cam owner)
    {
    }

    public override void UpdateState(Cam owner)
    {
        owner.FollowTarget(1f);
        owner.ClampPosition(true);
        owner.UpdateEffects();
    }
}
