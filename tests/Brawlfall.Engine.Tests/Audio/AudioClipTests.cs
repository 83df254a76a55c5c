/*
 * Covers audio clips from creation to export: samples are stored as 16-bit values, made at once or
 * on first use, and written out as WAV. Lazy clips get a promised sample count and a maker
 * function, and the tests count or block calls to that function to show when it runs. Playback on
 * a silent backend must follow the promised length without making the samples. Bad samples, bad
 * rates, a broken promise and a short buffer must each throw.
 */
using System.Buffers.Binary;
using System.Text;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Tests.Support;

namespace Brawlfall.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AClipKeepsItsOwnCopyAndKnowsItsLength()
    {
        var samples = new float[22050];
        samples[0] = 0.5f;

        var clip = new AudioClip("tone", samples);
        // Overwriting the caller's array afterwards shows whether the clip took its own copy.
        samples[0] = -1f;

        Assert.Equal(0.5f, Pcm16.ToFloat(clip.Samples[0]), Pcm16.Step / 2);
        Assert.True(clip.IsMade);
        // Length is the sample count over the rate: 22050 at the default rate is 0.5 seconds, and
        // at 88200 it is 0.25.
        Assert.Equal(0.5f, clip.Length, 6);
        Assert.Equal(0.25f, new AudioClip("fast", samples, 88200).Length, 6);
    }

    /// <summary>Kept in 16 bits, a sample comes back within half a step; beyond full scale it is clipped, as the device would.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.123456f, -0.123456f)]
    [InlineData(0.00001f, 0.00001f)]
    [InlineData(0.99999f, 0.99999f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-7f, -1f)]
    public void ASampleRoundTripsWithinHalfA16BitStep(float sample, float expected)
    {
        var clip = new AudioClip("tone", [sample]);

        Assert.InRange(Pcm16.ToFloat(clip.Samples[0]), expected - (Pcm16.Step / 2), expected + (Pcm16.Step / 2));
    }

    [Fact]
    public void AClipMadeOnFirstUseKnowsItsLengthAtOnceAndIsMadeOnceWhenRead()
    {
        var made = 0;
        var clip = new AudioClip("later", 22050, () =>
        {
            made++;
            return new float[22050];
        });

        Assert.False(clip.IsMade);
        // The length comes from the promised count, so reading it must not trigger the maker.
        Assert.Equal(0.5f, clip.Length, 6);
        Assert.Equal(0, made);

        Assert.Equal(22050, clip.Samples.Length);
        // Samples has already made the clip, so this call must find it ready and leave the counter
        // at 1.
        clip.Prepare();
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }

    [Fact]
    public async Task TwoThreadsAskingForAClipBeingMadeMakeItOnce()
    {
        // The first event tells the test that the maker is running; the second holds it there
        // until the test lets go.
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var made = 0;
        var clip = new AudioClip("slow", 4, () =>
        {
            Interlocked.Increment(ref made);
            entered.Set();
            release.Wait();
            return [0.1f, 0.2f, 0.3f, 0.4f];
        });

        var first = Task.Run(clip.Prepare);
        // The second task may start only once the first is inside the maker, or the two calls
        // might not overlap. The time limit turns a hang into a failure.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));
        var second = Task.Run(clip.Prepare);
        // Gives the second task time to return too early. It should still be blocked here, however
        // slow the machine is.
        await Task.Delay(50);
        Assert.False(second.IsCompleted, "the second asker went on before the clip was made");
        release.Set();

        await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, made);
        Assert.Equal(Pcm16.FromFloat(0.3f), clip.Samples[2]);
    }

    [Fact]
    public void AClipMadeWithAnotherLengthThanItPromisedIsRefusedByName()
    {
        // Promises 10 samples but delivers 9. The length was already readable before making, so a
        // mismatch has to be refused and the clip stays unmade.
        var clip = new AudioClip("liar", 10, () => new float[9]);

        var error = Assert.Throws<InvalidOperationException>(clip.Prepare);

        Assert.Contains("'liar'", error.Message, StringComparison.Ordinal);
        Assert.False(clip.IsMade);
    }

    [Fact]
    public void ASourceOnASilentBackendKeepsTimeWithoutMakingTheClip()
    {
        using var world = new TestWorld();
        AudioSystem.Start(new NullAudioBackend());
        // Half a second of sound whose maker throws, so any attempt to read the samples fails the
        // test.
        var clip = new AudioClip("unheard", AudioClip.DefaultSampleRate / 2, () => throw new InvalidOperationException("made"));
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();

        source.Play(clip);
        // The clip must still play after 29 steps and be over after 31. That brackets its 0.5
        // seconds at 60 steps per second, where it ends around step 30.
        world.Step(29);
        Assert.True(source.IsPlaying);
        world.Step(2);

        Assert.False(source.IsPlaying);
        Assert.False(clip.IsMade);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASampleThatIsNotANumberIsRefusedByIndex(float bad)
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, 0.1f, bad]));

        // The index counts from zero, so the third sample is reported as 2.
        Assert.Contains("Sample 2 of the clip 'broken'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void ASampleRateMustBePositive(int rate)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("tone", [0f], rate));

    [Fact]
    public void AWavHoldsAMono16BitHeaderAndTheClippedSamples()
    {
        var clip = new AudioClip("tone", [0f, 1f, -1f, 0.5f, 2f], 22050);

        var wav = WavFormat.Encode(clip);

        // A 44-byte header is followed by 5 samples of 2 bytes each.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        // Format 1 is plain PCM, and the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples * 1 channel * 2 bytes = 44100.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var pcm = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i))));
        // Full scale is 32767 in both directions, so -1 gives -32767 and not -32768. The value 0.5
        // is 16383.5 and rounds to 16384, and 2 is clipped to full scale.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, pcm);
    }

    [Fact]
    public void AWavNeedsRoomForTheWholeClip()
    {
        var clip = new AudioClip("tone", new float[10]);

        // One byte less than the encoded size must be refused, so a truncated WAV is not written.
        Assert.Throws<ArgumentException>(() => WavFormat.Encode(clip, new byte[WavFormat.EncodedSize(clip) - 1]));
    }
}
