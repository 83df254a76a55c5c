namespace Brawlfall.Engine.Runtime;

/// <summary>Where the engine reports what went wrong without stopping the game; the host decides where it goes.</summary>
public static class EngineLog
{
    private static Action<string> sink = DefaultSink;

    public static Action<string> Sink
    {
        get => sink;
        set => sink = value ?? DefaultSink;
    }

    public static void Error(string message) => sink("error: " + message);

    public static void Warning(string message) => sink("warning: " + message);

    public static void Info(string message) => sink(message);

    internal static void ResetSink() => sink = DefaultSink;

    private static void DefaultSink(string message) => Console.Error.WriteLine(message);
}
