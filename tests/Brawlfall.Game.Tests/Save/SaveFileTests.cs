/*
 * Checks the save file from one run to the next: what a first run writes, which values come back,
 * which stay in memory only and when a write is refused. Most tests load through
 * DataBundle.LoadOrGenerate, change the static progress, save, then call Restart on the world to
 * stand for a new run and load again. Loading comes before saving because SaveData leaves the file
 * alone in a run that has not read or generated the progress. The progress lives in static members
 * of DataBundle, Translator and Container, so Restart is what separates one run from the next. One
 * test boots the real game content in a folder of its own.
 */
using System.Text;

namespace Brawlfall.Game.Tests.Save;

/// <summary>The save file's first run, its round trip, and what memory keeps to itself.</summary>
public sealed class SaveFileTests : IDisposable
{
    /// <summary>A new game's file for the fixture's two weapons, one item bonus and two perks.</summary>
    private const string FirstRunFile = """
        <Save version="1">
          <Language>English</Language>
          <Episodes>
            <Episode1>
              <Opened>True</Opened>
              <LastWeaponName>Simple Sword</LastWeaponName>
              <LastLevelName>Level_01E1</LastLevelName>
              <LastRecoverWeaponName></LastRecoverWeaponName>
              <LastRecoverWeaponStrenght>0</LastRecoverWeaponStrenght>
              <Finished>False</Finished>
              <ActionConfirmed>False</ActionConfirmed>
            </Episode1>
            <Episode2>
              <Opened>False</Opened>
              <LastWeaponName></LastWeaponName>
              <LastLevelName>Level_01E2</LastLevelName>
              <LastRecoverWeaponName></LastRecoverWeaponName>
              <LastRecoverWeaponStrenght>0</LastRecoverWeaponStrenght>
              <Finished>False</Finished>
              <ActionConfirmed>False</ActionConfirmed>
            </Episode2>
          </Episodes>
          <EndlessMode>
            <Unlocked>False</Unlocked>
          </EndlessMode>
          <ContentInformation>
            <SimpleSword>
              <Unlocked>False</Unlocked>
              <OriginalName>Simple Sword</OriginalName>
            </SimpleSword>
            <BaseballBat>
              <Unlocked>False</Unlocked>
              <OriginalName>Baseball Bat</OriginalName>
            </BaseballBat>
            <Smoke>
              <Unlocked>False</Unlocked>
              <OriginalName>Smoke</OriginalName>
            </Smoke>
          </ContentInformation>
          <Perks>
            <JetpackPerk>
              <Opened>False</Opened>
              <AlreadyPaid>0</AlreadyPaid>
            </JetpackPerk>
            <HealthPerk1>
              <Opened>False</Opened>
              <AlreadyPaid>0</AlreadyPaid>
            </HealthPerk1>
          </Perks>
          <FirstTimePlaying>True</FirstTimePlaying>
        </Save>

        """;

    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_run_writes_a_new_games_file_and_says_so()
    {
        // No SaveData follows: with no file on disk, loading itself writes the new game's file.
        var source = DataBundle.LoadOrGenerate();

        Assert.Equal(SaveSource.Defaults, source);
        Assert.Equal(FirstRunFile, File.ReadAllText(world.SavePath, Encoding.UTF8));
        Assert.Single(world.Log, line => line.StartsWith("Save: no save file", StringComparison.Ordinal));
        Assert.True(DataBundle.loaded);
        Assert.Equal(("Level_01E1", "Simple Sword", true), (DataBundle.episodes[0].lastLevelName, DataBundle.episodes[0].lastWeaponName, DataBundle.episodes[0].opened));
        Assert.Equal(("Level_01E2", "", false), (DataBundle.episodes[1].lastLevelName, DataBundle.episodes[1].lastWeaponName, DataBundle.episodes[1].opened));
        Assert.Equal("English", Translator.language);
        // Content is keyed by its name without spaces, so Simple Sword is found under SimpleSword.
        // The second half shows that the weapon is known and locked, not merely missing.
        Assert.True(DataBundle.IsContentUnlocked("Simple Sword") is false && DataBundle.contentInfo.ContainsKey("SimpleSword"));
    }

