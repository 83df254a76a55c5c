namespace Brawlfall.Engine.Runtime;

/// <summary>
/// The one full collection a scene asks for when its loading is over, while its opening still covers the
/// screen. What the load built survives into the oldest generation, and what the previous scene and the load
/// left behind is freed, at once: otherwise the first collection in play, however young, would have to copy
/// everything the load made, a stall of tens of milliseconds in the middle of a fight.
/// </summary>
public static class LoadingCollection
{
    /// <summary>Collections asked for by loads so far in this process.</summary>
    public static int Count { get; private set; }

    public static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
    }
}
