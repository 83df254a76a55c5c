namespace Brawlfall.Engine.Tests.Support;

/// <summary>A theory about the game on Linux (its display, its devices); reported as skipped elsewhere rather than passing unrun.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only";
        }
    }
}
