using Brawlfall.Engine.Audio;

namespace Brawlfall.Content.Sounds;

/// <summary>
/// Turns recipes into 44.1 kHz mono samples within ±0.95 (louder mixes are scaled down, never clipped).
/// Deterministic: no clock, no shared random source.
/// </summary>
public static class EffectSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const double MinimumFrequency = 16;
    private const double MaximumFrequency = 0.45 * SampleRate;
    private const double MinimumCutoff = 20;
    private const double DcCutoff = 10;

    // Pitch and filter sweeps are worked out every this many samples (5.5 kHz), far finer than an ear can follow.
    private const int ControlInterval = 8;

    /// <summary>Layers that add up louder than this are scaled down as a whole rather than clipped.</summary>
    private const float Headroom = 0.95f;

    /// <summary>Every layer mixed at its delay; a looping sound has its end blended into its start.</summary>
    public static float[] Render(SoundEffect effect)
    {
        var samples = new float[MixLength(effect)];
        foreach (var layer in effect.Layers)
        {
            var start = Envelope.Samples(layer.Delay, SampleRate);
            MixInto(layer, samples.AsSpan(start));
        }
        if (effect.Loops)
        {
            samples = LoopSeam.Close(samples);
        }
        FitUnder(samples, Headroom);
        return samples;
    }

    /// <summary>How many samples <see cref="Render(SoundEffect)"/> gives, worked out without rendering; checks the layers.</summary>
    public static int SampleCountOf(SoundEffect effect)
    {
        var length = MixLength(effect);
        return effect.Loops ? LoopSeam.LengthAfterClosing(length) : length;
    }

    /// <summary>One recipe alone, its delay ignored.</summary>
    public static float[] Render(SoundRecipe recipe)
    {
        recipe.Validate();
        var samples = new float[new Envelope(recipe, SampleRate).Length];
        MixInto(recipe, samples);
        FitUnder(samples, Headroom);
        return samples;
    }

    /// <summary>Adds the recipe's voice (delay ignored) to the start of <paramref name="destination"/>, up to its end.</summary>
    internal static void MixInto(SoundRecipe recipe, Span<float> destination)
    {
        var envelope = new Envelope(recipe, SampleRate);
        var count = Math.Min(envelope.Length, destination.Length);
        var oscillator = new Oscillator(recipe, SampleRate);
        var lowPass = new LowPassFilter(recipe.Resonance);
        var highPass = new HighPassFilter();

        const double dt = 1.0 / SampleRate;
        var minimumOctave = Math.Log2(MinimumFrequency);
        var maximumOctave = Math.Log2(MaximumFrequency);
        var octave = Math.Log2(recipe.Frequency);
        var slide = recipe.Slide;
        var jumpSample = recipe.JumpTime > 0 ? Envelope.Samples(recipe.JumpTime, SampleRate) : -1;
        var jumpOctaves = Math.Log2(recipe.JumpRatio);
        var vibratoOctaves = recipe.VibratoDepth / 12;
        var vibratoStep = 2 * Math.PI * recipe.VibratoRate * dt;
        var lowPassOn = recipe.LowPass > 0;
        var lowRatio = 0.0;
        var highRatio = 0.0;

        // Most voices (every note of the music) hold one pitch: the exponential is only worked out when it moves.
        var pitchMoves = slide != 0 || recipe.SlideChange != 0 || vibratoOctaves > 0;
        var increment = Math.Clamp(double.Exp2(octave), MinimumFrequency, MaximumFrequency) * dt;

        for (var i = 0; i < count; i++)
        {
            if (i == jumpSample)
            {
                octave = Math.Clamp(octave + jumpOctaves, minimumOctave, maximumOctave);
                increment = Math.Clamp(double.Exp2(octave), MinimumFrequency, MaximumFrequency) * dt;
            }
            var isControlSample = i % ControlInterval == 0;
            if (pitchMoves && isControlSample)
            {
                var pitch = vibratoOctaves > 0 ? octave + (vibratoOctaves * Math.Sin(vibratoStep * i)) : octave;
                increment = Math.Clamp(double.Exp2(pitch), MinimumFrequency, MaximumFrequency) * dt;
            }
            var value = oscillator.Next(increment);

            if (isControlSample)
            {
                var t = i * dt;
                lowRatio = CutoffRatio(recipe.LowPass * double.Exp2(recipe.LowPassSweep * t));
                highRatio = CutoffRatio(Math.Max(recipe.HighPass * double.Exp2(recipe.HighPassSweep * t), DcCutoff));
            }
            if (lowPassOn)
            {
                value = lowPass.Process(value, lowRatio);
            }
            value = highPass.Process(value, highRatio);

            destination[i] += (float)(value * envelope.At(i) * recipe.Volume);

            if (pitchMoves)
            {
                octave = Math.Clamp(octave + (slide * dt), minimumOctave, maximumOctave);
                slide += recipe.SlideChange * dt;
            }
        }
    }

    /// <summary>The longest layer with its delay, once every layer was checked.</summary>
    private static int MixLength(SoundEffect effect)
    {
        foreach (var layer in effect.Layers)
        {
            layer.Validate();
        }
        var length = 0;
        foreach (var layer in effect.Layers)
        {
            length = Math.Max(length, Envelope.Samples(layer.Delay, SampleRate) + new Envelope(layer, SampleRate).Length);
        }
        return length;
    }

    private static void FitUnder(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        if (loudest <= peak)
        {
            return;
        }
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    private static double CutoffRatio(double hertz) => Math.Clamp(hertz, MinimumCutoff, MaximumFrequency) / SampleRate;
}
