using Brawlfall.Engine.Routines;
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

    /// <summary>Announces every enemy of the wave at once, so its stage waits for all of them, and starts spawning them.</summary>
    public void SpawnWave(Wave wave)
    {
        enemiesPotentialCount += wave.enemies.Count;
        StartRoutine(SpawnWaveCoroutine(wave));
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
    private IEnumerator<Wait> SpawnWaveCoroutine(Wave wave)
    {
        var i = 0;
        while (i < wave.enemies.Count)
        {
            if (hardcorePoints < maxHardcorePoints && HeroExists)
            {
                if (SpawnEnemy(wave.enemies[i]) is null)
                {
                    enemiesPotentialCount--;
                }
                i++;
            }
            yield return Wait.Seconds(wave.enemySpawnInterval);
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
