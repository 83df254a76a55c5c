namespace Brawlfall.Bench;

/// <summary>
/// How long the calling thread has waited for a processor since it started, from the kernel's scheduler
/// statistics (on Linux; always zero elsewhere). A frame that waited was slowed by the other processes on the
/// machine, not by the game: the reports give the wait inside their worst frames.
/// </summary>
internal static class ProcessorWait
{
    private const string StatsPath = "/proc/thread-self/schedstat";

    [ThreadStatic]
    private static FileStream? stats;

    [ThreadStatic]
    private static byte[]? buffer;

    [ThreadStatic]
    private static bool unavailable;

    /// <summary>Milliseconds waited so far by this thread, read now.</summary>
    public static double Milliseconds
    {
        get
        {
            if (unavailable || !OperatingSystem.IsLinux())
            {
                return 0d;
            }
            try
            {
                stats ??= new FileStream(StatsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
                buffer ??= new byte[128];
                stats.Seek(0, SeekOrigin.Begin);
                var length = stats.Read(buffer, 0, buffer.Length);
                return SecondNumber(buffer.AsSpan(0, length)) / 1e6;
            }
            catch (IOException)
            {
                unavailable = true;
                return 0d;
            }
            catch (UnauthorizedAccessException)
            {
                unavailable = true;
                return 0d;
            }
        }
    }

    // The line is "time on a processor, time waiting for one, time slices", in nanoseconds.
    private static long SecondNumber(ReadOnlySpan<byte> line)
    {
        var field = 0;
        long value = 0;
        foreach (var b in line)
        {
            if (b == (byte)' ')
            {
                if (field == 1)
                {
                    return value;
                }
                field++;
                value = 0;
            }
            else if (b is >= (byte)'0' and <= (byte)'9')
            {
                value = (value * 10) + (b - '0');
            }
        }
        return field == 1 ? value : 0;
    }
}
