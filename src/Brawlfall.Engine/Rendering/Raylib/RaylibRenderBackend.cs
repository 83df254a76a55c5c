using System.Numerics;
using System.Text;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Batching;
using Raylib_cs;
using static Raylib_cs.Raylib;
using BlendMode = Brawlfall.Engine.Rendering.Backends.BlendMode;
using Font = Raylib_cs.Font;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// Draws into the open window. Quads and triangles gather in our own <see cref="QuadBatch"/> and reach the GPU
/// a whole batch at a time (one upload, one draw call per texture run), rather than corner by corner through
/// the window library; the batch is flushed before the blend mode or the clip changes and before text, which
/// the library draws itself, and the library's text is drawn before our next batch, so everything lands in
/// the order it was asked for. A run of opaque quads large enough to pay for it is drawn with blending off
/// (<see cref="OpaqueRun"/>), which spares the rasteriser reading and mixing what is behind them. Textures are
/// filtered bilinearly, font textures trilinearly over mipmaps (text is mostly drawn well below its 64-pixel
/// base size). Needs an open window; not thread-safe.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IBlendSwitch
{
    private readonly List<Texture2D> textures = [];
    private readonly List<Font?> fonts = [];
    private readonly uint whiteTexture;
    private readonly GpuQuadBuffers buffers;
    private readonly QuadBatch batch;
    private readonly OpaqueRun opaqueRun;
    private bool libraryHoldsText;
    private BlendMode blend;
    private bool clipped;
    private byte[] utf8 = new byte[1024];

    public RaylibRenderBackend()
    {
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The window must be open before its renderer is made.");
        }
        // Mirrored sprites and either winding of polygons must both show.
        Rlgl.DisableBackfaceCulling();
        whiteTexture = Rlgl.GetTextureIdDefault();
        buffers = new GpuQuadBuffers(QuadBatch.DefaultCapacity);
        batch = new QuadBatch(buffers, QuadBatch.DefaultCapacity, whiteTexture);
        opaqueRun = new OpaqueRun(batch, this);
        textures.Add(default);
        fonts.Add(GetFontDefault());
    }

    public TextureId CreateTexture(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var source = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(source);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        if (SolidTexel.Find(image) is { } solid)
        {
            batch.AddSolidTexel(texture.Id, solid);
        }
        textures.Add(texture);
        return new TextureId(textures.Count - 1);
    }

    public FontId? LoadFont(string path, int baseSize, ReadOnlySpan<int> codepoints)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var glyphs = codepoints.ToArray();
        var font = LoadFontEx(path, baseSize, glyphs, glyphs.Length);
        // A file it cannot read gives back the built-in font.
        if (font.Texture.Id == 0 || font.Texture.Id == fonts[0]!.Value.Texture.Id)
        {
            return null;
        }
        // Mipmaps keep text drawn well below the base size smooth instead of shimmering.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        fonts.Add(font);
        return new FontId(fonts.Count - 1);
    }

    public void UnloadFont(FontId font)
    {
        if (font.Value > 0 && font.Value < fonts.Count && fonts[font.Value] is { } loaded)
        {
            Flush();
            Raylib_cs.Raylib.UnloadFont(loaded);
            fonts[font.Value] = null;
        }
    }

    public Vector2 MeasureText(FontId font, ReadOnlySpan<char> text, float size)
    {
        Encode(text);
        fixed (byte* bytes = utf8)
        {
            return MeasureTextEx(FontOf(font), (sbyte*)bytes, size, Spacing(font, size));
        }
    }

    public void BeginFrame(int width, int height, Color clear)
    {
        ClearBackground(ToRaylib(clear));
        blend = BlendMode.Alpha;
        clipped = false;
        libraryHoldsText = false;
    }

    public void SetBlend(BlendMode blend)
    {
        if (this.blend == blend)
        {
            return;
        }
        Flush();
        this.blend = blend;
        BeginBlendMode(blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    public void SetClip(PixelBox box)
    {
        Flush();
        clipped = true;
        BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    public void ClearClip()
    {
        if (!clipped)
        {
            return;
        }
        Flush();
        clipped = false;
        EndScissorMode();
    }

    public void DrawQuad(TextureId texture, in Quad quad)
    {
        opaqueRun.End();
        batch.Add(GpuTexture(texture), quad);
    }

    public void DrawOpaqueQuad(TextureId texture, in Quad quad) => opaqueRun.Add(GpuTexture(texture), quad);

    public void DrawTriangle(TextureId texture, in Vertex a, in Vertex b, in Vertex c)
    {
        opaqueRun.End();
        batch.AddTriangle(GpuTexture(texture), a, b, c);
    }

    public void DrawText(FontId font, ReadOnlySpan<char> text, Vector2 position, float size, float rotation, Color color)
    {
        Flush();
        var f = FontOf(font);
        var spacing = Spacing(font, size);
        Encode(text);
        fixed (byte* bytes = utf8)
        {
            if (rotation == 0f)
            {
                DrawTextEx(f, (sbyte*)bytes, position, size, spacing, ToRaylib(color));
            }
            else
            {
                DrawTextPro(f, (sbyte*)bytes, position, Vector2.Zero, rotation, size, spacing, ToRaylib(color));
            }
        }
        libraryHoldsText = true;
    }

    public void EndFrame()
    {
        Flush();
        if (blend != BlendMode.Alpha)
        {
            EndBlendMode();
            blend = BlendMode.Alpha;
        }
        if (clipped)
        {
            EndScissorMode();
            clipped = false;
        }
    }

    public void Dispose()
    {
        buffers.Dispose();
        foreach (var texture in textures)
        {
            if (texture.Id != 0)
            {
                UnloadTexture(texture);
            }
        }
        textures.Clear();
        for (var i = 1; i < fonts.Count; i++)
        {
            if (fonts[i] is { } font)
            {
                Raylib_cs.Raylib.UnloadFont(font);
            }
        }
        fonts.Clear();
    }

    /// <summary>The built-in font is drawn with a pixel of space per ten of size, as the window library's own text is.</summary>
    private static float Spacing(FontId font, float size) => font == FontId.BuiltIn ? size / 10f : 0f;

    private static Raylib_cs.Color ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Puts the text in <see cref="utf8"/> as NUL-terminated UTF-8: the library's string overloads would
    /// allocate on every call.
    /// </summary>
    private void Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }
        var length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
    }

    private Font FontOf(FontId font)
        => font.Value >= 0 && font.Value < fonts.Count && fonts[font.Value] is { } loaded ? loaded : fonts[0]!.Value;

    private uint GpuTexture(TextureId texture)
        => texture == TextureId.White || texture.Value >= textures.Count ? whiteTexture : textures[texture.Value].Id;

    void IBlendSwitch.FlushGathered() => FlushBatch();

    void IBlendSwitch.SetBlending(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }

    /// <summary>Draws what was asked for so far, a held-back opaque run included, before the library draws or changes state itself.</summary>
    private void Flush()
    {
        opaqueRun.End();
        FlushBatch();
    }

    /// <summary>
    /// Draws our batch; text the library still holds goes first, as it was asked for before the batch's quads,
    /// even with our batch empty: blending may be turned off next, and text needs it.
    /// </summary>
    private void FlushBatch()
    {
        if (libraryHoldsText)
        {
            Rlgl.DrawRenderBatchActive();
            libraryHoldsText = false;
        }
        batch.Flush();
    }
}
