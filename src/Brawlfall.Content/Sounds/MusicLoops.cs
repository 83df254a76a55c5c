/*
 * Defines two songs and the drum kit they share as static data, built once. Each Song gets a
 * tempo, a bar count and its tracks: a NoteTrack pairs an instrument with bars of notes parted by
 * spaces, and a DrumTrack pairs Kit with bars of one character a step. Static initializers run
 * from top to bottom, so Kit must stay above the songs and the songs above Songs. DrumTrack checks
 * its bars while the songs are built, so a mistyped drum bar surfaces as a
 * TypeInitializationException when the class is first used.
 */
namespace Brawlfall.Content.Sounds;

/// <summary>
/// The game's music: loops written on the step sequencer. "Menu Loop" bounces along in C major;
/// "Battle Loop" drives on in A minor at 150 beats a minute. Each bar string is sixteen sixteenth notes.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// A silent bar for note tracks, whose sixteen steps are separate tokens. It holds a part back
    /// while keeping its later bars lined up with the other tracks.
    /// </summary>
    private const string RestBar = ". . . . . . . . . . . . . . . .";
    /// <summary>
    /// A silent bar for drum tracks, sixteen characters long because DrumTrack refuses other
    /// lengths. It is needed where a hit must not come round in every bar, since a drum track
    /// repeats its list.
    /// </summary>
    private const string NoHits = "................";

    /// <summary>The drum kit both songs share: kick, snare, closed and open hi-hat, crash, high and low tom.</summary>
    public static IReadOnlyDictionary<char, SoundEffect> Kit { get; } = new Dictionary<char, SoundEffect>
    {
        ['k'] = new("kick",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 160, Slide = -9, SlideChange = 30, Attack = 0.001, Sustain = 0.02, Punch = 0.6, Decay = 0.22, Volume = 0.9 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 4000, LowPass = 3000, Attack = 0.0005, Sustain = 0, Decay = 0.012, Volume = 0.25, Seed = 101 }),
        ['s'] = new("snare",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 3000, HighPass = 700, LowPass = 9000, Attack = 0.001, Sustain = 0.01, Punch = 0.5, Decay = 0.16, Volume = 0.55, Seed = 102 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 190, Slide = -2, Attack = 0.001, Sustain = 0.01, Decay = 0.08, Volume = 0.35 }),
        ['h'] = new("closed hat",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 8000, HighPass = 7000, Attack = 0.001, Sustain = 0, Decay = 0.035, Volume = 0.3, Seed = 103 }),
        ['o'] = new("open hat",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 8000, HighPass = 6500, Attack = 0.001, Sustain = 0.02, Decay = 0.18, Volume = 0.22, Seed = 104 }),
        ['c'] = new("crash",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 6000, HighPass = 3500, LowPass = 12000, LowPassSweep = -1, Attack = 0.001, Sustain = 0.02, Punch = 0.3, Decay = 1.4, Volume = 0.3, Seed = 105 }),
        ['t'] = new("high tom",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 220, Slide = -4, Attack = 0.001, Sustain = 0.02, Punch = 0.4, Decay = 0.18, Volume = 0.6 }),
        ['T'] = new("low tom",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 150, Slide = -3, Attack = 0.001, Sustain = 0.02, Punch = 0.4, Decay = 0.22, Volume = 0.65 }),
    };

    /// <summary>
    /// Eight bars of four beats at 128 beats a minute last 15 seconds. The tracks are, in order,
    /// bass, lead, arpeggio, kick with snare, and hats. In the note bars a pitch starts a note, "-"
    /// holds it and "." is silence. The two hat bars alternate, so the open hat sounds in every
    /// other bar. Pattern counts that divide eight let the loop restart on a pattern's first bar.
    /// The bass filter falls five octaves a second, from 1100 Hz to 550 Hz after 0.2 seconds, which
    /// gives each note a plucked edge.
    /// </summary>
    public static Song MenuLoop { get; } = new("Menu Loop", tempo: 128, bars: 8,
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.5, Attack = 0.004, Decay = 0.08, LowPass = 1100, LowPassSweep = -5, Resonance = 0.3, Volume = 0.55 },
            gain: 1.0,
            "C3 - . C3 - . G2 - C3 - . C3 - . G2 -",
            "A2 - . A2 - . E2 - A2 - . A2 - . E2 -",
            "F2 - . F2 - . C3 - F2 - . F2 - . C3 -",
            "G2 - . G2 - . D3 - G2 - . G2 - B2 - D3"),
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.4, Attack = 0.01, Decay = 0.15, VibratoDepth = 0.2, VibratoRate = 5, LowPass = 3500, Volume = 0.3 },
            gain: 1.0,
            "E5 - G5 - C6 - - - G5 - E5 - G5 - - -",
            "A5 - - - G5 - E5 - - - C5 - E5 - - -",
            "F5 - A5 - C6 - - - A5 - F5 - A5 - C6 -",
            "B5 - - - - - . . G5 - A5 - B5 - D6 -",
            "E6 - - - D6 - C6 - - - G5 - E5 - G5 -",
            "A5 - - - - - E5 - A5 - C6 - B5 - A5 -",
            "F5 - - - A5 - - - C6 - - - A5 - - -",
            "G5 - - - - - - - D5 - - - G5 - - .")
        {
            // Three steps at this tempo last about 0.35 seconds. The lead starts its notes on even
            // steps, counted from 0, so a delay of three steps puts the first echo on an odd step,
            // between the notes and not on top of them.
            Echo = new Echo(Steps: 3, Feedback: 0.35),
        },
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Triangle, Attack = 0.003, Decay = 0.09, Volume = 0.22 },
            gain: 1.0,
            "C5 . E5 . G5 . E5 . C5 . E5 . G5 . E5 .",
            "A4 . C5 . E5 . C5 . A4 . C5 . E5 . C5 .",
            "F4 . A4 . C5 . A4 . F4 . A4 . C5 . A4 .",
            "G4 . B4 . D5 . B4 . G4 . B4 . D5 . B4 ."),
        new DrumTrack(Kit, gain: 0.9,
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k..ks...",
            "k...s...k.k.s.ss"),
        new DrumTrack(Kit, gain: 0.7,
            "..h...h...h...o.",
            "..h...h...h...h."));

    /// <summary>
    /// Sixteen bars at 150 beats a minute last 25.6 seconds, with a step of exactly 0.1 seconds.
    /// The second half is busier: the arpeggio rests for eight bars and enters in bar 9, where the
    /// hats also go from every second step to every step. A drum string holds one hit a step, so
    /// the crash, which falls together with the kick and a hat on the first step of bars 1 and 9,
    /// needs a track of its own. The bass ends on G#2 and B2, leading back to the A2 that opens the
    /// loop.
    /// </summary>
    public static Song BattleLoop { get; } = new("Battle Loop", tempo: 150, bars: 16,
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Saw, Attack = 0.003, Decay = 0.08, LowPass = 900, LowPassSweep = -8, Resonance = 0.35, Volume = 0.6 },
            gain: 1.0,
            "A2 . A3 . A2 . A3 . A2 . A3 . A2 . A3 .",
            "A2 . A3 . A2 . A3 . A2 A2 A3 . G2 . G3 .",
            "F2 . F3 . F2 . F3 . F2 . F3 . F2 . F3 .",
            "F2 . F3 . F2 . F3 . F2 F2 F3 . E2 . E3 .",
            "C2 . C3 . C2 . C3 . C2 . C3 . C2 . C3 .",
            "C2 . C3 . C2 . C3 . C2 C2 C3 . D2 . D3 .",
            "G2 . G3 . G2 . G3 . G2 . G3 . G2 . G3 .",
            "G2 . G3 . G2 . G3 . G2 G2 G3 . G#2 . B2 .",
            "A2 . A3 . A2 . A3 . A2 . A3 . A2 . A3 .",
            "A2 . A3 . A2 . A3 . A2 A2 A3 . G2 . G3 .",
            "F2 . F3 . F2 . F3 . F2 . F3 . F2 . F3 .",
            "F2 . F3 . F2 . F3 . F2 F2 F3 . E2 . E3 .",
            "D2 . D3 . D2 . D3 . D2 . D3 . D2 . D3 .",
            "D2 . D3 . D2 . D3 . D2 D2 D3 . C3 . D3 .",
            "E2 . E3 . E2 . E3 . E2 . E3 . E2 . E3 .",
            "E2 . E3 . E2 . E3 . E2 E2 E3 . G#2 . B2 ."),
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.25, Attack = 0.005, Decay = 0.12, VibratoDepth = 0.15, VibratoRate = 5.5, LowPass = 5000, Volume = 0.33 },
            gain: 1.0,
            "A4 - - . C5 - - . E5 - - . A5 - G5 -",
            "E5 - - - - - . . C5 - D5 - E5 - - .",
            "F5 - - . A5 - - . C6 - - . A5 - F5 -",
            "G5 - - - - - . . F5 - E5 - F5 - - .",
            "E5 - - . G5 - - . C6 - - . G5 - E5 -",
            "D5 - - - - - . . E5 - D5 - C5 - - .",
            "B4 - - . D5 - - . G5 - - . B5 - A5 -",
            "G5 - - - - - . . . . D5 - G5 - B5 -",
            "A5 - - . A5 - C6 - - . B5 - A5 - G5 -",
            "A5 - - - E5 - - - A5 . C6 . E6 - - .",
            "F5 - - . F5 - A5 - - . G5 - F5 - E5 -",
            "F5 - - - C5 - - - F5 . A5 . C6 - - .",
            "D5 - - . F5 - - . A5 - - . D6 - C6 -",
            "A5 - - - - - . . F5 - A5 - D6 - - .",
            "E5 - - . G#5 - - . B5 - - . E6 - D6 -",
            "B5 - - - G#5 - - - E5 - - - . . . .")
        {
            // Three steps are 0.3 seconds here. As in the menu's lead, the notes start on even
            // steps, so the first echo falls between them; a lead note moved to an odd step could
            // land on an echo.
            Echo = new Echo(Steps: 3, Feedback: 0.3),
        },
        new NoteTrack(
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.125, Attack = 0.002, Decay = 0.05, LowPass = 3500, Volume = 0.16 },
            gain: 1.0,
            RestBar, RestBar, RestBar, RestBar, RestBar, RestBar, RestBar, RestBar,
            "A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5",
            "A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5 A4 C5 E5 C5",
            "F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4",
            "F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4",
            "F4 A4 D5 A4 F4 A4 D5 A4 F4 A4 D5 A4 F4 A4 D5 A4",
            "F4 A4 D5 A4 F4 A4 D5 A4 F4 A4 D5 A4 F4 A4 D5 A4",
            "G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4",
            "G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4 G#4 B4 E5 B4"),
        new DrumTrack(Kit, gain: 1.0,
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s...k.k.ssss",
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s..kk.k.s...",
            "k...s...k.k.s...",
            "k...s...ttTTs.ss"),
        new DrumTrack(Kit, gain: 0.8,
            "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h.o.",
            "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h.o.", "h.h.h.h.h.h.h...",
            "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhhhhoh",
            "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhhhhoh", "hhhhhhhhhhhh...."),
        new DrumTrack(Kit, gain: 0.8,
            "c...............", NoHits, NoHits, NoHits, NoHits, NoHits, NoHits, NoHits,
            "c...............", NoHits, NoHits, NoHits, NoHits, NoHits, NoHits, NoHits));

    /// <summary>
    /// Holds the song objects built above, so it has to come after them: placed higher, it would
    /// capture null. A new song is listed only once it is added here.
    /// </summary>
    public static IReadOnlyList<Song> Songs { get; } = [MenuLoop, BattleLoop];
}
