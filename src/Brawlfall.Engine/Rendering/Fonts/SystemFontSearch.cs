using System.ComponentModel;
using System.Diagnostics;

namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>The real machine: fontconfig's fc-match run as a program with fixed arguments (no shell), and the file system.</summary>
public sealed class SystemFontSearch : IFontSearch
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(3);

    public string? HomeDirectory
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return string.IsNullOrEmpty(home) ? null : home;
        }
    }

    public string? AskFontconfig(string pattern)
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
