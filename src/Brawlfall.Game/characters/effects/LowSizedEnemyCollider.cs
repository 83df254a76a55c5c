using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>
/// The stomp trigger of a shrunk enemy: it rides on the enemy, and the hero reaching it from the same height
/// or above kills the enemy outright (its weapon goes with it).
/// </summary>
public sealed class LowSizedEnemyCollider : Behaviour
{
    public const string MeleeHitTag = "Melee Hit";

    public BoxCollider? col;
    public bool created;
    public Enemy? target;

    /// <summary>Takes the enemy's size (a round body gives its diameter both ways) and rides on it from now on.</summary>
    public void SetTarget(Enemy e)
    {
        col = GetComponent<BoxCollider>();
        if (col is not null)
        {
            if (e.GetComponent<BoxCollider>() is { } box)
            {
                col.Size = box.Size;
            }
            else if (e.GetComponent<CircleCollider>() is { } circle)
            {
                col.Size = new Vector2(circle.Radius * 2f);
            }
        }
        created = true;
        target = e;
    }

    protected override void Update()
    {
        if (!created)
        {
            return;
        }
        if (!SceneObject.Exists(target))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Transform.Position = target!.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SceneObject.Exists(target) || !other.Owner.CompareTag(Hero.HeroTag) || other.Transform.Position.Y < Transform.Position.Y)
        {
            return;
        }
        if (SceneObject.Exists(ObjectPooler.instance) && ObjectPooler.instance!.poolsDict.ContainsKey(MeleeHitTag))
        {
            ObjectPooler.instance.SpawnObject(MeleeHitTag).Transform.Position = Transform.Position;
        }
        target!.ResetWeapon();
        target.TakeDamage(target.maxHealth, false);
        target = null;
    }
}
