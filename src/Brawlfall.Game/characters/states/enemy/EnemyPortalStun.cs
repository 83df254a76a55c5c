using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Confusion after the hero's revive or a smoke grenade: a question mark over the enemy, which looks around,
/// hops once (without a jetpack) and resumes its fight after 1.2 s, unless it is frozen or dead by then. Each
/// entry starts the confusion over; the question mark stays on the enemy, switched off, for the next one.
/// </summary>
public sealed class EnemyPortalStun : State<Enemy>
{
    public const string QuestionVFXPath = "Prefabs/Question VFX";
    public const float StunTime = 1.2f;
    public const float QuestionHeight = 0.5f;

    private static readonly Vector2 QuestionOffset = new(0f, QuestionHeight);

    public float stunTime = StunTime;

    /// <summary>The first update has looked around and hopped.</summary>
    public bool reacted;

    public override void CheckingForCorrectState(Enemy owner)
    {
    }

    public override void EnterState(Enemy owner)
    {
        stunTime = StunTime;
        reacted = false;
        if (owner.isDead)
        {
            return;
        }
        owner.StopMoving();
        if (Resources.TryLoad<Template>(QuestionVFXPath, out var question))
        {
            owner.questionEffect = KeptVisual.Show(owner, owner.questionEffect, question, QuestionOffset);
        }
    }

    /// <summary>Puts the question mark on a stocked enemy ahead, switched off, for its first confusion.</summary>
    public static void Prepare(Enemy enemy)
    {
        if (KeptVisual.OnCharacter(enemy, enemy.questionEffect) is null && Resources.TryLoad<Template>(QuestionVFXPath, out var question))
        {
            enemy.questionEffect = KeptVisual.Prepare(enemy, question, QuestionOffset);
        }
    }

    public override void ExitState(Enemy owner) => owner.canMove = true;

    public override void UpdateState(Enemy owner)
    {
        if (owner.isDead)
        {
            return;
        }
        stunTime -= Time.DeltaTime;
        owner.ClampPosition();
        if (!reacted)
        {
            owner.LookAround();
            reacted = true;
            if (!owner.hasJetpack)
            {
                owner.Jump();
            }
        }
        if (stunTime <= 0f && !owner.freezed)
        {
            owner.stateMachine!.ChangeState(owner.FightState);
        }
    }
}
