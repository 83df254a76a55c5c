using System.Runtime.CompilerServices;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Engine.Audio;

/// <summary>
/// Makes clips on background threads while the game starts, in the order given, so what the first scene plays
/// (put first) is ready soonest and nobody waits for the whole bank. A clip asked for before the workers reached
/// it is made by the asker alone; one they are making is waited for, that clip only. Only a host with a sound
/// device needs samples: headless runs keep time by the clips' lengths and start none.
/// </summary>
public static class AudioClipWarmUp
{
    /// <summary>Few enough to leave the cores to the art's rasterising, which the first picture waits on.</summary>
    public const int DefaultWorkers = 2;

    private static Task running = Task.CompletedTask;

    /// <summary>Starts making every clip under <see cref="AudioClip.ResourceFolder"/>, in registration order.</summary>
    public static Task Start(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Start(resources.LoadAll<AudioClip>(AudioClip.ResourceFolder));
    }

    /// <summary>Starts making <paramref name="clips"/>; the list must not change while they are made.</summary>
    public static Task Start(IReadOnlyList<AudioClip> clips, int workers = DefaultWorkers)
    {
        ArgumentNullException.ThrowIfNull(clips);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(workers);
        var next = new StrongBox<int>(-1);
        var tasks = new Task[Math.Min(workers, Math.Max(clips.Count, 1))];
        for (var i = 0; i < tasks.Length; i++)
        {
            tasks[i] = Task.Factory.StartNew(() => MakeUntilDone(clips, next), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        var started = Task.WhenAll(tasks);
        running = Task.WhenAll(running, started);
        return started;
    }

    /// <summary>True while clips started here are still being made.</summary>
    public static bool IsRunning => !running.IsCompleted;

    /// <summary>Blocks until every clip started here is made; returns at once when none are being made.</summary>
    public static void Finish() => running.Wait();

    private static void MakeUntilDone(IReadOnlyList<AudioClip> clips, StrongBox<int> next)
    {
        int index;
        while ((index = Interlocked.Increment(ref next.Value)) < clips.Count)
        {
            try
            {
                clips[index].Prepare();
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
            {
                // A clip that cannot be made fails again, and is reported, where the game asks for it.
            }
        }
    }
}
