/*
 * Checks the music side of the sound code, from note names through melodies and tracks to rendered
 * songs. Notes become frequencies, a melody string becomes delayed layers of one recipe, and a
 * song lays its tracks over a fixed number of bars and renders them as a loop. Malformed input
 * must be refused with an ArgumentException, whose message is also checked for songs and tracks.
 */
using Brawlfall.Content.Sounds;

namespace Brawlfall.Game.Tests.Sounds;

public sealed class SequencerTests
{
    private static readonly SoundRecipe Pluck = new() { Wave = Waveform.Triangle, Attack = 0.002, Decay = 0.05, Volume = 0.5 };
    private static readonly Dictionary<char, SoundEffect> Kit = new() { ['k'] = new("kick", Pluck with { Frequency = 100 }) };

    /// <summary>
    /// Pitches count semitones from A4 at 440 Hz, each a factor of 2^(1/12). C-1 lies 69 semitones
    /// below, 440 / 2^(69/12) = 8.1758, and also shows that an octave may be negative.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("A#4", 466.1638)]
    [InlineData("Bb4", 466.1638)]
    [InlineData("E2", 82.4069)]
    [InlineData("C-1", 8.1758)]
    public void NotesNameTheirEqualTemperedPitch(string note, double hertz) => Assert.Equal(hertz, Pitch.Hz(note), 3);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("A12")]
    public void AMalformedNoteIsRefused(string note) => Assert.Throws<ArgumentException>(() => Pitch.Hz(note));

    [Fact]
    public void AMelodyPlacesEachNoteAtItsStepAndHoldsItForItsLength()
    {
        var layers = Melody.Notes(Pluck, 0.1, "C5 - . E5 . . G5 -", delay: 0.5);

        // A dash holds the note before it and a dot rests, each taking one step. E5 is at step 3,
        // so it starts at 0.5 + 3 × 0.1 = 0.8 s.
        Assert.Equal([0.5, 0.8, 1.1], layers.Select(l => System.Math.Round(l.Delay, 6)));
        // The 0.002 s attack is taken out of the held time: C5 fills two steps, 0.2 - 0.002 =
        // 0.198 s.
        Assert.Equal([0.198, 0.098, 0.198], layers.Select(l => System.Math.Round(l.Sustain, 6)));
        Assert.Equal([Pitch.Hz("C5"), Pitch.Hz("E5"), Pitch.Hz("G5")], layers.Select(l => l.Frequency));
    }

    [Fact]
    public void ASongLastsItsBarsAtItsTempo()
    {
        var song = new Song("test", tempo: 150, bars: 2, new DrumTrack(Kit, 1, "k..............."));

        var samples = SongRenderer.Render(song);

        // A beat lasts 60 / 150 = 0.4 s, so two bars of four beats make 3.2 s, even though the
        // pattern is only one bar long.
        Assert.Equal(3.2, song.Duration, 9);
        Assert.Equal((int)System.Math.Round(3.2 * EffectSynth.SampleRate), samples.Length);
    }

    [Fact]
    public void ANoteRingingPastTheEndOfTheLoopCarriesOnAtItsStart()
    {
        var longTail = Pluck with { Frequency = 220, Decay = 0.5 };
        var song = new Song("tail", tempo: 120, bars: 1,
            new NoteTrack(longTail, 1, ". . . . . . . . . . . . . . . A3"));

        var samples = SongRenderer.Render(song);

        // The note starts 1/8 s before the loop ends; its tail must be sounding in the loop's first tenth of a second.
        Assert.True(samples.Take(EffectSynth.SampleRate / 10).Max(System.Math.Abs) > 0.1f);
    }

    /// <summary>
    /// Each song is wrapped in a function so that its exception is thrown inside the test, not
    /// while this table is built. The echo row must also render, because that is the call expected
    /// to refuse its feedback.
    /// </summary>
    public static TheoryData<string, Func<object>> BadSongs => new()
    {
        { "steps", () => new NoteTrack(Pluck, 1, "A4 . . .") },
        { "not a note", () => new NoteTrack(Pluck, 1, "A4 . . . . . . . . . . . . . . H4") },
        { "not in its kit", () => new DrumTrack(Kit, 1, "k.......z.......") },
        { "steps", () => new DrumTrack(Kit, 1, "k...") },
        { "tempo", () => new Song("slow", double.NaN, 4, new DrumTrack(Kit, 1, "k...............")) },
        { "bars", () => new Song("empty", 120, 0, new DrumTrack(Kit, 1, "k...............")) },
        { "gain", () => new DrumTrack(Kit, -1, "k...............") },
        { "echo", () => SongRenderer.Render(new Song("echo", 120, 1, new DrumTrack(Kit, 1, "k...............") { Echo = new Echo(Steps: 1, Feedback: 1.5) })) },
    };

    [Theory]
    [MemberData(nameof(BadSongs))]
    public void AMalformedSongIsRefusedSayingWhy(string reason, Func<object> write)
    {
        // Assert.Throws accepts this exact type only; a derived one such as
        // ArgumentOutOfRangeException would fail the test.
        var error = Assert.Throws<ArgumentException>(write);

        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
