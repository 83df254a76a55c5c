namespace Brawlfall.Engine.Tests.Support;

/// <summary>A test of something only Linux has: reported as skipped elsewhere, never as passed.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string elsewhere)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = elsewhere;
        }
    }
}
