using Brawlfall.Engine.Runtime;
using Brawlfall.Engine.Scenes;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// Anything the world pass draws: sprites, shapes, trails, lines, particles and meshes. Lower
/// <see cref="SortingOrder"/> draws first (further back); equal orders draw in the creation order of their
/// objects, then in the order they were added to the object.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> Registered = [];
    private static long nextSequence;

    private int registryIndex = -1;
    private int sortingOrder;

    static Renderer() => RunStatics.Register(static () =>
    {
        Registered.Clear();
        nextSequence = 0;
        OrderVersion++;
    });

    public bool Enabled { get; set; } = true;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                OrderVersion++;
            }
        }
    }

    /// <summary>Enabled, alive and on an object active in its hierarchy.</summary>
    public bool IsVisible => Enabled && IsAlive && Owner.ActiveInHierarchy;

    /// <summary>Every renderer of the running world, in no particular order.</summary>
    internal static IReadOnlyList<Renderer> All => Registered;

    /// <summary>Bumped whenever a renderer is added or removed or its sorting order changes: the draw order is sorted again only then.</summary>
    internal static long OrderVersion { get; private set; }

    /// <summary>Breaks ties between renderers on one object: the order they were added.</summary>
    internal long Sequence { get; private set; }

    /// <summary>Draws this renderer into the frame; called only while it is visible, in draw order.</summary>
    internal abstract void Draw(RenderContext context);

    /// <summary>
    /// Before the frame is drawn: offers what of this renderer hides everything behind it (an opaque, upright
    /// picture) to the frame's cover, as drawn at <paramref name="draw"/>. Most renderers hide nothing.
    /// </summary>
    internal virtual void OfferCover(RenderContext context, int draw)
    {
    }

    protected internal override void OnAttached()
    {
        if (Owner.IsPrototype)
        {
            return;
        }
        Sequence = nextSequence++;
        registryIndex = Registered.Count;
        Registered.Add(this);
        OrderVersion++;
    }

    protected internal override void OnRemoved()
    {
        // The draw order sorts every frame, so the last renderer can fill the gap.
        var index = registryIndex;
        if (index < 0 || index >= Registered.Count || !ReferenceEquals(Registered[index], this))
        {
            return;
        }
        var last = Registered[^1];
        Registered[index] = last;
        last.registryIndex = index;
        Registered.RemoveAt(Registered.Count - 1);
        registryIndex = -1;
        OrderVersion++;
    }
}