    [Fact]
    public void Every_value_the_player_made_comes_back_in_the_next_run()
    {
        DataBundle.LoadOrGenerate();
        // Episodes count from 0 here, so index 1 is Episode2 in the file. Every value set below
        // and compared after the restart differs from a new game's, so one that was not saved
        // would show.
        DataBundle.currentEpisode = 1;
        DataBundle.episodes[1] = new EpisodeData
        {
            opened = true,
            finished = true,
            lastWeaponName = "Baseball Bat",
            lastRecoverWeaponName = "Simple Sword",
            lastLevelName = "Level_02E2",
            lastRecoverWeaponStrenght = 7,
            actionConfirmed = true,
        };
        DataBundle.endlessModeData.opened = true;
        DataBundle.contentInfo["BaseballBat"] = new ContentInfo(true, "Baseball Bat");
        // 120 stays below the 150 at which loading caps this perk, so it can come back unchanged.
        Container.perks["JetpackPerk"].alreadyPaid = 120;
        Container.perks["HealthPerk1"].opened = true;
        DataBundle.firstTimePlaying = false;
        Translator.Setlanguage("Russian");
        DataBundle.SaveData();

        world.Restart();
        var source = DataBundle.LoadOrGenerate();

        Assert.Equal(SaveSource.File, source);
        Assert.Equal("Russian", Translator.language);
        var second = DataBundle.episodes[1];
        Assert.Equal((true, true, "Baseball Bat", "Simple Sword", "Level_02E2", 7, true),
            (second.opened, second.finished, second.lastWeaponName, second.lastRecoverWeaponName, second.lastLevelName, second.lastRecoverWeaponStrenght, second.actionConfirmed));
        Assert.True(DataBundle.endlessModeData.opened);
        Assert.True(DataBundle.IsContentUnlocked("Baseball Bat"));
        Assert.False(DataBundle.IsContentUnlocked("Simple Sword"));
        // A part payment comes back as it was and does not open the perk.
        Assert.Equal((false, 120), (Container.perks["JetpackPerk"].opened, Container.perks["JetpackPerk"].alreadyPaid));
        Assert.True(Container.perks["HealthPerk1"].opened);
        Assert.False(DataBundle.firstTimePlaying);
        Assert.Single(world.Log, line => line == "Save: loaded Save.xml.");
    }

    [Fact]
    public void Points_not_yet_spent_and_item_bonuses_unlocked_in_play_stay_in_memory()
    {
        DataBundle.LoadOrGenerate();
        DataBundle.lastPoints = 55;
        // Smoke is an item bonus. Its entry stays in the file but reads back as locked, unlike the
        // unlocked weapon in the round trip above.
        DataBundle.contentInfo["Smoke"] = new ContentInfo(true, "Smoke");
        DataBundle.SaveData();

        world.Restart();
        DataBundle.LoadOrGenerate();

        Assert.Equal(0, DataBundle.lastPoints);
        Assert.False(DataBundle.IsContentUnlocked("Smoke"));
    }

