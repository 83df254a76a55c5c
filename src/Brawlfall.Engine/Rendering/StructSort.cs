namespace Brawlfall.Engine.Rendering;

/// <summary>
/// A stable merge sort over a span with a struct comparer and a scratch span the caller keeps: the comparer
/// is inlined rather than boxed (as the framework's span sort does with it), and nothing is allocated.
/// </summary>
internal static class StructSort
{
    private const int RunLength = 16;

    /// <param name="scratch">At least as long as <paramref name="items"/>.</param>
    public static void Sort<T, TComparer>(Span<T> items, Span<T> scratch, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        var n = items.Length;
        if (scratch.Length < n)
        {
            throw new ArgumentException("The scratch space is shorter than the items.", nameof(scratch));
        }
        for (var start = 0; start < n; start += RunLength)
        {
            InsertionSort(items.Slice(start, Math.Min(RunLength, n - start)), comparer);
        }
        var from = items;
        var to = scratch[..n];
        for (var width = RunLength; width < n; width *= 2)
        {
            for (var left = 0; left < n; left += 2 * width)
            {
                var middle = Math.Min(left + width, n);
                var right = Math.Min(left + (2 * width), n);
                Merge(from[left..middle], from[middle..right], to[left..right], comparer);
            }
            var swap = from;
            from = to;
            to = swap;
        }
        if (from != items)
        {
            from.CopyTo(items);
        }
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static void Merge<T, TComparer>(ReadOnlySpan<T> a, ReadOnlySpan<T> b, Span<T> into, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        int i = 0, j = 0, k = 0;
        while (i < a.Length && j < b.Length)
        {
            // Ties take from the left run first, which keeps the sort stable.
            into[k++] = comparer.Compare(b[j], a[i]) < 0 ? b[j++] : a[i++];
        }
        a[i..].CopyTo(into[k..]);
        b[j..].CopyTo(into[(k + a.Length - i)..]);
    }
}
