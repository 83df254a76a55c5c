using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Writes the files a run was asked for at its end. Each is written on its own, so one that fails (a folder in
/// the way, no permission) costs only itself; each failure becomes one sentence for the player.
/// </summary>
internal static class OutputFiles
{
    /// <summary>Writes the screenshot (when asked for and <paramref name="captureScreenshot"/> can take one) and the dump.</summary>
    /// <exception cref="HostFailureException">An output could not be written; the message has one line for each, and the others are written.</exception>
    public static void WriteAll(World world, RunPlan plan, Func<byte[]>? captureScreenshot)
    {
        var failures = new List<string>();
        if (plan.ScreenshotPath is { } screenshotPath && captureScreenshot is not null)
        {
            Write(screenshotPath, "the screenshot", failures, () =>
            {
                var png = captureScreenshot();
                CreateFolderOf(screenshotPath);
                new AtomicFile().Write(screenshotPath, png);
            });
        }
        if (plan.DumpPath is { } dumpPath)
        {
            Write(dumpPath, "the dump", failures, () => WorldDump.WriteFile(world, dumpPath));
        }
        if (failures.Count > 0)
        {
            throw new HostFailureException(string.Join(Environment.NewLine, failures));
        }
    }

    private static void Write(string path, string what, List<string> failures, Action write)
    {
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or HostFailureException)
        {
            var reason = exception is UnauthorizedAccessException ? "permission denied" : exception.Message.TrimEnd('.');
            failures.Add($"Cannot write {what} to {EchoedText.Printable(path)}: {reason}.");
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
