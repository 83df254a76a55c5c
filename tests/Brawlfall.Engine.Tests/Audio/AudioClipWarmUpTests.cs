/*
 * Exercises AudioClipWarmUp, which makes clips on background workers while the rest of the program
 * may ask for them first. Quick clips come from a trivial generator, while a Held clip signals
 * entered from inside its generator and then blocks on release, so a test can look at the state
 * while one clip is still being made. The warm-up is static state shared by the tests, so Dispose
 * drains it before the next test starts.
 */
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Audio;

public sealed class AudioClipWarmUpTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim entered = new();
    private readonly ManualResetEventSlim release = new();

    public void Dispose()
    {
        // Release has to come first: Finish waits for the workers, and one still blocked in a Held
        // generator would never end. The events are disposed last because a running generator
        // still uses them.
        release.Set();
        AudioClipWarmUp.Finish();
        entered.Dispose();
        release.Dispose();
    }

    private static AudioClip Quick(string name) => new(name, 3, () => [0.1f, 0.2f, 0.3f]);

    /// <summary>A clip whose making holds until the test releases it.</summary>
    private AudioClip Held(string name) => new(name, 3, () =>
    {
        entered.Set();
        release.Wait();
        return [0.5f, 0.5f, 0.5f];
    });

    [Fact]
    public async Task TheWarmUpMakesEveryClipInTheBackground()
    {
        AudioClip[] clips = [Quick("a"), Quick("b"), Quick("c"), Quick("d"), Quick("e")];

        await AudioClipWarmUp.Start(clips).WaitAsync(Patience);

        Assert.All(clips, clip => Assert.True(clip.IsMade, clip.Name));
        Assert.False(AudioClipWarmUp.IsRunning);
    }

    [Fact]
    public void AClipTheWorkersHaveNotReachedIsMadeByItsAskerWithoutWaitingForTheOneInTheWorks()
    {
        var held = Held("long song");
        var effect = Quick("tap");

        AudioClipWarmUp.Start([held, effect], workers: 1);
        // With one worker and the held clip first in the list, this signal proves the worker is
        // stuck on it, so effect can only be made by the Prepare call below.
        Assert.True(entered.Wait(Patience));
        effect.Prepare();

        Assert.True(effect.IsMade);
        Assert.False(held.IsMade);
        Assert.True(AudioClipWarmUp.IsRunning);
        release.Set();
        AudioClipWarmUp.Finish();
        Assert.True(held.IsMade);
    }

    [Fact]
    public void AClipThatCannotBeMadeLeavesTheOthersMadeAndFailsWhereItIsAskedFor()
    {
        // The clip declares 4 samples but its generator returns 3. The warm-up swallows that
        // failure and goes on to the next clip; the exception surfaces at Prepare.
        var broken = new AudioClip("broken", 4, () => new float[3]);
        var fine = Quick("fine");

        AudioClipWarmUp.Start([broken, fine], workers: 1);
        AudioClipWarmUp.Finish();

        Assert.True(fine.IsMade);
        Assert.Throws<InvalidOperationException>(broken.Prepare);
    }

    [Fact]
    public void TheFirstSceneStartsWithoutWaitingForTheWarmUpAndALaterSceneLoadsOnlyOnceEveryClipIsMade()
    {
        using var world = new TestWorld();
        var held = Held("battle music");
        bool? madeWhenTheLevelWasBuilt = null;
        world.Scenes.Register("Menu", () => _ = new SceneObject("Menu"));
        world.Scenes.Register("Level", () =>
        {
            madeWhenTheLevelWasBuilt = held.IsMade;
            _ = new SceneObject("Level");
        });
        AudioClipWarmUp.Start([held]);
        Assert.True(entered.Wait(Patience));

        world.World.Scenes.LoadImmediately("Menu");
        Assert.False(held.IsMade);

        world.World.Scenes.LoadScene("Level");
        // Step blocks this thread until the held clip is made, so the release has to come from
        // another thread. The delay gives Step time to reach its wait before the clip is finished.
        using var releaseSoon = Task.Delay(100).ContinueWith(_ => release.Set(), TaskScheduler.Default);
        world.Step();

        Assert.Equal("Level", world.World.Scenes.ActiveSceneName);
        Assert.True(madeWhenTheLevelWasBuilt);
    }
}
