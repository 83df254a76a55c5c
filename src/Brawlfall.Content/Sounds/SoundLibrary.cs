using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Templates;

namespace Brawlfall.Content.Sounds;

/// <summary>
/// Every clip of the game, from <see cref="SoundRecipes"/> and <see cref="MusicLoops"/>. The clips are made on
/// first use (their lengths are known without synthesis) and shared by every world of the process: they are
/// immutable and the synthesis is deterministic.
/// </summary>
public static class SoundLibrary
{
    public const string Folder = AudioClip.ResourceFolder;

    private static readonly Lazy<IReadOnlyList<AudioClip>> clips = new(Create);

    public static IReadOnlyList<AudioClip> Clips => clips.Value;

    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>Registers every clip as an <see cref="AudioClip"/> record under "Sounds/&lt;name&gt;", in the order of <see cref="Create"/>.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var clip in Clips)
        {
            registry.RegisterRecord(PathOf(clip.Name), clip);
        }
    }

    /// <summary>
    /// Fresh clips, none made yet, in the order a warm-up should make them: the main menu's music first, the
    /// effects in table order (the interface's first), then the other songs.
    /// </summary>
    public static IReadOnlyList<AudioClip> Create()
    {
        var effects = SoundRecipes.Effects;
        var songs = MusicLoops.Songs;
        var created = new List<AudioClip>(effects.Count + songs.Count) { ClipOf(MusicLoops.MenuLoop) };
        foreach (var effect in effects)
        {
            created.Add(new AudioClip(effect.Name, EffectSynth.SampleCountOf(effect), () => EffectSynth.Render(effect), EffectSynth.SampleRate));
        }
        foreach (var song in songs)
        {
            if (!ReferenceEquals(song, MusicLoops.MenuLoop))
            {
                created.Add(ClipOf(song));
            }
        }
        return created;
    }

    private static AudioClip ClipOf(Song song) => new(song.Name, SongRenderer.SampleCountOf(song), () => SongRenderer.Render(song), EffectSynth.SampleRate);
}
