/*
 * Checks that AtomicFile keeps a loadable version of a file through interrupted writes, blocked
 * paths and damaged content. Three paths matter: the target, the backup beside it and the temp
 * file used while writing. Tests write or damage these files directly and then load through a
 * parser that accepts only complete documents. Document and ParseDocumentName form a pair, so a
 * change to the format of one must be matched in the other. Each test case gets its own folder.
 */
using System.Text;
using Brawlfall.Engine.Persistence;

namespace Brawlfall.Engine.Tests.Persistence;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string target;

    public AtomicFileTests()
    {
        target = folder.Combine("Save.dat");
    }

    /// <summary>
    /// The condition in which Place leaves a file before a read test.
    /// </summary>
    public enum Stored
    {
        Missing,
        Garbage,
        Good,
    }

    /// <summary>
    /// Pairs each step of the enum with both starting states, so a step added to AtomicWriteStep is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<AtomicWriteStep, bool> EveryStepWithAndWithoutOldFile()
    {
        var data = new TheoryData<AtomicWriteStep, bool>();
        foreach (AtomicWriteStep step in Enum.GetValues<AtomicWriteStep>())
        {
            data.Add(step, true);
            data.Add(step, false);
        }

        return data;
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(EveryStepWithAndWithoutOldFile))]
    public void A_write_killed_after_any_step_leaves_the_old_or_the_new_version_loadable(AtomicWriteStep killedAfter, bool oldFileExisted)
    {
        if (oldFileExisted)
        {
            new AtomicFile().Write(target, Document("old"));
        }

        // The callback receives each step of the write, and throwing from it stops the write right
        // after the chosen one.
        var dying = new AtomicFile(step =>
        {
            if (step == killedAfter)
            {
                throw new SimulatedKill();
            }
        });
        Assert.Throws<SimulatedKill>(() => dying.Write(target, Document("new")));

        // Only a write that got as far as Replaced may show the new content. Stopped earlier, it
        // must load the old version, or nothing if there was none. The old version may come from
        // the target or the backup, since Load accepts either.
        string? expected = killedAfter == AtomicWriteStep.Replaced ? "new" : oldFileExisted ? "old" : null;
        Assert.Equal(expected, LoadDocumentName());

        // The next start of the game must be able to write over whatever the dead write left behind.
        new AtomicFile().Write(target, Document("next"));
        Assert.Equal("next", LoadDocumentName());
        Assert.False(File.Exists(target + AtomicFile.TempSuffix));
    }

    [Theory]
    [InlineData("")]
    [InlineData(AtomicFile.BackupSuffix)]
    [InlineData(AtomicFile.TempSuffix)]
    public void A_write_that_fails_on_a_folder_in_the_way_leaves_no_temp_file_and_the_folder_as_it_was(string suffixOfTheFolder)
    {
        new AtomicFile().Write(target, Document("old"));
        // The first write made a real file at the target, which must go before a folder can take
        // its name.
        if (suffixOfTheFolder == "")
        {
            File.Delete(target);
        }
        string blocking = target + suffixOfTheFolder;
        // File.Delete does nothing when the file is absent. The inner folder created next keeps
        // the blocking folder from being empty, so a plain folder delete could not remove it
        // unnoticed.
        File.Delete(blocking);
        Directory.CreateDirectory(Path.Combine(blocking, "inside"));

        var failure = Record.Exception(() => new AtomicFile().Write(target, Document("new")));

        // Which of the two exceptions a folder in the way causes can differ by platform and
        // operation, so both are accepted.
        Assert.True(failure is IOException or UnauthorizedAccessException, $"unexpected {failure}");
        Assert.True(Directory.Exists(Path.Combine(blocking, "inside")));
        // A folder may exist at the temp path only in the case where the test put it there.
        // File.Exists is false for folders, so the next line checks separately for a leftover temp
        // file.
        Assert.Equal(suffixOfTheFolder == AtomicFile.TempSuffix, Directory.Exists(target + AtomicFile.TempSuffix));
        Assert.False(File.Exists(target + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// The damaged flag describes the current file alone: it is set when that file exists but does
    /// not parse. A missing current file is not damaged, and a bad backup does not set the flag, as
    /// the second and seventh rows show.
    /// </summary>
    [Theory]
    [InlineData(Stored.Good, Stored.Good, FileVersion.Current, false)]
    [InlineData(Stored.Good, Stored.Garbage, FileVersion.Current, false)]
    [InlineData(Stored.Garbage, Stored.Good, FileVersion.Backup, true)]
    [InlineData(Stored.Missing, Stored.Good, FileVersion.Backup, false)]
    [InlineData(Stored.Garbage, Stored.Garbage, FileVersion.None, true)]
    [InlineData(Stored.Garbage, Stored.Missing, FileVersion.None, true)]
    [InlineData(Stored.Missing, Stored.Garbage, FileVersion.None, false)]
    [InlineData(Stored.Missing, Stored.Missing, FileVersion.None, false)]
    public void Reading_prefers_a_valid_current_file_then_a_valid_backup(Stored current, Stored backup, FileVersion expectedSource, bool expectedDamaged)
    {
        Place(target, current, "current");
        Place(target + AtomicFile.BackupSuffix, backup, "backup");

        AtomicLoad<string> load = new AtomicFile().Load(target, ParseDocumentName);

        Assert.Equal(expectedSource, load.Source);
        Assert.Equal(expectedDamaged, load.CurrentDamaged);
        string? expectedName = expectedSource switch
        {
            FileVersion.Current => "current",
            FileVersion.Backup => "backup",
            _ => null,
        };
        Assert.Equal(expectedName, load.Value);
        // TryRead must succeed in exactly the cases where Load found a value, although it takes a
        // yes-or-no check instead of a parser.
        Assert.Equal(expectedName is not null, new AtomicFile().TryRead(target, bytes => ParseDocumentName(bytes) is not null, out _));
    }

    [Fact]
    public void The_backup_is_the_version_before_the_last_write()
    {
        var files = new AtomicFile();
        files.Write(target, Document("first"));
        files.Write(target, Document("second"));
        files.Write(target, Document("third"));

        Assert.Equal("third", LoadDocumentName());
        // The first 100 bytes keep the BEGIN line but lose the END line, so the current file no
        // longer parses and the load moves on to the backup.
        File.WriteAllBytes(target, Document("third")[..100]);
        Assert.Equal("second", LoadDocumentName());
    }

    [Fact]
    public void A_stale_temp_file_is_never_read_and_is_fully_replaced_by_the_next_write()
    {
        string temp = target + AtomicFile.TempSuffix;
        // The leftover is far longer than the next document, 20,000 characters of padding against
        // 10. If a write reused it without cutting it short, old bytes would trail the new content
        // and the comparison below would fail.
        File.WriteAllBytes(temp, Document("stale", padding: 20_000));

        Assert.Null(LoadDocumentName());

        byte[] shorter = Document("fresh", padding: 10);
        new AtomicFile().Write(target, shorter);

        Assert.Equal(shorter, File.ReadAllBytes(target));
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void Text_is_stored_as_utf8_without_a_byte_order_mark_and_reads_back_unchanged()
    {
        const string text = "Grüße, Ünïcødé — 🥊\n";
        var files = new AtomicFile();

        files.WriteText(target, text);

        Assert.Equal(new UTF8Encoding(false).GetBytes(text), File.ReadAllBytes(target));
        Assert.True(files.TryReadText(target, _ => true, out string? read));
        Assert.Equal(text, read);
    }

    /// <summary>
    /// A null expectation means the current bytes must be refused and the backup's text returned.
    /// The last two rows both give "hi", so a leading byte order mark is accepted but left out of
    /// the text.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x68, 0x69, 0xC3 }, null)]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x68, 0x00 }, null)]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x68, 0x69 }, "hi")]
    [InlineData(new byte[] { 0x68, 0x69 }, "hi")]
    public void Text_reading_falls_back_to_the_backup_when_the_current_file_is_not_utf8(byte[] currentBytes, string? expectedFromCurrent)
    {
        File.WriteAllText(target + AtomicFile.BackupSuffix, "from backup", new UTF8Encoding(false));
        File.WriteAllBytes(target, currentBytes);

        Assert.True(new AtomicFile().TryReadText(target, _ => true, out string? read));

        Assert.Equal(expectedFromCurrent ?? "from backup", read);
    }

    [Fact]
    public void Text_failing_the_callers_check_falls_back_to_the_backup()
    {
        var files = new AtomicFile();
        files.WriteText(target, "version=1");
        // The second write moves "version=1" into the backup. The new text is valid UTF-8, so only
        // the caller's check can reject it.
        files.WriteText(target, "not a version line");

        Assert.True(files.TryReadText(target, text => text.StartsWith("version=", StringComparison.Ordinal), out string? read));

        Assert.Equal("version=1", read);
    }

    /// <summary>
    /// A document whose end names the same version as its start, so a truncated or foreign file is told
    /// apart from a complete one. Padded past one disk block so a torn write would be visible.
    /// </summary>
    private static byte[] Document(string name, int padding = 9000) =>
        Encoding.ASCII.GetBytes($"BEGIN {name}\n{new string('x', padding)}\nEND {name}\n");

    /// <summary>
    /// Returns the name from the first line only if the last line repeats it, and null otherwise.
    /// "BEGIN old", the padding and "END old" give "old". The newline check must come before the
    /// slice, which would throw on an index of -1.
    /// </summary>
    private static string? ParseDocumentName(byte[] bytes)
    {
        string text = Encoding.ASCII.GetString(bytes);
        int firstLineEnd = text.IndexOf('\n', StringComparison.Ordinal);
        if (!text.StartsWith("BEGIN ", StringComparison.Ordinal) || firstLineEnd < 0)
        {
            return null;
        }

        string name = text["BEGIN ".Length..firstLineEnd];
        return text.EndsWith($"\nEND {name}\n", StringComparison.Ordinal) ? name : null;
    }

    /// <summary>
    /// Good writes a whole document. Garbage drops its last three bytes, so "END current" and its
    /// newline become "END curre" and the names no longer match. Missing writes nothing and relies
    /// on the folder being fresh.
    /// </summary>
    private static void Place(string path, Stored stored, string name)
    {
        switch (stored)
        {
            case Stored.Good:
                File.WriteAllBytes(path, Document(name));
                break;
            case Stored.Garbage:
                File.WriteAllBytes(path, Document(name)[..^3]);
                break;
        }
    }

    /// <summary>
    /// Uses a new AtomicFile, so the result depends on what is on disk and not on the instance that
    /// wrote it. The value is null when neither version parses.
    /// </summary>
    private string? LoadDocumentName() => new AtomicFile().Load(target, ParseDocumentName).Value;

    /// <summary>
    /// A type of its own, so Assert.Throws cannot mistake a real I/O failure for the simulated
    /// stop.
    /// </summary>
    private sealed class SimulatedKill : Exception;
}
