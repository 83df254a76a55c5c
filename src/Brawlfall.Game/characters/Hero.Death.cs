using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>The hero's death: a short beat in slow motion before the game is over.</summary>
public sealed partial class Hero
{
    /// <summary>Real seconds between the lethal blow and the end of the game.</summary>
    public const float DeathBeat = 0.6f;

    /// <summary>The time scale of the beat: the world slows down round the falling hero.</summary>
    public const float DeathSlowMotion = 0.3f;

    /// <summary>How hard the lethal blow shakes the view, against a hard landing's 1.</summary>
    public const float DeathShake = 1.5f;

    private HeroFeel? feel;

    /// <summary>True from the lethal blow until the game-over: the hero is dead but still in sight.</summary>
    public bool IsInDeathBeat { get; private set; }

    private void StartDeathBeat()
    {
        IsInDeathBeat = true;
        stateMachine.ChangeState(HeroNullState.Instance);
        canMove = false;
        feel?.Hurt(0f);
        if (SceneObject.Exists(Cam.instance))
        {
            Cam.instance!.Shake(DeathShake);
        }
        StartRoutine(DeathBeatCoroutine());
    }

    // Counted in real time while the game runs: a pause in the middle holds the beat, and the slow motion
    // comes back when the game goes on.
    private IEnumerator<Wait> DeathBeatCoroutine()
    {
        var left = DeathBeat;
        while (left > 0f)
        {
            if (Time.TimeScale > 0f)
            {
                Time.TimeScale = DeathSlowMotion;
                left -= Time.UnscaledDeltaTime;
            }
            yield return Wait.NextFrame;
        }
        Time.TimeScale = 1f;
        IsInDeathBeat = false;
        EndGame();
    }

    /// <summary>A hero removed in the middle of its beat (a chase's wall reaches it) leaves the game at full speed, as the beat's end would.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsInDeathBeat)
        {
            IsInDeathBeat = false;
            Time.TimeScale = 1f;
        }
    }

    private void EndGame()
    {
        if (BattleLevel.instance is { } level)
        {
            level.GameOver();
        }
        SceneObject.Destroy(Owner);
    }
}
