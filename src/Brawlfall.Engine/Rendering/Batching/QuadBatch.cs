using System.Numerics;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>
/// Gathers a frame's quads and triangles in submission order into one vertex buffer, cut into runs where the
/// texture changes, and hands them to its target in one go: when told to flush (before any change of GPU
/// state), or when full. A triangle takes a quad's room with its last corner repeated, so both share one
/// stream and one index pattern. Untextured colour (on the plain white texture) joins the run before it when
/// that run's texture has a solid white texel (<see cref="AddSolidTexel"/>), drawn from that texel: a bullet's
/// trail between two bullet sprites then costs no draw call of its own. Its buffers are made once; adding and
/// flushing allocate nothing.
/// </summary>
public sealed class QuadBatch
{
    /// <summary>Quads one flush holds: four corners each stay within 16-bit indices.</summary>
    public const int DefaultCapacity = 8192;

    private readonly IQuadBatchTarget target;
    private readonly BatchVertex[] vertices;
    private readonly BatchRun[] runs;
    private readonly Dictionary<uint, Vector2> solidTexels = [];
    private readonly uint plainTexture;
    private int quadCount;
    private int runCount;
    private bool runHasSolidTexel;
    private Vector2 runSolidTexel;

    /// <param name="plainTexture">The target's plain white texture, which untextured quads arrive on.</param>
    public QuadBatch(IQuadBatchTarget target, int capacity = DefaultCapacity, uint plainTexture = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(capacity, DefaultCapacity);
        this.target = target;
        Capacity = capacity;
        vertices = new BatchVertex[capacity * 4];
        runs = new BatchRun[capacity];
        this.plainTexture = plainTexture;
    }

    public int Capacity { get; }

    /// <summary>Quads waiting for the next flush.</summary>
    public int QuadCount => quadCount;

    public bool IsEmpty => quadCount == 0;

    /// <summary>
    /// Says where <paramref name="texture"/> reads exactly opaque white (see <see cref="SolidTexel"/>), so
    /// untextured quads may be drawn from it.
    /// </summary>
    public void AddSolidTexel(uint texture, Vector2 uv)
    {
        if (texture != plainTexture)
        {
            solidTexels[texture] = uv;
        }
    }

    public void Add(uint texture, in Quad quad)
    {
        if (JoinsAsPlain(texture, out var solid))
        {
            var plain = Reserve(runs[runCount - 1].Texture);
            vertices[plain] = new BatchVertex(quad.A.Position, solid, quad.A.Color);
            vertices[plain + 1] = new BatchVertex(quad.B.Position, solid, quad.B.Color);
            vertices[plain + 2] = new BatchVertex(quad.C.Position, solid, quad.C.Color);
            vertices[plain + 3] = new BatchVertex(quad.D.Position, solid, quad.D.Color);
            return;
        }
        var at = Reserve(texture);
        vertices[at] = new BatchVertex(quad.A.Position, quad.A.Uv, quad.A.Color);
        vertices[at + 1] = new BatchVertex(quad.B.Position, quad.B.Uv, quad.B.Color);
        vertices[at + 2] = new BatchVertex(quad.C.Position, quad.C.Uv, quad.C.Color);
        vertices[at + 3] = new BatchVertex(quad.D.Position, quad.D.Uv, quad.D.Color);
    }

    public void AddTriangle(uint texture, in Vertex a, in Vertex b, in Vertex c)
    {
        var joins = JoinsAsPlain(texture, out var solid);
        var at = Reserve(joins ? runs[runCount - 1].Texture : texture);
        vertices[at] = new BatchVertex(a.Position, joins ? solid : a.Uv, a.Color);
        vertices[at + 1] = new BatchVertex(b.Position, joins ? solid : b.Uv, b.Color);
        vertices[at + 2] = new BatchVertex(c.Position, joins ? solid : c.Uv, c.Color);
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

    /// <summary>Whether an untextured quad can be drawn from the solid texel of the run it would follow, and that texel.</summary>
    private bool JoinsAsPlain(uint texture, out Vector2 solid)
    {
        solid = runSolidTexel;
        return texture == plainTexture && runHasSolidTexel && runCount > 0 && quadCount < Capacity;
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
            runHasSolidTexel = solidTexels.TryGetValue(texture, out runSolidTexel);
        }
        return quadCount++ * 4;
    }
}
