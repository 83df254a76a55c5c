namespace Brawlfall.Engine.Audio;

/// <summary>
/// A named sound as mono 16-bit PCM (<see cref="Pcm16"/>), one sample per frame. Clips are immutable: backends
/// upload each one once and share it between sources. A clip may be made on first use: its length is known
/// from the start, so sources keep time without it, and its samples are synthesised the first time anything
/// reads them (or earlier by <see cref="AudioClipWarmUp"/>). Two threads asking at once make it once; the
/// later one waits for that clip only.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The resource folder the game's clips are registered under; a host with a sound device warms them from there.</summary>
    public const string ResourceFolder = "Sounds";

    private readonly Func<float[]>? make;
    private readonly Lock making = new();
    private volatile short[]? samples;

    /// <summary>Converts <paramref name="samples"/> to 16 bits now; values beyond [-1, 1] are clipped.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, sampleRate)
        => this.samples = Pcm16.FromFloats(name, samples);

    /// <summary>A clip made on first use: <paramref name="make"/> must give exactly <paramref name="sampleCount"/> samples.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = DefaultSampleRate)
        : this(name, sampleCount, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.make = make;
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }

    /// <summary>False until the samples exist; reading <see cref="Samples"/> makes them.</summary>
    public bool IsMade => samples is not null;

    /// <summary>The samples, made now (or waited for, when another thread is making them) on the first read.</summary>
    public ReadOnlySpan<short> Samples => samples ?? Make();

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)((double)SampleCount / SampleRate);

    /// <summary>Makes the samples unless they exist; returns at once when they do.</summary>
    public void Prepare() => _ = Samples;

    public override string ToString() => Name;

    private short[] Make()
    {
        lock (making)
        {
            if (samples is { } made)
            {
                return made;
            }
            var rendered = make!();
            if (rendered.Length != SampleCount)
            {
                throw new InvalidOperationException($"The clip '{Name}' was to hold {SampleCount} samples but was made with {rendered.Length}.");
            }
            samples = Pcm16.FromFloats(Name, rendered);
            return samples;
        }
    }
}
