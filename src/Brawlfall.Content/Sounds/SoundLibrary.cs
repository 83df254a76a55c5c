using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised from <see cref="SoundRecipes"/> and <see cref="MusicLoops"/> once per
/// process (the clips are immutable and the synthesis is deterministic, so each world may share them).
/// </summary>
public static class SoundLibrary
{
    public const string Folder = "Sounds";

    private static readonly Lazy<IReadOnlyList<AudioClip>> clips = new(Synthesize);

    public static IReadOnlyList<AudioClip> Clips => clips.Value;

    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>Registers every clip as an <see cref="AudioClip"/> record under "Sounds/&lt;name&gt;".</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var clip in Clips)
        {
            registry.RegisterRecord(PathOf(clip.Name), clip);
        }
    }

    /// <summary>Renders every effect and song afresh: effects in table order, then the songs. Sounds render side by side on the thread pool.</summary>
    public static IReadOnlyList<AudioClip> Synthesize()
    {
        var effects = SoundRecipes.Effects;
        var songs = MusicLoops.Songs;
        var rendered = new AudioClip[effects.Count + songs.Count];
        // The songs take longest, so they start first and the effects fill the other threads meanwhile.
        Parallel.For(0, rendered.Length, job =>
        {
            if (job < songs.Count)
            {
                var song = songs[job];
                rendered[effects.Count + job] = new AudioClip(song.Name, SongRenderer.Render(song), EffectSynth.SampleRate);
            }
            else
            {
                var effect = effects[job - songs.Count];
                rendered[job - songs.Count] = new AudioClip(effect.Name, EffectSynth.Render(effect), EffectSynth.SampleRate);
            }
        });
        return rendered;
    }
}
