using Brawlfall.Engine.Rendering.Batching;
using Raylib_cs;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// Draws a <see cref="QuadBatch"/> on the GPU with our <see cref="BatchShader"/>: one upload of the whole
/// batch into a vertex buffer, then one indexed draw per texture run. The quads share a fixed index buffer
/// (two triangles per quad, split along the same diagonal as the library's own quads, so pictures match).
/// Uploads go round a few buffers, so a buffer the GPU may still be reading from is not written over at once.
/// Needs an open window; not thread-safe.
/// </summary>
internal sealed unsafe class GpuQuadBuffers : IQuadBatchTarget, IDisposable
{
    private const int BufferSets = 4;
    private const int IndicesPerQuad = 6;

    private readonly uint[] vertexArrays = new uint[BufferSets];
    private readonly uint[] vertexBuffers = new uint[BufferSets];
    private readonly uint indexBuffer;
    private readonly BatchShader shader = new();
    private int next;

    public GpuQuadBuffers(int capacity)
    {
        if (sizeof(BatchVertex) != BatchVertex.Size)
        {
            throw new InvalidOperationException($"A batch vertex must pack into {BatchVertex.Size} bytes for the GPU to read it.");
        }
        var position = (uint)shader.Position;
        var uv = (uint)shader.Uv;
        var color = (uint)shader.Color;

        var indices = new ushort[capacity * IndicesPerQuad];
        for (var quad = 0; quad < capacity; quad++)
        {
            var corner = (ushort)(quad * 4);
            var at = quad * IndicesPerQuad;
            indices[at] = corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }
        for (var set = 0; set < BufferSets; set++)
        {
            vertexArrays[set] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArrays[set]);
            vertexBuffers[set] = Rlgl.LoadVertexBuffer(null, capacity * 4 * BatchVertex.Size, true);
            Rlgl.SetVertexAttribute(position, 2, Rlgl.FLOAT, false, BatchVertex.Size, BatchVertex.PositionOffset);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(uv, 2, Rlgl.FLOAT, false, BatchVertex.Size, BatchVertex.UvOffset);
            Rlgl.EnableVertexAttribute(uv);
            Rlgl.SetVertexAttribute(color, 4, Rlgl.UNSIGNED_BYTE, true, BatchVertex.Size, BatchVertex.ColorOffset);
            Rlgl.EnableVertexAttribute(color);
            if (set == 0)
            {
                fixed (ushort* data = indices)
                {
                    indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
                }
            }
            else
            {
                // The vertex array remembers the index buffer bound while it is.
                Rlgl.EnableVertexBufferElement(indexBuffer);
            }
            Rlgl.DisableVertexArray();
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    public void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs)
    {
        var set = next;
        next = (next + 1) % BufferSets;
        fixed (BatchVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(vertexBuffers[set], data, vertices.Length * BatchVertex.Size, 0);
        }
        Rlgl.EnableShader(shader.Id);
        // As the library's own batch does: its current view and projection, untinted, the texture in slot 0.
        Rlgl.SetUniformMatrix(shader.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        if (shader.Tint >= 0)
        {
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetUniform(shader.Tint, white, (int)ShaderUniformDataType.Vec4, 1);
        }
        var slot = 0;
        Rlgl.SetUniform(shader.Texture, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vertexArrays[set]);
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in runs)
        {
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * IndicesPerQuad, run.QuadCount * IndicesPerQuad, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        for (var set = 0; set < BufferSets; set++)
        {
            Rlgl.UnloadVertexArray(vertexArrays[set]);
            Rlgl.UnloadVertexBuffer(vertexBuffers[set]);
        }
        Rlgl.UnloadVertexBuffer(indexBuffer);
        shader.Dispose();
    }
}
