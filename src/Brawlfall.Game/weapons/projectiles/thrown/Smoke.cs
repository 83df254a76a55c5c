using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// A thrown smoke bomb: it flies through characters and, when it ends, leaves a smoke cloud and stuns every
/// living enemy in play, however far away, bosses included. Enemies out of play (charmed, asleep, not yet
/// seen, carried off) are left as they are: a stun would hand them back to the fight.
/// </summary>
public class Smoke : ThrowingWeapon
{
    private static readonly List<Enemy> enemies = new(Level.FieldRoom);

    public Template? smokeEffect;

    public override void OnCollidedWithCharacter(Character c)
    {
    }

    public override void Destroy()
    {
        if (Owner.ActiveInHierarchy)
        {
            GoOff();
        }
        base.Destroy();
    }

    private void GoOff()
    {
        if (Cam.instance is { IsAlive: true } cam)
        {
            cam.UnzoomThenZoomEffect(0.15f, 0.15f, 3f, 5f);
        }
        smokeEffect?.Instantiate(Transform.Position);
        enemies.Clear();
        SceneObject.FindAll(enemies);
        foreach (var enemy in enemies)
        {
            if (!enemy.isDead && enemy.isInGame && enemy.stateMachine is { } machine)
            {
                machine.ChangeState(enemy.PortalStun);
            }
        }
        enemies.Clear();
    }
}
