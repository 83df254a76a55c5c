using Brawlfall.Engine.Audio;
using Brawlfall.Engine.Core;
using Brawlfall.Engine.Routines;
using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.Templates;
using Brawlfall.Engine.Timing;

namespace Brawlfall.Game;

/// <summary>
/// Plays every sound of the game on six channels, one sound at a time each: a new sound on a channel cuts
/// the one before it. The first manager created lives for the whole run; later copies destroy themselves.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string SoundsFolder = "Sounds";
    public const float MinimumPitch = 0.75f;
    public const float MaximumPitch = 1.25f;

    /// <summary>The volume a fade-in stops just above.</summary>
    public const float FadeInVolume = 0.05f;

    /// <summary>The channels, each served by the audio source of one child of the manager.</summary>
    public enum SoundThread
    {
        HeroAttackThread = 0,
        HeroHitThread = 1,
        EnemyAttackThread = 2,
        EnemyHitThread = 3,
        OtherImpactThread = 4,
        BackgroundMusic = 5,
    }

    /// <summary>The child whose audio source serves each channel, in channel order.</summary>
    public static readonly IReadOnlyList<string> ThreadSourceNames =
    [
        "Hero Attack Audio Source",
        "Hero Hit Audio Source",
        "Enemy Attack Audio Source",
        "Enemy Hit Audio Source",
        "Other Impact Audio Source",
        "BG Music Audio Source",
    ];

    /// <summary>The run's manager; cleared when a new world starts.</summary>
    public static SoundManager? instance;

    /// <summary>Every clip under <see cref="SoundsFolder"/> by its own name; of two clips with one name, the first.</summary>
    public Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);

    public Dictionary<SoundThread, AudioSource> threads = [];

    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    static SoundManager() => RunStatics.Register(static () => instance = null);

    /// <summary>Plays a game sound on a channel at a random pitch between 0.75 and 1.25.</summary>
    public void PlaySound(string soundName, SoundThread thread)
    {
        if (!TryGetSound(soundName, out var clip) || !threads.TryGetValue(thread, out var source))
        {
            return;
        }
        source.Pitch = PresentationRandom.Range(MinimumPitch, MaximumPitch);
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays an interface sound on <see cref="SoundThread.OtherImpactThread"/> at the pitch the channel last had.</summary>
    public void PlayUISound(string soundName)
    {
        if (!TryGetSound(soundName, out var clip) || !threads.TryGetValue(SoundThread.OtherImpactThread, out var source))
        {
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Starts the music at full volume.</summary>
    public void PlayBackgroundMusic(string musicName)
    {
        if (!TryGetSound(musicName, out var clip) || Music is not { } music)
        {
            return;
        }
        music.Volume = 1f;
        music.Clip = clip;
        music.Play();
    }

    /// <summary>True while the music channel has a clip, fading or not.</summary>
    public bool IsBGMusicPlaying() => Music?.Clip is not null;

    /// <summary>Fades the music out at <paramref name="speed"/> volume per second, then takes its clip away.</summary>
    public void TurnOffBGMusic(float speed)
    {
        if (Music is { } music)
        {
            StartRoutine(FadeOut(music, speed));
        }
    }

    /// <summary>Raises the music volume at <paramref name="speed"/> per second until it is above 0.05.</summary>
    public void TurnOnBGMusic(float speed)
    {
        if (Music is { } music)
        {
            StartRoutine(FadeIn(music, speed));
        }
    }

    protected override void Awake()
    {
        if (SceneObject.Exists(instance))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        for (var i = 0; i < ThreadSourceNames.Count; i++)
        {
            if (Owner.Find(ThreadSourceNames[i])?.GetComponent<AudioSource>() is { } source)
            {
                threads.Add((SoundThread)i, source);
            }
        }
        foreach (var clip in Resources.LoadAll<AudioClip>(SoundsFolder))
        {
            sounds.TryAdd(clip.Name, clip);
        }
    }

    protected override void Start() => Owner.KeepAcrossScenes();

    private AudioSource? Music => threads.GetValueOrDefault(SoundThread.BackgroundMusic);

    private bool TryGetSound(string soundName, out AudioClip clip)
    {
        if (sounds.TryGetValue(soundName, out clip!))
        {
            return true;
        }
        if (World.Current.DeveloperMode && reportedMissing.Add(soundName))
        {
            EngineLog.Warning($"no sound named '{soundName}' was loaded from '{SoundsFolder}'; nothing plays");
        }
        return false;
    }

    private static IEnumerator<Wait> FadeOut(AudioSource music, float speed)
    {
        while (music.Volume > 0f)
        {
            music.Volume -= Time.DeltaTime * speed;
            yield return Wait.NextFrame;
        }
        music.Clip = null;
        music.Stop();
    }

    private static IEnumerator<Wait> FadeIn(AudioSource music, float speed)
    {
        while (music.Volume < FadeInVolume)
        {
            music.Volume += Time.DeltaTime * speed;
            yield return Wait.NextFrame;
        }
    }
}
