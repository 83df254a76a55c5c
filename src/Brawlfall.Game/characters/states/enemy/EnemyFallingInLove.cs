using System.Numerics;
using Brawlfall.Engine.Physics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Charmed by the love gun: the enemy drops its weapon, leaves play, counts as gone for the level at once and
/// walks off to one side, unclamped, for 30 s before it is removed. A dead enemy cannot be charmed. A stocked
/// enemy carries its hearts ahead, switched off, so the charm in the fight builds nothing.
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
        time = WalkTime;
        owner.StopMoving();
        owner.DropWeaponIntoAir();
        owner.isInGame = false;
        owner.Owner.Layer = Layers.NoColliding;
        dir = Math.Chance(50f) ? -Vector2.UnitX : Vector2.UnitX;
        if (Resources.TryLoad<Template>(LoveEffectPath, out var love))
        {
            owner.loveEffect = KeptVisual.Show(owner, owner.loveEffect, love, Vector2.Zero);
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

    /// <summary>Puts the hearts on a stocked enemy ahead, switched off, for the charm.</summary>
    public static void Prepare(Enemy enemy)
    {
        if (KeptVisual.OnCharacter(enemy, enemy.loveEffect) is null && Resources.TryLoad<Template>(LoveEffectPath, out var love))
        {
            enemy.loveEffect = KeptVisual.Prepare(enemy, love, Vector2.Zero);
        }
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
