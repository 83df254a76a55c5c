using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time like a device would: a voice ends after its clip's length divided by its
/// pitch, in real (unscaled) seconds, unless it loops. It records each play for tests and headless runs.
/// By default its clock is the running world's unscaled time, so stepping frames is all a test needs.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int DefaultHistoryCapacity = 1024;

    // Voices that come within this many real seconds of their end are over: float frame sums drift.
    private const double EndTolerance = 1e-5;

    private readonly Func<double> clock;
    // As much room as the audio system keeps for its sources: a new peak of sounds at once reuses it.
    private readonly List<Voice> voices = new(AudioSystem.RoomForSources);
    private readonly Stack<int> freeSlots = new(AudioSystem.RoomForSources);
    private int nextGeneration = 1;

    /// <param name="clock">Real seconds now; defaults to the running world's unscaled time.</param>
    /// <param name="historyCapacity">How many of the latest plays <see cref="Plays"/> keeps; 0 records none.</param>
    public NullAudioBackend(Func<double>? clock = null, int historyCapacity = DefaultHistoryCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(historyCapacity);
        this.clock = clock ?? WorldUnscaledTime;
        Plays = new PlayHistory(historyCapacity);
    }

    /// <summary>What was asked to play, oldest first, as it was asked (later volume or pitch changes are not written back).</summary>
    public PlayHistory Plays { get; }

    /// <summary>Adds what plays now to <paramref name="results"/>, with each voice's current volume and pitch, oldest first.</summary>
    public void GetPlaying(List<AudioPlayRecord> results)
    {
        var now = clock();
        var started = new List<(int Generation, AudioPlayRecord Record)>();
        foreach (var voice in voices)
        {
            if (voice.IsPlayingAt(now))
            {
                started.Add((voice.Generation, voice.Record));
            }
        }
        started.Sort(static (a, b) => a.Generation.CompareTo(b.Generation));
        foreach (var (_, record) in started)
        {
            results.Add(record);
        }
    }

    public AudioVoice Play(in AudioPlayRequest request)
    {
        var now = clock();
        var record = new AudioPlayRecord(
            request.Clip.Name,
            request.Source,
            request.Volume,
            request.Pitch,
            request.Loop,
            request.Channel,
            now,
            World.IsRunning ? World.Current.Time.FrameCount : 0);
        Plays.Add(record);

        var generation = nextGeneration++;
        var voice = new Voice
        {
            Generation = generation,
            Record = record,
            Length = request.Clip.Length,
            Loop = request.Loop,
            Pitch = request.Pitch,
            ClipPosition = 0,
            PositionTime = now,
        };
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
            voices[slot] = voice;
        }
        else
        {
            slot = voices.Count;
            voices.Add(voice);
        }
        return new AudioVoice(slot, generation);
    }

    public void Stop(AudioVoice voice)
    {
        if (IsCurrent(voice))
        {
            Free(voice.Slot);
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (!IsCurrent(voice))
        {
            return false;
        }
        if (voices[voice.Slot].IsPlayingAt(clock()))
        {
            return true;
        }
        Free(voice.Slot);
        return false;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (IsCurrent(voice))
        {
            var v = voices[voice.Slot];
            v.Record = v.Record with { Volume = volume };
            voices[voice.Slot] = v;
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!IsCurrent(voice))
        {
            return;
        }
        // The part already played went at the old pitch; only the rest of the clip speeds up or slows down.
        var now = clock();
        var v = voices[voice.Slot];
        v.ClipPosition += (now - v.PositionTime) * v.Pitch;
        v.PositionTime = now;
        v.Pitch = pitch;
        v.Record = v.Record with { Pitch = pitch };
        voices[voice.Slot] = v;
    }

    public void StopAll()
    {
        for (var slot = 0; slot < voices.Count; slot++)
        {
            if (voices[slot].Generation != 0)
            {
                Free(slot);
            }
        }
    }

    /// <summary>Nothing to feed: voices end by the clock.</summary>
    public void Update(float unscaledDelta)
    {
    }

    private bool IsCurrent(AudioVoice voice)
        => !voice.IsNone && voice.Slot < voices.Count && voices[voice.Slot].Generation == voice.Generation;

    private void Free(int slot)
    {
        voices[slot] = default;
        freeSlots.Push(slot);
    }

    private static double WorldUnscaledTime() => World.IsRunning ? World.Current.Time.UnscaledTime : 0d;

    private struct Voice
    {
        public int Generation;
        public AudioPlayRecord Record;
        public double Length;
        public bool Loop;
        public double Pitch;
        public double ClipPosition;
        public double PositionTime;

        public readonly bool IsPlayingAt(double now)
        {
            if (Generation == 0)
            {
                return false;
            }
            if (Loop)
            {
                return true;
            }
            var remainingRealSeconds = (Length - ClipPosition) / Pitch - (now - PositionTime);
            return remainingRealSeconds > EndTolerance;
        }
    }
}
