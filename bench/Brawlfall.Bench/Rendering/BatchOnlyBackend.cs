using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Batching;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// Our CPU side of a frame without the GPU driver: the window backend's batching, its quads gathered and
/// flushed where the window's would be, but handed to nobody. What the driver then does with a batch (its
/// vertex work, done before the swap) is the same for our loop and the bare one.
/// </summary>
internal sealed class BatchOnlyBackend : IRenderBackend, IQuadBatchTarget, IBlendSwitch
{
    private readonly QuadBatch batch;
    private readonly OpaqueRun opaqueRun;
    private int textures;

    public BatchOnlyBackend()
    {
        batch = new QuadBatch(this);
        opaqueRun = new OpaqueRun(batch, this);
    }

    /// <summary>Quads handed on in the frame drawn last.</summary>
    public int Quads { get; private set; }

    /// <summary>Texture runs handed on in the frame drawn last: the draw calls the window's batching would make.</summary>
    public int DrawCalls { get; private set; }

    public TextureId CreateTexture(RgbaImage image)
    {
        var texture = new TextureId(++textures);
        if (SolidTexel.Find(image) is { } solid)
        {
            batch.AddSolidTexel((uint)texture.Value, solid);
        }
        return texture;
    }

    public FontId? LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints) => null;

    public void UnloadFont(FontId font)
    {
    }

    public Vector2 MeasureText(FontId font, ReadOnlySpan<char> text, float size) => new(text.Length * size / 2f, size);

    public void BeginFrame(int width, int height, Color clear) => Quads = DrawCalls = 0;

    public void SetBlend(BlendMode blend) => Flush();

    public void SetClip(PixelBox box) => Flush();

    public void ClearClip() => Flush();

    public void DrawQuad(TextureId texture, in Quad quad)
    {
        opaqueRun.End();
        batch.Add((uint)texture.Value, quad);
    }

    public void DrawOpaqueQuad(TextureId texture, in Quad quad) => opaqueRun.Add((uint)texture.Value, quad);

    public void DrawTriangle(TextureId texture, in Vertex a, in Vertex b, in Vertex c)
    {
        opaqueRun.End();
        batch.AddTriangle((uint)texture.Value, a, b, c);
    }

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, float rotation, Color color) => Flush();

    public void EndFrame() => Flush();

    public void Dispose()
    {
    }

    void IBlendSwitch.FlushGathered() => batch.Flush();

    void IBlendSwitch.SetBlending(bool on)
    {
    }

    private void Flush()
    {
        opaqueRun.End();
        batch.Flush();
    }

    public void Draw(ReadOnlySpan<BatchVertex> vertices, ReadOnlySpan<BatchRun> runs)
    {
        Quads += vertices.Length / 4;
        DrawCalls += runs.Length;
    }
}
