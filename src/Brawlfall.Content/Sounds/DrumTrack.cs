/*
 * Plays drum patterns by adding a kit sound to the mix for each character that is not a rest,
 * relying on the constructor to have refused wrong lengths and unknown characters.
 */
namespace Brawlfall.Content.Sounds;

/// <summary>
/// An unpitched part: one string a bar of sixteen characters, each naming a sound of the kit or "." for
/// a rest ("k...s...k.k.s..."); spaces are ignored, for readability.
/// </summary>
public sealed class DrumTrack : SongTrack
{
    /// <summary>
    /// Held by reference, so a key removed after construction would make the lookup in Play throw.
    /// </summary>
    private readonly IReadOnlyDictionary<char, SoundEffect> kit;
    private readonly string[] hits;

    public DrumTrack(IReadOnlyDictionary<char, SoundEffect> kit, double gain, params string[] bars) : base(gain, bars)
    {
        this.kit = kit;
        hits = new string[bars.Length];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            hits[bar] = bars[bar].Replace(" ", "", StringComparison.Ordinal);
            if (hits[bar].Length != Song.StepsPerBar)
            {
                throw new ArgumentException($"Bar {bar + 1} of a drum track has {hits[bar].Length} steps, not {Song.StepsPerBar}: \"{bars[bar]}\".", nameof(bars));
            }
            foreach (var hit in hits[bar])
            {
                if (hit != '.' && !kit.ContainsKey(hit))
                {
                    throw new ArgumentException($"Bar {bar + 1} of a drum track plays '{hit}', which is not in its kit.", nameof(bars));
                }
            }
        }
    }

    internal override void Play(Song song, SongMix mix)
    {
        for (var bar = 0; bar < song.Bars; bar++)
        {
            // A track shorter than the song repeats: with two patterns, bar index 5 plays hits[1].
            var pattern = hits[bar % hits.Length];
            for (var step = 0; step < Song.StepsPerBar; step++)
            {
                if (pattern[step] != '.')
                {
                    // Steps count from the song's start: bar index 2, step 4 is 2 * 16 + 4 = 36.
                    mix.Add((bar * Song.StepsPerBar) + step, mix.Render(kit[pattern[step]]));
                }
            }
        }
    }
}
