using System.Numerics;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// One entry of a battle level's script: it waits out its <see cref="delay"/>, runs its start action once, and
/// from that frame on checks every frame whether its goal is met, when the level's cursor moves past it. Only
/// the fields of its <see cref="stageType"/> are read.
/// </summary>
public sealed class BattleLevelStage
{
    public bool started;

    public BattleStageType stageType;

    /// <summary>Run once when the stage starts, before the stage's own start.</summary>
    public List<Action> action = [];

    /// <summary>Seconds before the stage starts; counted down in place.</summary>
    public float delay;

    public float distanceToObject;

    /// <summary>The place a <see cref="BattleStageType.DistanceToObject"/> stage waits for the hero at.</summary>
    public SceneObject? gameObject;

    /// <summary>Counted down in place while the hero lives.</summary>
    public float seconds;

    public Tip? tip;

    /// <summary>What a <see cref="BattleStageType.Dialogue"/> stage says; its end moves the script on.</summary>
    public Dialogue? dialogue;

    /// <summary>The enemy a <see cref="BattleStageType.KillEnemy"/> stage waits for: the stage ends when its object is gone.</summary>
    public SceneObject? enemyToKill;

    public Wave? wave;

    // The step a dialogue's end or a tip's tap runs, made with the stage so that neither allocates when it starts.
    private readonly Action nextStageIfStillCurrent;
    private BattleLevel? startedBy;
    private int startedAt;

    public BattleLevelStage() => nextStageIfStillCurrent = NextStageIfStillCurrent;

    /// <summary>One frame of the stage; only the level's current stage is updated.</summary>
    public void UpdateStage(BattleLevel owner)
    {
        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            return;
        }
        if (!started)
        {
            Begin(owner);
        }
        if (IsDone(owner))
        {
            owner.currentStageIndex++;
        }
    }

    public bool UpdateDistanceToObjectStage(BattleLevel owner)
        => HeroExists && SceneObject.Exists(gameObject)
            && Vector2.DistanceSquared(Hero.instance!.Transform.Position, gameObject!.Transform.Position) <= distanceToObject * distanceToObject;

    public bool UpdateClearWaveStage(BattleLevel owner) => HeroExists && owner.enemiesPotentialCount <= 0;

    public bool UpdateWaitForSecondsStage(BattleLevel owner)
    {
        if (!HeroExists)
        {
            return false;
        }
        seconds -= Time.DeltaTime;
        return seconds <= 0f;
    }

    public bool UpdateObtainWeaponStage(BattleLevel owner) => HeroExists && SceneObject.Exists(Hero.instance!.weapon);

    public bool UpdateKillEnemyStage(BattleLevel owner) => HeroExists && !SceneObject.Exists(enemyToKill);

    public bool UpdateChangeZoneStage(BattleLevel owner) => !owner.changingZone;

    public bool UpdateObtainBossWeaponStage(BattleLevel owner) => HeroExists && Hero.instance!.weapon is { IsAlive: true, bossWeapon: true };

    private static bool HeroExists => SceneObject.Exists(Hero.instance);

    private void Begin(BattleLevel owner)
    {
        started = true;
        foreach (var callback in action)
        {
            callback();
        }
        startedBy = owner;
        startedAt = owner.currentStageIndex;
        switch (stageType)
        {
            case BattleStageType.ClearWave:
                owner.SpawnWave(wave ?? new Wave());
                break;
            case BattleStageType.ClickOnTip:
                WaitForTip();
                break;
            case BattleStageType.Dialogue:
                StartDialogue(owner);
                break;
        }
    }

    /// <summary>A level without a dialogue manager, or a stage without a dialogue, has nothing to say and goes on.</summary>
    private void StartDialogue(BattleLevel owner)
    {
        if (dialogue is null || !SceneObject.Exists(DialogueManager.instance))
        {
            owner.NextStage();
            return;
        }
        DialogueManager.instance!.StartDialogue(dialogue, nextStageIfStillCurrent, 0f, 0f);
    }

    /// <summary>Moves the script on only while this stage is still the current one of the level that started it.</summary>
    private void NextStageIfStillCurrent()
    {
        if (startedBy is { IsAlive: true } owner && owner.currentStageIndex == startedAt && startedAt < owner.stages.Count)
        {
            owner.NextStage();
        }
    }

    /// <summary>
    /// A tip outlives its stage and may be tapped again later: only a tap while this stage is still the
    /// current one moves the script on, so a late tap never skips a stage that has just begun.
    /// </summary>
    private void WaitForTip()
    {
        if (tip is null)
        {
            return;
        }
        tip.onClicked += nextStageIfStillCurrent;
    }

    private bool IsDone(BattleLevel owner) => stageType switch
    {
        BattleStageType.DistanceToObject => UpdateDistanceToObjectStage(owner),
        BattleStageType.ClearWave => UpdateClearWaveStage(owner),
        BattleStageType.WaitForSeconds => UpdateWaitForSecondsStage(owner),
        BattleStageType.ObtainWeapon => UpdateObtainWeaponStage(owner),
        BattleStageType.KillEnemy => UpdateKillEnemyStage(owner),
        BattleStageType.ChangeZone => UpdateChangeZoneStage(owner),
        BattleStageType.ObtainBossWeapon => UpdateObtainBossWeaponStage(owner),
        _ => false,
    };
}