    [Fact]
    public void A_run_that_never_read_the_progress_does_not_write_over_the_players_file()
    {
        DataBundle.LoadOrGenerate();
        // Makes the file differ from a new game's, so writing defaults over it would be noticed.
        DataBundle.episodes[0].finished = true;
        DataBundle.SaveData();
        var before = File.ReadAllBytes(world.SavePath);

        world.Restart();
        // Nothing has been loaded since the restart, so this save must leave the file alone and
        // say so in the log.
        DataBundle.SaveData();

        Assert.Equal(before, File.ReadAllBytes(world.SavePath));
        Assert.Contains(world.Log, line => line.Contains("not written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_from_before_the_version_attribute_is_read_and_written_back_with_it()
    {
        // Spanish is not the language of a new game, so finding it later proves that the old file
        // was read and not replaced by defaults.
        var unversioned = FirstRunFile.Replace("<Save version=\"1\">", "<Save>", StringComparison.Ordinal)
            .Replace("<Language>English</Language>", "<Language>Spanish</Language>", StringComparison.Ordinal);
        File.WriteAllText(world.SavePath, unversioned);

        Assert.Equal(SaveSource.File, DataBundle.LoadOrGenerate());
        DataBundle.SaveData();

        Assert.Equal("Spanish", Translator.language);
        Assert.StartsWith("<Save version=\"1\">", File.ReadAllText(world.SavePath), StringComparison.Ordinal);
    }

    [Fact]
    public void The_level_to_replay_after_closing_on_the_upgrade_screen_counts_only_for_its_own_episode()
    {
        DataBundle.LoadOrGenerate();
        DataBundle.episodes[0].lastLevelName = "Level_02E1";
        // The level is held in the preferences, apart from the save file, and its ending tells the
        // episode: E2 belongs to index 1, so index 0 keeps its own last level.
        GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "Level_01E2");

        Assert.Equal("Level_02E1", DataBundle.LevelToContinue(0));
        Assert.Equal("Level_01E2", DataBundle.LevelToContinue(1));

        // The ending fits episode 1 but no such level exists, so the episode's last level is used
        // again.
        GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "Nowhere_E1");
        Assert.Equal("Level_02E1", DataBundle.LevelToContinue(0));
    }

    [Fact]
    public void A_new_game_forgets_the_level_to_replay()
    {
        GamePreferences.SetString(GamePreferences.UnsavedLevelKey, "Level_02E1");
        // Puts the level on disk before the new game starts, so it has to be cleared there as well
        // and not only in memory.
        GamePreferences.Flush();

        DataBundle.GenerateDocument();
        world.Restart();

        Assert.Equal("", GamePreferences.GetString(GamePreferences.UnsavedLevelKey));
    }

    [Fact]
    public void The_whole_games_new_file_reads_back_and_writes_the_same_bytes()
    {
        using var folder = new Engine.Hosting.TemporaryFolder("brawlfall-real-save-");
        // The block ends the first game before its file is read and before a second game opens the
        // same folder.
        using (var first = Engine.Hosting.HeadlessGame.Boot(LanguageSelectionWindow.SceneName, seed: 1, Brawlfall.Content.GameContent.Register, folder.Path))
        {
            first.Step();
        }
        var generated = File.ReadAllBytes(Path.Combine(folder.Path, SaveLayout.FileName));

        using var second = Engine.Hosting.HeadlessGame.Boot(LanguageSelectionWindow.SceneName, seed: 1, Brawlfall.Content.GameContent.Register, folder.Path);
        DataBundle.SaveData();

        Assert.Equal(generated, File.ReadAllBytes(Path.Combine(folder.Path, SaveLayout.FileName)));
        // A gun that is also an item bonus (the portal gun a perk lets enemies drop) is one content, unlocked once.
        var names = Container.weaponsPrefabs.Keys.Concat(Container.itemBonuses.Keys).Select(DataBundle.ContentKey).Distinct().Count();
        // Names that give the same key are counted once, which is how contentInfo stores them.
        Assert.Equal(names, DataBundle.contentInfo.Count);
    }

    [Fact]
    public void A_name_xml_cannot_hold_as_an_element_keeps_its_unlock()
    {
        DataBundle.LoadOrGenerate();
        // An XML element name cannot start with a digit, so this key cannot be written as a tag
        // the way SimpleSword is.
        DataBundle.contentInfo["9mm"] = new ContentInfo(true, "9mm");
        DataBundle.SaveData();

        world.Restart();
        DataBundle.LoadOrGenerate();

        // Asked for with a space, the name still leads to the key 9mm, because spaces are dropped
        // from keys.
        Assert.True(DataBundle.IsContentUnlocked("9 mm"));
    }
}
