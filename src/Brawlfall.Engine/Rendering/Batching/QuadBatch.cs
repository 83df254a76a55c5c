using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>
/// Gathers a frame's quads and triangles in submission order into one vertex buffer, cut into runs where the
/// texture changes, and hands them to its target in one go: when told to flush (before any change of GPU
/// state), or when full. A triangle takes a quad's room with its last corner repeated, so both share one
/// stream and one index pattern. Its buffers are made once; adding and flushing allocate nothing.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Quads one flush holds: four corners each stay within 16-bit indices.</summary>
    public const int DefaultCapacity = 8192;

    private readonly IQuadBatchTarget target;
    private readonly BatchVertex[] vertices;
    private readonly BatchRun[] runs;
    private int quadCount;
    private int runCount;

    public QuadBatch(IQuadBatchTarget target, int capacity = DefaultCapacity)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(capacity, DefaultCapacity);
        this.target = target;
        Capacity = capacity;
        vertices = new BatchVertex[capacity * 4];
        runs = new BatchRun[capacity];
    }

    public int Capacity { get; }

    /// <summary>Quads waiting for the next flush.</summary>
    public int QuadCount => quadCount;

    public bool IsEmpty => quadCount == 0;

    public void Add(uint texture, in Quad quad)
    {
        var at = Reserve(texture);
        vertices[at] = new BatchVertex(quad.A.Position, quad.A.Uv, quad.A.Color);
        vertices[at + 1] = new BatchVertex(quad.B.Position, quad.B.Uv, quad.B.Color);
        vertices[at + 2] = new BatchVertex(quad.C.Position, quad.C.Uv, quad.C.Color);
        vertices[at + 3] = new BatchVertex(quad.D.Position, quad.D.Uv, quad.D.Color);
    }

    public void AddTriangle(uint texture, in Vertex a, in Vertex b, in Vertex c)
    {
        var at = Reserve(texture);
        vertices[at] = new BatchVertex(a.Position, a.Uv, a.Color);
        vertices[at + 1] = new BatchVertex(b.Position, b.Uv, b.Color);
        vertices[at + 2] = new BatchVertex(c.Position, c.Uv, c.Color);
        vertices[at + 3] = vertices[at + 2];
    }

    /// <summary>Sends what was gathered to the target and starts empty; nothing happens when it is empty.</summary>
    public void Flush()
    {
        if (quadCount == 0)
        {
            return;
        }
        var count = quadCount;
        var runsToDraw = runCount;
        quadCount = 0;
        runCount = 0;
        target.Draw(vertices.AsSpan(0, count * 4), runs.AsSpan(0, runsToDraw));
    }

    /// <summary>Room for one more quad on <paramref name="texture"/>: the index of its first corner.</summary>
    private int Reserve(uint texture)
    {
        if (quadCount == Capacity)
        {
            Flush();
        }
        if (runCount > 0 && runs[runCount - 1].Texture == texture)
        {
            ref var run = ref runs[runCount - 1];
            run = run with { QuadCount = run.QuadCount + 1 };
        }
        else
        {
            runs[runCount++] = new BatchRun(texture, quadCount, 1);
        }
        return quadCount++ * 4;
    }
}
