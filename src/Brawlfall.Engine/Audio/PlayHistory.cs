using System.Collections;

namespace Brawlfall.Engine.Audio;

/// <summary>The latest plays, oldest first, in a fixed ring so a long headless run holds a bounded amount.</summary>
public sealed class PlayHistory : IReadOnlyList<AudioPlayRecord>
{
    private readonly AudioPlayRecord[] ring;
    private int start;

    internal PlayHistory(int capacity) => ring = new AudioPlayRecord[capacity];

    public int Capacity => ring.Length;
    public int Count { get; private set; }

    /// <summary>Every play recorded since the start, including those the ring no longer holds.</summary>
    public long TotalCount { get; private set; }

    public AudioPlayRecord this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return ring[(start + index) % ring.Length];
        }
    }

    public IEnumerator<AudioPlayRecord> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(in AudioPlayRecord record)
    {
        TotalCount++;
        if (ring.Length == 0)
        {
            return;
        }
        if (Count < ring.Length)
        {
            ring[(start + Count) % ring.Length] = record;
            Count++;
            return;
        }
        ring[start] = record;
        start = (start + 1) % ring.Length;
    }
}
