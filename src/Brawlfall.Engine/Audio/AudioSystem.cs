using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Audio;

/// <summary>
/// The running game's audio: one backend and its mixer, and the sources currently playing on it.
/// The host starts it with its sound device right after <see cref="World.Start"/> and pumps it once a
/// frame; until then (tests, headless runs) sources play on a <see cref="NullAudioBackend"/>.
/// A new world resets it, like every run-wide static.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>
    /// Sources the playing list has room for from the start: the game's six channels with room to spare, so the
    /// first moment more sounds play at once than ever before in the run grows no list in the middle of a fight.
    /// </summary>
    public const int RoomForSources = 32;

    private static AudioSystem? current;

    private readonly List<AudioSource> playing = new(RoomForSources);

    static AudioSystem() => RunStatics.Register(static () => Reset());

    private AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        Mixer = new AudioMixer(RefreshVolumes);
    }

    /// <summary>The started audio system, or a silent recording one when the host started none.</summary>
    public static AudioSystem Current => current ??= new AudioSystem(new NullAudioBackend());

    public IAudioBackend Backend { get; }
    public AudioMixer Mixer { get; }

    /// <summary>Sources whose sound was started here and not yet seen to end.</summary>
    public int TrackedSourceCount => playing.Count;

    /// <summary>
    /// Makes <paramref name="backend"/> the one sources play on, with a fresh mixer; whatever played on the
    /// previous backend stops. The caller keeps ownership of the backend and disposes it after <see cref="World.Stop"/>.
    /// </summary>
    public static AudioSystem Start(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        current?.StopEverything();
        current = new AudioSystem(backend);
        return current;
    }

    /// <summary>Once a frame, after <see cref="World.RunFrame"/>, with the same real seconds.</summary>
    public static void Update(float unscaledDelta) => current?.Tick(unscaledDelta);

    internal void Track(AudioSource source)
    {
        if (source.TrackIndex >= 0)
        {
            return;
        }
        source.TrackIndex = playing.Count;
        playing.Add(source);
    }

    internal void Untrack(AudioSource source)
    {
        var index = source.TrackIndex;
        if (index < 0 || index >= playing.Count || playing[index] != source)
        {
            return;
        }
        var last = playing.Count - 1;
        if (index != last)
        {
            playing[index] = playing[last];
            playing[index].TrackIndex = index;
        }
        playing.RemoveAt(last);
        source.TrackIndex = -1;
    }

    private void Tick(float unscaledDelta)
    {
        Backend.Update(unscaledDelta);
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            // A source on a destroyed object reads as silent before its removal: stop the voice as well.
            if (!playing[i].IsPlaying)
            {
                playing[i].Stop();
            }
        }
    }

    private void RefreshVolumes()
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].PushVolume();
        }
    }

    private void StopEverything()
    {
        Backend.StopAll();
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].ForgetVoice();
        }
        playing.Clear();
    }

    private static void Reset()
    {
        current?.StopEverything();
        current = null;
    }
}
