namespace Brawlfall.Content.Sounds;

/// <summary>Writes a short tune (a jingle) as layers of one sound: each note is the instrument at that pitch, delayed to its step.</summary>
public static class Melody
{
    /// <param name="instrument">The voice; its sustain is replaced by each note's length, its decay rings on after it.</param>
    /// <param name="stepSeconds">Length of one step.</param>
    /// <param name="steps">A step sequence: "C5 E5 G5 C6 - -" (see the note track of the music for the notation).</param>
    /// <param name="delay">Seconds before the first step.</param>
    public static SoundRecipe[] Notes(SoundRecipe instrument, double stepSeconds, string steps, double delay = 0)
    {
        if (!(stepSeconds > 0) || !double.IsFinite(stepSeconds))
        {
            throw new ArgumentException($"A melody step must last a positive number of seconds, not {stepSeconds}.", nameof(stepSeconds));
        }
        var notes = NoteSequence.Parse(NoteSequence.Tokens(steps));
        var layers = new SoundRecipe[notes.Count];
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            layers[i] = instrument with
            {
                Frequency = note.Frequency,
                Sustain = Math.Max(0, (note.Length * stepSeconds) - instrument.Attack),
                Delay = delay + (note.Step * stepSeconds),
            };
        }
        return layers;
    }
}
