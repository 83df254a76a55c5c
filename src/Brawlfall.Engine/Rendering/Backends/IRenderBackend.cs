using System.Numerics;
using Brawlfall.Engine.Art;

namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>
/// What the renderer needs of a graphics library: textures and fonts to load, then per frame coloured and
/// textured quads and triangles, text runs, a blend mode and a clip rectangle, all in window pixels with y down.
/// Consecutive draws with the same texture and state are expected to batch.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Uploads a straight-alpha RGBA image once, filtered bilinearly.</summary>
    TextureId CreateTexture(RgbaImage image);

    /// <summary>Loads a TrueType font with these glyphs at <paramref name="baseSize"/> pixels; null when it cannot be read.</summary>
    FontId? LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints);

    void UnloadFont(FontId font);

    /// <summary>The size of one line of text (no line breaks) at <paramref name="size"/> pixels.</summary>
    Vector2 MeasureText(FontId font, ReadOnlySpan<char> text, float size);

    /// <summary>Starts a frame of this window size, cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(int width, int height, Color clear);

    void SetBlend(BlendMode blend);

    void SetClip(PixelBox box);

    void ClearClip();

    void DrawQuad(TextureId texture, in Quad quad);

    /// <summary>
    /// A quad that hides what is behind it wherever it reaches: every texel it samples opaque and its colour's
    /// alpha full. It gives the picture <see cref="DrawQuad"/> would, and may be drawn without blending, which
    /// costs the rasteriser less; the current blend mode holds again for the next draw.
    /// </summary>
    void DrawOpaqueQuad(TextureId texture, in Quad quad);

    void DrawTriangle(TextureId texture, in Vertex a, in Vertex b, in Vertex c);

    /// <summary>One line of text with its top-left at <paramref name="position"/>, turned <paramref name="rotation"/> degrees clockwise about it.</summary>
    void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, float rotation, Color color);

    /// <summary>Hands everything drawn this frame to the graphics library.</summary>
    void EndFrame();
}
