namespace Brawlfall.Content.Sounds;

/// <summary>A note of a sequence: where it starts and how long it holds, in steps.</summary>
internal readonly record struct SequencedNote(int Step, int Length, double Frequency);

/// <summary>
/// Reads a step sequence: one token a step, separated by spaces. A note name ("E5") starts a note,
/// "-" holds the note before it one step longer, "." rests.
/// </summary>
internal static class NoteSequence
{
    public const string Hold = "-";
    public const string Rest = ".";

    public static string[] Tokens(string steps) => steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static List<SequencedNote> Parse(IReadOnlyList<string> tokens)
    {
        var notes = new List<SequencedNote>();
        for (var step = 0; step < tokens.Count; step++)
        {
            var token = tokens[step];
            if (token == Rest)
            {
                continue;
            }
            if (token == Hold)
            {
                if (notes.Count > 0 && notes[^1].Step + notes[^1].Length == step)
                {
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                }
                continue;
            }
            notes.Add(new SequencedNote(step, 1, Pitch.Hz(token)));
        }
        return notes;
    }
}
