/*
 * Checks the finished sound library as the game receives it: 16-bit clips loaded by name from a
 * resource registry. One lazily filled registry is shared by the tests that only read clips, while
 * tests about creation order, laziness or double registration build their own. Stored clips are
 * compared with a fresh synthesis, with each other and with limits on length and loudness. Looping
 * sounds are judged by how their end meets their start, other effects by silence at both ends.
 */
using Brawlfall.Content.Sounds;
using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Game.Tests.Sounds;

public sealed class SoundLibraryTests
{
    public enum Kind
    {
        Effect,
        Jingle,
        Loop,
    }

    /// <summary>Every clip the game plays by name, with how long such a sound may sensibly last.</summary>
    public static TheoryData<string, Kind> GameSounds => new()
    {
        { "swoosh", Kind.Effect }, { "Episode Start", Kind.Jingle }, { "Level Finished", Kind.Jingle },
        { "Unlocked", Kind.Jingle }, { "Heal", Kind.Effect }, { "explosion", Kind.Effect },
        { "jump rune", Kind.Effect }, { "fall", Kind.Effect }, { "Menu Loop", Kind.Loop },
        { "Tap", Kind.Effect }, { "Click", Kind.Effect }, { "Pause", Kind.Effect }, { "Resume", Kind.Effect },
        { "hit", Kind.Effect }, { "hit1", Kind.Effect }, { "hit2", Kind.Effect }, { "hit3", Kind.Effect },
        { "sword hit", Kind.Effect }, { "bat hit", Kind.Effect }, { "knife hit", Kind.Effect },
        { "punch", Kind.Effect }, { "throw", Kind.Effect }, { "pick up", Kind.Effect },
        { "weapon break", Kind.Effect }, { "dash", Kind.Effect }, { "crit", Kind.Effect },
        { "stomp", Kind.Effect }, { "freeze", Kind.Effect }, { "unfreeze", Kind.Effect },
        { "jetpack", Kind.Effect }, { "jetpack start", Kind.Effect }, { "hero hurt", Kind.Effect },
        { "enemy hurt", Kind.Effect }, { "enemy death", Kind.Effect }, { "gun shot", Kind.Effect },
        { "shotgun", Kind.Effect }, { "laser", Kind.Effect }, { "empty clip", Kind.Effect },
        { "reload", Kind.Effect }, { "coin", Kind.Effect }, { "Battle Loop", Kind.Loop },
        { "Game Over", Kind.Jingle }, { "revive", Kind.Effect },
    };

    /// <summary>
    /// The jetpack is listed here and also as an effect in GameSounds, so it must both loop cleanly
    /// and keep to an effect's length.
    /// </summary>
    public static TheoryData<string> LoopingSounds => ["Menu Loop", "Battle Loop", "jetpack"];

    /// <summary>
    /// Registration happens once, on first use, and later tests reuse the result. A test that
    /// registers again must use its own registry, since a second registration into the same one
    /// throws.
    /// </summary>
    private static readonly Lazy<ResourceRegistry> Registry = new(() =>
    {
        var registry = new ResourceRegistry();
        SoundLibrary.Register(registry);
        return registry;
    });

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void EveryNamedSoundIsRegisteredAudibleInRangeAndOfASensibleLength(string name, Kind kind)
    {
        var clip = Registry.Value.Load<AudioClip>("Sounds/" + name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // Lengths are in seconds. The default arm serves the loops, the one kind left after
        // effects and jingles.
        var (shortest, longest) = kind switch
        {
            Kind.Effect => (0.015, 1.5),
            Kind.Jingle => (0.5, 4.0),
            _ => (8.0, 40.0),
        };
        Assert.InRange(clip.Length, shortest, longest);
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = System.Math.Max(peak, System.Math.Abs(Pcm16.ToFloat(sample)));
        }
        Assert.True(peak > 0.2f, $"'{name}' peaks at {peak}: too quiet to hear over the game.");
        // Loud mixes are scaled under full scale, never clipped at it.
        Assert.True(peak <= 0.95f + Pcm16.Step, $"'{name}' peaks at {peak}: it would clip.");
    }

    /// <summary>Storing 16 bits keeps what the synthesis made: every sample within half a 16-bit step of the float it was.</summary>
    [Theory]
    [InlineData("Menu Loop")]
    [InlineData("Battle Loop")]
    [InlineData("jetpack")]
    [InlineData("sword hit")]
    [InlineData("Level Finished")]
    public void AStoredClipIsItsSynthesisRoundedTo16Bits(string name)
    {
        var song = MusicLoops.Songs.FirstOrDefault(s => s.Name == name);
        // A name that is not a song must match exactly one effect recipe, because Single throws on
        // none or on several.
        var synthesised = song is not null ? SongRenderer.Render(song) : EffectSynth.Render(SoundRecipes.Effects.Single(e => e.Name == name));

        var stored = Registry.Value.Load<AudioClip>("Sounds/" + name).Samples;

        Assert.Equal(synthesised.Length, stored.Length);
        var worst = 0f;
        for (var i = 0; i < stored.Length; i++)
        {
            worst = System.Math.Max(worst, System.Math.Abs(Pcm16.ToFloat(stored[i]) - synthesised[i]));
        }
        // Rounding to the nearest step can be off by half a step at most; the 1e-7 absorbs float
        // error in the conversion and subtraction.
        Assert.True(worst <= (Pcm16.Step / 2) + 1e-7f, $"'{name}' is off by {worst / Pcm16.Step} steps somewhere.");
    }

