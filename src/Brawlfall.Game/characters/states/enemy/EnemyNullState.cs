using Brawlfall.Engine.Physics;

namespace Brawlfall.Game;

/// <summary>
/// An enemy out of play: it stands, takes no damage and collides with nothing until something outside sets
/// another state. One that the camera has never seen still enters play when it is first seen. A dead enemy
/// is left as it is.
/// </summary>
public sealed class EnemyNullState : State<Enemy>
{
    private static EnemyNullState? _instance;

    private EnemyNullState() => SingleInstance.Claim(ref _instance, this, static () => _instance = null);

    public static EnemyNullState Instance => SingleInstance.Get(ref _instance, static () => new EnemyNullState());

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    /// <summary>A body is already out of play, and its fading out must go on.</summary>
    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.StopMoving();
        owner.isInGame = false;
        owner.Owner.Layer = Layers.NoColliding;
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
    }
}
