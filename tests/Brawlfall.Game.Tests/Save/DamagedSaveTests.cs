/*
 * Writes damaged, incomplete or newer save files to disk and checks where the next load takes the
 * progress from and what is left on disk afterwards. GoodSave has the game write a sound save and
 * hands back its bytes, Damaged spoils such bytes in a named way, and the tests place them as the
 * save, the backup or both before calling DataBundle.LoadOrGenerate. A file that cannot be
 * accepted as a whole gives way to the backup or to a new game, while a readable one with missing
 * or senseless values is still used and repaired value by value. Both helpers clear the save and
 * its backup, so they must run before a test writes its own files.
 */
using System.Text;
using Brawlfall.Engine.Persistence;

namespace Brawlfall.Game.Tests.Save;

/// <summary>
/// Whatever lies on the disk, a run starts: from the file, else its backup, else a new game; the backup's bytes
/// are never touched by the read nor by the next write, and a damaged file is set aside rather than lost.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The source expected when a good backup lies beside the file. Backup means the file is
    /// rejected as a whole; File means it is still read, with gaps and bad values filled in.
    /// </summary>
    public static TheoryData<string, SaveSource> Cases => new()
    {
        { "empty", SaveSource.Backup },
        { "zero-filled", SaveSource.Backup },
        { "truncated after 1 byte", SaveSource.Backup },
        { "truncated in the middle", SaveSource.Backup },
        { "truncated before the last tag", SaveSource.Backup },
        { "not XML", SaveSource.Backup },
        { "not UTF-8", SaveSource.Backup },
        { "the wrong root", SaveSource.Backup },
        { "a version that is no number", SaveSource.Backup },
        { "a document type declaration", SaveSource.Backup },
        { "huge", SaveSource.Backup },
        { "elements missing", SaveSource.File },
        { "bad values", SaveSource.File },
        { "a future version", SaveSource.File },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_falls_back_to_the_backup_and_leaves_it_as_it_was(string damage, SaveSource expected)
    {
        // Damaged and GoodSave both delete the save and the backup, so the two byte arrays are
        // made first and written only afterwards. The damaged bytes come from a Russian save and
        // the backup is Spanish, so the language loaded tells which of them was used.
        var damaged = Damaged(damage);
        var backup = GoodSave("Spanish");
        File.WriteAllBytes(world.BackupPath, backup);
        File.WriteAllBytes(world.SavePath, damaged);

        var source = DataBundle.LoadOrGenerate();
        // Taken between the load and the save, so a backup changed by reading is told apart from
        // one changed by writing.
        var backupAfterRead = File.ReadAllBytes(world.BackupPath);
        DataBundle.SaveData();

        Assert.Equal(expected, source);
        Assert.Equal(backup, backupAfterRead);
        if (expected == SaveSource.Backup)
        {
            Assert.Equal("Spanish", Translator.language);
            Assert.True(File.Exists(world.SavePath + AtomicFile.DamagedSuffix));
            // The write after a damaged file leaves the good backup where it was.
            Assert.Equal(backup, File.ReadAllBytes(world.BackupPath));
        }
        // Whatever the damage, loading and saving leave exactly one line with the save prefix in
        // the log.
        Assert.Single(world.Log, line => line.StartsWith(SaveStorage.LogPrefix, StringComparison.Ordinal));
        world.Restart();
        // The save made after the damage must itself be loadable, so the next run does not fall
        // back to a new game.
        Assert.NotEqual(SaveSource.Defaults, DataBundle.LoadOrGenerate());
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Without_a_backup_a_damaged_file_starts_a_new_game_and_is_kept_aside(string damage, SaveSource expected)
    {
        var bytes = Damaged(damage);
        File.WriteAllBytes(world.SavePath, bytes);

        var source = DataBundle.LoadOrGenerate();

        // The shared cases assume a backup. With none, those expecting Backup end in Defaults, and
        // those expecting File stay as they are.
        var fallback = expected == SaveSource.Backup ? SaveSource.Defaults : SaveSource.File;
        Assert.Equal(fallback, source);
        if (fallback == SaveSource.Defaults)
        {
            // The set-aside copy holds the damaged bytes unchanged, although a new game has
            // started.
            Assert.Equal(bytes, File.ReadAllBytes(world.SavePath + AtomicFile.DamagedSuffix));
            Assert.True(DataBundle.episodes[0].opened);
            Assert.Equal("Level_01E1", DataBundle.episodes[0].lastLevelName);
            Assert.Contains(world.Log, line => line.Contains("damaged", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Missing_elements_get_a_new_games_values_and_are_written_back()
    {
        // Only the language and episode 2's opened flag are given; both must survive while
        // everything around them is filled in.
        File.WriteAllText(world.SavePath, "<Save version=\"1\"><Language>Russian</Language><Episodes><Episode2><Opened>True</Opened></Episode2></Episodes></Save>");

        DataBundle.LoadOrGenerate();
        DataBundle.SaveData();
        world.Restart();
        DataBundle.LoadOrGenerate();

        Assert.Equal("Russian", Translator.language);
        Assert.Equal(("Level_01E1", "Simple Sword", true), (DataBundle.episodes[0].lastLevelName, DataBundle.episodes[0].lastWeaponName, DataBundle.episodes[0].opened));
        // The opened flag comes from the file and the level from a new game, so one episode can
        // mix both.
        Assert.Equal((true, "Level_01E2"), (DataBundle.episodes[1].opened, DataBundle.episodes[1].lastLevelName));
        Assert.True(DataBundle.firstTimePlaying);
        Assert.Equal(["SimpleSword", "BaseballBat", "Smoke"], DataBundle.contentInfo.Keys);
        // The perk was absent from the text above, so finding it shows that the filled-in values
        // reach the disk.
        Assert.Contains("<HealthPerk1>", File.ReadAllText(world.SavePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Element, text written into it, and the value expected after loading. Text that cannot be
    /// read gives the new game's value, so Opened becomes True for episode 1. AlreadyPaid is held
    /// between 0 and 150: 9999 becomes 150 and -5 becomes 0, but a number too long for an integer
    /// counts as unreadable and gives 0. Level_01E2 is a level of episode 2, so episode 1 refuses
    /// it, while Level_02E1 is valid and kept.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "Language", "Klingon", "English" },
        { "Language", "English' or '1'='1", "English" },
        { "Language", "", "English" },
        { "Opened", "maybe", "True" },
        { "Finished", "1", "False" },
        { "LastLevelName", "", "Level_01E1" },
        { "LastLevelName", "Nowhere", "Level_01E1" },
        { "LastLevelName", "Level_01E2", "Level_01E1" },
        { "LastLevelName", "Level_02E1", "Level_02E1" },
        { "LastRecoverWeaponStrenght", "many", "0" },
        { "LastRecoverWeaponStrenght", "-3", "0" },
        { "AlreadyPaid", "9999", "150" },
        { "AlreadyPaid", "-5", "0" },
        { "AlreadyPaid", "12.5", "0" },
        { "AlreadyPaid", "99999999999999999999", "0" },
        { "FirstTimePlaying", "no", "True" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_makes_no_sense_gets_a_safe_one(string element, string written, string expected)
    {
        var text = Encoding.UTF8.GetString(GoodSave("English"));
        // The first match is the one replaced: episode 1 for the episode values, JetpackPerk for
        // AlreadyPaid. The 2 covers the angle brackets, so for Opened the value starts 6 + 2 = 8
        // characters after the match.
        var start = text.IndexOf("<" + element + ">", StringComparison.Ordinal) + element.Length + 2;
        var end = text.IndexOf("</" + element + ">", start, StringComparison.Ordinal);
        // Escaping keeps the file well-formed when the value holds quotes, so the value is judged
        // and not the XML around it.
        File.WriteAllText(world.SavePath, text[..start] + System.Security.SecurityElement.Escape(written) + text[end..]);

        Assert.Equal(SaveSource.File, DataBundle.LoadOrGenerate());

        var episode = DataBundle.episodes[0];
        var read = element switch
        {
            "Language" => Translator.language,
            "Opened" => episode.opened.ToString(),
            "Finished" => episode.finished.ToString(),
            "LastLevelName" => episode.lastLevelName,
            "LastRecoverWeaponStrenght" => episode.lastRecoverWeaponStrenght.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "AlreadyPaid" => Container.perks["JetpackPerk"].alreadyPaid.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => DataBundle.firstTimePlaying.ToString(),
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_newer_games_file_is_kept_before_this_game_first_writes()
    {
        var future = Damaged("a future version");
        File.WriteAllBytes(world.SavePath, future);

        DataBundle.LoadOrGenerate();
        DataBundle.SaveData();
        // The second save checks that the kept copy of the newer file is not replaced by what the
        // first save wrote.
        DataBundle.SaveData();

        Assert.Equal(future, File.ReadAllBytes(world.SavePath + ".v7"));
        Assert.Equal("Russian", Translator.language);
        // An element this version does not know is carried through loading and saving instead of
        // being dropped.
        Assert.Contains("<Wardrobe>", File.ReadAllText(world.SavePath), StringComparison.Ordinal);
    }

    /// <summary>A sound save of episode 1 at its second level, in <paramref name="language"/>, as the game writes it.</summary>
    private byte[] GoodSave(string language)
    {
        // A new game is generated first, since it would reset the language and level set next. The
        // files are deleted and the world restarted at the end, so the caller begins a new run
        // with neither save nor backup.
        DataBundle.GenerateDocument();
        Translator.Setlanguage(language);
        DataBundle.episodes[0].lastLevelName = "Level_02E1";
        DataBundle.SaveData();
        var bytes = File.ReadAllBytes(world.SavePath);
        File.Delete(world.SavePath);
        File.Delete(world.BackupPath);
        world.Restart();
        return bytes;
    }

    /// <summary>
    /// Gives the bytes of a save spoiled in the named way, and throws for a name it does not know.
    /// Making them goes through GoodSave, which clears the save and the backup on disk.
    /// </summary>
    private byte[] Damaged(string damage)
    {
        var good = GoodSave("Russian");
        // The last 8 bytes are the closing Save tag, 7 characters, and its line feed. Cutting them
        // leaves the root open; the huge case instead puts its spaces just before them, so the XML
        // stays well-formed and only the size is over the limit.
        return damage switch
        {
            "empty" => [],
            "zero-filled" => new byte[good.Length],
            "truncated after 1 byte" => good[..1],
            "truncated in the middle" => good[..(good.Length / 2)],
            "truncated before the last tag" => good[..^8],
            "not XML" => "Episode 1: level 2, sword"u8.ToArray(),
            "not UTF-8" => [.. "<Save><Language>"u8, 0xff, 0xfe, .. "</Language></Save>"u8],
            "the wrong root" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("Save", "Options", StringComparison.Ordinal)),
            "a version that is no number" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("version=\"1\"", "version=\"new\"", StringComparison.Ordinal)),
            "a document type declaration" => [.. "<!DOCTYPE Save [<!ENTITY x \"x\">]>"u8, .. good],
            "huge" => [.. good[..^8], .. Encoding.UTF8.GetBytes(new string(' ', SaveLayout.MaxFileBytes)), .. good[^8..]],
            "elements missing" => "<Save version=\"1\"><Language>Russian</Language></Save>"u8.ToArray(),
            "bad values" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace(">False<", ">Nope<", StringComparison.Ordinal)),
            "a future version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good)
                .Replace("version=\"1\"", "version=\"7\"", StringComparison.Ordinal)
                .Replace("</Save>", "  <Wardrobe><Hat>Red</Hat></Wardrobe>\n</Save>", StringComparison.Ordinal)),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }
}
