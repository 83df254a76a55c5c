namespace Brawlfall.Engine.Rendering.Batching;

/// <summary>Where a <see cref="QuadBatch"/> sends its quads: the GPU, or a recorder in tests.</summary>
public interface IQuadBatchTarget
{
    /// <summary>
    /// Draws <paramref name="vertices"/> (four per quad, in submission order) as the runs say, run after run.
    /// The spans are the batch's own buffers, valid only during the call.
    /// </summary>
    void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs);
}
