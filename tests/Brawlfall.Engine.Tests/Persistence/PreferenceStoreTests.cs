/*
 * Exercises the preference store against real files: round trips, writes only on change, recovery
 * from damage and refusal of text XML cannot carry. Tests reach the store through
 * PreferenceStore.Open with a shared folder, change it in memory, call Flush to write, then open a
 * second store to prove what reached the disk. Damage tests write the main file and its backup
 * directly before Open, since that call picks the version to load and sets a damaged file aside.
 */
using System.Text;
using Brawlfall.Engine.Persistence;

namespace Brawlfall.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Its values differ from those in the damaged samples (0.8 here against 0.1 there), so the
    /// value read back tells which file it came from.
    /// </summary>
    private const string GoodFile = """
        <?xml version="1.0" encoding="utf-8"?>
        <preferences>
          <entry key="Volume">0.8</entry>
          <entry key="Name">Rook</entry>
        </preferences>
        """;

    private readonly TempFolder temp = new();
    private readonly DataFolder folder;
    private readonly string preferencesPath;

    public PreferenceStoreTests()
    {
        // The constructor runs before each test case, so preferencesPath lies in a fresh folder
        // and no preference file exists until a test makes one.
        folder = DataFolder.Resolve(temp.Path, _ => null);
        preferencesPath = folder.GetFilePath(PreferenceStore.FileName);
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Most rows are text that XML changes or forbids unless it is escaped. A parser turns a raw
    /// "\r\n" or "\r" into "\n", turns raw tabs and line breaks in attributes into spaces, and
    /// rejects "]]&gt;" in text. The last row covers private-use characters and the highest code
    /// point.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("  padded  ")]
    [InlineData("line\nbreak")]
    [InlineData("windows\r\nline")]
    [InlineData("lone\rreturn")]
    [InlineData("tab\tinside")]
    [InlineData("<markup> & \"quotes\" 'too' ]]> &amp;")]
    [InlineData("Grüße 🥊 中文")]
    [InlineData("\uE000\uFFFD\U0010FFFF")]
    public void Text_used_as_key_and_value_survives_a_flush_and_a_reload(string text)
    {
        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());
        // The text serves as key and as value because attributes and element content are
        // normalised by different rules, so one could survive where the other fails.
        store.SetString(text, text);
        store.SetString("neighbour", "stays");
        store.Flush();

        PreferenceStore reloaded = PreferenceStore.Open(folder, new AtomicFile());

        // Current means the main file itself was accepted. Without this check a reload from
        // elsewhere could pass unnoticed.
        Assert.Equal(FileVersion.Current, reloaded.LoadedFrom);
        Assert.True(reloaded.HasKey(text));
        Assert.Equal(text, reloaded.GetString(text));
        Assert.Equal("stays", reloaded.GetString("neighbour"));
    }

    [Fact]
    public void Keys_can_be_set_overwritten_deleted_and_fall_back_to_the_default()
    {
        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());

        Assert.Equal(FileVersion.None, store.LoadedFrom);
        Assert.Null(store.DamagedFilePath);
        Assert.False(store.HasKey("Volume"));
        Assert.Equal("", store.GetString("Volume"));
        Assert.Equal("1.0", store.GetString("Volume", "1.0"));

        store.SetString("Volume", "0.5");
        store.SetString("Volume", "0.7");
        store.SetString("Name", "Rook");
        store.DeleteKey("Name");
        // Deleting a key that was never set is allowed and does nothing.
        store.DeleteKey("Never set");
        store.Flush();

        PreferenceStore reloaded = PreferenceStore.Open(folder, new AtomicFile());
        Assert.Equal("0.7", reloaded.GetString("Volume", "1.0"));
        Assert.False(reloaded.HasKey("Name"));
        Assert.Equal("fallback", reloaded.GetString("Name", "fallback"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        int writes = 0;
        // The callback is told about the steps of a write, and counting just Replaced gives one
        // per completed write, however many steps it takes.
        var countingFiles = new AtomicFile(step => writes += step == AtomicWriteStep.Replaced ? 1 : 0);
        PreferenceStore store = PreferenceStore.Open(folder, countingFiles);

        store.Flush();
        // Deleting a missing key is no change, so the next Flush still has nothing to write and
        // does not even create the file.
        store.DeleteKey("missing");
        store.Flush();
        Assert.Equal(0, writes);
        Assert.False(File.Exists(preferencesPath));

        store.SetString("Volume", "0.5");
        store.Flush();
        store.Flush();
        // Setting the value a key already has does not count as a change either, so after three
        // flushes the total is still 1.
        store.SetString("Volume", "0.5");
        store.Flush();
        Assert.Equal(1, writes);

        store.DeleteKey("Volume");
        store.Flush();
        Assert.Equal(2, writes);
    }

    /// <summary>
    /// The rows cover files that are not XML, that break off, and that are well-formed but of the
    /// wrong shape. The last two declare entities: were these expanded, the first would yield a
    /// believable 0.1, so a document type must make the whole file count as damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0000\u0013\u00ff garbage")]
    [InlineData("<preferences><entry key=\"Volume\">0.")]
    [InlineData("<settings><entry key=\"Volume\">0.1</entry></settings>")]
    [InlineData("<preferences><entry>0.1</entry></preferences>")]
    [InlineData("<preferences><item key=\"Volume\">0.1</item></preferences>")]
    [InlineData("<preferences><entry key=\"Volume\"><b>0.1</b></entry></preferences>")]
    [InlineData("<preferences>loose text</preferences>")]
    [InlineData("<preferences></preferences><preferences></preferences>")]
    [InlineData("<!DOCTYPE preferences [<!ENTITY v \"0.1\">]><preferences><entry key=\"Volume\">&v;</entry></preferences>")]
    [InlineData("<!DOCTYPE preferences [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><preferences><entry key=\"Volume\">&x;</entry></preferences>")]
    public void A_damaged_file_gives_way_to_the_backup_and_is_kept_aside(string damagedContent)
    {
        File.WriteAllText(preferencesPath + AtomicFile.BackupSuffix, GoodFile);
        File.WriteAllText(preferencesPath, damagedContent);

        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());

        Assert.Equal(FileVersion.Backup, store.LoadedFrom);
        Assert.Equal("0.8", store.GetString("Volume"));
        Assert.Equal("Rook", store.GetString("Name"));
        Assert.Equal(preferencesPath + AtomicFile.DamagedSuffix, store.DamagedFilePath);
        Assert.Equal(damagedContent, File.ReadAllText(preferencesPath + AtomicFile.DamagedSuffix));
        // The damaged file was moved, not copied. Were it still here, the next Flush could turn it
        // into the backup.
        Assert.False(File.Exists(preferencesPath));
    }

    [Fact]
    public void After_a_recovery_the_next_flush_does_not_replace_the_good_backup_with_the_damaged_file()
    {
        File.WriteAllText(preferencesPath + AtomicFile.BackupSuffix, GoodFile);
        File.WriteAllText(preferencesPath, "<preferences><entry");
        PreferenceStore recovered = PreferenceStore.Open(folder, new AtomicFile());
        recovered.SetString("Volume", "0.3");
        recovered.Flush();

        // This wipes out the 0.3 just flushed, leaving the backup as the only readable version.
        // Reading 0.8 below therefore proves that the flush left the good backup alone.
        File.WriteAllText(preferencesPath, "damaged again");
        PreferenceStore reloaded = PreferenceStore.Open(folder, new AtomicFile());

        Assert.Equal(FileVersion.Backup, reloaded.LoadedFrom);
        Assert.Equal("0.8", reloaded.GetString("Volume"));
    }

    [Fact]
    public void With_file_and_backup_damaged_the_store_starts_empty_and_keeps_the_damaged_file()
    {
        byte[] garbage = [0x3C, 0x70, 0xFF, 0x00, 0x9A, 0x3E];
        File.WriteAllBytes(preferencesPath, garbage);
        File.WriteAllText(preferencesPath + AtomicFile.BackupSuffix, "<preferences><entry key=");

        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());

        Assert.Equal(FileVersion.None, store.LoadedFrom);
        Assert.False(store.HasKey("Volume"));
        // Compared as bytes, since decoding to text could hide a change in content that is not
        // valid text.
        Assert.Equal(garbage, File.ReadAllBytes(preferencesPath + AtomicFile.DamagedSuffix));

        // An empty start after damage still gives a working store: it can be changed, flushed and
        // read again.
        store.SetString("Volume", "0.2");
        store.Flush();
        Assert.Equal("0.2", PreferenceStore.Open(folder, new AtomicFile()).GetString("Volume"));
    }

    // Built in code and enumerated only at run time: attribute arguments and discovered theory rows are
    // stored as UTF-8, which would turn the lone surrogates into U+FFFD.
    public static TheoryData<string> TextXmlCannotHold => new()
    {
        "\u0001",
        "bell\u0007",
        "\uFFFE",
        "\uFFFF",
        "high\uD800",
        "\uDC00low",
        "\uDC00\uD800",
    };

    [Theory]
    [MemberData(nameof(TextXmlCannotHold), DisableDiscoveryEnumeration = true)]
    public void Characters_xml_cannot_hold_are_refused_in_keys_and_values(string invalid)
    {
        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());

        // The two calls each have one bad argument, so ParamName shows that key and value are
        // checked separately and that the right one is blamed.
        var keyError = Assert.Throws<ArgumentException>(() => store.SetString(invalid, "value"));
        var valueError = Assert.Throws<ArgumentException>(() => store.SetString("key", invalid));

        Assert.Equal("key", keyError.ParamName);
        Assert.Equal("value", valueError.ParamName);
        Assert.False(store.HasKey(invalid));
        Assert.False(store.HasKey("key"));
        // A refused call must leave no trace, not even a pending change, so this Flush creates no
        // file.
        store.Flush();
        Assert.False(File.Exists(preferencesPath));
    }

    [Fact]
    public void The_file_is_readable_utf8_xml_without_a_byte_order_mark()
    {
        PreferenceStore store = PreferenceStore.Open(folder, new AtomicFile());
        store.SetString("Name", "Zoë");
        store.Flush();

        // Read as bytes because File.ReadAllText would silently drop a byte order mark. 0xEF is
        // the first byte of the UTF-8 one.
        byte[] bytes = File.ReadAllBytes(preferencesPath);

        Assert.NotEqual(0xEF, bytes[0]);
        // The exact text also fixes the two-space indent, the "\n" line ends on every platform and
        // the final line break.
        Assert.Equal(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<preferences>\n  <entry key=\"Name\">Zoë</entry>\n</preferences>\n",
            Encoding.UTF8.GetString(bytes));
    }
}
