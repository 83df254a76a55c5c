using Brawlfall.Content;
using Brawlfall.Content.Levels.Endless;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The endless mode at its busiest: a hero who cannot be hurt walks to and fro without striking, so the wave
/// comes out until every enemy of it stands on the field or the difficulty budget holds no more, and stays so.
/// </summary>
internal sealed class EndlessFight : IDisposable
{
    /// <summary>Frames run once the wave is out, before measuring, so its enemies have reached the hero and settled into their fight.</summary>
    public const int WarmUpFrames = 1200;

    private const int MostFramesToWaveOut = 90 * 60;

    private readonly TemporaryFolder data = new();

    public EndlessFight()
    {
        Game = HeadlessGame.Boot(EndlessModeScene.SceneName, seed: 1, GameContent.Register, data.Path);
        Game.StepUntil(() => Hero.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        var level = BattleLevel.instance!;
        WaveSize = level.stages[0].wave?.enemies.Count ?? 0;
        var frame = 0;
        while (frame < MostFramesToWaveOut && EnemiesAlive < WaveSize && level.hardcorePoints < level.maxHardcorePoints)
        {
            BeforeFrame(frame++);
            AfterFade.Time(Game);
        }
        FramesToWaveOut = frame;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(frame++);
            AfterFade.Time(Game);
        }
    }

    public HeadlessGame Game { get; }

    /// <summary>Every frame run since the opening fade, the wave coming out and the warm-up.</summary>
    public FrameTimes AfterFade { get; } = new();

    public int WaveSize { get; }

    /// <summary>Frames from the end of the fade until the wave was out.</summary>
    public int FramesToWaveOut { get; }

    public int EnemiesAlive
    {
        get
        {
            var alive = 0;
            foreach (var obj in Game.World.Lifecycle.Objects)
            {
                // Enemies the level made ahead wait switched off until they are spawned.
                if (obj.ActiveInHierarchy && obj.GetComponent<Enemy>() is { isDead: false })
                {
                    alive++;
                }
            }
            return alive;
        }
    }

    public string Title => $"Endless mode at its busiest: a wave of {WaveSize}, out after {FramesToWaveOut / 60d:F0} s, {EnemiesAlive} enemies standing against a hero who cannot be hurt";

    public void BeforeFrame(int frame)
    {
        var turn = (frame / 150) % 2 == 0 ? 1f : -1f;
        Game.Input.SetStick(StickSide.Left, turn * 0.6f, 0f);
        if (Hero.instance is { IsAlive: true } hero)
        {
            hero.health = hero.maxHealth;
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }
}
