using System.Runtime.ExceptionServices;
using Brawlfall.Engine.Persistence;

namespace Brawlfall.Game;

/// <summary>
/// Writes one file at a time on a thread of its own, so that the frame asking for a write goes on at once. The
/// thread is made once, before the first write is asked for, and waits between writes: made at the write, it took
/// 1 to 2 ms of the frame that asked, and the thread pool's first use in a run 3 to 5 ms.
/// </summary>
internal sealed class BackgroundFileWriter
{
    private readonly object gate = new();
    private Thread? thread;
    private AtomicFile? files;
    private string path = "";
    private byte[]? content;
    private ExceptionDispatchInfo? failure;
    private volatile bool busy;

    /// <summary>True from <see cref="Begin"/> until the file is written or the write has failed.</summary>
    public bool IsBusy => busy;

    /// <summary>The file of the last write begun.</summary>
    public string Path => path;

    /// <summary>Makes the writing thread, if it is not made yet.</summary>
    public void Prepare()
    {
        lock (gate)
        {
            if (thread is null)
            {
                // A background thread, so an idle writer never keeps the process alive; the game waits for a write
                // under way when its run ends.
                thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                thread.Start();
            }
        }
    }

    /// <summary>Starts writing <paramref name="bytes"/> to <paramref name="target"/> through <paramref name="writer"/>.</summary>
    /// <exception cref="InvalidOperationException">A write is still under way: <see cref="Finish"/> it first.</exception>
    public void Begin(AtomicFile writer, string target, byte[] bytes)
    {
        Prepare();
        lock (gate)
        {
            if (busy)
            {
                throw new InvalidOperationException("A file is still being written; finish that write before starting another.");
            }
            files = writer;
            path = target;
            content = bytes;
            failure = null;
            busy = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits for the write under way, if any, and passes its failure on to the caller, on the caller's thread.</summary>
    public void Finish()
    {
        ExceptionDispatchInfo? failed;
        lock (gate)
        {
            while (busy)
            {
                Monitor.Wait(gate);
            }
            failed = failure;
            failure = null;
        }
        failed?.Throw();
    }

    private void Run()
    {
        while (true)
        {
            AtomicFile writer;
            string target;
            byte[] bytes;
            lock (gate)
            {
                while (content is null)
                {
                    Monitor.Wait(gate);
                }
                writer = files!;
                target = path;
                bytes = content;
            }
            ExceptionDispatchInfo? failed = null;
            try
            {
                writer.Write(target, bytes);
            }
            catch (Exception exception)
            {
                failed = ExceptionDispatchInfo.Capture(exception);
            }
            lock (gate)
            {
                failure = failed;
                content = null;
                files = null;
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
