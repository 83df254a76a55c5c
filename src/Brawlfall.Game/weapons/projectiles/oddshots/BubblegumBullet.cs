using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The bubble-gum gun's blob: it falls and bounces off the floor, leaving a splat at each bounce; its hits are
/// ordinary, and the sticking comes from the template's status effects.
/// </summary>
public class BubblegumBullet : Bullet
{
    public const string BounceTrigger = "Bounce";
    public static readonly Vector2 BounceImpulse = new(0f, 4f);

    public Template? bounseStepEffect;

    /// <summary>The pool of the bounce splat; a fresh copy of <see cref="bounseStepEffect"/> without one.</summary>
    public string bounceStepTag = "";

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!Owner.ActiveInHierarchy || Transform.Position.Y > floorLevel)
        {
            return;
        }
        rigidbody?.AddForce(BounceImpulse, ForceMode.Impulse);
        anim?.SetTrigger(BounceTrigger);
        ObjectPooler.SpawnPooledOrNew(bounceStepTag, bounseStepEffect, Transform.Position);
    }
}
