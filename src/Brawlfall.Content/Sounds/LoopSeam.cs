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
        var fade = (int)(samples.Length * FadeShare);
        if (fade < 2)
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
}
