using Brawlfall.Content;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Content;

/// <summary>
/// A headless game on the game's whole content, booted into the
/// Training Ground or into an empty scene, that records everything the engine logs.
/// </summary>
internal sealed class ContentWorld : IDisposable
{
    public const string EmptyScene = "Empty";

    private ContentWorld(HeadlessGame game, List<string> log)
    {
        Game = game;
        Log = log;
    }

    public HeadlessGame Game { get; }

    /// <summary>Every message the engine logged since the boot.</summary>
    public List<string> Log { get; }

    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        GameContent.Register(scenes, resources);
        scenes.Register(EmptyScene, static () => { });
    }

    public static ContentWorld Boot(string scene, bool developerMode = false) => Boot(scene, seed: 1, developerMode);

    /// <param name="dataDirectory">Where the save is read or made, as a player's game has it; none keeps the defaults.</param>
    public static ContentWorld Boot(string scene, int seed, bool developerMode = false, string dataDirectory = "")
    {
        var log = new List<string>();
        EngineLog.Sink = log.Add;
        var game = HeadlessGame.Boot(scene, seed, Register, dataDirectory, developerMode);
        return new ContentWorld(game, log);
    }

    public void Dispose()
    {
        Game.Dispose();
        EngineLog.Sink = null!;
    }
}
