namespace Brawlfall.Content.Sounds;

/// <summary>
/// A pitched part (bass, lead, arpeggio): one instrument playing step sequences, one string a bar of
/// sixteen tokens. A note name starts a note, "-" holds it, "." rests; a hold at the start of a bar ties
/// over from the bar before. Each note is the instrument at that pitch with its sustain set to the note's
/// length; its decay rings on after.
/// </summary>
public sealed class NoteTrack : SongTrack
{
    private readonly string[][] tokens;

    public NoteTrack(SoundRecipe instrument, double gain, params string[] bars) : base(gain, bars)
    {
        instrument.Validate();
        Instrument = instrument;
        tokens = new string[bars.Length][];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            tokens[bar] = NoteSequence.Tokens(bars[bar]);
            if (tokens[bar].Length != Song.StepsPerBar)
            {
                throw new ArgumentException($"Bar {bar + 1} of a note track has {tokens[bar].Length} steps, not {Song.StepsPerBar}: \"{bars[bar]}\".", nameof(bars));
            }
            // Parsing now reports a bad note name when the song is written down, not when it first plays.
            NoteSequence.Parse(tokens[bar]);
        }
    }

    public SoundRecipe Instrument { get; }

    internal override void Play(Song song, SongMix mix)
    {
        var steps = new List<string>(song.Steps);
        for (var bar = 0; bar < song.Bars; bar++)
        {
            steps.AddRange(tokens[bar % tokens.Length]);
        }
        foreach (var note in NoteSequence.Parse(steps))
        {
            var voice = Instrument with
            {
                Frequency = note.Frequency,
                Sustain = Math.Max(0, (note.Length * song.StepSeconds) - Instrument.Attack),
            };
            mix.Add(note.Step, mix.Render(voice));
        }
    }
}
