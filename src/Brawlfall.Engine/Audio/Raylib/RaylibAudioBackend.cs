using System.Runtime.InteropServices;
using Brawlfall.Engine.Runtime;
using Raylib_cs;

namespace Brawlfall.Engine.Audio.Raylib;

/// <summary>
/// Plays through the sound device. Clips are uploaded on their first play; several sources may play the same
/// clip at once, each on a voice of its own (a sound alias, or a music stream when looping, which loops
/// without a gap). With no device the game runs silent: voices then keep time like <see cref="NullAudioBackend"/>.
/// Create it after <see cref="World.Start"/>, pump it once a frame, dispose it at exit (it closes the device).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>More voices of one clip than this take over the clip's oldest voice.</summary>
    public const int MaximumSoundVoicesPerClip = 16;

    public const int MaximumLoopVoicesPerClip = 4;

    // Frames per half of a stream's double buffer: 93 ms at 44.1 kHz, so a loading hitch of that long does not starve the music.
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, RaylibClip> clips = [];
    private readonly List<Slot> slots = [];
    private readonly List<int> streaming = [];
    private readonly NullAudioBackend? silent;
    private int nextGeneration = 1;
    private long playCount;
    private bool disposed;

    public RaylibAudioBackend()
    {
        // Without a device, the sound library and the window library each print lines of their own; the one
        // warning below says what it means for the game. The window library goes back to its warnings after.
        AlsaMessages.Silence();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            EngineLog.Warning("No audio device could be opened; the game runs without sound.");
            silent = new NullAudioBackend(historyCapacity: 0);
            return;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <summary>False when no device could be opened and the backend only keeps time.</summary>
    public bool HasDevice => silent is null;

    public AudioVoice Play(in AudioPlayRequest request)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (silent is not null)
        {
            return silent.Play(request);
        }
        if (request.Clip.SampleCount == 0)
        {
            return AudioVoice.None;
        }
        var clip = Upload(request.Clip);
        var index = request.Loop ? Acquire(clip, clip.MusicSlots, MaximumLoopVoicesPerClip, music: true)
            : Acquire(clip, clip.SoundSlots, MaximumSoundVoicesPerClip, music: false);
        ref var slot = ref SlotAt(index);
        slot.Generation = nextGeneration++;
        slot.PlayOrder = ++playCount;
        if (slot.IsMusic)
        {
            // Stopping rewinds the stream's decoder; playing alone would go on where the last voice left off.
            Raylib_cs.Raylib.StopMusicStream(slot.Music);
            Raylib_cs.Raylib.SetMusicVolume(slot.Music, request.Volume);
            Raylib_cs.Raylib.SetMusicPitch(slot.Music, request.Pitch);
            Raylib_cs.Raylib.PlayMusicStream(slot.Music);
            if (!slot.IsStreaming)
            {
                slot.IsStreaming = true;
                streaming.Add(index);
            }
        }
        else
        {
            Raylib_cs.Raylib.SetSoundVolume(slot.Sound, request.Volume);
            Raylib_cs.Raylib.SetSoundPitch(slot.Sound, request.Pitch);
            Raylib_cs.Raylib.PlaySound(slot.Sound);
        }
        return new AudioVoice(index, slot.Generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (silent is not null)
        {
            silent.Stop(voice);
        }
        else if (IsCurrent(voice))
        {
            Halt(voice.Slot);
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (silent is not null)
        {
            return silent.IsPlaying(voice);
        }
        if (!IsCurrent(voice))
        {
            return false;
        }
        if (IsSounding(SlotAt(voice.Slot)))
        {
            return true;
        }
        SlotAt(voice.Slot).Generation = 0;
        return false;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (silent is not null)
        {
            silent.SetVolume(voice, volume);
            return;
        }
        if (!IsCurrent(voice))
        {
            return;
        }
        ref var slot = ref SlotAt(voice.Slot);
        if (slot.IsMusic)
        {
            Raylib_cs.Raylib.SetMusicVolume(slot.Music, volume);
        }
        else
        {
            Raylib_cs.Raylib.SetSoundVolume(slot.Sound, volume);
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (silent is not null)
        {
            silent.SetPitch(voice, pitch);
            return;
        }
        if (!IsCurrent(voice))
        {
            return;
        }
        ref var slot = ref SlotAt(voice.Slot);
        if (slot.IsMusic)
        {
            Raylib_cs.Raylib.SetMusicPitch(slot.Music, pitch);
        }
        else
        {
            Raylib_cs.Raylib.SetSoundPitch(slot.Sound, pitch);
        }
    }

    public void StopAll()
    {
        if (silent is not null)
        {
            silent.StopAll();
            return;
        }
        for (var i = 0; i < slots.Count; i++)
        {
            if (SlotAt(i).Generation != 0)
            {
                Halt(i);
            }
        }
    }

    /// <summary>Refills the buffers of the looping streams.</summary>
    public void Update(float unscaledDelta)
    {
        if (silent is not null || disposed)
        {
            return;
        }
        for (var i = streaming.Count - 1; i >= 0; i--)
        {
            ref var slot = ref SlotAt(streaming[i]);
            if (slot.Generation == 0)
            {
                slot.IsStreaming = false;
                streaming[i] = streaming[^1];
                streaming.RemoveAt(streaming.Count - 1);
                continue;
            }
            Raylib_cs.Raylib.UpdateMusicStream(slot.Music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (silent is not null)
        {
            return;
        }
        StopAll();
        // Aliases and streams first: they read the samples their clip owns.
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.IsMusic)
            {
                Raylib_cs.Raylib.UnloadMusicStream(slot.Music);
            }
            else if (slot.IsAlias)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(slot.Sound);
            }
        }
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }
        slots.Clear();
        streaming.Clear();
        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private RaylibClip Upload(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var uploaded))
        {
            uploaded = new RaylibClip(clip);
            clips.Add(clip, uploaded);
        }
        return uploaded;
    }

    /// <summary>An idle voice of the clip, a new one while under the cap, else the clip's oldest voice.</summary>
    private int Acquire(RaylibClip clip, List<int> clipSlots, int cap, bool music)
    {
        var oldest = -1;
        foreach (var index in clipSlots)
        {
            ref var slot = ref SlotAt(index);
            if (slot.Generation == 0 || !IsSounding(slot))
            {
                return index;
            }
            if (oldest < 0 || slot.PlayOrder < SlotAt(oldest).PlayOrder)
            {
                oldest = index;
            }
        }
        if (clipSlots.Count >= cap)
        {
            Halt(oldest);
            return oldest;
        }
        var created = new Slot { IsMusic = music };
        if (music)
        {
            created.Music = clip.LoadMusicVoice();
        }
        else
        {
            created.Sound = clip.LoadSoundVoice(out created.IsAlias);
        }
        slots.Add(created);
        clipSlots.Add(slots.Count - 1);
        return slots.Count - 1;
    }

    private void Halt(int index)
    {
        ref var slot = ref SlotAt(index);
        if (slot.IsMusic)
        {
            Raylib_cs.Raylib.StopMusicStream(slot.Music);
        }
        else
        {
            Raylib_cs.Raylib.StopSound(slot.Sound);
        }
        slot.Generation = 0;
    }

    private static bool IsSounding(in Slot slot)
        => slot.IsMusic ? Raylib_cs.Raylib.IsMusicStreamPlaying(slot.Music) : Raylib_cs.Raylib.IsSoundPlaying(slot.Sound);

    private bool IsCurrent(AudioVoice voice)
        => !voice.IsNone && voice.Slot < slots.Count && SlotAt(voice.Slot).Generation == voice.Generation;

    private ref Slot SlotAt(int index) => ref CollectionsMarshal.AsSpan(slots)[index];

    /// <summary>One device voice; Generation 0 means idle.</summary>
    private struct Slot
    {
        public bool IsMusic;
        public bool IsAlias;
        public bool IsStreaming;
        public Sound Sound;
        public Music Music;
        public int Generation;
        public long PlayOrder;
    }
}
