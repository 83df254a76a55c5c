/*
 * Builds the game's fixed table of sounds as plain data; no samples are made here. The private
 * voices are templates: Melody.Notes turns a voice and a string of notes into layers, which are
 * spread into an entry beside recipes written out by hand. SoundLibrary.Create walks Effects in
 * order and wraps each entry in a clip that calls EffectSynth.Render on first use. Static
 * initialisers run from top to bottom, so the voices must stay above Effects: moved below it,
 * Fanfare would still be null when Level Finished copies it using a with expression, and the type
 * would fail to initialise.
 */
namespace Brawlfall.Content.Sounds;

/// <summary>
/// Every sound effect and jingle of the game, by the name the game plays it by. Each is one or more
/// recipe layers; a jingle's notes are written with <see cref="Melody.Notes"/>. Frequencies in hertz,
/// times in seconds, slides and sweeps in octaves per second.
/// </summary>
public static class SoundRecipes
{
    // Voices the jingles share.
    private static readonly SoundRecipe Fanfare = new() { Wave = Waveform.Square, Duty = 0.35, Attack = 0.005, Decay = 0.12, VibratoDepth = 0.1, VibratoRate = 6, LowPass = 4500, Volume = 0.38 };
    /// <summary>
    /// The bass under Episode Start, Level Finished and Game Over, so an edit here changes all
    /// three. Like the other shared voices it sets neither Frequency nor Sustain, as the pitches
    /// and holds stand in the note strings. A token is one step, so a bass lines up with its melody
    /// only while both strings keep the same count: 13 tokens in Episode Start, 14 in Level
    /// Finished and 13 in Game Over. In Level Finished, for example, the last C3 and the melody's
    /// C6 are both token 7, counting from 0; dropping one hold before either would pull them apart.
    /// </summary>
    private static readonly SoundRecipe SoftBass = new() { Wave = Waveform.Triangle, Attack = 0.01, Decay = 0.2, Volume = 0.4 };
    /// <summary>
    /// Used by Unlocked alone. The jump doubles the pitch 0.025 s into a note, so E6 starts near
    /// 1319 Hz and goes on near 2637 Hz; the 0.055 s step leaves room for the jump before the next
    /// note starts. The two long layers of Unlocked are timed to this run: C7 is token 6, counting
    /// from 0, and 6 * 0.055 = 0.33, which is their Delay. Their 2093 Hz and 262 Hz are C7 and C4,
    /// so they sound the same note as the run's last one. If the step or the number of notes before
    /// C7 changes, both delays must follow.
    /// </summary>
    private static readonly SoundRecipe Chime = new() { Wave = Waveform.Sine, Attack = 0.002, Decay = 0.25, JumpTime = 0.025, JumpRatio = 2, Volume = 0.3 };
    /// <summary>
    /// Shared by Pause and Resume, which play the same two notes in opposite order: C6 down to G5
    /// for Pause, G5 up to C6 for Resume. Keep them mirrored if either is edited. A square wave at
    /// half duty holds only odd harmonics, so the 3000 Hz low-pass already softens the third
    /// harmonic of C6 (3 * 1047 = 3140 Hz) but leaves that of G5 (3 * 784 = 2352 Hz) below its
    /// cutoff. At half duty the mean that Oscillator subtracts from a pulse, 2 * 0.5 - 1, is also
    /// zero.
    /// </summary>
    private static readonly SoundRecipe Blip = new() { Wave = Waveform.Square, Duty = 0.5, Attack = 0.002, Decay = 0.08, LowPass = 3000, Volume = 0.3 };
    /// <summary>
    /// The falling melody of Game Over, which no other entry uses. Its vibrato moves the pitch a
    /// quarter of a semitone either way, a ratio of 2 to the power 0.25 / 12, or about 1.0146: G4
    /// at 392 Hz swings between roughly 386 and 398 Hz. One swing takes 1 / 5 = 0.2 s, so a note
    /// held for two steps of 0.22 s has time for about two of them; a much shorter step would cut
    /// the wobble off before it is heard. The decay of 0.3 s is the longest of the shared voices,
    /// so each note rings on under the next.
    /// </summary>
    private static readonly SoundRecipe Mournful = new() { Wave = Waveform.Square, Duty = 0.5, Attack = 0.01, Decay = 0.3, VibratoDepth = 0.25, VibratoRate = 5, LowPass = 2000, Volume = 0.34 };
    /// <summary>
    /// The rising run inside revive, the quietest of the shared voices because it plays over two
    /// other layers. The run is given a delay of 0.1 s and steps of 0.06 s, so C7, token 6 counting
    /// from 0, starts at 0.1 + 6 * 0.06 = 0.46 s. That falls while the sine sweep (0.05 + 0.3 + 0.3
    /// = 0.65 s) and the high noise (0.1 + 0.2 + 0.4 = 0.7 s) are still fading; a slower step would
    /// leave the top note alone. The decay lasts two steps, so neighbouring notes overlap.
    /// </summary>
    private static readonly SoundRecipe Sparkle = new() { Wave = Waveform.Triangle, Attack = 0.002, Decay = 0.12, Volume = 0.22 };

