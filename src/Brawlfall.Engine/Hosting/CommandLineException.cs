namespace Brawlfall.Engine.Hosting;

/// <summary>The arguments do not make a valid command; the message says what is wrong with them.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
