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
    private const string SceneName = "Training Ground";
    private const int FramesPerTurn = 90;

    /// <summary>
    /// Long enough for the walk to have passed over every weapon lying in its way and taken the last one, and
    /// whole walks there and back, so the measured frames walk the same stretch again.
    /// </summary>
    private const int WarmUpFrames = 8 * FramesPerTurn;

    private readonly TemporaryFolder data = new();

    public TrainingFight()
    {
        Game = HeadlessGame.Boot(SceneName, seed: 1, GameContent.Register, data.Path);
        Game.Step();
        SkyDrops.Stop();
        // Run in, walk over the sword lying ahead, and settle into the swing before measuring.
        Game.Input.SetStick(StickSide.Left, 1f, 0f);
        Game.StepUntil(() => Hero.instance is { weapon: not null }, maxFrames: 900);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            BeforeFrame(i);
            Game.Step();
        }
    }

    public HeadlessGame Game { get; }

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
