/*
 * Checks AudioSource through a NullAudioBackend, which plays no sound but records what it was
 * asked to play. A source hands its clip, volume, pitch and path to the backend; backend.Plays is
 * the history of requests and Playing() shows what still sounds. Time moves only through
 * world.Step, at 60 frames per second, so the end of a sound can be pinned to an exact frame.
 */
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly NullAudioBackend backend = new();

    /// <summary>
    /// Field initializers run before this body, so the world already exists. The order matters,
    /// because starting a world replaces the audio system, and a backend started earlier would be
    /// dropped.
    /// </summary>
    public AudioSourceTests() => AudioSystem.Start(backend);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a silent clip of the wanted length: seconds times the sample rate gives the sample
    /// count. Rounding keeps a product such as 0.4 times the rate from being truncated one sample
    /// short.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * AudioClip.DefaultSampleRate)]);

    private static AudioSource Source(string name = "Speaker") => new SceneObject(name).AddComponent<AudioSource>();

    /// <summary>
    /// GetPlaying fills a list supplied by the caller, so each call here returns a fresh snapshot
    /// that later steps don't change.
    /// </summary>
    private List<AudioPlayRecord> Playing()
    {
        var playing = new List<AudioPlayRecord>();
        backend.GetPlaying(playing);
        return playing;
    }

    [Fact]
    public void ASecondPlayInTheSameFrameCutsTheFirst()
    {
        var source = Source();

        source.Play(Clip("swing", 1));
        source.Play(Clip("impact", 1));

        // The history holds both requests, so the first sound did start and was then cut, rather
        // than being skipped.
        Assert.Equal(["swing", "impact"], backend.Plays.Select(p => p.ClipName));
        Assert.Equal(["impact"], Playing().Select(p => p.ClipName));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SourcesOnDifferentObjectsPlayTheSameClipTogether()
    {
        var clip = Clip("hit", 1);

        Source("Left").Play(clip);
        Source("Right").Play(clip);

        Assert.Equal(["Left", "Right"], Playing().Select(p => p.SourcePath));
    }

    /// <summary>
    /// The frame count is seconds / pitch * 60. For 0.5 s at pitch 2 that is 0.25 s, or 15 frames;
    /// for 1 s at pitch 0.5 it is 2 s, or 120 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5, 2f, 15)]
    [InlineData(0.5, 1f, 30)]
    [InlineData(1.0, 0.5f, 120)]
    [InlineData(0.4, 4f, 6)]
    public void ASoundEndsAfterItsLengthDividedByItsPitch(double seconds, float pitch, int framesToEnd)
    {
        var source = Source();
        source.Pitch = pitch;
        source.Play(Clip("tone", seconds));

        // Stopping one frame short and then taking one more pins the end from both sides, so a
        // sound that ends a frame early or late fails.
        world.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);

        world.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Playing());
    }

    [Fact]
    public void SoundsKeepRealTimeWhileTheGameIsPaused()
    {
        var source = Source();
        source.Play(Clip("tone", 0.5));
        // With a time scale of 0 game time stands still, yet the 0.5 s clip must still end on
        // frame 30, as it does unpaused.
        world.World.Time.TimeScale = 0f;

        world.Step(29);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AChangeOfPitchMidwayOnlyStretchesWhatIsLeft()
    {
        var source = Source();
        source.Play(Clip("tone", 1));
        world.Step(30);

        // Half the clip is left; at half speed it takes another second.
        source.Pitch = 0.5f;
        // The remaining second is 60 frames: still playing after 59 of them, over on the next.
        world.Step(59);
        Assert.True(source.IsPlaying);
        world.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysUntilStopped()
    {
        var source = Source();
        source.Loop = true;
        source.Play(Clip("music", 0.5));

        // 120 frames are 2 s, four times the length of the clip, so a source that ignored Loop
        // would long have ended.
        world.Step(120);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Playing());
    }

    /// <summary>
    /// The expected value is volume * master * the volume of the source's own channel. The second
    /// row gives 0.5 * 0.5 * 0.8 = 0.2; the third uses the music volume, 1 * 0.5 * 0.4 = 0.2, and
    /// ignores the 0.8 for effects. Mute forces 0 whatever the other factors are.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, AudioChannel.Effects, 1f, false, 1f)]
    [InlineData(0.5f, 1f, 0.8f, AudioChannel.Effects, 0.5f, false, 0.2f)]
    [InlineData(0.5f, 0.4f, 0.8f, AudioChannel.Music, 1f, false, 0.2f)]
    [InlineData(1f, 0f, 1f, AudioChannel.Music, 1f, false, 0f)]
    [InlineData(1f, 1f, 1f, AudioChannel.Effects, 1f, true, 0f)]
    public void TheBackendGetsTheSourceVolumeTimesMasterTimesChannel(
        float master, float music, float effects, AudioChannel channel, float volume, bool mute, float expected)
    {
        var mixer = AudioSystem.Current.Mixer;
        mixer.MasterVolume = master;
        mixer.MusicVolume = music;
        mixer.EffectsVolume = effects;
        var source = Source();
        source.Channel = channel;
        source.Volume = volume;
        source.Mute = mute;

        source.Play(Clip("tone", 1));

        // Compared to five decimals, since products of floats such as 0.8 and 0.5 need not be
        // exact.
        Assert.Equal(expected, backend.Plays[0].Volume, 5);
    }

    [Fact]
    public void MixerAndSourceChangesReachTheSoundsAlreadyPlaying()
    {
        var music = Source("Music");
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Play(Clip("Menu Loop", 2));
        var effect = Source("Effect");
        effect.Play(Clip("hit", 2));

        AudioSystem.Current.Mixer.MusicVolume = 0.25f;
        effect.Volume = 0.5f;

        // The music sound follows the mixer and the effect follows its source, while neither
        // touches the other. The history below still shows 1 for both, because it keeps the volume
        // each sound started with.
        Assert.Equal([0.25f, 0.5f], Playing().Select(p => p.Volume));
        Assert.Equal([1f, 1f], backend.Plays.Select(p => p.Volume));
    }

    [Fact]
    public void DeactivatingTheObjectOrAParentStopsItsSound()
    {
        var parent = new SceneObject("Hero");
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(parent.Transform);
        var source = hand.AddComponent<AudioSource>();
        source.Play(Clip("swing", 1));
        Assert.Equal("Hero/Hand", backend.Plays[0].SourcePath);

        // Only the parent is switched off; the source sits on the child, so the stop has to reach
        // it through the hierarchy.
        parent.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Empty(Playing());
    }

    [Fact]
    public void AnInactiveObjectPlaysNothing()
    {
        var source = Source();
        source.Owner.SetActive(false);

        source.Play(Clip("swing", 1));

        // The play is dropped before it reaches the backend, so not even the history has an entry.
        Assert.Empty(backend.Plays);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectOrTheSourceStopsTheSoundByTheEndOfTheFrame()
    {
        var onObject = Source("Enemy");
        var alone = Source("Crate");
        onObject.Play(Clip("growl", 5));
        alone.Play(Clip("creak", 5));

        SceneObject.Destroy(onObject.Owner);
        SceneObject.Destroy(alone);
        // A source on a destroyed object reports silence at once. The backend is checked only
        // after the step, since the rule is that its voices are gone by the end of the frame.
        Assert.False(onObject.IsPlaying);
        world.Step();

        Assert.Empty(Playing());
    }

    [Fact]
    public void PlayingWithoutAClipOnlyStopsTheCurrentSound()
    {
        var source = Source();
        source.Play(Clip("swing", 1));
        source.Clip = null;

        // Play without an argument takes the source's Clip. With null there it stops the current
        // sound and sends no new request, so the history still has its single entry.
        source.Play();

        Assert.Single(backend.Plays);
        Assert.Empty(Playing());
    }

    [Fact]
    public void ASourceThatIsNotAttachedCannotPlay()
    {
        // Made with new instead of AddComponent, so the source has no owner. Play throws here
        // instead of staying silent, unlike a source whose object is merely inactive.
        var source = new AudioSource { Clip = Clip("swing", 1) };

        Assert.Throws<InvalidOperationException>(source.Play);
    }

    /// <summary>
    /// Values outside the range go to the nearest bound. NaN needs a case of its own, because it
    /// compares false with both bounds and would pass through a plain clamp; it becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void VolumeStaysInZeroToOne(float set, float expected)
    {
        var source = Source();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    /// <summary>
    /// Zero and negative pitches become the minimum, which keeps the division of length by pitch
    /// finite and positive. NaN becomes the normal pitch 1, not a bound.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioSource.MinimumPitch)]
    [InlineData(-3f, AudioSource.MinimumPitch)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(10f, AudioSource.MaximumPitch)]
    [InlineData(float.NaN, 1f)]
    public void PitchStaysInItsRange(float set, float expected)
    {
        var source = Source();
        source.Pitch = set;
        Assert.Equal(expected, source.Pitch);
    }
}
