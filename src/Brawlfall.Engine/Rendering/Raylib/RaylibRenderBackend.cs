using System.Numerics;
using System.Text;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;
using Raylib_cs;
using static Raylib_cs.Raylib;
using BlendMode = Brawlfall.Engine.Rendering.Backends.BlendMode;
using Font = Raylib_cs.Font;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>
/// Draws into the open window through the window library's batch: every quad and triangle goes into one
/// stream of textured quads (a triangle repeats its last corner), so a new draw call starts only when the
/// texture, the blend mode or the clip changes, or text is drawn. Textures are filtered bilinearly, font
/// textures trilinearly over mipmaps (text is mostly drawn well below its 64-pixel base size). Needs an open
/// window; not thread-safe.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    private const uint NoTexture = uint.MaxValue;

    private readonly List<Texture2D> textures = [];
    private readonly List<Font?> fonts = [];
    private readonly uint whiteTexture;
    private uint currentTexture = NoTexture;
    private bool drawing;
    private Color currentColor;
    private bool colorKnown;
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
        currentTexture = NoTexture;
        colorKnown = false;
        drawing = false;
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
        Use(texture);
        if (quad.HasOneColor)
        {
            SetColor(quad.A.Color);
            Corner(quad.A.Position, quad.A.Uv);
            Corner(quad.B.Position, quad.B.Uv);
            Corner(quad.C.Position, quad.C.Uv);
            Corner(quad.D.Position, quad.D.Uv);
        }
        else
        {
            Corner(quad.A);
            Corner(quad.B);
            Corner(quad.C);
            Corner(quad.D);
        }
    }

    public void DrawTriangle(TextureId texture, in Vertex a, in Vertex b, in Vertex c)
    {
        Use(texture);
        Corner(a);
        Corner(b);
        Corner(c);
        Corner(c);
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

    /// <summary>Keeps the quad stream open on this texture; switching textures starts a new draw call.</summary>
    private void Use(TextureId texture)
    {
        var id = texture == TextureId.White || texture.Value >= textures.Count ? whiteTexture : textures[texture.Value].Id;
        if (drawing && id == currentTexture)
        {
            return;
        }
        if (drawing)
        {
            Rlgl.End();
        }
        // In this order: beginning another mode resets the texture, setting the texture keeps the mode.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        currentTexture = id;
        drawing = true;
    }

    /// <summary>Closes the quad stream before the library draws or changes state itself.</summary>
    private void Flush()
    {
        if (drawing)
        {
            Rlgl.End();
            drawing = false;
        }
        // The library's own drawing (text, state changes) may leave another texture and colour current.
        currentTexture = NoTexture;
        colorKnown = false;
    }

    private void SetColor(Color color)
    {
        if (!colorKnown || color != currentColor)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            currentColor = color;
            colorKnown = true;
        }
    }

    private void Corner(in Vertex vertex)
    {
        SetColor(vertex.Color);
        Corner(vertex.Position, vertex.Uv);
    }

    private static void Corner(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
