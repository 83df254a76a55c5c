namespace Brawlfall.Content.Sounds;

/// <summary>Plays a song's tracks into one loop of samples that joins its end to its start without a seam.</summary>
public static class SongRenderer
{
    /// <summary>The loudest sample of the mix; a fixed scale gets it there, so the balance of the tracks holds.</summary>
    private const float Peak = 0.9f;

    // Passes of the wrapped echo. The first starts from repeats it has not worked out yet (those of the loop's
    // end, which belong at its start); the second starts from the first's, wrong only by the feedback to the
    // power of (loop length / delay): nothing a float holds.
    private const int EchoPasses = 2;

    /// <summary>How many samples <see cref="Render"/> gives, worked out without rendering.</summary>
    public static int SampleCountOf(Song song) => SongMix.LengthOf(song);

    public static float[] Render(Song song)
    {
        var mix = new SongMix(song);
        var master = new float[mix.Bus.Length];
        // The dry copy an echo reads from, shared by the song's echoing tracks: a loop is megabytes of samples.
        float[]? dry = null;
        foreach (var track in song.Tracks)
        {
            if (track.Echo is { } settings && settings.Steps >= song.Steps)
            {
                throw new ArgumentException($"An echo of {settings.Steps} steps is longer than the song '{song.Name}'.", nameof(song));
            }
            track.Echo?.Validate();
            mix.Clear();
            track.Play(song, mix);
            if (track.Echo is { } echo)
            {
                dry ??= new float[mix.Bus.Length];
                ApplyEcho(mix.Bus, dry, (int)Math.Round(echo.Steps * song.StepSeconds * EffectSynth.SampleRate), echo.Feedback);
            }
            var gain = (float)track.Gain;
            for (var i = 0; i < master.Length; i++)
            {
                master[i] += mix.Bus[i] * gain;
            }
        }
        Normalize(master);
        return master;
    }

    private static void ApplyEcho(float[] bus, float[] dry, int delay, double feedback)
    {
        bus.CopyTo(dry, 0);
        var fb = (float)feedback;
        delay %= bus.Length;
        for (var pass = 0; pass < EchoPasses; pass++)
        {
            for (var i = 0; i < bus.Length; i++)
            {
                var from = i - delay;
                if (from < 0)
                {
                    from += bus.Length;
                }
                bus[i] = dry[i] + (fb * bus[from]);
            }
        }
    }

    private static void Normalize(float[] samples)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        if (loudest <= 0)
        {
            return;
        }
        var scale = Peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
