namespace Brawlfall.Content.Sounds;

/// <summary>
/// The bus a track plays into. The buffer is a ring one loop long: a note that rings past the end of the
/// loop carries on at its start, exactly as it would when the loop plays again, so the seam is inaudible.
/// Identical notes are rendered once.
/// </summary>
internal sealed class SongMix
{
    private readonly Dictionary<SoundRecipe, float[]> notes = [];
    private readonly Dictionary<SoundEffect, float[]> hits = new(ReferenceEqualityComparer.Instance);
    private readonly double stepSamples;

    public SongMix(Song song)
    {
        stepSamples = StepSamples(song);
        Bus = new float[LengthOf(song)];
    }

    /// <summary>Samples in one loop of the song.</summary>
    public static int LengthOf(Song song) => (int)Math.Round(song.Steps * StepSamples(song));

    public float[] Bus { get; }

    public float[] Render(SoundRecipe voice)
    {
        if (!notes.TryGetValue(voice, out var samples))
        {
            samples = EffectSynth.Render(voice);
            notes.Add(voice, samples);
        }
        return samples;
    }

    public float[] Render(SoundEffect hit)
    {
        if (!hits.TryGetValue(hit, out var samples))
        {
            samples = EffectSynth.Render(hit);
            hits.Add(hit, samples);
        }
        return samples;
    }

    public void Add(int step, float[] samples)
    {
        var at = (int)Math.Round(step * stepSamples) % Bus.Length;
        for (var i = 0; i < samples.Length; i++)
        {
            Bus[at] += samples[i];
            if (++at == Bus.Length)
            {
                at = 0;
            }
        }
    }

    private static double StepSamples(Song song) => song.StepSeconds * EffectSynth.SampleRate;

    /// <summary>Clears the bus for the next track; rendered notes stay cached.</summary>
    public void Clear() => Array.Clear(Bus);
}
