namespace Brawlfall.Engine.Tests.Support;

/// <summary>Measures what steady work allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The fewest bytes allocated in any of three runs of <paramref name="window"/>: a runtime that recompiles
    /// hot code as it runs may allocate in one window now and then, never in all three, while code that
    /// allocates does so every time.
    /// </summary>
    public static long FewestOfThree(Action window)
    {
        var fewest = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
