using Brawlfall.Content;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Input;
using Brawlfall.Game;

namespace Brawlfall.Bench;

/// <summary>
/// The hero in the Training Ground with a sword in hand, walking back and forth and swinging without a
/// break while the camera follows: the per-frame work of the hero, its weapon and the camera. No weapons
/// drop from the sky.
/// </summary>
internal sealed class TrainingFight : IDisposable
{
    /// <summary>
    /// Frames run after the opening fade before measuring: long enough for the walk to have taken the sword
    /// lying ahead and for the runtime to have compiled the hot code in its final, optimised form (a light
    /// frame is fast, so that takes many of them), and whole walks there and back, so the measured frames
    /// walk the same stretch again.
    /// </summary>
    public const int DefaultWarmUpFrames = 250 * FramesPerTurn;

    private const string SceneName = "Training Ground";
    private const int FramesPerTurn = 90;

    private readonly TemporaryFolder data = new();

    public TrainingFight(int warmUpFrames = DefaultWarmUpFrames)
    {
        WarmUpFrames = warmUpFrames;
        Game = HeadlessGame.Boot(SceneName, seed: 1, GameContent.Register, data.Path);
        Game.StepUntil(() => BattleLevel.instance is { levelLogicStarted: true }, maxFrames: 900);
        SkyDrops.Stop();
        // Run in, walk over the sword lying ahead, and settle into the swing before measuring.
        Game.Input.SetStick(StickSide.Left, 1f, 0f);
        while (Hero.instance is not { weapon: not null } && AfterFade.Count < 900)
        {
            AfterFade.Time(Game);
        }
        for (var i = 0; i < warmUpFrames; i++)
        {
            BeforeFrame(i);
            AfterFade.Time(Game);
        }
    }

    public HeadlessGame Game { get; }

    /// <summary>Every frame run since the opening fade ended, warm-up included.</summary>
    public FrameTimes AfterFade { get; } = new();

    public int WarmUpFrames { get; }

    public string Title => Hero.instance is { weapon: { } weapon }
        ? $"Training Ground: the hero walking and swinging the {weapon.Name}, the camera following"
        : "Training Ground: the hero walking (no weapon was picked up)";

    public void BeforeFrame(int frame)
    {
        var turn = (frame / FramesPerTurn) % 2 == 0 ? 1f : -1f;
        Game.Input.SetStick(StickSide.Left, turn, 0f);
        Game.Input.SetStick(StickSide.Right, turn, 0.2f);
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }
}