    [Fact]
    public void NoTwoSoundsShareTheirSamples()
    {
        var clips = SoundLibrary.Clips;

        for (var i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself. Clips of
            // different lengths already count as different.
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Samples.SequenceEqual(clips[j].Samples), $"'{clips[i].Name}' and '{clips[j].Name}' are the same sound.");
            }
        }
    }

    [Fact]
    public void SoundsThatDoNotLoopStartAndEndInSilenceSoTheyDoNotClick()
    {
        // Looping effects are left out because they may be sounding at both ends; their seam has
        // its own test.
        foreach (var effect in SoundRecipes.Effects.Where(e => !e.Loops))
        {
            var samples = Floats(Registry.Value.Load<AudioClip>("Sounds/" + effect.Name));
            Assert.True(System.Math.Abs(samples[0]) < 0.01f && System.Math.Abs(samples[^1]) < 0.01f, $"'{effect.Name}' starts at {samples[0]} and ends at {samples[^1]}.");
        }
    }

    [Theory]
    [MemberData(nameof(LoopingSounds))]
    public void ALoopsEndRunsIntoItsStartWithoutAJump(string name)
    {
        var samples = Floats(Registry.Value.Load<AudioClip>("Sounds/" + name));

        // The seam may step no further than the sound's own sample-to-sample movement does.
        var steps = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            steps += System.Math.Pow(samples[i] - samples[i - 1], 2);
        }
        // This is the root mean square of the steps between neighbours, of which there are one
        // fewer than samples. For 0, 0.1, 0.2 it is 0.1, and the seam of 0.2 passes under the
        // limit of 0.3.
        var typicalStep = System.Math.Sqrt(steps / (samples.Length - 1));
        var seam = System.Math.Abs(samples[^1] - samples[0]);
        Assert.True(seam <= 3 * typicalStep, $"'{name}' jumps by {seam} at its seam; it moves by {typicalStep} a sample elsewhere.");

        // Nor is the seam hidden under a fade: music may rest there, but not fall silent. 20 ms either side.
        var window = AudioClip.DefaultSampleRate / 50;
        var overall = Rms(samples);
        // Comparing with the clip's own overall level lets quiet and loud loops share one
        // threshold.
        Assert.True(Rms(samples[^window..]) > 0.15 * overall, $"'{name}' fades out into its seam.");
        Assert.True(Rms(samples[..window]) > 0.15 * overall, $"'{name}' fades in from its seam.");
    }

    [Fact]
    public void ClipsAreMadeOnlyWhenAskedForTheLengthTheyPromisedAndAlikeEveryTime()
    {
        var fresh = SoundLibrary.Create();

        // The two lists must agree in order as well as in names, since the loop below pairs their
        // clips by index.
        Assert.Equal(SoundLibrary.Clips.Select(c => c.Name), fresh.Select(c => c.Name));
        // This has to come before Prepare and before any read of the fresh samples, or the clips
        // could already be made.
        Assert.DoesNotContain(fresh, c => c.IsMade);
        // The counts are taken while the clips are still unmade, so they are promises to hold the
        // synthesis to.
        var promised = fresh.Select(c => c.SampleCount).ToArray();
        // Each iteration prepares a different clip, and Parallel.For returns only when all are
        // done. Making them side by side also checks that the result does not depend on the order
        // of the work.
        Parallel.For(0, fresh.Count, i => fresh[i].Prepare());
        for (var i = 0; i < fresh.Count; i++)
        {
            Assert.Equal(promised[i], fresh[i].Samples.Length);
            Assert.True(fresh[i].Samples.SequenceEqual(SoundLibrary.Clips[i].Samples), $"'{fresh[i].Name}' came out different the second time.");
        }
    }

    [Fact]
    public void TheMainMenusMusicIsMadeFirstAndTheInterfaceSoundsBeforeTheBattle()
    {
        var names = SoundLibrary.Create().Select(c => c.Name).ToList();

        // The position in the created list is what counts here, so reordering the library's sounds
        // can break this test.
        Assert.Equal("Menu Loop", names[0]);
        Assert.True(names.IndexOf("Tap") < names.IndexOf("Battle Loop"));
        Assert.True(names.IndexOf("swoosh") < names.IndexOf("Battle Loop"));
    }

    [Fact]
    public void RegisteringTwiceIntoOneRegistryIsRefused()
    {
        var registry = new ResourceRegistry();
        SoundLibrary.Register(registry);

        Assert.Throws<ArgumentException>(() => SoundLibrary.Register(registry));
    }

    /// <summary>
    /// Converts the stored 16-bit samples back to floats, so that the silence and seam checks can
    /// use limits relative to full scale.
    /// </summary>
    private static float[] Floats(AudioClip clip)
    {
        var floats = new float[clip.SampleCount];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = Pcm16.ToFloat(clip.Samples[i]);
        }
        return floats;
    }

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign: samples of 0.3 and -0.3 give 0.3,
    /// where a plain mean would give 0. The span must not be empty, as 0 / 0 gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }
        return System.Math.Sqrt(sum / samples.Length);
    }
}
