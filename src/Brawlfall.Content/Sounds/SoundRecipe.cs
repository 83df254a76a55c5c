namespace Brawlfall.Content.Sounds;

/// <summary>
/// One synthesised voice: an oscillator with a pitch that slides, wobbles and jumps, an
/// attack / sustain (with punch) / decay envelope, and a resonant low-pass and a high-pass filter
/// whose cutoffs sweep. Units are physical: hertz, seconds, octaves per second. A sound may layer
/// several recipes, each starting after its <see cref="Delay"/>.
/// </summary>
public sealed record SoundRecipe
{
    /// <summary>The longest a single voice may last, so a typo cannot ask for minutes of samples.</summary>
    public const double MaximumDuration = 60;

    public const double MaximumFrequency = 20000;

    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting pitch in hertz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Pitch change in octaves per second; negative falls.</summary>
    public double Slide { get; init; }

    /// <summary>Change of <see cref="Slide"/>, in octaves per second per second: bends the slide.</summary>
    public double SlideChange { get; init; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Vibrato speed in hertz.</summary>
    public double VibratoRate { get; init; }

    /// <summary>Seconds the volume takes to rise from silence.</summary>
    public double Attack { get; init; } = 0.005;

    /// <summary>Seconds at full volume.</summary>
    public double Sustain { get; init; } = 0.1;

    /// <summary>In [0, 1]: extra loudness at the start of the sustain (1 doubles it), fading over the sustain.</summary>
    public double Punch { get; init; }

    /// <summary>Seconds the volume takes to fall to silence.</summary>
    public double Decay { get; init; } = 0.2;

    /// <summary>In [0, 1]: the share of each cycle a square wave is high.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Change of <see cref="Duty"/> per second.</summary>
    public double DutySweep { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    public double LowPass { get; init; }

    /// <summary>Low-pass cutoff change in octaves per second.</summary>
    public double LowPassSweep { get; init; }

    /// <summary>In [0, 0.95]: how much the low-pass rings at its cutoff.</summary>
    public double Resonance { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 only removes the DC offset.</summary>
    public double HighPass { get; init; }

    /// <summary>High-pass cutoff change in octaves per second.</summary>
    public double HighPassSweep { get; init; }

    /// <summary>Seconds after the start when the pitch jumps by <see cref="JumpRatio"/> (an arpeggio step); 0 never jumps.</summary>
    public double JumpTime { get; init; }

    /// <summary>Frequency ratio of the jump: 2 is an octave up, 1.5 a fifth, 0.5 an octave down.</summary>
    public double JumpRatio { get; init; } = 1;

    /// <summary>In [0, 1].</summary>
    public double Volume { get; init; } = 0.5;

    /// <summary>Seconds of silence before this layer starts.</summary>
    public double Delay { get; init; }

    /// <summary>Seeds the noise, so the same recipe always gives the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the layer's delay to its end.</summary>
    public double Duration => Delay + Attack + Sustain + Decay;

    /// <summary>Throws an <see cref="ArgumentException"/> naming the first parameter out of its range.</summary>
    public void Validate()
    {
        InRange(Frequency, nameof(Frequency), double.Epsilon, MaximumFrequency);
        Finite(Slide, nameof(Slide));
        Finite(SlideChange, nameof(SlideChange));
        InRange(VibratoDepth, nameof(VibratoDepth), 0, 24);
        InRange(VibratoRate, nameof(VibratoRate), 0, 1000);
        InRange(Attack, nameof(Attack), 0, MaximumDuration);
        InRange(Sustain, nameof(Sustain), 0, MaximumDuration);
        InRange(Punch, nameof(Punch), 0, 1);
        InRange(Decay, nameof(Decay), 0, MaximumDuration);
        InRange(Duty, nameof(Duty), 0, 1);
        Finite(DutySweep, nameof(DutySweep));
        InRange(LowPass, nameof(LowPass), 0, MaximumFrequency);
        Finite(LowPassSweep, nameof(LowPassSweep));
        InRange(Resonance, nameof(Resonance), 0, 0.95);
        InRange(HighPass, nameof(HighPass), 0, MaximumFrequency);
        Finite(HighPassSweep, nameof(HighPassSweep));
        InRange(JumpTime, nameof(JumpTime), 0, MaximumDuration);
        InRange(JumpRatio, nameof(JumpRatio), 1.0 / 16, 16);
        InRange(Volume, nameof(Volume), 0, 1);
        InRange(Delay, nameof(Delay), 0, MaximumDuration);
        InRange(Duration, nameof(Duration), 0, MaximumDuration);
    }

    private static void Finite(double value, string name)
    {
        if (!double.IsFinite(value))
        {
            throw new ArgumentException($"The sound recipe's {name} must be a finite number, not {value}.", name);
        }
    }

    private static void InRange(double value, string name, double minimum, double maximum)
    {
        if (!(value >= minimum && value <= maximum))
        {
            throw new ArgumentException($"The sound recipe's {name} must be in [{minimum}, {maximum}], not {value}.", name);
        }
    }
}
