using Brawlfall.Engine.Persistence;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Game.Tests.Save;

/// <summary>
/// A save written in the background, held on the disk for as long as a test likes: a save asked for while it is
/// still being written waits for it, so the file ends with the later progress, and the run's end waits for it too.
/// </summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(150);

    private readonly SaveWorld world = new();
    private readonly ManualResetEventSlim release = new();
    private int writing;
    private int mostAtOnce;
    private int held;

    public BackgroundSaveTests()
    {
        DataBundle.LoadOrGenerate();
        // The first write waits for the test after its temporary file; every write counts how many run at once.
        SaveStorage.files = new AtomicFile(step =>
        {
            if (step == AtomicWriteStep.TempWritten)
            {
                var now = Interlocked.Increment(ref writing);
                InterlockedMax(ref mostAtOnce, now);
                if (Interlocked.Increment(ref held) == 1)
                {
                    release.Wait(TimeSpan.FromSeconds(10));
                }
            }
            else if (step == AtomicWriteStep.Replaced)
            {
                Interlocked.Decrement(ref writing);
            }
        });
    }

    public void Dispose()
    {
        release.Set();
        world.Dispose();
        release.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_asked_for_while_another_is_written_waits_for_it_and_its_progress_is_the_one_kept(bool secondInBackground)
    {
        DataBundle.lastLevelName = "Level_02E1";
        DataBundle.SaveDataInBackground();
        Assert.True(DataBundle.IsSaving);
        ReleaseLater();

        DataBundle.lastLevelName = "Level_01E1";
        if (secondInBackground)
        {
            DataBundle.SaveDataInBackground();
            DataBundle.FinishSaving();
        }
        else
        {
            DataBundle.SaveData();
        }
        world.Restart();

        Assert.Equal(SaveSource.File, DataBundle.LoadOrGenerate());
        Assert.Equal("Level_01E1", DataBundle.episodes[0].lastLevelName);
        Assert.Equal(1, mostAtOnce);
        Assert.Equal(2, held);
    }

    [Fact]
    public void The_end_of_the_run_waits_for_a_save_still_being_written()
    {
        DataBundle.lastLevelName = "Level_02E1";
        DataBundle.SaveDataInBackground();
        ReleaseLater();

        // What quitting the game, or any host's end, does.
        World.Stop();

        Assert.Contains("Level_02E1", File.ReadAllText(world.SavePath), StringComparison.Ordinal);
        Assert.False(File.Exists(world.SavePath + AtomicFile.TempSuffix));
    }

    /// <summary>Lets the held write go on from another thread, while the game's thread waits for it.</summary>
    private void ReleaseLater() => _ = Task.Delay(Hold).ContinueWith(_ => release.Set(), TaskScheduler.Default);

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
