using System.Numerics;
using Brawlfall.Content.Enemies;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Autoplay;

/// <summary>
/// The Training Ground played by the bot: no weapons falling from the sky, and on request without the pen's
/// enemies or the weapons lying about, so a test sets up exactly the fight it means.
/// </summary>
internal sealed class BotField : IDisposable
{
    /// <summary>The hero's run-in lasts 1.7 s; by then it is on the ground and the bot has it.</summary>
    public const int RunInFrames = 110;

    private readonly ContentWorld world;

    public BotField(int seed = 1, bool withPen = false, bool withLyingWeapons = true)
    {
        world = ContentWorld.Boot(TrainingGround.SceneName, seed);
        Bot = new AutoplayBot(seed, Game.Input);
        Game.Drive(Bot);
        // The field starts its weapon supply in its first frame.
        Game.Step();
        if (SceneObject.FindFirst<WeaponSupply>() is { } supply)
        {
            supply.CancelInvoke(nameof(WeaponSupply.DropFromHorizon));
            if (!withLyingWeapons)
            {
                supply.CancelInvoke(nameof(WeaponSupply.LayWeapons));
            }
        }
        if (!withPen)
        {
            DestroyAll<Enemy>();
        }
    }

    public Engine.Hosting.HeadlessGame Game => world.Game;

    public AutoplayBot Bot { get; }

    public List<string> Log => world.Log;

    public static Hero Hero => Hero.instance!;

    public static Enemy Spawn(EnemyKind kind, Vector2 at)
        => Enemy.Spawn(at, Resources.LoadTemplate(Brawlfall.Content.Enemies.Roster.PathOf(kind))) ?? throw new InvalidOperationException($"{kind.Name} did not spawn.");

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool StepUntil(Func<bool> condition, float seconds) => Game.StepUntil(condition, (int)(seconds * 60f));

    public void Dispose() => world.Dispose();

    private static void DestroyAll<T>() where T : Component
    {
        var found = new List<T>();
        SceneObject.FindAll(found, includeInactive: true);
        foreach (var component in found)
        {
            SceneObject.Destroy(component.Owner.Transform.Root.Owner);
        }
    }
}
