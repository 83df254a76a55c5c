namespace Brawlfall.Engine.Rendering;

/// <summary>
/// The visible renderers of a frame in the order they draw: sorting order, then the creation order of their
/// objects, then their order on the object. Every renderer is kept sorted, and sorted again (a stable merge
/// sort with a struct comparer) only after one was added or removed or changed its sorting order; each frame
/// then just picks the visible ones. The buffers are kept, so collecting allocates nothing once they have grown.
/// </summary>
public sealed class DrawOrder
{
    private Entry[] sorted = new Entry[256];
    private Entry[] scratch = new Entry[256];
    private Renderer[] visible = new Renderer[256];
    private int sortedCount;
    private int count;
    private long sortedVersion = -1;

    public int Count => count;

    public Renderer this[int index] => (uint)index < (uint)count ? visible[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Collect()
    {
        if (sortedVersion != Renderer.OrderVersion)
        {
            Sort();
        }
        var previous = count;
        count = 0;
        for (var i = 0; i < sortedCount; i++)
        {
            var renderer = sorted[i].Renderer;
            if (renderer.IsVisible)
            {
                visible[count++] = renderer;
            }
        }
        // Drop last frame's references past the end, so hidden renderers do not linger in the buffer.
        if (previous > count)
        {
            Array.Clear(visible, count, previous - count);
        }
    }

    private void Sort()
    {
        var all = Renderer.All;
        if (sorted.Length < all.Count)
        {
            var size = Math.Max(all.Count, sorted.Length * 2);
            sorted = new Entry[size];
            scratch = new Entry[size];
            Array.Resize(ref visible, size);
        }
        var previous = sortedCount;
        sortedCount = all.Count;
        for (var i = 0; i < sortedCount; i++)
        {
            var renderer = all[i];
            sorted[i] = new Entry(renderer.SortingOrder, renderer.Owner.CreationIndex, renderer.Sequence, renderer);
        }
        StructSort.Sort(sorted.AsSpan(0, sortedCount), scratch, new ByDrawOrder());
        Array.Clear(scratch, 0, sortedCount);
        if (previous > sortedCount)
        {
            Array.Clear(sorted, sortedCount, previous - sortedCount);
        }
        sortedVersion = Renderer.OrderVersion;
    }

    private readonly record struct Entry(int SortingOrder, long ObjectOrder, long Sequence, Renderer Renderer);

    private readonly struct ByDrawOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            if (order != 0)
            {
                return order;
            }
            order = a.ObjectOrder.CompareTo(b.ObjectOrder);
            return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
