/*
 * Checks how a data folder's path is chosen, how the folder is made ready for writing and which
 * file names it accepts. DataFolder.Resolve takes its surroundings as arguments, so tests pass
 * lambdas for environment variables instead of changing the process, and its path cases touch no
 * disk. The EnsureWritable tests do use the disk, inside a TempFolder. xUnit builds a new instance
 * of the class for each test case and disposes it afterwards, so no case sees another's files.
 */
using Brawlfall.Engine.Persistence;

namespace Brawlfall.Engine.Tests.Persistence;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The order of precedence, one rule per row. A relative, empty or unset XDG_DATA_HOME is
    /// passed over for HOME, and the last row shows that with followsXdg false even a usable XDG
    /// path is ignored in favour of the application data folder. "Brawlfall" is appended to the
    /// fallbacks but not to the override, which is used exactly as given.
    /// </summary>
    [Theory]
    [InlineData("/games/brawl", "/xdg", "/home/player", true, "/games/brawl")]
    [InlineData(null, "/xdg", "/home/player", true, "/xdg/Brawlfall")]
    [InlineData(null, "relative/data", "/home/player", true, "/home/player/.local/share/Brawlfall")]
    [InlineData(null, "", "/home/player", true, "/home/player/.local/share/Brawlfall")]
    [InlineData(null, null, "/home/player", true, "/home/player/.local/share/Brawlfall")]
    [InlineData(null, "/xdg", "/home/player", false, "/app-data/Brawlfall")]
    public void Resolve_prefers_the_override_then_an_absolute_xdg_data_home_then_the_home_folder(
        string? overridePath, string? xdgDataHome, string? home, bool followsXdg, string expected)
    {
        // GetValueOrDefault gives null for a name missing from the dictionary, just as an unset
        // variable would.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        DataFolder folder = DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name), followsXdg, () => "/app-data");

        Assert.Equal(expected, folder.Path);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_directory()
    {
        DataFolder folder = DataFolder.Resolve("saves/test", _ => null);

        // Both sides depend on the current directory at the time of the call, so it must not
        // change between Resolve and this line.
        Assert.Equal(Path.GetFullPath("saves/test"), folder.Path);
    }

    /// <summary>
    /// The third row holds a NUL character, which .NET path methods reject with an
    /// ArgumentException. The test requires that to surface as a DataFolderException, so callers
    /// have a single type to catch.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0path")]
    public void An_unusable_override_is_reported_as_a_data_folder_problem(string overridePath)
    {
        var exception = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(overridePath, _ => null));

        Assert.Contains("--data-dir", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EnsureWritable_creates_missing_folders_and_leaves_nothing_behind()
    {
        // None of the three levels exists yet, so creating just the last one would not be enough.
        DataFolder folder = DataFolder.Resolve(temp.Combine("a", "b", "Brawlfall"), _ => null);

        folder.EnsureWritable();

        Assert.True(Directory.Exists(folder.Path));
        // EnsureWritable tests the folder by writing a file there, so an empty listing shows that
        // the check file was removed again.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// The file stands in turn at the data folder itself, at its parent and two levels above it. In
    /// the last row "deeper" does not exist either, so the search for the culprit has to climb past
    /// missing folders to reach "occupied".
    /// </summary>
    [Theory]
    [InlineData(new[] { "occupied" }, new[] { "occupied" })]
    [InlineData(new[] { "occupied", "Brawlfall" }, new[] { "occupied" })]
    [InlineData(new[] { "occupied", "deeper", "Brawlfall" }, new[] { "occupied" })]
    public void EnsureWritable_names_the_folder_and_the_file_in_the_way_in_one_sentence(string[] folderParts, string[] fileParts)
    {
        // A regular file where a folder should be blocks writing even for root, unlike permissions.
        string blockingFile = temp.Combine(fileParts);
        File.WriteAllText(blockingFile, "not a folder");
        DataFolder folder = DataFolder.Resolve(temp.Combine(folderParts), _ => null);

        var exception = Assert.Throws<DataFolderException>(folder.EnsureWritable);

        Assert.Equal($"Cannot use the data folder {folder.Path} because {blockingFile} is a file, not a folder.", exception.Message);
        // The user's file must survive the failed attempt: it is reported, not deleted or
        // overwritten.
        Assert.Equal("not a folder", File.ReadAllText(blockingFile));
    }

    [Fact]
    public void EnsureWritable_names_a_leftover_folder_where_it_writes_its_check_rather_than_blaming_permissions()
    {
        DataFolder folder = DataFolder.Resolve(temp.Combine("data"), _ => null);
        // This name repeats the one EnsureWritable uses for its check file. If that name changes,
        // this test must change with it, or the folder no longer stands in the way.
        string probe = Path.Combine(folder.Path, ".write-probe");
        Directory.CreateDirectory(probe);

        var exception = Assert.Throws<DataFolderException>(folder.EnsureWritable);

        Assert.Equal($"Cannot use the data folder {folder.Path} because {probe} is a folder, where the game writes a file to check it can; remove that folder.", exception.Message);
    }

    /// <summary>
    /// A leading dot and an inner space are allowed, in contrast to the trailing dot and trailing
    /// space refused in the next test.
    /// </summary>
    [Theory]
    [InlineData("Save.xml")]
    [InlineData("Preferences.xml")]
    [InlineData(".hidden")]
    [InlineData("Slot 2.sav")]
    public void GetFilePath_places_plain_names_directly_in_the_folder(string fileName)
    {
        DataFolder folder = DataFolder.Resolve(temp.Path, _ => null);

        string path = folder.GetFilePath(fileName);

        Assert.Equal(folder.Path, Path.GetDirectoryName(path));
        Assert.Equal(fileName, Path.GetFileName(path));
    }

    /// <summary>
    /// The rules are the same on every platform, so names that Linux would accept, such as
    /// "Save?.xml", "C:Save.xml" or one with a backslash, are refused too. That keeps a name
    /// portable and stops it from leading out of the folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../Save.xml")]
    [InlineData("..\\Save.xml")]
    [InlineData("Saves/Save.xml")]
    [InlineData("Saves\\Save.xml")]
    [InlineData("/etc/passwd")]
    [InlineData("C:Save.xml")]
    [InlineData("Save..xml")]
    [InlineData("Save\0.xml")]
    [InlineData("Save\n.xml")]
    [InlineData("Save?.xml")]
    [InlineData("Save.xml.")]
    [InlineData("Save.xml ")]
    public void GetFilePath_rejects_anything_but_a_plain_portable_file_name(string fileName)
    {
        DataFolder folder = DataFolder.Resolve(temp.Path, _ => null);

        var exception = Assert.Throws<ArgumentException>(() => folder.GetFilePath(fileName));

        Assert.Equal("fileName", exception.ParamName);
    }
}
