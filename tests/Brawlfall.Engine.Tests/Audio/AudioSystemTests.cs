/*
 * Checks the static AudioSystem, the mixer it owns and the NullAudioBackend. Sources play through
 * AudioSystem.Current, which tracks those with a live sound; Start swaps in another backend, and a
 * new world replaces the whole system. Pumping with Update lets go of sources whose sound has
 * ended. The last tests cover the backend itself: its bounded history and the reuse of voice
 * slots.
 */
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One second of silence, since the array holds as many samples as the sample rate; that is 60
    /// frames of playing.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[AudioClip.DefaultSampleRate]);

    [Fact]
    public void WithoutAStartedBackendSourcesPlayOnARecordingNullBackend()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();

        source.Play(Clip("Tap"));

        var backend = Assert.IsType<NullAudioBackend>(AudioSystem.Current.Backend);
        Assert.Equal("Tap", backend.Plays[0].ClipName);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheFirstTimeMoreSoundsPlayAtOnceThanBeforeNothingIsAllocatedWhileTheSystemHasRoomForThem()
    {
        var clip = Clip("Hit");
        // Exactly as many sources as the system reserves room for, so the last one still fits
        // without a list having to grow.
        var sources = new AudioSource[AudioSystem.RoomForSources];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new SceneObject("Speaker " + i).AddComponent<AudioSource>();
        }
        // One sound played and stopped first: what is measured is the lists of voices, not the code's first run.
        sources[0].Play(clip);
        sources[0].Stop();

        // The counter covers this thread only, so tests running in parallel don't disturb it.
        // Clip, sources and names are all made before it is read.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in sources)
        {
            source.Play(clip);
        }
        // Read before any assertion, because the assertions allocate too.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(sources.Length, AudioSystem.Current.TrackedSourceCount);
        Assert.All(sources, static source => Assert.True(source.IsPlaying));
    }

    [Fact]
    public void ANewWorldStopsEverySoundAndStartsWithAFreshSilentSystemAndMixer()
    {
        var first = new NullAudioBackend();
        // The volume is moved away from its default of 1 so that the check at the end can tell a
        // fresh mixer from one carried over.
        AudioSystem.Start(first).Mixer.MusicVolume = 0.2f;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Loop = true;
        source.Play(Clip("Menu Loop"));

        // Starting a world while another runs ends the old audio with it. The sound loops, so it
        // can't have ended by itself.
        World.Start(2, world.Scenes, world.Resources);

        var playing = new List<AudioPlayRecord>();
        first.GetPlaying(playing);
        Assert.Empty(playing);
        Assert.False(source.IsPlaying);
        Assert.NotSame(first, AudioSystem.Current.Backend);
        Assert.Equal(1f, AudioSystem.Current.Mixer.MusicVolume);
    }

    [Fact]
    public void StartingAnotherBackendStopsWhatThePreviousOnePlayed()
    {
        var first = new NullAudioBackend();
        AudioSystem.Start(first);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play(Clip("hit"));

        var second = new NullAudioBackend();
        AudioSystem.Start(second);
        // The same source plays on without being rebuilt, so it must look up the current backend
        // at each play and not hold on to the first.
        source.Play(Clip("punch"));

        var playing = new List<AudioPlayRecord>();
        first.GetPlaying(playing);
        Assert.Empty(playing);
        Assert.Equal(["punch"], second.Plays.Select(p => p.ClipName));
    }

    [Fact]
    public void PumpingForgetsSourcesWhoseSoundEnded()
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Play(Clip("hit"));
        Assert.Equal(1, AudioSystem.Current.TrackedSourceCount);

        // The clip lasts 60 frames, so after 61 it has surely ended. The source is let go by the
        // Update that follows, which looks for sounds that are over.
        world.Step(61);
        AudioSystem.Update(TestWorld.Frame);

        Assert.Equal(0, AudioSystem.Current.TrackedSourceCount);
    }

    /// <summary>
    /// The same set value goes to all three volumes, so each setter has to clamp by itself. NaN
    /// becomes 1, as it does for a source's volume.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void MixerVolumesStayInZeroToOne(float set, float expected)
    {
        var mixer = AudioSystem.Current.Mixer;

        mixer.MasterVolume = set;
        mixer.MusicVolume = set;
        mixer.EffectsVolume = set;

        Assert.Equal([expected, expected, expected], new[] { mixer.MasterVolume, mixer.MusicVolume, mixer.EffectsVolume });
    }

    [Fact]
    public void TheHistoryKeepsTheLatestPlaysInOrderWithinItsCapacity()
    {
        var backend = new NullAudioBackend(historyCapacity: 3);
        AudioSystem.Start(backend);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();

        foreach (var name in new[] { "a", "b", "c", "d", "e" })
        {
            source.Play(Clip(name));
        }

        // Five plays with room for three: a and b are pushed out and the rest stay oldest first.
        // TotalCount still counts the dropped ones, so it gives 5.
        Assert.Equal(["c", "d", "e"], backend.Plays.Select(p => p.ClipName));
        Assert.Equal(5, backend.Plays.TotalCount);
    }

    [Fact]
    public void AStaleVoiceHandleNeitherStopsNorReportsTheSoundThatReusedItsSlot()
    {
        var backend = new NullAudioBackend(() => 0);
        var request = new AudioPlayRequest(Clip("hit"), 1f, 1f, false, AudioChannel.Effects, null);
        var old = backend.Play(request);
        backend.Stop(old);

        // The freed slot is handed out again, so old and current share a slot number. The handle
        // must carry something more than the slot, or stopping old here would silence the new
        // sound.
        var current = backend.Play(request);
        backend.Stop(old);

        Assert.Equal(old.Slot, current.Slot);
        Assert.False(backend.IsPlaying(old));
        Assert.True(backend.IsPlaying(current));
    }
}
