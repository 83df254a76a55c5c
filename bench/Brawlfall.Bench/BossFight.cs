using Brawlfall.Content;
using Brawlfall.Content.Development;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The boss awake in the Boss Arena against a hero who cannot die and walks to and fro: the boss keeps to its
/// rush, jump and machine-gun cycle for as long as it is measured. The boss cannot die either, so the cycle
/// never ends in its fall.
/// </summary>
internal sealed class BossFight : IDisposable
{
    /// <summary>Long enough for several whole rush, jump and attack cycles, so each has sized its lists and pools.</summary>
    public const int WarmUpFrames = 3000;

    /// <summary>The boss is measured three times as long as the other scenes, so the frames hold whole cycles of its moves.</summary>
    public const int MeasuredPerReportFrame = 3;

    private const float Endless = 1e9f;

    private readonly TemporaryFolder data = new();
    private State<Enemy>? lastState;

    public BossFight()
    {
        Game = HeadlessGame.Boot(BossArena.SceneName, seed: 1, GameContent.Register, data.Path);
        Game.StepUntil(() => Hero.instance is not null && BobBoss.instance is not null && BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        var boss = BobBoss.instance!;
        boss.SetDynamic();
        boss.maxHealth = boss.health = Endless;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(i);
            AfterFade.Time(Game);
        }
        Rushes = Jumps = Attacks = 0;
        Array.Clear(BytesByMove);
    }

    public HeadlessGame Game { get; }

    /// <summary>Every frame run since the boss woke, warm-up included.</summary>
    public FrameTimes AfterFade { get; } = new();

    /// <summary>The boss's moves begun since the warm-up ended.</summary>
    public int Rushes { get; private set; }

    public int Jumps { get; private set; }

    public int Attacks { get; private set; }

    /// <summary>
    /// Bytes allocated in the measured frames, by the boss's move at the end of each frame: rush, jump (with
    /// its fall), machine-gun burst, idle; a frame that begins a move counts with that move.
    /// </summary>
    public long[] BytesByMove { get; } = new long[4];

    public string BytesByMoveText => $"  our bytes by the boss's move: rush {BytesByMove[0]:N0} B, jump and fall {BytesByMove[1]:N0} B ({BytesByMove[1] / System.Math.Max(1, Jumps):N0} B a jump), bursts {BytesByMove[2]:N0} B, idle {BytesByMove[3]:N0} B";

    public string Title => $"Boss fight: the boss awake in the Boss Arena against a hero who cannot die; in the measured frames it rushed {Rushes}, jumped {Jumps} and fired {Attacks} bursts";

    public void BeforeFrame(int frame)
    {
        var turn = (frame / 150) % 2 == 0 ? 1f : -1f;
        Game.Input.SetStick(StickSide.Left, turn * 0.6f, 0f);
        if (Hero.instance is { } hero)
        {
            hero.health = Endless;
        }
        if (BobBoss.instance is not { } boss)
        {
            return;
        }
        boss.health = Endless;
        var state = boss.stateMachine?.currentState;

        if (!ReferenceEquals(state, lastState))
        {
            switch (state)
            {
                case BobBossRush: Rushes++; break;
                case BobBossJump: Jumps++; break;
                case BobBossAttack: Attacks++; break;
            }
            lastState = state;
        }
    }

    /// <summary>Counts a measured frame's bytes with the boss's move at its end.</summary>
    public void AfterFrame(long bytes)
    {
        var move = BobBoss.instance?.stateMachine?.currentState switch
        {
            BobBossRush => 0,
            BobBossJump or BobBossFall => 1,
            BobBossAttack => 2,
            _ => 3,
        };
        BytesByMove[move] += bytes;
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }
}