    /// <summary>
    /// The order matters, as SoundLibrary.Create keeps it for warming up: interface sounds stay
    /// first. A name becomes the clip's name and the end of its resource path, so renaming an entry
    /// moves the clip. A blank name or an empty layer list throws while the table is built. An
    /// effect lasts as long as its longest layer, delay included: in weapon break the first layer's
    /// 0.331 s outlasts the last one's 0.22 + 0.001 + 0.06 = 0.281 s. Each Noise layer has its own
    /// Seed, because equal seeds draw the same values; 2 to 14 and 20 to 48 are taken.
    /// </summary>
    public static IReadOnlyList<SoundEffect> Effects { get; } =
    [
        // Interface
        new("Tap",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 880, Slide = -3, Attack = 0.001, Sustain = 0.005, Decay = 0.05, Volume = 0.5 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 1760, Attack = 0.001, Sustain = 0, Decay = 0.02, Volume = 0.15 }),
        new("Click",
            new SoundRecipe { Wave = Waveform.Square, Frequency = 2000, HighPass = 1500, Attack = 0.0005, Sustain = 0.002, Decay = 0.018, Volume = 0.35 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 5000, HighPass = 3000, Attack = 0.0005, Sustain = 0, Decay = 0.01, Volume = 0.2, Seed = 2 }),
        new("swoosh",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 2500, Attack = 0.04, Sustain = 0.03, Decay = 0.14, LowPass = 1000, LowPassSweep = 5, Resonance = 0.6, HighPass = 250, Volume = 1, Seed = 3 }),
        new("Pause", Melody.Notes(Blip, 0.08, "C6 G5 - -")),
        new("Resume", Melody.Notes(Blip, 0.08, "G5 C6 - -")),

        // Jingles
        new("Episode Start",
        [
            .. Melody.Notes(Fanfare, 0.085, "G4 C5 E5 G5 - E5 G5 - - - - - -"),
            .. Melody.Notes(SoftBass, 0.085, "C3 - - - G2 - - - C3 - - - -"),
        ]),
        new("Level Finished",
        [
            .. Melody.Notes(Fanfare, 0.1, "C5 D5 E5 G5 . E5 G5 C6 - - - - - -"),
            .. Melody.Notes(Fanfare with { Duty = 0.5, Volume = 0.22 }, 0.1, "A4 B4 C5 E5 . C5 E5 G5 - - - - - -"),
            .. Melody.Notes(SoftBass, 0.1, "C3 - - G2 - - - C3 - - - - - -"),
        ]),
        new("Unlocked",
        [
            .. Melody.Notes(Chime, 0.055, "E6 C6 G5 C6 E6 G6 C7 - - - -"),
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 2093, VibratoDepth = 0.3, VibratoRate = 9, Attack = 0.01, Sustain = 0.1, Decay = 0.6, Volume = 0.2, Delay = 0.33 },
            new SoundRecipe { Wave = Waveform.Square, Frequency = 262, Duty = 0.5, LowPass = 1500, Attack = 0.005, Sustain = 0.1, Decay = 0.4, Volume = 0.25, Delay = 0.33 },
        ]),
        new("Game Over",
        [
            .. Melody.Notes(Mournful, 0.22, "G4 - F#4 - F4 - E4 - - - - - -"),
            .. Melody.Notes(SoftBass, 0.22, "C3 - B2 - Bb2 - A2 - - - - - -"),
        ]),
        new("coin",
            new SoundRecipe { Wave = Waveform.Square, Frequency = 988, Attack = 0.001, Sustain = 0.07, Decay = 0.3, JumpTime = 0.07, JumpRatio = 4.0 / 3, LowPass = 6000, Volume = 0.35 }),
        new("pick up",
            new SoundRecipe { Wave = Waveform.Square, Frequency = 660, Attack = 0.002, Sustain = 0.05, Decay = 0.18, JumpTime = 0.06, JumpRatio = 2, LowPass = 5000, Volume = 0.35 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 1320, Attack = 0.002, Sustain = 0.03, Decay = 0.16, JumpTime = 0.04, JumpRatio = 2, Volume = 0.15, Delay = 0.02 }),

        // Hero
        new("jump rune",
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.3, Frequency = 330, Slide = 2.5, Attack = 0.002, Sustain = 0.06, Decay = 0.18, JumpTime = 0.07, JumpRatio = 1.5, LowPass = 4000, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 990, Slide = 2.5, VibratoDepth = 0.4, VibratoRate = 12, Attack = 0.01, Sustain = 0.05, Decay = 0.15, Volume = 0.2, Delay = 0.03 }),
        new("fall",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 70, LowPass = 500, Attack = 0.001, Sustain = 0.02, Punch = 0.7, Decay = 0.16, Volume = 0.8, Seed = 4 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 120, Slide = -3, Attack = 0.001, Sustain = 0.02, Decay = 0.14, Volume = 0.6 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 600, HighPass = 800, Attack = 0.005, Sustain = 0, Decay = 0.12, Volume = 0.12, Delay = 0.02, Seed = 5 }),
        new("dash",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 2500, Attack = 0.01, Sustain = 0.05, Decay = 0.12, LowPass = 1400, LowPassSweep = 8, Resonance = 0.5, HighPass = 500, Volume = 1, Seed = 6 },
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 180, Slide = 5, Attack = 0.01, Sustain = 0.03, Decay = 0.1, LowPass = 1500, Volume = 0.15 }),
        new("stomp",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 95, Slide = -2, Attack = 0.001, Sustain = 0.04, Punch = 0.8, Decay = 0.35, Volume = 0.8 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 200, LowPass = 600, Attack = 0.001, Sustain = 0.02, Punch = 1, Decay = 0.25, Volume = 0.55, Seed = 7 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1200, HighPass = 900, Attack = 0.005, Sustain = 0, Decay = 0.2, Volume = 0.12, Delay = 0.03, Seed = 8 }),
        new("jetpack start",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 300, LowPass = 500, LowPassSweep = 4, Attack = 0.005, Sustain = 0.1, Punch = 0.8, Decay = 0.25, Volume = 0.6, Seed = 9 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 70, Slide = 1, Attack = 0.002, Sustain = 0.05, Decay = 0.2, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 2000, Attack = 0.001, Sustain = 0, Decay = 0.03, Volume = 0.3, Seed = 10 }),
        new("jetpack",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 400, LowPass = 1400, Resonance = 0.3, Attack = 0.01, Sustain = 0.8, Decay = 0.01, Volume = 0.55, Seed = 11 },
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 58, VibratoDepth = 1, VibratoRate = 9, LowPass = 500, Attack = 0.01, Sustain = 0.8, Decay = 0.01, Volume = 0.3 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 6000, HighPass = 4000, Attack = 0.01, Sustain = 0.8, Decay = 0.01, Volume = 0.1, Seed = 12 })
        {
            // The only entry that loops. Its three layers have no Delay and last 0.01 + 0.8 + 0.01
            // = 0.82 s each, so none falls silent before the others and thins the sound near the
            // seam; change their times together. The short attack and decay keep the level steady
            // for nearly the whole clip. On a Noise layer, Frequency sets how fast new random
            // values are drawn, 32 a cycle and at most one a sample: 400 Hz asks for 12,800 values
            // a second, which gives a duller rumble than the 6000 Hz layer, whose high-pass leaves
            // only hiss.
            Loops = true,
        },
        new("hero hurt",
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.4, Frequency = 330, Slide = -2.5, VibratoDepth = 1.5, VibratoRate = 28, Attack = 0.003, Sustain = 0.05, Decay = 0.16, LowPass = 2400, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 900, LowPass = 2500, Attack = 0.001, Sustain = 0.01, Punch = 0.8, Decay = 0.08, Volume = 0.4, Seed = 13 }),
        new("Heal",
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 520, Slide = 1.2, VibratoDepth = 0.4, VibratoRate = 10, Attack = 0.04, Sustain = 0.15, Decay = 0.35, Volume = 0.45 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 780, Slide = 1.2, VibratoDepth = 0.4, VibratoRate = 10, Attack = 0.04, Sustain = 0.12, Decay = 0.3, Volume = 0.3, Delay = 0.08 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 1560, JumpTime = 0.1, JumpRatio = 1.5, Attack = 0.01, Sustain = 0.1, Decay = 0.3, Volume = 0.15, Delay = 0.15 }),
        new("revive",
        [
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 300, Slide = 2.2, VibratoDepth = 0.3, VibratoRate = 8, Attack = 0.05, Sustain = 0.3, Decay = 0.3, Volume = 0.3 },
            .. Melody.Notes(Sparkle, 0.06, "C5 E5 G5 C6 E6 G6 C7 - - -", delay: 0.1),
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 9000, HighPass = 6000, Attack = 0.1, Sustain = 0.2, Decay = 0.4, Volume = 0.08, Seed = 14 },
        ]),

        // Melee
        new("hit",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1400, LowPass = 3500, LowPassSweep = -3, Attack = 0.001, Sustain = 0.015, Punch = 0.9, Decay = 0.11, Volume = 0.6, Seed = 20 },
            new SoundRecipe { Wave = Waveform.Square, Frequency = 200, Slide = -4, LowPass = 1500, Attack = 0.001, Sustain = 0.01, Decay = 0.08, Volume = 0.4 }),
        new("hit1",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1100, LowPass = 3200, LowPassSweep = -3, Attack = 0.001, Sustain = 0.012, Punch = 0.9, Decay = 0.09, Volume = 0.6, Seed = 21 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.3, Frequency = 240, Slide = -5, LowPass = 1600, Attack = 0.001, Sustain = 0.01, Decay = 0.07, Volume = 0.4 }),
        new("hit2",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1700, LowPass = 3000, LowPassSweep = -2, Attack = 0.001, Sustain = 0.018, Punch = 0.8, Decay = 0.12, Volume = 0.6, Seed = 22 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 170, Slide = -3, Attack = 0.001, Sustain = 0.015, Decay = 0.1, Volume = 0.5 }),
        new("hit3",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 900, LowPass = 2500, Resonance = 0.3, Attack = 0.001, Sustain = 0.01, Punch = 1, Decay = 0.1, Volume = 0.6, Seed = 23 },
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 260, Slide = -6, LowPass = 1800, Attack = 0.001, Sustain = 0.01, Decay = 0.07, Volume = 0.35 }),
        new("punch",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 350, LowPass = 1100, Attack = 0.001, Sustain = 0.02, Punch = 1, Decay = 0.12, Volume = 0.75, Seed = 24 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 140, Slide = -4, Attack = 0.001, Sustain = 0.02, Decay = 0.1, Volume = 0.6 }),
        new("sword hit",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 6000, HighPass = 3000, Attack = 0.0005, Sustain = 0.005, Decay = 0.05, Volume = 0.4, Seed = 25 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 1480, VibratoDepth = 0.08, VibratoRate = 30, Attack = 0.001, Sustain = 0.01, Punch = 0.6, Decay = 0.35, Volume = 0.35 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 2176, Attack = 0.001, Sustain = 0.01, Punch = 0.6, Decay = 0.25, Volume = 0.22 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.2, Frequency = 3093, HighPass = 2000, Attack = 0.001, Sustain = 0.005, Decay = 0.2, Volume = 0.1 }),
        new("bat hit",
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 600, Slide = -1.5, Attack = 0.001, Sustain = 0.005, Punch = 0.8, Decay = 0.09, Volume = 0.55 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1800, LowPass = 2200, Resonance = 0.6, Attack = 0.001, Sustain = 0.005, Decay = 0.06, Volume = 0.4, Seed = 26 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 140, Slide = -3, Attack = 0.001, Sustain = 0.01, Decay = 0.1, Volume = 0.4 }),
        new("knife hit",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 9000, HighPass = 2500, Attack = 0.001, Sustain = 0.01, Decay = 0.07, Volume = 0.45, Seed = 27 },
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 2600, Slide = -5, LowPass = 6000, Attack = 0.001, Sustain = 0.005, Decay = 0.05, Volume = 0.2 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 300, Slide = -4, Attack = 0.001, Sustain = 0.005, Decay = 0.05, Volume = 0.3 }),
        new("crit",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1800, LowPass = 5000, Attack = 0.001, Sustain = 0.02, Punch = 1, Decay = 0.14, Volume = 0.6, Seed = 28 },
            new SoundRecipe { Wave = Waveform.Square, Frequency = 150, Slide = -3, LowPass = 1200, Attack = 0.001, Sustain = 0.02, Decay = 0.12, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.25, Frequency = 1760, JumpTime = 0.05, JumpRatio = 1.5, VibratoDepth = 0.15, VibratoRate = 20, Attack = 0.002, Sustain = 0.05, Decay = 0.3, Volume = 0.22, Delay = 0.01 }),
        new("throw",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 3000, LowPass = 1100, LowPassSweep = 6, Resonance = 0.6, HighPass = 400, Attack = 0.02, Sustain = 0.04, Decay = 0.12, Volume = 0.9, Seed = 29 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 400, Slide = 3, Attack = 0.02, Sustain = 0.02, Decay = 0.1, Volume = 0.08 }),
        new("weapon break",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 500, LowPass = 4000, LowPassSweep = -2, Attack = 0.001, Sustain = 0.03, Punch = 1, Decay = 0.3, Volume = 0.55, Seed = 30 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.15, Frequency = 420, Slide = -3, LowPass = 2500, Attack = 0.001, Sustain = 0.02, Decay = 0.25, Volume = 0.3 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 7000, HighPass = 4000, Attack = 0.002, Sustain = 0, Decay = 0.25, Volume = 0.2, Delay = 0.05, Seed = 31 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 2400, Attack = 0.001, Sustain = 0, Decay = 0.05, Volume = 0.2, Delay = 0.09 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 3100, Attack = 0.001, Sustain = 0, Decay = 0.05, Volume = 0.15, Delay = 0.15 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 1900, Attack = 0.001, Sustain = 0, Decay = 0.06, Volume = 0.12, Delay = 0.22 }),

        // Enemies
        new("enemy hurt",
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 210, Slide = -2, VibratoDepth = 2, VibratoRate = 35, LowPass = 1600, Resonance = 0.3, Attack = 0.002, Sustain = 0.04, Decay = 0.15, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 600, LowPass = 2000, Attack = 0.001, Sustain = 0.01, Punch = 0.6, Decay = 0.06, Volume = 0.35, Seed = 32 }),
        new("enemy death",
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 420, Slide = -3, SlideChange = 2, VibratoDepth = 0.8, VibratoRate = 14, LowPass = 2500, LowPassSweep = -2, Attack = 0.002, Sustain = 0.1, Decay = 0.45, Volume = 0.4 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 400, LowPass = 1200, LowPassSweep = -2, Attack = 0.01, Sustain = 0.05, Decay = 0.45, Volume = 0.35, Delay = 0.05, Seed = 33 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.3, Frequency = 120, Slide = -1, LowPass = 800, Attack = 0.005, Sustain = 0.05, Decay = 0.3, Volume = 0.25, Delay = 0.1 }),

        // Magic and hazards
        new("freeze",
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 2600, Slide = -1.2, VibratoDepth = 0.7, VibratoRate = 22, Attack = 0.01, Sustain = 0.2, Decay = 0.4, Volume = 0.25 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 9000, HighPass = 5000, Attack = 0.02, Sustain = 0.15, Decay = 0.4, Volume = 0.2, Seed = 34 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 1300, Slide = -0.8, Attack = 0.01, Sustain = 0.1, Decay = 0.5, Volume = 0.2, Delay = 0.05 }),
        new("unfreeze",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 7000, HighPass = 2500, Attack = 0.0005, Sustain = 0, Decay = 0.04, Volume = 0.4, Seed = 35 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 7000, HighPass = 2500, Attack = 0.0005, Sustain = 0, Decay = 0.04, Volume = 0.33, Delay = 0.07, Seed = 36 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 7000, HighPass = 2500, Attack = 0.0005, Sustain = 0, Decay = 0.05, Volume = 0.3, Delay = 0.12, Seed = 37 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 5000, HighPass = 2000, Attack = 0.0005, Sustain = 0, Decay = 0.06, Volume = 0.25, Delay = 0.2, Seed = 38 },
            new SoundRecipe { Wave = Waveform.Triangle, Frequency = 1200, Slide = 1.5, Attack = 0.02, Sustain = 0.05, Decay = 0.25, Volume = 0.15 }),
        new("explosion",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 110, Slide = -0.5, LowPass = 2600, LowPassSweep = -1.8, Resonance = 0.1, Attack = 0.002, Sustain = 0.12, Punch = 0.8, Decay = 0.9, Volume = 0.7, Seed = 39 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 85, Slide = -2.5, Attack = 0.001, Sustain = 0.05, Punch = 0.5, Decay = 0.35, Volume = 0.6 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 900, HighPass = 1500, Attack = 0.005, Sustain = 0.02, Decay = 0.5, Volume = 0.25, Delay = 0.05, Seed = 40 }),

        // Guns
        new("gun shot",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 2000, LowPass = 7000, LowPassSweep = -4, Attack = 0.001, Sustain = 0.02, Punch = 1, Decay = 0.2, Volume = 0.65, Seed = 41 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 130, Slide = -5, Attack = 0.001, Sustain = 0.01, Decay = 0.12, Volume = 0.55 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 500, LowPass = 1200, Attack = 0.005, Sustain = 0, Decay = 0.3, Volume = 0.25, Delay = 0.02, Seed = 42 }),
        new("shotgun",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 1200, LowPass = 4500, LowPassSweep = -2.5, Attack = 0.001, Sustain = 0.04, Punch = 1, Decay = 0.4, Volume = 0.7, Seed = 43 },
            new SoundRecipe { Wave = Waveform.Sine, Frequency = 85, Slide = -3, Attack = 0.001, Sustain = 0.03, Decay = 0.25, Volume = 0.6 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 300, LowPass = 800, Attack = 0.01, Sustain = 0.02, Decay = 0.55, Volume = 0.35, Delay = 0.03, Seed = 44 }),
        new("laser",
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.2, DutySweep = 1.2, Frequency = 1900, Slide = -6, SlideChange = 14, LowPass = 7000, Attack = 0.001, Sustain = 0.04, Decay = 0.16, Volume = 0.35 },
            new SoundRecipe { Wave = Waveform.Saw, Frequency = 950, Slide = -6, SlideChange = 14, Attack = 0.001, Sustain = 0.03, Decay = 0.12, Volume = 0.12 }),
        new("empty clip",
            new SoundRecipe { Wave = Waveform.Square, Frequency = 2800, HighPass = 2000, Attack = 0.0005, Sustain = 0.002, Decay = 0.015, Volume = 0.3 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 6000, HighPass = 3500, Attack = 0.0005, Sustain = 0, Decay = 0.012, Volume = 0.15, Seed = 45 },
            new SoundRecipe { Wave = Waveform.Square, Frequency = 1900, HighPass = 1500, Attack = 0.0005, Sustain = 0.002, Decay = 0.02, Volume = 0.25, Delay = 0.06 }),
        new("reload",
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 5000, HighPass = 1500, Attack = 0.0005, Sustain = 0, Decay = 0.03, Volume = 0.35, Seed = 46 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 2500, LowPass = 3500, HighPass = 800, Attack = 0.02, Sustain = 0.06, Decay = 0.04, Volume = 0.2, Delay = 0.06, Seed = 47 },
            new SoundRecipe { Wave = Waveform.Square, Duty = 0.3, Frequency = 900, HighPass = 600, Attack = 0.0005, Sustain = 0.002, Decay = 0.04, Volume = 0.3, Delay = 0.22 },
            new SoundRecipe { Wave = Waveform.Noise, Frequency = 4000, HighPass = 1200, Attack = 0.0005, Sustain = 0, Decay = 0.05, Volume = 0.4, Delay = 0.22, Seed = 48 },
            new SoundRecipe { Wave = Waveform.Square, Frequency = 1300, HighPass = 900, Attack = 0.0005, Sustain = 0.002, Decay = 0.03, Volume = 0.25, Delay = 0.3 }),
    ];
}
