using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brawlfall.Engine.Audio.Raylib;

/// <summary>
/// One clip on the device: a Sound uploaded once (further voices are aliases sharing its samples) and,
/// for looping, a WAV image in native memory that its music streams decode from. Loaded on first use.
/// </summary>
internal sealed unsafe class RaylibClip(AudioClip clip) : IDisposable
{
    private Sound sound;
    private bool hasSound;
    private byte* wav;
    private int wavSize;

    public AudioClip Clip { get; } = clip;

    /// <summary>Slots of the backend that play this clip as a sound, and as a looping stream.</summary>
    public List<int> SoundSlots { get; } = [];
    public List<int> MusicSlots { get; } = [];

    /// <summary>The first call uploads the samples; later ones return aliases that share them.</summary>
    public Sound LoadSoundVoice(out bool isAlias)
    {
        isAlias = hasSound;
        if (hasSound)
        {
            return Raylib_cs.Raylib.LoadSoundAlias(sound);
        }
        fixed (short* data = Clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)Clip.SampleCount,
                SampleRate = (uint)Clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples into its own buffer.
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        hasSound = true;
        return sound;
    }

    /// <summary>A stream of its own for each looping voice; they all read the one WAV image, which must outlive them.</summary>
    public Music LoadMusicVoice()
    {
        if (wav is null)
        {
            wavSize = WavFormat.EncodedSize(Clip);
            wav = (byte*)NativeMemory.Alloc((nuint)wavSize);
            WavFormat.Encode(Clip, new Span<byte>(wav, wavSize));
        }
        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav, wavSize);
            music.Looping = true;
            return music;
        }
    }

    /// <summary>Call after every alias and stream of this clip was unloaded.</summary>
    public void Dispose()
    {
        if (hasSound)
        {
            Raylib_cs.Raylib.UnloadSound(sound);
            hasSound = false;
        }
        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
