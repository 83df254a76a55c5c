namespace Brawlfall.Engine.Hosting;

/// <summary>An input script that cannot be read or has a line that does not parse; the message says which and why.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>A bad line: the message reads "line 7: unknown key 'Spce'".</summary>
    public InputScriptException(int line, string reason)
        : base($"line {line}: {reason}")
    {
        Line = line;
    }

    /// <summary>The 1-based line at fault, or 0 when the whole file is.</summary>
    public int Line { get; }
}
