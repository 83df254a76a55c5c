using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Which shapes a frame draws, and in what order: lower sorting order first, then creation order of their
/// objects, then their order on the object. Reuses its buffer, so collecting every frame allocates nothing.
/// </summary>
public sealed class DrawOrder
{
    private static readonly Comparison<Entry> ByOrderThenSequence = static (a, b) =>
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<Entry> entries = [];

    /// <summary>Fills <paramref name="results"/> (cleared first) with the visible shapes on live, active objects.</summary>
    public void Collect(World world, List<ShapeRenderer> results)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(results);
        entries.Clear();
        // The world keeps its objects in creation order, so the running count is the tie-break.
        var objects = world.Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsAlive || !obj.ActiveInHierarchy)
            {
                continue;
            }
            for (var c = 0; c < obj.ComponentCount; c++)
            {
                if (obj.GetComponentAt(c) is ShapeRenderer { Visible: true, IsAlive: true } shape)
                {
                    entries.Add(new Entry(shape.SortingOrder, entries.Count, shape));
                }
            }
        }
        entries.Sort(ByOrderThenSequence);
        results.Clear();
        foreach (var entry in entries)
        {
            results.Add(entry.Shape);
        }
    }

    private readonly record struct Entry(int SortingOrder, int Sequence, ShapeRenderer Shape);
}
