using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>Writes the files a run was asked for, turning a failure into one sentence for the player.</summary>
internal static class OutputFiles
{
    public static void WriteDump(World world, string path)
        => Write(path, "the dump", () => WorldDump.WriteFile(world, path));

    public static void WritePng(string path, byte[] png)
        => Write(path, "the screenshot", () =>
        {
            CreateFolderOf(path);
            new AtomicFile().Write(path, png);
        });

    private static void Write(string path, string what, Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var reason = exception is UnauthorizedAccessException ? "permission denied" : exception.Message.TrimEnd('.');
            throw new HostFailureException($"Cannot write {what} to {path}: {reason}.", exception);
        }
    }

    private static void CreateFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }
}
