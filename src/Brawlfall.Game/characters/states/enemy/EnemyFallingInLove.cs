using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Charmed by the love gun: the enemy drops its weapon, leaves play, counts as gone for the level at once and
/// walks off to one side, unclamped, for 30 s before it is removed. A dead enemy cannot be charmed.
/// </summary>
public sealed class EnemyFallingInLove : State<Enemy>
{
    public const string LoveEffectPath = "Prefabs/Falling In Love Effect";
    public const float WalkTime = 30f;
    public const float StepTime = 0.75f;

    public Vector2 dir;
    public float time = WalkTime;

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.StopMoving();
        owner.DropWeaponIntoAir();
        owner.isInGame = false;
        owner.Owner.Layer = Layers.NoColliding;
        dir = Math.Chance(50f) ? -Vector2.UnitX : Vector2.UnitX;
        if (Resources.TryLoad<Template>(LoveEffectPath, out var love))
        {
            owner.ApplyVFXEffect(SceneObject.Instantiate(love));
        }
        if (SceneObject.Exists(Hero.instance) && Hero.instance!.AmIHeroTarget(owner))
        {
            Hero.instance.ResetTarget();
        }
        owner.onDeath?.Invoke();
    }

    public override void ExitState(Enemy owner)
    {
    }

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        owner.Move(dir, StepTime);
        if (owner.pivot is not null)
        {
            owner.pivot.LocalScale = new Vector2(dir.X > 0f ? 1f : -1f, 1f);
        }
        time -= Time.DeltaTime;
        if (time < 0f)
        {
            SceneObject.Destroy(owner.Owner);
        }
    }
}
