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

    public static TheoryData<string> LoopingSounds => ["Menu Loop", "Battle Loop", "jetpack"];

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
            Assert.InRange(sample, -1f, 1f);
            peak = System.Math.Max(peak, System.Math.Abs(sample));
        }
        Assert.True(peak > 0.2f, $"'{name}' peaks at {peak}: too quiet to hear over the game.");
    }

    [Fact]
    public void NoTwoSoundsShareTheirSamples()
    {
        var clips = SoundLibrary.Clips;

        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Samples.SequenceEqual(clips[j].Samples), $"'{clips[i].Name}' and '{clips[j].Name}' are the same sound.");
            }
        }
    }

    [Fact]
    public void SoundsThatDoNotLoopStartAndEndInSilenceSoTheyDoNotClick()
    {
        foreach (var effect in SoundRecipes.Effects.Where(e => !e.Loops))
        {
            var samples = Registry.Value.Load<AudioClip>("Sounds/" + effect.Name).Samples;
            Assert.True(System.Math.Abs(samples[0]) < 0.01f && System.Math.Abs(samples[^1]) < 0.01f, $"'{effect.Name}' starts at {samples[0]} and ends at {samples[^1]}.");
        }
    }

    [Theory]
    [MemberData(nameof(LoopingSounds))]
    public void ALoopsEndRunsIntoItsStartWithoutAJump(string name)
    {
        var samples = Registry.Value.Load<AudioClip>("Sounds/" + name).Samples;

        // The seam may step no further than the sound's own sample-to-sample movement does.
        var steps = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            steps += System.Math.Pow(samples[i] - samples[i - 1], 2);
        }
        var typicalStep = System.Math.Sqrt(steps / (samples.Length - 1));
        var seam = System.Math.Abs(samples[^1] - samples[0]);
        Assert.True(seam <= 3 * typicalStep, $"'{name}' jumps by {seam} at its seam; it moves by {typicalStep} a sample elsewhere.");

        // Nor is the seam hidden under a fade: music may rest there, but not fall silent. 20 ms either side.
        var window = AudioClip.DefaultSampleRate / 50;
        var overall = Rms(samples);
        Assert.True(Rms(samples[^window..]) > 0.15 * overall, $"'{name}' fades out into its seam.");
        Assert.True(Rms(samples[..window]) > 0.15 * overall, $"'{name}' fades in from its seam.");
    }

    [Fact]
    public void SynthesisIsDeterministicAcrossTheWholeLibrary()
    {
        var again = SoundLibrary.Synthesize();

        Assert.Equal(SoundLibrary.Clips.Select(c => c.Name), again.Select(c => c.Name));
        for (var i = 0; i < again.Count; i++)
        {
            Assert.True(again[i].Samples.SequenceEqual(SoundLibrary.Clips[i].Samples), $"'{again[i].Name}' came out different the second time.");
        }
    }

    [Fact]
    public void RegisteringTwiceIntoOneRegistryIsRefused()
    {
        var registry = new ResourceRegistry();
        SoundLibrary.Register(registry);

        Assert.Throws<ArgumentException>(() => SoundLibrary.Register(registry));
    }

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
