using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Audio;

/// <summary>
/// Plays one clip at a time from its object: a new <see cref="Play()"/> cuts the sound before it. Sounds
/// play in real time, whatever the time scale. Deactivating or destroying the object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.05f;
    public const float MaximumPitch = 4f;

    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private AudioChannel channel;
    private AudioSystem? system;
    private AudioVoice voice;

    /// <summary>Read at <see cref="Play()"/>: changing it does not affect the sound already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Read at <see cref="Play()"/>, like <see cref="Clip"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>In [0, 1]; NaN is ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed and pitch together, in [<see cref="MinimumPitch"/>, <see cref="MaximumPitch"/>]; NaN is ignored.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            pitch = Math.Clamp(value, MinimumPitch, MaximumPitch);
            if (system is not null)
            {
                system.Backend.SetPitch(voice, pitch);
            }
        }
    }

    /// <summary>A muted source keeps playing, silently.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    public AudioChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            PushVolume();
        }
    }

    public bool IsPlaying => system is not null && IsAlive && system.Backend.IsPlaying(voice);

    internal int TrackIndex { get; set; } = -1;

    /// <summary>Starts <see cref="Clip"/> from its beginning. Without a clip, or on an inactive, destroyed or prototype object, it only stops the current sound.</summary>
    public void Play()
    {
        if (Owner is null)
        {
            throw new InvalidOperationException("An AudioSource plays only once it is attached to an object.");
        }
        Stop();
        if (Clip is null || !IsAlive || !Owner.ActiveInHierarchy || Owner.IsPrototype)
        {
            return;
        }
        var audio = AudioSystem.Current;
        var request = new AudioPlayRequest(Clip, EffectiveVolume(audio), pitch, Loop, channel, Owner);
        voice = audio.Backend.Play(request);
        system = audio;
        audio.Track(this);
    }

    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        if (system is null)
        {
            return;
        }
        system.Backend.Stop(voice);
        system.Untrack(this);
        ForgetVoice();
    }

    protected internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active)
        {
            Stop();
        }
    }

    protected internal override void OnRemoved() => Stop();

    internal void PushVolume()
    {
        if (system is not null)
        {
            system.Backend.SetVolume(voice, EffectiveVolume(system));
        }
    }

    /// <summary>Drops the handle without telling the backend: the sound already ended or the backend stopped everything.</summary>
    internal void ForgetVoice()
    {
        system?.Untrack(this);
        system = null;
        voice = AudioVoice.None;
    }

    private float EffectiveVolume(AudioSystem audio) => mute ? 0f : volume * audio.Mixer.VolumeOf(channel);
}
