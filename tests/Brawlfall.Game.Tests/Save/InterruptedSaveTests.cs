using Brawlfall.Engine.Persistence;

namespace Brawlfall.Game.Tests.Save;

/// <summary>
/// A game killed at any step of a save leaves a file the next run loads, holding the old progress or the new;
/// a save written in the background fails as one written at once does, where the game waits for it.
/// </summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(AtomicWriteStep.TempWritten, SaveSource.File, "Level_01E1", false)]
    [InlineData(AtomicWriteStep.Flushed, SaveSource.File, "Level_01E1", false)]
    [InlineData(AtomicWriteStep.BackupKept, SaveSource.Backup, "Level_01E1", false)]
    [InlineData(AtomicWriteStep.Replaced, SaveSource.File, "Level_02E1", false)]
    [InlineData(AtomicWriteStep.TempWritten, SaveSource.File, "Level_01E1", true)]
    [InlineData(AtomicWriteStep.BackupKept, SaveSource.Backup, "Level_01E1", true)]
    [InlineData(AtomicWriteStep.Replaced, SaveSource.File, "Level_02E1", true)]
    public void A_save_cut_short_at_each_step_still_loads(AtomicWriteStep killedAfter, SaveSource expectedSource, string expectedLevel, bool inBackground)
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

        Assert.Throws<ProcessKilled>(Save(inBackground));
        world.Restart();

        Assert.Equal(expectedSource, DataBundle.LoadOrGenerate());
        Assert.Equal(expectedLevel, DataBundle.episodes[0].lastLevelName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_the_disk_refuses_is_reported_and_the_game_goes_on(bool inBackground)
    {
        DataBundle.LoadOrGenerate();
        SaveStorage.files = new AtomicFile(static _ => throw new IOException("No space left on device"));

        Save(inBackground)();

        Assert.Single(world.Log, line => line.StartsWith("error: Save: ", StringComparison.Ordinal) && line.Contains("No space left", StringComparison.Ordinal));
        Assert.False(DataBundle.IsSaving);
    }

    /// <summary>A save as the game makes it, up to the moment the game waits for the disk.</summary>
    private static Action Save(bool inBackground) => inBackground
        ? static () =>
        {
            DataBundle.SaveDataInBackground();
            DataBundle.FinishSaving();
        }
        : DataBundle.SaveData;

    private sealed class ProcessKilled : Exception;
}
