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
/// read says in one line what it used.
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

    static SaveStorage() => RunStatics.Register(static () =>
    {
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
        source = SaveSource.Defaults;
        var path = Path;
        if (path.Length == 0)
        {
            return null;
        }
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

    /// <summary>Writes the file atomically; a failed write is reported and the game goes on with its progress in memory.</summary>
    public static bool Write(XElement root)
    {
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{LogPrefix}the progress could not be written to {path}: {exception.Message}");
            return false;
        }
    }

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
