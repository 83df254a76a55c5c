namespace Brawlfall.Content.Sounds;

/// <summary>One part of a song, mixed at <see cref="Gain"/>, with an optional echo that wraps around the loop.</summary>
public abstract class SongTrack
{
    private protected SongTrack(double gain, IReadOnlyList<string> bars)
    {
        if (!(gain is >= 0 and <= 4))
        {
            throw new ArgumentException($"A track's gain must be in [0, 4], not {gain}.", nameof(gain));
        }
        if (bars.Count == 0)
        {
            throw new ArgumentException("A track needs at least one bar.", nameof(bars));
        }
        Gain = gain;
        Bars = bars;
    }

    public double Gain { get; }
    public IReadOnlyList<string> Bars { get; }
    public Echo? Echo { get; init; }

    /// <summary>Adds every note of the track, over all the song's bars, to <paramref name="mix"/>.</summary>
    internal abstract void Play(Song song, SongMix mix);
}

/// <summary>A feedback delay: each repeat comes <see cref="Steps"/> steps later at <see cref="Feedback"/> times the loudness.</summary>
public sealed record Echo(int Steps, double Feedback)
{
    internal void Validate()
    {
        if (Steps < 1 || !(Feedback is >= 0 and < 0.9))
        {
            throw new ArgumentException($"An echo needs a delay of at least one step and a feedback in [0, 0.9), not {Steps} steps and {Feedback}.");
        }
    }
}
