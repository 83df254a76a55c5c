namespace Brawlfall.Game;

/// <summary>
/// A death on the ground: the "Death" animation plays and the body stays where it fell. The animation ends
/// with the event <see cref="Enemy.RemoveBody"/>, which fades the body out and removes it.
/// </summary>
public sealed class EnemyGroundDeath : State<Enemy>
{
    public const string DeathAnimation = "Death";

    private static EnemyGroundDeath? _instance;

    private EnemyGroundDeath() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyGroundDeath Instance => SingleInstance.Get(ref _instance, static () => new EnemyGroundDeath());

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner) => owner.animator?.Play(DeathAnimation);

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner) => owner.ClampPosition();
}
