using Brawlfall.Content.Enemies;
using Brawlfall.Content.Levels;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Game.Tests.Content;

namespace Brawlfall.Game.Tests.Roster;

/// <summary>
/// A headless game on the real content with the roster registered, booted into an empty scene or into the
/// Training Ground with its enemy pen, recording everything the engine logs.
/// </summary>
internal sealed class RosterWorld : IDisposable
{
    /// <summary>The Training Ground, which holds the enemy pen.</summary>
    public const string PenField = TrainingGround.SceneName;

    /// <summary>The hero's run-in lasts 1.7 s; by then it is on the ground and under the player's control.</summary>
    public const int RunInFrames = 110;

    private RosterWorld(HeadlessGame game, List<string> log)
    {
        Game = game;
        Log = log;
    }

    public HeadlessGame Game { get; }

    public List<string> Log { get; }

    public static RosterWorld Boot(string scene, bool developerMode = false)
    {
        var log = new List<string>();
        EngineLog.Sink = log.Add;
        var game = HeadlessGame.Boot(scene, seed: 1, Register, dataDirectory: "", developerMode);
        return new RosterWorld(game, log);
    }

    /// <summary>The whole game's content, which registers the roster with the rest.</summary>
    public static void Register(SceneCatalog scenes, ResourceRegistry resources) => ContentWorld.Register(scenes, resources);

    /// <summary>Every template the roster registers: the enemy kinds, the effects and the enemies' marks.</summary>
    public static List<Template> RosterTemplates()
    {
        var roster = new ResourceRegistry();
        RosterContent.Register(roster);
        return roster.LoadAll<Template>("Prefabs");
    }

    /// <summary>The pen's enemies, left to right; found by where they stand, so call it before any of them moves.</summary>
    public static List<Enemy> PenEnemies()
    {
        var enemies = new List<Enemy>();
        SceneObject.FindAll(enemies);
        enemies.RemoveAll(e => e.Transform.Position.Y != EnemyPen.EnemyY);
        enemies.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        return enemies;
    }

    public void Dispose()
    {
        Game.Dispose();
        EngineLog.Sink = null!;
    }
}
