using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// An enemy stuck in ice for 3 s, then back in pursuit and immune to the next freeze for a while. Only a
/// freeze that runs out thaws it: another state that interrupts it leaves the ice, <see cref="Character.freezed"/>
/// and the stillness in place. A dead enemy is left as it is. Each enemy keeps one (<see cref="Enemy.Freeze"/>),
/// ice included, from one freeze to the next.
/// </summary>
public sealed class EnemyFreezed : State<Enemy>
{
    public const float FreezeTime = 3f;
    public const float FreezeImmunity = 5f;

    public float freezeTime = FreezeTime;

    /// <summary>The ice on the enemy.</summary>
    public SceneObject? freezeEffect;

    public override void CheckingForCorrectState(Enemy owner)
    {
        if (freezeTime <= 0f)
        {
            owner.stateMachine!.ChangeState(EnemyGetHero.Instance);
        }
    }

    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.canMove = false;
        owner.freezeImmuneTime = FreezeImmunity;
        owner.StopMoving();
        freezeTime = FreezeTime;
        freezeEffect = IceBlock.Show(owner, freezeEffect);
        owner.freezed = true;
    }

    public override void ExitState(Enemy owner)
    {
        if (freezeTime > 0f)
        {
            return;
        }
        IceBlock.Hide(freezeEffect);
        owner.canMove = true;
        owner.movementSpeed = owner.maxMovementSpeed;
        owner.freezed = false;
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.ClampPosition();
        CheckingForCorrectState(owner);
        freezeTime -= Time.DeltaTime;
    }
}
