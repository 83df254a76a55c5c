namespace Brawlfall.Content.Sounds;

/// <summary>
/// Makes a rendered sound loopable: its last part is cross-faded (equal power, as the layers are mostly
/// noise) into its first part and cut off, so the new last sample runs straight on into the first.
/// </summary>
internal static class LoopSeam
{
    private const double FadeShare = 0.25;

    public static float[] Close(float[] samples)
    {
        var fade = FadeLength(samples.Length);
        if (fade == 0)
        {
            return samples;
        }
        var length = samples.Length - fade;
        var looped = samples.AsSpan(0, length).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var angle = 0.5 * Math.PI * i / fade;
            looped[i] = (float)((samples[i] * Math.Sin(angle)) + (samples[length + i] * Math.Cos(angle)));
        }
        return looped;
    }

    /// <summary>How long a sound of <paramref name="length"/> samples is once closed.</summary>
    public static int LengthAfterClosing(int length) => length - FadeLength(length);

    /// <summary>Samples cross-faded and cut off; 0 when the sound is too short to fade.</summary>
    private static int FadeLength(int length)
    {
        var fade = (int)(length * FadeShare);
        return fade < 2 ? 0 : fade;
    }
}
