using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// One segment's trigger on the lava: a bird that comes within 0.2 m of its centre is burnt away; any other
/// body that falls in makes a splash the size of its scale, and a hero or an enemy dies.
/// </summary>
public sealed class WaterDetector : Behaviour
{
    public const float BirdBurnRadius = 0.2f;
    public const float SplashPerScale = 0.1f;
    public const float LethalDamage = 10000f;

    public Lava? lava;

    protected override void Start() => lava = Transform.Parent?.Owner.GetComponent<Lava>();

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Owner;
        if (obj.CompareTag(Bird.BirdTag) && Vector2.DistanceSquared(obj.Transform.Position, Transform.Position) < BirdBurnRadius * BirdBurnRadius)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (other.AttachedRigidbody is not { } body)
        {
            return;
        }
        lava?.Splash(body.Transform.Position.X, body.Transform.LocalScale.X * SplashPerScale);
        if ((body.Owner.CompareTag(Hero.HeroTag) || body.Owner.CompareTag(Enemy.EnemyTag)) && body.Owner.GetComponent<Character>() is { } character)
        {
            character.TakeDamage(LethalDamage, false);
        }
    }
}
