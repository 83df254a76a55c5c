namespace Brawlfall.Content.Sounds;

/// <summary>
/// A looping piece of music in 4/4: a tempo, a number of bars of sixteen steps (sixteenth notes) and
/// tracks that play over them. A track with fewer bars than the song repeats them.
/// </summary>
public sealed record Song
{
    public const int StepsPerBar = 16;
    private const int StepsPerBeat = 4;

    public Song(string name, double tempo, int bars, params SongTrack[] tracks)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!(tempo is >= 30 and <= 300))
        {
            throw new ArgumentException($"The song '{name}' needs a tempo in [30, 300] beats a minute, not {tempo}.", nameof(tempo));
        }
        if (bars is < 1 or > 64)
        {
            throw new ArgumentException($"The song '{name}' needs 1 to 64 bars, not {bars}.", nameof(bars));
        }
        if (tracks.Length == 0)
        {
            throw new ArgumentException($"The song '{name}' needs at least one track.", nameof(tracks));
        }
        Name = name;
        Tempo = tempo;
        Bars = bars;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Beats (quarter notes) a minute.</summary>
    public double Tempo { get; }

    public int Bars { get; }
    public IReadOnlyList<SongTrack> Tracks { get; }

    public int Steps => Bars * StepsPerBar;
    public double StepSeconds => 60 / Tempo / StepsPerBeat;
    public double Duration => Steps * StepSeconds;
}
