using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Game;

/// <summary>The battle level's script: its stages, the waves they spawn and the zone changes they start.</summary>
public partial class BattleLevel
{
    /// <summary>A zone change completes once the hero is this close to the widened right edge, less the camera's margin.</summary>
    public const float ZoneChangeDistance = 19f;

    /// <summary>Plays the current stage; nothing once the script has run out.</summary>
    public override void UpdateStages()
    {
        if (currentStageIndex < stages.Count)
        {
            stages[currentStageIndex].UpdateStage(this);
        }
    }

    // One spawner for each wave stage, made as the level makes its enemies ahead, so that a wave coming out in
    // the fight makes no routine; a spawner whose wave is out spawns the next one.
    private readonly List<WaveSpawn> waveSpawns = [];

    /// <summary>Announces every enemy of the wave at once, so its stage waits for all of them, and starts spawning them.</summary>
    public void SpawnWave(Wave wave)
    {
        enemiesPotentialCount += wave.enemies.Count;
        var spawn = IdleWaveSpawn();
        spawn.run = StartRoutine(spawn.Of(wave));
    }

    /// <summary>Makes a spawner for every stage that brings a wave, less those made already.</summary>
    private void PrepareWaveSpawns()
    {
        var waves = 0;
        foreach (var stage in stages)
        {
            waves += stage.stageType == BattleStageType.ClearWave ? 1 : 0;
        }
        while (waveSpawns.Count < waves)
        {
            waveSpawns.Add(new WaveSpawn(this));
        }
    }

    private WaveSpawn IdleWaveSpawn()
    {
        foreach (var spawn in waveSpawns)
        {
            if (!World.Current.Routines.IsRunning(spawn.run))
            {
                return spawn;
            }
        }
        var made = new WaveSpawn(this);
        waveSpawns.Add(made);
        return made;
    }

    /// <summary>Starts a zone change: the right edge of the active zone moves 20 units on.</summary>
    public void ChangeZone()
    {
        changingZone = true;
        ActiveZone?.Increase();
    }

    /// <summary>
    /// Spawns the wave's enemies in order, one per interval, the first at once. While the difficulty budget
    /// is full, or while there is no hero to fight (between a death and a revive), the next one waits and is
    /// tried again an interval later; an entry that can never be spawned is counted out, so its stage can end.
    /// </summary>
    private sealed class WaveSpawn(BattleLevel level) : ReusableRoutine
    {
        /// <summary>The run of the wave being spawned; stale once it is out.</summary>
        public RoutineHandle run;

        private Wave? wave;
        private int next;

        public WaveSpawn Of(Wave wave)
        {
            this.wave = wave;
            return this;
        }

        protected override void Begin() => next = 0;

        protected override bool Step(out Wait wait)
        {
            wait = Wait.Seconds(wave!.enemySpawnInterval);
            if (next >= wave.enemies.Count)
            {
                wave = null;
                return false;
            }
            if (level.hardcorePoints < level.maxHardcorePoints && HeroExists)
            {
                if (level.SpawnEnemy(wave.enemies[next]) is null)
                {
                    level.enemiesPotentialCount--;
                }
                next++;
            }
            return true;
        }
    }

    /// <summary>Shows the arrow for as long as a zone change lasts and sends it off when it ends.</summary>
    private void UpdateZoneArrow()
    {
        if (!SceneObject.Exists(ChangingZoneArrow.instance))
        {
            return;
        }
        var arrow = ChangingZoneArrow.instance!;
        if (changingZone)
        {
            arrow.Owner.SetActive(true);
        }
        else if (arrow.Owner.ActiveSelf)
        {
            arrow.Hide();
        }
    }

    /// <summary>The zone change ends when the hero has walked far enough into the widened zone: the next zone's boxes take over.</summary>
    private void UpdateZoneChange()
    {
        if (!changingZone || !HeroExists || ActiveZone is not { } zone)
        {
            return;
        }
        var unzoomedSize = SceneObject.Exists(Cam.instance) ? Cam.instance!.unzoomedSize : 0f;
        if (Hero.instance!.Transform.Position.X >= zone.groundBounds.Max.X - ZoneChangeDistance + unzoomedSize)
        {
            changingZone = false;
            ClearFlowers();
            currentZone++;
        }
    }
}
