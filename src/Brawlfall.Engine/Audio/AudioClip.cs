namespace Brawlfall.Engine.Audio;

/// <summary>
/// A named sound as mono 32-bit float PCM, one sample per frame, nominally in [-1, 1] (playback clips
/// anything beyond). Clips are immutable: backends upload each one once and share it between sources.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Copies <paramref name="samples"/>, so the caller may reuse its buffer.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sample {i} of the clip '{name}' is {samples[i]}; every sample must be a finite number.", nameof(samples));
            }
        }
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)((double)samples.Length / SampleRate);

    public override string ToString() => Name;
}
