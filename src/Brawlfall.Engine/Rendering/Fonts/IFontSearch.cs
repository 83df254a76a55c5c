namespace Brawlfall.Engine.Rendering.Fonts;

/// <summary>What finding a font file needs of the machine, so tests can stand in for it.</summary>
public interface IFontSearch
{
    /// <summary>The file fontconfig picks for the pattern; null when fontconfig is not there or has no answer.</summary>
    string? AskFontconfig(string pattern);

    bool FileExists(string path);

    /// <summary>A file of this name in the folder or below it; null when there is none (or no such folder).</summary>
    string? FindFile(string folder, string fileName);

    /// <summary>The user's home folder, for the folders written with "~"; null when unknown.</summary>
    string? HomeDirectory { get; }
}
