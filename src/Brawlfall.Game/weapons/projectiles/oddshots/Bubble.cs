using System.Numerics;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The bubble gun's shot: a bobbing bubble that traps an ordinary enemy in a big bubble which carries it off.
/// The hero, bosses, kinematic enemies, falling enemies and enemies already carried off are passed through.
/// The hit comes first and only an enemy that survives it is trapped, so no bubble carries a corpse.
/// </summary>
public class Bubble : SizeBasedBullet
{
    /// <summary>Phase of the bob, drawn afresh at each launch so a volley does not bob in step.</summary>
    public float key;

    public Template? bigBubble;

    public override void Initialize(float floorLevel, Vector2 force)
    {
        base.Initialize(floorLevel, force);
        key = GameRandom.Range(0, 100);
    }

    public override void OnUpdate()
    {
        Bob(ref key);
        base.OnUpdate();
    }

    public override void OnCollidedWithCharacter(Character c)
    {
        if (c is not Enemy enemy || !CanTrap(enemy))
        {
            return;
        }
        var size = Transform.LocalScale;
        base.OnCollidedWithCharacter(c);
        if (enemy.isDead || !SceneObject.Exists(enemy) || bigBubble is null)
        {
            return;
        }
        bigBubble.Instantiate(enemy.Transform.Position).GetComponent<BigBubble>()?.SetTarget(enemy, size);
    }

    private static bool CanTrap(Enemy enemy)
        => !enemy.isBoss && !enemy.kinematicEnemy && enemy.stateMachine?.currentState is not (EnemyFalling or EnemyNullState);
}
