using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>
/// The real machine: fontconfig's fc-match run as a program with fixed arguments (no shell), and the file system.
/// Each pattern is asked once a process; <see cref="Prefetch"/> asks on a background thread at start, so the
/// programs' runs (tens of milliseconds) overlap the content's loading instead of holding up the fonts.
/// </summary>
public sealed class SystemFontSearch : IFontSearch
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);
    private static readonly ConcurrentDictionary<string, Lazy<string?>> Answers = new(StringComparer.Ordinal);

    public string? HomeDirectory
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return string.IsNullOrEmpty(home) ? null : home;
        }
    }

    /// <summary>Asks fontconfig for every face side by side on the thread pool; the answers wait for <see cref="AskFontconfig"/>.</summary>
    public static Task Prefetch(IReadOnlyList<FontFace> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        var search = new SystemFontSearch();
        var asks = new Task[faces.Count];
        for (var i = 0; i < asks.Length; i++)
        {
            var pattern = faces[i].FontconfigPattern;
            asks[i] = Task.Run(() => search.AskFontconfig(pattern));
        }
        return Task.WhenAll(asks);
    }

    public string? AskFontconfig(string pattern)
        => Answers.GetOrAdd(pattern, static p => new Lazy<string?>(() => RunFontconfig(p))).Value;

    private static string? RunFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                return null;
            }
            var file = output.GetAwaiter().GetResult().Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Win32Exception)
        {
            // fc-match is not installed.
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public bool FileExists(string path) => File.Exists(path);

    public string? FindFile(string folder, string fileName)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            MatchCasing = MatchCasing.CaseInsensitive,
        };
        foreach (var file in Directory.EnumerateFiles(folder, fileName, options))
        {
            return file;
        }
        return null;
    }
}
