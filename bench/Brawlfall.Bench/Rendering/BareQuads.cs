using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering;
using Brawlfall.Engine.Rendering.Backends;
using Brawlfall.Engine.Rendering.Batching;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// The yardstick: the same quads and triangles as a frame of the renderer, drawn straight by the window library
/// from a prepared list (no scene, no sorting, no transforms): sprites with its own textured-rectangle call on its
/// own copies of the atlas pages, and the rest (trails, shapes, soft particles; no rectangles of a sprite) corner
/// by corner through its immediate mode, on its plain white texture or its own copy of the soft dot. Runs of quads
/// the renderer sent as opaque are drawn with blending off where ours are (runs large enough to pay for the
/// switch), so both loops fill the same way.
/// </summary>
internal sealed class BareQuads : IDisposable
{
    private readonly Texture2D[] pages;
    private readonly Texture2D softDot;
    private readonly List<Draw> draws = [];

    /// <param name="frame">What the renderer drew, recorded by the null backend.</param>
    /// <param name="firstPageTexture">The recorded texture number of the atlas's first page.</param>
    /// <param name="softDotTexture">The recorded texture number of the soft dot.</param>
    public BareQuads(SpriteAtlas atlas, IReadOnlyList<DrawRecord> frame, int firstPageTexture, int softDotTexture)
    {
        softDot = Upload(SoftDot.CreateImage());
        pages = new Texture2D[atlas.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = Upload(atlas.Pages[i].Image);
        }
        foreach (var record in frame)
        {
            var page = record.Texture.Value - firstPageTexture;
            if (record.Kind == DrawKind.Quad && page >= 0 && page < pages.Length)
            {
                draws.Add(Draw.From(record.Corners, pages[page]) with { Opaque = record.IsOpaque, Area = Area(record.Corners) });
            }
            else if (record.Kind is DrawKind.Quad or DrawKind.Triangle)
            {
                var texture = record.Texture.Value == softDotTexture ? softDot.Id : Rlgl.GetTextureIdDefault();
                draws.Add(Draw.Corners(record.Corners, texture, record.Kind == DrawKind.Triangle));
                Shapes++;
            }
        }
        BlendSmallOpaqueRuns();
    }

    public int Count => draws.Count;

    /// <summary>Of <see cref="Count"/>, the draws that are no sprite's rectangle.</summary>
    public int Shapes { get; }

    /// <summary>Draws and shows one frame.</summary>
    public void DrawFrame()
    {
        BeginDrawing();
        Submit();
        EndDrawing();
    }

    /// <summary>Draws the frame between <c>BeginDrawing</c> and <c>EndDrawing</c>.</summary>
    public void Submit()
    {
        ClearBackground(Color.Black);
        var unblended = false;
        foreach (var draw in draws)
        {
            if (draw.Opaque != unblended)
            {
                Rlgl.DrawRenderBatchActive();
                if (draw.Opaque)
                {
                    Rlgl.DisableColorBlend();
                }
                else
                {
                    Rlgl.EnableColorBlend();
                }
                unblended = draw.Opaque;
            }
            if (draw.Free is { } corners)
            {
                DrawCorners(draw.FreeTexture, corners);
            }
            else
            {
                DrawTexturePro(draw.Texture, draw.Source, draw.Destination, Vector2.Zero, draw.Rotation, draw.Tint);
            }
        }
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    public void Dispose()
    {
        UnloadTexture(softDot);
        foreach (var page in pages)
        {
            UnloadTexture(page);
        }
    }

    private static Texture2D Upload(RgbaImage image)
    {
        var blank = GenImageColor(image.Width, image.Height, Color.Blank);
        var texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        UpdateTexture(texture, image.Pixels);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>As our backend does: only a run of opaque quads covering enough pixels to pay for the switch goes unblended.</summary>
    private void BlendSmallOpaqueRuns()
    {
        var start = 0;
        while (start < draws.Count)
        {
            if (!draws[start].Opaque)
            {
                start++;
                continue;
            }
            var end = start;
            var area = 0f;
            while (end < draws.Count && draws[end].Opaque)
            {
                area += draws[end++].Area;
            }
            if (area < OpaqueRun.WorthwhileArea)
            {
                for (var i = start; i < end; i++)
                {
                    draws[i] = draws[i] with { Opaque = false };
                }
            }
            start = end;
        }
    }

    private static float Area(in Quad quad)
    {
        var across = quad.B.Position - quad.A.Position;
        var down = quad.D.Position - quad.A.Position;
        return MathF.Abs((across.X * down.Y) - (across.Y * down.X));
    }

    /// <summary>A quad (a triangle with its last corner repeated) as the library's own shapes are drawn: corner by corner.</summary>
    private static void DrawCorners(uint texture, Quad corners)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Corner(corners.A);
        Corner(corners.B);
        Corner(corners.C);
        Corner(corners.D);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(in Vertex vertex)
        {
            Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
        }
    }

    /// <summary>One quad as a rotated rectangle: A, B, C, D carry the picture's top-left, top-right, bottom-right and bottom-left.</summary>
    private readonly record struct Draw(Texture2D Texture, Rectangle Source, Rectangle Destination, float Rotation, Color Tint, Quad? Free = null, uint FreeTexture = 0, bool Opaque = false, float Area = 0f)
    {
        public static Draw Corners(in Quad quad, uint texture, bool triangle)
            => new(default, default, default, 0f, default, triangle ? quad with { D = quad.C } : quad, texture);

        public static Draw From(in Quad quad, Texture2D texture)
        {
            var across = quad.B.Position - quad.A.Position;
            var down = quad.D.Position - quad.A.Position;
            var mirrored = (across.X * down.Y) - (across.Y * down.X) < 0f;
            // A mirrored picture is drawn from its other top corner with the source turned over.
            var origin = mirrored ? quad.B.Position : quad.A.Position;
            var width = mirrored ? quad.A.Position - quad.B.Position : across;
            var height = mirrored ? quad.C.Position - quad.B.Position : down;
            var u0 = quad.A.Uv.X * texture.Width;
            var v0 = quad.A.Uv.Y * texture.Height;
            var u1 = quad.C.Uv.X * texture.Width;
            var v1 = quad.C.Uv.Y * texture.Height;
            var source = new Rectangle(u0, v0, (u1 - u0) * (mirrored ? -1f : 1f), v1 - v0);
            var rotation = MathF.Atan2(width.Y, width.X) * (180f / MathF.PI);
            var tint = new Color(quad.A.Color.R, quad.A.Color.G, quad.A.Color.B, quad.A.Color.A);
            return new Draw(texture, source, new Rectangle(origin.X, origin.Y, width.Length(), height.Length()), rotation, tint);
        }
    }
}
