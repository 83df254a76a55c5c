using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Persistence;

/// <summary>
/// The folder where the game keeps everything it writes (preferences, saves). Chosen once at start-up:
/// the <c>--data-dir</c> override when the player gave one, else the platform's per-user data location.
/// The environment is passed in rather than read here, so tests and tools can resolve without touching
/// the process state.
/// </summary>
public sealed class DataFolder
{
    public const string FolderName = "Brawlfall";

    private const string WriteProbeName = ".write-probe";

    // Stricter than any single platform so a file name that works on one system works on all of them.
    private static readonly char[] ForbiddenFileNameChars = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    private DataFolder(string path)
    {
        Path = path;
    }

    /// <summary>Absolute path of the folder; it may not exist until <see cref="EnsureWritable"/> ran.</summary>
    public string Path { get; }

    /// <summary>
    /// Picks the data folder: <paramref name="overridePath"/> when given (relative paths are taken from the
    /// current directory), else <c>$XDG_DATA_HOME/Brawlfall</c> when that variable holds an absolute path,
    /// else <c>~/.local/share/Brawlfall</c>. Windows and macOS use the local application data folder instead.
    /// </summary>
    /// <exception cref="DataFolderException">The override is blank or not a usable path, or no home folder is known.</exception>
    public static DataFolder Resolve(string? overridePath, Func<string, string?> getEnvironmentVariable)
    {
        bool followsXdg = !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
        return Resolve(overridePath, getEnvironmentVariable, followsXdg, LocalApplicationData);
    }

    internal static DataFolder Resolve(
        string? overridePath,
        Func<string, string?> getEnvironmentVariable,
        bool followsXdg,
        Func<string> localApplicationData)
    {
        if (overridePath is not null)
        {
            return new DataFolder(FullOverridePath(overridePath));
        }

        string baseFolder = followsXdg ? XdgDataHome(getEnvironmentVariable) : localApplicationData();
        if (string.IsNullOrEmpty(baseFolder))
        {
            throw new DataFolderException("Cannot find a folder for the game's data because no home folder is known; start the game with --data-dir <folder>.");
        }

        return new DataFolder(System.IO.Path.GetFullPath(System.IO.Path.Combine(baseFolder, FolderName)));
    }

    /// <summary>
    /// Creates the folder if needed and proves it takes files by creating and deleting a probe file, so the
    /// game fails at start-up with a clear message rather than losing the first save later.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public void EnsureWritable()
    {
        try
        {
            Directory.CreateDirectory(Path);
            string probe = System.IO.Path.Combine(Path, WriteProbeName);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
            }

            File.Delete(probe);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"Cannot use the data folder {EchoedText.Printable(Path)} because {DescribeFailure(exception)}.", exception);
        }
    }

    /// <summary>
    /// The path of <paramref name="fileName"/> inside the folder. Only plain file names are accepted, so no
    /// name can reach outside the folder or fail to be portable between systems.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty, holds a folder part, "..", a rooted path or a character not allowed in file names.</exception>
    public string GetFilePath(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        string? problem = FindFileNameProblem(fileName);
        if (problem is not null)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name: {problem}.", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    private static string? FindFileNameProblem(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName))
        {
            return "it is blank";
        }

        if (fileName.Contains("..", StringComparison.Ordinal))
        {
            return "it contains \"..\"";
        }

        if (System.IO.Path.IsPathRooted(fileName) || fileName.IndexOfAny(ForbiddenFileNameChars) >= 0)
        {
            return "it contains a folder separator or a character reserved for paths";
        }

        foreach (char c in fileName)
        {
            if (char.IsControl(c))
            {
                return "it contains a control character";
            }
        }

        if (fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
        {
            return "it contains a character this system does not allow in file names";
        }

        // Windows silently drops a trailing dot or space, which would make two names mean one file.
        if (fileName[^1] is '.' or ' ')
        {
            return "it ends with a dot or a space";
        }

        return null;
    }

    private static string FullOverridePath(string overridePath)
    {
        if (string.IsNullOrWhiteSpace(overridePath))
        {
            throw new DataFolderException("The folder given with --data-dir is blank; give the path of a folder.");
        }

        try
        {
            return System.IO.Path.GetFullPath(overridePath);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"The folder given with --data-dir ({EchoedText.Printable(overridePath)}) is not a usable path.", exception);
        }
    }

    private static string XdgDataHome(Func<string, string?> getEnvironmentVariable)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? xdgDataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
        {
            return xdgDataHome;
        }

        string? home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return string.IsNullOrEmpty(home) ? string.Empty : System.IO.Path.Combine(home, ".local", "share");
    }

    private static string LocalApplicationData() =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    private string DescribeFailure(Exception exception)
    {
        string? blockingFile = FindFileInTheWay();
        if (blockingFile is not null)
        {
            return $"{EchoedText.Printable(blockingFile)} is a file, not a folder";
        }

        string probe = System.IO.Path.Combine(Path, WriteProbeName);
        if (Directory.Exists(probe))
        {
            return $"{EchoedText.Printable(probe)} is a folder, where the game writes a file to check it can; remove that folder";
        }

        if (exception is UnauthorizedAccessException)
        {
            return "the game has no permission to write there";
        }

        return $"the system reported: {exception.Message.TrimEnd('.', ' ')}";
    }

    private string? FindFileInTheWay()
    {
        for (string? current = Path; !string.IsNullOrEmpty(current); current = System.IO.Path.GetDirectoryName(current))
        {
            if (File.Exists(current))
            {
                return current;
            }
        }

        return null;
    }
}
