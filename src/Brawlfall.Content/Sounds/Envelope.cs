namespace Brawlfall.Content.Sounds;

/// <summary>
/// Volume over a voice's samples: a linear rise, a sustain that starts at 1 + punch and eases to 1, and a
/// fall that curves (louder early, then a long soft tail) to exactly 0 on the last sample.
/// </summary>
internal readonly struct Envelope
{
    // Even "instant" edges take a millisecond or two: a jump from or to silence is an audible click.
    private const double MinimumAttack = 0.001;
    private const double MinimumDecay = 0.002;

    private readonly int attack;
    private readonly int sustain;
    private readonly int decay;
    private readonly double punch;

    public Envelope(SoundRecipe recipe, int sampleRate)
    {
        attack = Samples(Math.Max(recipe.Attack, MinimumAttack), sampleRate);
        sustain = Samples(recipe.Sustain, sampleRate);
        decay = Samples(Math.Max(recipe.Decay, MinimumDecay), sampleRate);
        punch = recipe.Punch;
    }

    public int Length => attack + sustain + decay;

    public double At(int sample)
    {
        if (sample < attack)
        {
            return (double)sample / attack;
        }
        sample -= attack;
        if (sample < sustain)
        {
            return 1 + (punch * (1 - ((double)sample / sustain)));
        }
        sample -= sustain;
        var left = 1 - ((double)(sample + 1) / decay);
        return left <= 0 ? 0 : left * left;
    }

    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);
}
