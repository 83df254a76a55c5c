using Brawlfall.Content.Words;
using Brawlfall.Engine.Hosting;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Save;

/// <summary>
/// A small game for the save file: two weapons, one item bonus, a main perk and a chosen one, the shipped
/// translations, and the levels the save may name, booted into an empty scene on a data folder of its own.
/// Booting again on the same folder is the next run of the game.
/// </summary>
internal sealed class SaveWorld : IDisposable
{
    public const string EmptyScene = "Empty";
    public const int JetpackCost = 150;

    public static readonly string[] Levels = ["Level_01E1", "Level_02E1", "Level_01E2", "Level_02E2"];

    private HeadlessGame? game;

    public SaveWorld() => Boot();

    public TemporaryFolder Folder { get; } = new("brawlfall-save-");

    public List<string> Log { get; } = [];

    public string SavePath => Folder.Combine(SaveLayout.FileName);

    public string BackupPath => SavePath + ".bak";

    /// <summary>Ends this run and starts the next one on the same data folder, with progress only from the disk.</summary>
    public void Restart()
    {
        game?.Dispose();
        Log.Clear();
        Boot();
    }

    public void Dispose()
    {
        game?.Dispose();
        EngineLog.Sink = null!;
        Folder.Dispose();
    }

    public static void Register(SceneCatalog scenes, ResourceRegistry resources)
    {
        scenes.Register(EmptyScene, static () => { });
        foreach (var level in Levels)
        {
            scenes.Register(level, static () => { });
        }
        scenes.Register(Game.MainMenuScene, static () => { });
        TranslationsContent.Register(resources);
        foreach (var path in new[] { Container.FallEffectPath, Container.WeaponBreakPath, Container.CritTextPath, Container.TimeJumpClonePath })
        {
            resources.Register(path, () => new SceneObject(path));
        }
        resources.Register(Container.WeaponsFolder + "/Simple Sword", static () => new SceneObject("Simple Sword"));
        resources.Register(Container.WeaponsFolder + "/Baseball Bat", static () => new SceneObject("Baseball Bat"));
        resources.Register(Container.BonusesFolder + "/Smoke", static () =>
        {
            var smoke = new SceneObject("Smoke");
            smoke.AddComponent(new Bonus { itemBonus = true });
            return smoke;
        });
        resources.RegisterRecord(Container.PerksFolder + "/JetpackPerk", new PerkData { name = "JetpackPerk", mainPerk = true, cost = JetpackCost });
        resources.RegisterRecord(Container.PerksFolder + "/HealthPerk1", new PerkData { name = "HealthPerk1" });
    }

    private void Boot()
    {
        game = HeadlessGame.Boot(EmptyScene, seed: 1, Register, Folder.Path);
        EngineLog.Sink = Log.Add;
    }
}
