using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Rendering.Backends;

/// <summary>
/// A backend without a GPU: it counts and records what a frame would draw, so tests can check the picture's
/// content and order. It never touches the window library. Its buffers are kept from frame to frame.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<DrawRecord> records = [];
    private readonly List<string> fontPaths = [];
    private char[] characters = new char[256];
    private int characterCount;
    private int textureCount;
    private BlendMode blend;
    private bool clipped;
    private bool stateChanged = true;
    private int lastTexture = -1;
    private int drawCalls;
    private int quads;
    private int triangles;
    private int textRuns;
    private int textureSwitches;

    /// <summary>What the frame drawn last (or being drawn) asked for so far.</summary>
    public FrameCounts Counts => new(drawCalls, quads, triangles, textRuns, textureSwitches);

    public IReadOnlyList<DrawRecord> Records => records;

    public int FramesBegun { get; private set; }
    public int TexturesCreated => textureCount;
    public Color LastClearColor { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The font files loaded, in order; unloaded ones stay listed.</summary>
    public IReadOnlyList<string> FontPaths => fontPaths;

    /// <summary>Paths that <see cref="LoadFont"/> refuses, as a broken file would be.</summary>
    public ISet<string> UnreadableFonts { get; } = new HashSet<string>(StringComparer.Ordinal);

    public ReadOnlySpan<char> TextOf(in DrawRecord record) => characters.AsSpan(record.TextStart, record.TextLength);

    public TextureId CreateTexture(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new TextureId(++textureCount);
    }

    public FontId? LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        if (UnreadableFonts.Contains(path))
        {
            return null;
        }
        fontPaths.Add(path);
        return new FontId(fontPaths.Count);
    }

    public void UnloadFont(FontId font)
    {
    }

    public Vector2 MeasureText(FontId font, ReadOnlySpan<char> text, float size)
        => new(ApproximateFontMetrics.Instance.MeasureWidth(text, "", size), size);

    public void BeginFrame(int width, int height, Color clear)
    {
        FramesBegun++;
        Width = width;
        Height = height;
        LastClearColor = clear;
        records.Clear();
        characterCount = 0;
        drawCalls = quads = triangles = textRuns = textureSwitches = 0;
        blend = BlendMode.Alpha;
        clipped = false;
        stateChanged = true;
        lastTexture = -1;
    }

    public void SetBlend(BlendMode blend)
    {
        if (this.blend != blend)
        {
            this.blend = blend;
            stateChanged = true;
        }
    }

    public void SetClip(PixelBox box)
    {
        clipped = true;
        stateChanged = true;
    }

    public void ClearClip()
    {
        if (clipped)
        {
            clipped = false;
            stateChanged = true;
        }
    }

    public void DrawQuad(TextureId texture, in Quad quad)
    {
        quads++;
        Count(texture.Value);
        records.Add(new DrawRecord(DrawKind.Quad, texture, default, blend, clipped, quad, quad.A.Color, quad.A.Position, 0f, 0f, 0, 0));
    }

    public void DrawOpaqueQuad(TextureId texture, in Quad quad)
    {
        quads++;
        Count(texture.Value);
        records.Add(new DrawRecord(DrawKind.Quad, texture, default, blend, clipped, quad, quad.A.Color, quad.A.Position, 0f, 0f, 0, 0, IsOpaque: true));
    }

    public void DrawTriangle(TextureId texture, in Vertex a, in Vertex b, in Vertex c)
    {
        triangles++;
        Count(texture.Value);
        records.Add(new DrawRecord(DrawKind.Triangle, texture, default, blend, clipped, new Quad(a, b, c, default), a.Color, a.Position, 0f, 0f, 0, 0));
    }

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, float rotation, Color color)
    {
        textRuns++;
        // Fonts have textures of their own; keep their numbers apart from the images'.
        Count(-2 - font.Value);
        if (characterCount + text.Length > characters.Length)
        {
            Array.Resize(ref characters, Math.Max(characters.Length * 2, characterCount + text.Length));
        }
        text.CopyTo(characters.AsSpan(characterCount));
        records.Add(new DrawRecord(DrawKind.Text, default, font, blend, clipped, default, color, position, size, rotation, characterCount, text.Length));
        characterCount += text.Length;
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>Quads and triangles share one stream, as a batching library draws triangles as quads with a corner repeated.</summary>
    private void Count(int texture)
    {
        if (texture != lastTexture && lastTexture != -1)
        {
            textureSwitches++;
        }
        if (stateChanged || texture != lastTexture)
        {
            drawCalls++;
        }
        stateChanged = false;
        lastTexture = texture;
    }
}
