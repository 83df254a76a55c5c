using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>Holds a character on the ground still; one on a jetpack or in the air is not held. Acts only at level 1.</summary>
public sealed class ImmobilizationEffect : TimedEffect
{
    public override void ApplyEffect()
    {
        if (Level > 1 || !TargetAlive || target!.hasJetpack || target.isOnAir)
        {
            return;
        }
        target.movementSpeed = 0f;
        target.canMove = false;
    }

    public override void EndEffect()
    {
        if (SceneObject.Exists(target))
        {
            target!.movementSpeed = target.maxMovementSpeed;
            target.canMove = true;
        }
    }
}
