namespace Brawlfall.Engine.Runtime;

/// <summary>
/// Run-wide statics of the engine and the game register how to clear themselves here, so that every new
/// world (each test, each headless run) starts as a fresh process would.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> resets = [];

    public static void Register(Action reset)
    {
        if (!resets.Contains(reset))
        {
            resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        foreach (var reset in resets)
        {
            reset();
        }
        EngineLog.ResetSink();
    }
}
