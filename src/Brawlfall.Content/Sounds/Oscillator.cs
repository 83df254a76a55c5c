namespace Brawlfall.Content.Sounds;

/// <summary>
/// One waveform, advanced one sample at a time by a phase increment (frequency / sample rate).
/// Square and saw are smoothed at their jumps (polyBLEP) so high notes do not alias into a buzz.
/// </summary>
internal struct Oscillator
{
    private const double MinimumDuty = 0.02;
    private const double MaximumDuty = 0.98;
    private const int NoiseValuesPerCycle = 32;

    private readonly Waveform wave;
    private readonly double dutyStep;
    private NoiseGenerator noise;
    private double phase;
    private double duty;
    private double noisePhase;
    private double held;

    public Oscillator(SoundRecipe recipe, int sampleRate)
    {
        wave = recipe.Wave;
        duty = Math.Clamp(recipe.Duty, MinimumDuty, MaximumDuty);
        dutyStep = recipe.DutySweep / sampleRate;
        noise = new NoiseGenerator(recipe.Seed);
        held = noise.NextSigned();
    }

    public double Next(double increment)
    {
        var value = wave switch
        {
            Waveform.Square => Square(increment),
            Waveform.Saw => (2 * phase) - 1 - Blep(phase, increment),
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Triangle => 1 - (4 * Math.Abs(phase - 0.5)),
            _ => Noise(increment),
        };
        phase += increment;
        if (phase >= 1)
        {
            phase -= Math.Floor(phase);
        }
        if (dutyStep != 0)
        {
            duty = Math.Clamp(duty + dutyStep, MinimumDuty, MaximumDuty);
        }
        return value;
    }

    private readonly double Square(double increment)
    {
        var value = phase < duty ? 1.0 : -1.0;
        var fall = phase - duty;
        if (fall < 0)
        {
            fall += 1;
        }
        // The mean of a pulse is 2 * duty - 1; removing it keeps narrow pulses from pushing the filters off centre.
        return value + Blep(phase, increment) - Blep(fall, increment) - ((2 * duty) - 1);
    }

    private double Noise(double increment)
    {
        noisePhase += increment * NoiseValuesPerCycle;
        if (noisePhase >= 1)
        {
            noisePhase -= Math.Floor(noisePhase);
            held = noise.NextSigned();
        }
        return held;
    }

    /// <summary>The polyBLEP correction around a jump at phase 0 of height 2.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }
        return 0;
    }
}
