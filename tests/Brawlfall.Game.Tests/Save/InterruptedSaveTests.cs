using Brawlfall.Engine.Persistence;

namespace Brawlfall.Game.Tests.Save;

/// <summary>A game killed at any step of a save leaves a file the next run loads, holding the old progress or the new.</summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(AtomicWriteStep.TempWritten, SaveSource.File, "Level_01E1")]
    [InlineData(AtomicWriteStep.Flushed, SaveSource.File, "Level_01E1")]
    [InlineData(AtomicWriteStep.BackupKept, SaveSource.Backup, "Level_01E1")]
    [InlineData(AtomicWriteStep.Replaced, SaveSource.File, "Level_02E1")]
    public void A_save_cut_short_at_each_step_still_loads(AtomicWriteStep killedAfter, SaveSource expectedSource, string expectedLevel)
    {
        DataBundle.LoadOrGenerate();
        DataBundle.lastLevelName = "Level_02E1";
        SaveStorage.files = new AtomicFile(step =>
        {
            if (step == killedAfter)
            {
                throw new ProcessKilled();
            }
        });

        Assert.Throws<ProcessKilled>(DataBundle.SaveData);
        world.Restart();

        Assert.Equal(expectedSource, DataBundle.LoadOrGenerate());
        Assert.Equal(expectedLevel, DataBundle.episodes[0].lastLevelName);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_reported_and_the_game_goes_on()
    {
        DataBundle.LoadOrGenerate();
        SaveStorage.files = new AtomicFile(static _ => throw new IOException("No space left on device"));

        DataBundle.SaveData();

        Assert.Contains(world.Log, line => line.Contains("No space left", StringComparison.Ordinal));
    }

    private sealed class ProcessKilled : Exception;
}
