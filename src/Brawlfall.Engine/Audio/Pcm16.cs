namespace Brawlfall.Engine.Audio;

/// <summary>
/// Signed 16-bit samples, the form clips are kept in: half the memory of floats and what the sound device is
/// handed anyway. Full scale is ±32767, so +1 and -1 map symmetrically; anything beyond is clipped.
/// </summary>
public static class Pcm16
{
    public const float FullScale = short.MaxValue;

    /// <summary>The distance between two neighbouring sample values, as a float sample.</summary>
    public const float Step = 1f / FullScale;

    public static short FromFloat(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    public static float ToFloat(short sample) => sample / FullScale;

    /// <summary>Converts every sample; throws naming the clip and the first sample that is not a finite number.</summary>
    public static short[] FromFloats(string clipName, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sample {i} of the clip '{clipName}' is {samples[i]}; every sample must be a finite number.", nameof(samples));
            }
            pcm[i] = FromFloat(samples[i]);
        }
        return pcm;
    }
}
