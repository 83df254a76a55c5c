/*
 * Turns a clip's 16-bit samples into a complete WAV image in memory: a fixed 44-byte header, then
 * the samples in little-endian order. The array overload sizes its buffer with EncodedSize and
 * passes it to the span overload, which does the writing. A caller with memory of its own, such as
 * RaylibClip, takes the same two steps itself.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brawlfall.Engine.Audio;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file: for streamed playback and for listening to a clip outside the game.</summary>
public static class WavFormat
{
    public const int HeaderSize = 44;
    private const int BytesPerSample = 2;

    public static int EncodedSize(AudioClip clip) => HeaderSize + (clip.SampleCount * BytesPerSample);

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes into <paramref name="destination"/>, which must hold <see cref="EncodedSize"/> bytes (native memory for a device, say).</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var dataSize = clip.SampleCount * BytesPerSample;
        // A longer destination is accepted, and the bytes past the image are left as they were.
        if (destination.Length < HeaderSize + dataSize)
        {
            throw new ArgumentException($"A WAV of '{clip.Name}' needs {HeaderSize + dataSize} bytes, not {destination.Length}.", nameof(destination));
        }
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out the first 8 bytes of the file, so it is 44 - 8 = 36 plus the
        // samples: 100 samples give a dataSize of 200 and a value of 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        // The format chunk is 16 bytes long: PCM (1), one channel, sample rate, bytes per second,
        // bytes per frame, bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        var samples = clip.Samples;
        var data = destination[HeaderSize..];
        // WAV samples are little-endian, so on such a machine their memory can be copied as it is;
        // otherwise each one is written in swapped order.
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(samples).CopyTo(data);
            return;
        }
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], samples[i]);
        }
    }
}
