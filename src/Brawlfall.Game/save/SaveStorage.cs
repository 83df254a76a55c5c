using System.Globalization;
using System.Xml.Linq;
using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game;

/// <summary>How the progress was found at the start of a run.</summary>
public enum SaveSource
{
    /// <summary>The save file itself.</summary>
    File,

    /// <summary>The backup beside it, because the file was missing or damaged.</summary>
    Backup,

    /// <summary>Neither was usable: a new game's progress, written as a new file.</summary>
    Defaults,
}

/// <summary>
/// The save file on the disk: read with the atomic file's fallbacks, damaged versions set aside, a file from a
/// newer game copied aside before this game first writes over it, every write atomic with its backup. Each
/// read says in one line what it used. A write may run on a worker (<see cref="BeginWrite"/>), so that the frame
/// that saves does not wait for the disk; every other write, and the end of the run, waits for it first, so two
/// writes never overlap and none is lost.
/// </summary>
internal static class SaveStorage
{
    public const string LogPrefix = "Save: ";

    /// <summary>Where a newer game's file is kept, before this game writes its own layout: "Save.xml.v" and its version.</summary>
    public const string NewerVersionSuffix = ".v";

    /// <summary>The file writer; tests give one that stops a write halfway.</summary>
    internal static AtomicFile files = new();

    /// <summary>The file last read or written, which lends a write what memory does not hold.</summary>
    internal static XElement? lastDocument;

    /// <summary>The writer of <see cref="BeginWrite"/>: one for the process, as its thread outlives a run.</summary>
    private static readonly BackgroundFileWriter Writer = new();

    static SaveStorage() => RunStatics.Register(static () =>
    {
        // The end of a run (the game quitting, a test's world stopping) must not cut a save short.
        FinishWrite(rethrowUnexpected: false);
        files = new AtomicFile();
        lastDocument = null;
    });

    /// <summary>The save file's path; empty when the run has no data folder and keeps its progress in memory.</summary>
    public static string Path
        => World.IsRunning && World.Current.DataDirectory.Length > 0
            ? System.IO.Path.Combine(World.Current.DataDirectory, SaveLayout.FileName)
            : "";

    /// <summary>Reads the newest usable version, or null; a damaged file is set aside first, so it cannot replace the good backup.</summary>
    public static XElement? Read(out SaveSource source)
    {
        FinishWrite();
        source = SaveSource.Defaults;
        var path = Path;
        if (path.Length == 0)
        {
            return null;
        }
        // A run that has a save file writes it later: its writer's thread is made now, not in the frame of a write.
        Writer.Prepare();
        var load = files.Load(path, SaveDocument.Parse);
        string? damagedAt = null;
        if (load.CurrentDamaged)
        {
            try
            {
                damagedAt = files.SetAsideDamaged(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                damagedAt = path;
            }
        }
        if (load.Value is not { } root)
        {
            Report(damagedAt is null
                ? $"no save file in {World.Current.DataDirectory}; starting a new game."
                : $"{SaveLayout.FileName} was damaged and set aside as {FileName(damagedAt)}, and no backup could be read; starting a new game.");
            return null;
        }

        source = load.Source == FileVersion.Backup ? SaveSource.Backup : SaveSource.File;
        var readFrom = source == SaveSource.Backup ? path + AtomicFile.BackupSuffix : path;
        var version = SaveMigrations.VersionOf(root);
        if (version > SaveMigrations.CurrentVersion)
        {
            KeepNewerFile(readFrom, version);
        }
        Report((source, damagedAt) switch
        {
            (SaveSource.File, _) => $"loaded {SaveLayout.FileName}" + VersionNote(version) + ".",
            (_, null) => $"{SaveLayout.FileName} is missing; loaded the backup {FileName(readFrom)}" + VersionNote(version) + ".",
            _ => $"{SaveLayout.FileName} was damaged and set aside as {FileName(damagedAt)}; loaded the backup {FileName(readFrom)}" + VersionNote(version) + ".",
        });
        return root;
    }

    /// <summary>True while a write begun with <see cref="BeginWrite"/> is still on its way to the disk.</summary>
    public static bool IsWriting => Writer.IsBusy;

    /// <summary>
    /// Writes the file atomically, after the write under way if there is one; a failed write is reported and the
    /// game goes on with its progress in memory.
    /// </summary>
    public static bool Write(XElement root)
    {
        FinishWrite();
        lastDocument = root;
        var path = Path;
        if (path.Length == 0)
        {
            return false;
        }
        try
        {
            files.Write(path, SaveDocument.Serialize(root));
            return true;
        }
        catch (Exception exception) when (IsWriteFailure(exception))
        {
            ReportWriteFailure(path, exception);
            return false;
        }
    }

    /// <summary>
    /// Starts writing the file atomically on a worker, after the write under way if there is one. The document is
    /// turned into bytes here, so the worker touches nothing the game may change; <see cref="FinishWrite"/> waits
    /// for it and reports a failure as <see cref="Write"/> would.
    /// </summary>
    public static void BeginWrite(XElement root)
    {
        FinishWrite();
        lastDocument = root;
        var path = Path;
        if (path.Length == 0)
        {
            return;
        }
        Writer.Begin(files, path, SaveDocument.Serialize(root));
    }

    /// <summary>
    /// Waits for the write under way, if any, and reports its failure on this thread. A fault that is not the disk's
    /// is passed on, as it would have been by a write made here, unless <paramref name="rethrowUnexpected"/> is false
    /// (the run is ending), when it is reported too.
    /// </summary>
    public static void FinishWrite(bool rethrowUnexpected = true)
    {
        try
        {
            Writer.Finish();
        }
        catch (Exception exception) when (IsWriteFailure(exception) || !rethrowUnexpected)
        {
            ReportWriteFailure(Writer.Path, exception);
        }
    }

    private static bool IsWriteFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void ReportWriteFailure(string path, Exception exception)
        => EngineLog.Error($"{LogPrefix}the progress could not be written to {path}: {exception.Message}");

    private static void KeepNewerFile(string readFrom, int version)
    {
        var keep = Path + NewerVersionSuffix + version.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (!File.Exists(keep))
            {
                File.Copy(readFrom, keep);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{LogPrefix}the file of a newer version could not be kept as {keep}: {exception.Message}");
        }
    }

    private static string VersionNote(int version)
        => version > SaveMigrations.CurrentVersion
            ? $" (written by a newer game, version {version}; kept as {SaveLayout.FileName}{NewerVersionSuffix}{version} and read as far as this game knows it)"
            : "";

    private static string FileName(string path) => System.IO.Path.GetFileName(path);

    private static void Report(string message) => EngineLog.Info(LogPrefix + message);
}
