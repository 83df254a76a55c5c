using System.Buffers.Binary;
using System.Text;
using Brawlfall.Engine.Audio;

namespace Brawlfall.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AClipKeepsItsOwnCopyAndKnowsItsLength()
    {
        var samples = new float[22050];
        samples[0] = 0.5f;

        var clip = new AudioClip("tone", samples);
        samples[0] = -1f;

        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(0.5f, clip.Length, 6);
        Assert.Equal(0.25f, new AudioClip("fast", samples, 88200).Length, 6);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASampleThatIsNotANumberIsRefusedByIndex(float bad)
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, 0.1f, bad]));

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

        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var pcm = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i))));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, pcm);
    }

    [Fact]
    public void AWavNeedsRoomForTheWholeClip()
    {
        var clip = new AudioClip("tone", new float[10]);

        Assert.Throws<ArgumentException>(() => WavFormat.Encode(clip, new byte[WavFormat.EncodedSize(clip) - 1]));
    }
}
