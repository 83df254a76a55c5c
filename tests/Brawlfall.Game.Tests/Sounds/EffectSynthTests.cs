/*
 * Checks the sound effect synthesiser by rendering small recipes and measuring the samples that
 * come back. Most tests start from one shared tone and change a few parameters with a copy, so a
 * result can be traced to what was changed. Pitch is measured by counting sign changes, while
 * length, silence, loudness and repeatability are read straight from the array. The last tests
 * feed in unusable recipes and check which parameter the exception blames.
 */
using Brawlfall.Content.Sounds;

namespace Brawlfall.Game.Tests.Sounds;

public sealed class EffectSynthTests
{
    private static readonly SoundRecipe Tone = new() { Frequency = 441, Attack = 0.01, Sustain = 0.5, Decay = 0.01, Volume = 0.8 };

    /// <summary>Sign changes per second over a span: twice the frequency for any of the pitched waves.</summary>
    private static double Crossings(float[] samples, double from, double to)
    {
        var start = (int)(from * EffectSynth.SampleRate);
        var end = (int)(to * EffectSynth.SampleRate);
        var count = 0;
        for (var i = start + 1; i < end; i++)
        {
            // Zero counts as positive here, so a wave passing from negative through an exact 0 to
            // positive is counted once, not twice.
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                count++;
            }
        }
        return count / (to - from);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    public void APitchedWaveSoundsAtItsFrequency(Waveform wave)
    {
        var samples = EffectSynth.Render(Tone with { Wave = wave });

        // The window stays inside the sustain, clear of the 0.01 s attack and decay. At 882
        // changes a second, 0.4 s holds about 353, so 3% allows roughly ten either way.
        Assert.InRange(Crossings(samples, 0.05, 0.45), 2 * 441 * 0.97, 2 * 441 * 1.03);
    }

    [Fact]
    public void AJumpAndASlideMoveThePitch()
    {
        var jumped = EffectSynth.Render(Tone with { Wave = Waveform.Sine, JumpTime = 0.25, JumpRatio = 2 });
        var slid = EffectSynth.Render(Tone with { Wave = Waveform.Sine, Slide = 2 });

        // Measured only after the jump at 0.25 s, when 441 Hz has doubled to 882 Hz.
        Assert.InRange(Crossings(jumped, 0.3, 0.5), 2 * 882 * 0.97, 2 * 882 * 1.03);
        // Two octaves a second: a quarter of a second in, the pitch has risen half an octave.
        Assert.InRange(Crossings(slid, 0.24, 0.26), 2 * 441 * System.Math.Sqrt(2) * 0.93, 2 * 441 * System.Math.Sqrt(2) * 1.07);
    }

    [Fact]
    public void TheSameRecipeGivesTheSameNoiseAndAnotherSeedOtherNoise()
    {
        var noise = Tone with { Wave = Waveform.Noise, Frequency = 3000, Seed = 7 };

        Assert.Equal(EffectSynth.Render(noise), EffectSynth.Render(noise));
        Assert.NotEqual(EffectSynth.Render(noise), EffectSynth.Render(noise with { Seed = 8 }));
    }

    [Fact]
    public void TheLengthIsTheEnvelopeAndLayersStartAfterTheirDelay()
    {
        var layered = new SoundEffect("two", Tone with { Sustain = 0.1 }, Tone with { Sustain = 0.1, Delay = 0.3 });

        var samples = EffectSynth.Render(layered);

        // Each layer lasts 0.01 + 0.1 + 0.01 = 0.12 s, and the second starts at 0.3 s, so the mix
        // ends at 0.42 s.
        Assert.Equal((int)System.Math.Round(0.42 * EffectSynth.SampleRate), samples.Length);
        // The second argument of AsSpan is a length, so this covers 0.125 s to 0.295 s: the gap
        // after the first layer ends and before the second begins.
        Assert.All(samples.AsSpan((int)(0.125 * EffectSynth.SampleRate), (int)(0.17 * EffectSynth.SampleRate)).ToArray(), s => Assert.Equal(0f, s));
        Assert.True(samples.Skip((int)(0.35 * EffectSynth.SampleRate)).Max() > 0.5f);
    }

    [Fact]
    public void LayersThatAddUpTooLoudAreScaledDownNotClipped()
    {
        var loud = Tone with { Wave = Waveform.Square, Volume = 1 };

        var samples = EffectSynth.Render(new SoundEffect("loud", loud, loud, loud));

        Assert.InRange(samples.Max(s => System.Math.Abs(s)), 0.94f, 0.951f);
        // Scaling by the peak leaves just the loudest samples near 0.95, whereas clipping would
        // flatten long runs of them there.
        Assert.True(samples.Count(s => System.Math.Abs(s) > 0.94f) < samples.Length / 10, "A clipped square would sit at the ceiling most of the time.");
    }

    [Theory]
    [InlineData(nameof(SoundRecipe.Frequency), double.NaN)]
    [InlineData(nameof(SoundRecipe.Frequency), 0)]
    [InlineData(nameof(SoundRecipe.Frequency), -440)]
    [InlineData(nameof(SoundRecipe.Slide), double.PositiveInfinity)]
    [InlineData(nameof(SoundRecipe.SlideChange), double.NaN)]
    [InlineData(nameof(SoundRecipe.VibratoDepth), -1)]
    [InlineData(nameof(SoundRecipe.Attack), -0.1)]
    [InlineData(nameof(SoundRecipe.Sustain), double.NaN)]
    [InlineData(nameof(SoundRecipe.Sustain), 1e9)]
    [InlineData(nameof(SoundRecipe.Decay), -1)]
    [InlineData(nameof(SoundRecipe.Punch), 2)]
    [InlineData(nameof(SoundRecipe.Duty), 1.5)]
    [InlineData(nameof(SoundRecipe.LowPass), -100)]
    [InlineData(nameof(SoundRecipe.Resonance), 1)]
    [InlineData(nameof(SoundRecipe.HighPassSweep), double.NaN)]
    [InlineData(nameof(SoundRecipe.JumpRatio), 0)]
    [InlineData(nameof(SoundRecipe.Volume), 1.5)]
    [InlineData(nameof(SoundRecipe.Delay), -0.5)]
    public void ARecipeWithABadParameterIsRefusedNamingIt(string parameter, double value)
    {
        // The other parameters keep their defaults, which must themselves be valid or the error
        // could name the wrong one. The 1e9 sustain is finite, so it is refused for its size.
        var recipe = new SoundRecipe();
        typeof(SoundRecipe).GetProperty(parameter)!.SetValue(recipe, value);

        var error = Assert.Throws<ArgumentException>(() => EffectSynth.Render(recipe));

        Assert.Equal(parameter, error.ParamName);
        Assert.Contains(parameter, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARecipeLongerAltogetherThanAMinuteIsRefused()
    {
        var recipe = new SoundRecipe { Attack = 25, Sustain = 25, Decay = 25 };

        var error = Assert.Throws<ArgumentException>(() => EffectSynth.Render(new SoundEffect("long", recipe)));

        // The three parts add up to 75 s. Blaming Duration shows that the sum is checked, not just
        // each part.
        Assert.Equal(nameof(SoundRecipe.Duration), error.ParamName);
    }
}
