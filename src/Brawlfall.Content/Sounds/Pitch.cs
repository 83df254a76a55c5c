/*
 * Turns a note name into hertz in three steps: the letter gives a semitone, an optional accidental
 * shifts it, and the octave places it on the MIDI scale; a malformed name throws an
 * ArgumentException.
 */
using System.Globalization;

namespace Brawlfall.Content.Sounds;

/// <summary>Note names in scientific pitch notation ("A4" = 440 Hz, "C#5", "Bb2") to hertz, in equal temperament.</summary>
public static class Pitch
{
    public static double Hz(string note)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(note);
        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw Invalid(note),
        };
        var rest = note.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            // The shift may leave 0 to 11; the sum below carries it over, so Cb4 becomes 59, the
            // same as B3.
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
        {
            throw Invalid(note);
        }
        // A4 gives 12 * 5 + 9 = 69, hence exactly 440.
        var midi = (12 * (octave + 1)) + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static ArgumentException Invalid(string note)
        => new($"'{note}' is not a note: write a letter A-G, an optional # or b, and an octave from -1 to 9, as in \"C#4\".", nameof(note));
}
