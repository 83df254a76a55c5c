using Brawlfall.Engine.Core;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game;

/// <summary>
/// The endless mode: at its set-up it writes its own script, one long wave of 20 to 39 enemies drawn from the
/// whole roster (bosses and enemies that move on rails left out) under a budget of 20 to 34, in a random light,
/// and then the level's end, which banks the run's points. Enemies may drop smoke and traps here.
/// </summary>
public sealed class EndlessMode : BattleLevel
{
    public const string SunName = "Sun";
    public const string GlobalLightName = "Global Light 2D";
    public const string EnemiesFolder = "Prefabs/Enemies Prefabs";
    public const string TrapBonusPath = "Prefabs/Bonuses/Trap";
    public const string SmokeBonusPath = "Prefabs/Bonuses/Smoke";
    public const float EndDelay = 1.5f;

    public Light2D? sun_;
    public Light2D? globalLight;

    /// <summary>The colours the sun may take; one is drawn at each load.</summary>
    public List<Color> sunColors = [];

    /// <summary>The templates this run's wave was drawn from.</summary>
    public readonly List<Template> roster = [];

    public override void SetupLevel()
    {
        base.SetupLevel();
        OpenItemBonus(TrapBonusPath);
        OpenItemBonus(SmokeBonusPath);
        FillRoster();
        LightUp();

        var wave = new Wave { enemySpawnInterval = GameRandom.Range(0.3f, 0.5f) };
        maxHardcorePoints = GameRandom.Range(20, 35);
        var count = GameRandom.Range(20, 40);
        for (var i = 0; i < count && roster.Count > 0; i++)
        {
            wave.enemies.Add(roster[GameRandom.Range(0, roster.Count)]);
        }
        stages.Add(new BattleLevelStage { stageType = BattleStageType.ClearWave, wave = wave });
        stages.Add(new BattleLevelStage
        {
            stageType = BattleStageType.WaitForSeconds,
            delay = EndDelay,
            seconds = 0f,
            action = [EndLevel],
        });
    }

    private void OpenItemBonus(string path)
    {
        if (Resources.TryLoad<Template>(path, out var template) && template.Prototype.GetComponentInChildren<Bonus>(includeInactive: true) is { } bonus)
        {
            openedItemBonuses.Add(bonus);
        }
    }

    private void FillRoster()
    {
        roster.Clear();
        foreach (var template in Resources.LoadAll<Template>(EnemiesFolder))
        {
            if (template.Prototype.GetComponentInChildren<Enemy>(includeInactive: true) is { isBoss: false, kinematicEnemy: false })
            {
                roster.Add(template);
            }
        }
    }

    private void LightUp()
    {
        sun_ = SceneObject.FindByName(SunName)?.GetComponent<Light2D>();
        globalLight = SceneObject.FindByName(GlobalLightName)?.GetComponent<Light2D>();
        if (sun_ is not null)
        {
            if (sunColors.Count > 0)
            {
                sun_.Color = sunColors[GameRandom.Range(0, sunColors.Count)];
            }
            sun_.Intensity = GameRandom.Range(0.2f, 0.6f);
        }
        if (globalLight is not null)
        {
            globalLight.Intensity = GameRandom.Range(0.5f, 0.9f);
        }
    }
}
