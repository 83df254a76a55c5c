using System.Numerics;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>
/// Holds back consecutive opaque quads until their run ends (<see cref="End"/>, before any other draw or change of
/// state), then adds them to the batch: with blending off when together they cover enough pixels to pay for the
/// two flushes that turning blending off and on again costs (a backdrop, a row of ground tiles), and with the
/// blended quads around them otherwise (a crate among other sprites), where the picture is the same. Its buffer
/// is made once; holding and ending runs allocate nothing.
/// </summary>
public sealed class OpaqueRun
{
    /// <summary>
    /// Pixels a run must cover to be drawn unblended. Each extra flush costs the GPU driver about 6 µs of the
    /// frame's thread; unblended pixels save the rasteriser about half a nanosecond each: the two meet near
    /// 24,000 pixels, and a margin keeps small runs blended.
    /// </summary>
    public const float WorthwhileArea = 32_768f;

    private const int Capacity = 256;

    private readonly QuadBatch batch;
    private readonly IBlendSwitch blending;
    private readonly uint[] textures = new uint[Capacity];
    private readonly Quad[] quads = new Quad[Capacity];
    private int count;
    private float area;

    public OpaqueRun(QuadBatch batch, IBlendSwitch blending)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(blending);
        this.batch = batch;
        this.blending = blending;
    }

    /// <summary>Quads held back, waiting for the run to end.</summary>
    public int Held => count;

    public void Add(uint texture, in Quad quad)
    {
        if (count == Capacity)
        {
            End();
        }
        textures[count] = texture;
        quads[count++] = quad;
        area += Area(quad);
    }

    /// <summary>Sends the run held back, if any.</summary>
    public void End()
    {
        if (count == 0)
        {
            return;
        }
        var unblended = area >= WorthwhileArea;
        if (unblended)
        {
            blending.FlushGathered();
            blending.SetBlending(false);
        }
        for (var i = 0; i < count; i++)
        {
            batch.Add(textures[i], quads[i]);
        }
        count = 0;
        area = 0f;
        if (unblended)
        {
            blending.FlushGathered();
            blending.SetBlending(true);
        }
    }

    /// <summary>The pixels a quad covers, as two triangles split along A–C.</summary>
    private static float Area(in Quad quad)
    {
        var a = quad.A.Position;
        var ac = quad.C.Position - a;
        return (MathF.Abs(Cross(quad.B.Position - a, ac)) + MathF.Abs(Cross(ac, quad.D.Position - a))) / 2f;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
