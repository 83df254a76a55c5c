namespace Brawlfall.Engine.Hosting;

/// <summary>What the executable returns to the shell.</summary>
public static class ExitCodes
{
    /// <summary>The run finished as asked (or the window was closed).</summary>
    public const int Ok = 0;

    /// <summary>The run could not go on: no display, no window, an unusable data folder, a file that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The command asked for something that does not exist or does not fit together: bad options, an unknown scene, a bad input script.</summary>
    public const int Usage = 2;
}
