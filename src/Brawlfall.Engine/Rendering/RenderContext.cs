using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// One frame's world pass as the renderers see it: the view's world-to-pixel transform, the global light's
/// tint, the atlas textures and scratch buffers, with helpers that turn sprites, polygons and strips into
/// backend quads and triangles. Sprites and billboards wholly outside the view are not sent, nor the parts of
/// sprites that the frame's <see cref="Cover"/> hides.
/// </summary>
internal sealed class RenderContext
{
    private Vector2[] points = new Vector2[64];
    private float[] widths = new float[64];
    private Color[] colors = new Color[64];
    private Vector2[] offsets = new Vector2[64];

    public RenderContext(IRenderBackend backend, AtlasTextures textures, TextureId softDot)
    {
        Backend = backend;
        Textures = textures;
        SoftDot = softDot;
    }

    public IRenderBackend Backend { get; }
    public AtlasTextures Textures { get; }

    /// <summary>The band of the view that opaque sprites drawn later hide; found before the frame's draws.</summary>
    public OpaqueCover Cover { get; } = new();

    /// <summary>The place in the draw order of the renderer drawing now.</summary>
    public int DrawIndex { get; set; } = int.MaxValue;

    /// <summary>The texture of a particle without a sprite.</summary>
    public TextureId SoftDot { get; }

    public Matrix3x2 WorldToPixels { get; private set; }
    public float PixelsPerUnit { get; private set; }

    /// <summary>The global light's colour times its intensity; white when the scene has none.</summary>
    public Color Tint { get; private set; } = Color.White;

    /// <summary>The window pixels the world is drawn in; what lies outside is covered by the letterbox bars.</summary>
    public Letterbox View { get; private set; }

    public void BeginView(Letterbox view, Matrix3x2 worldToPixels, float pixelsPerUnit, Color tint)
    {
        View = view;
        WorldToPixels = worldToPixels;
        PixelsPerUnit = pixelsPerUnit;
        Tint = tint;
    }

    public Color Shade(Color color) => color * Tint;

    /// <summary>
    /// Whether a quad lies wholly outside the view, a pixel of margin kept for filtering: the letterbox bars
    /// would cover it anyway, and the GPU driver's vertex work costs even for what it clips away.
    /// </summary>
    public bool IsOutsideView(in Quad quad)
    {
        const float margin = 1f;
        var a = quad.A.Position;
        var b = quad.B.Position;
        var c = quad.C.Position;
        var d = quad.D.Position;
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X + margin < View.X || min.X - margin > View.X + View.Width
            || max.Y + margin < View.Y || min.Y - margin > View.Y + View.Height;
    }

    /// <summary>Whether pixel corners, grown by <paramref name="margin"/> pixels, lie wholly outside the view.</summary>
    public bool IsOutsideView(ReadOnlySpan<Vector2> corners, float margin)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return max.X + margin < View.X || min.X - margin > View.X + View.Width
            || max.Y + margin < View.Y || min.Y - margin > View.Y + View.Height;
    }

    public Vector2 ToPixels(Vector2 world) => Vector2.Transform(world, WorldToPixels);

    /// <summary>Scratch space for <paramref name="count"/> points, valid until the next call.</summary>
    public Span<Vector2> Points(int count) => Grow(ref points, count).AsSpan(0, count);

    public Span<float> Widths(int count) => Grow(ref widths, count).AsSpan(0, count);

    public Span<Color> Colors(int count) => Grow(ref colors, count).AsSpan(0, count);

    /// <summary>
    /// A sprite at its pivot on <paramref name="localToWorld"/>, mirrored about the pivot by the flips. Only its
    /// visible part is sent, and an opaque one at full alpha as opaque: the same picture, fewer pixels to blend.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 localToWorld, Color color, bool flipX, bool flipY)
    {
        if (sprite.IsBlank)
        {
            return;
        }
        var shade = Shade(color);
        var quad = SpriteQuad(sprite, localToWorld, shade, flipX, flipY);
        if (Cover.Cut(ref quad, DrawIndex))
        {
            Send(sprite, Textures.Of(sprite), quad, shade);
        }
    }

    /// <summary>Offers an opaque sprite at full alpha to the frame's <see cref="Cover"/>, before the frame is drawn.</summary>
    public void OfferCover(Sprite sprite, in Matrix3x2 localToWorld, Color color, bool flipX, bool flipY, int draw)
    {
        var shade = Shade(color);
        if (sprite.IsOpaque && shade.A == byte.MaxValue)
        {
            Cover.Offer(SpriteQuad(sprite, localToWorld, shade, flipX, flipY), draw, View);
        }
    }

    /// <summary>The window-pixel quad of a sprite's visible part: A, B, C, D its top-left, top-right, bottom-right and bottom-left.</summary>
    private Quad SpriteQuad(Sprite sprite, in Matrix3x2 localToWorld, Color shade, bool flipX, bool flipY)
    {
        var toPixels = localToWorld * WorldToPixels;
        var size = sprite.WorldSize;
        var share = sprite.VisibleShare;
        var frameLeft = -sprite.Pivot.X * size.X;
        var frameTop = sprite.Pivot.Y * size.Y;
        var left = frameLeft + (share.Left * size.X);
        var right = frameLeft + (share.Right * size.X);
        var top = frameTop - (share.Top * size.Y);
        var bottom = frameTop - (share.Bottom * size.Y);
        if (flipX)
        {
            (left, right) = (-left, -right);
        }
        if (flipY)
        {
            (top, bottom) = (-top, -bottom);
        }
        var uv = sprite.VisibleUv;
        return new Quad(
            new Vertex(Vector2.Transform(new Vector2(left, top), toPixels), new Vector2(uv.Left, uv.Top), shade),
            new Vertex(Vector2.Transform(new Vector2(right, top), toPixels), new Vector2(uv.Right, uv.Top), shade),
            new Vertex(Vector2.Transform(new Vector2(right, bottom), toPixels), new Vector2(uv.Right, uv.Bottom), shade),
            new Vertex(Vector2.Transform(new Vector2(left, bottom), toPixels), new Vector2(uv.Left, uv.Bottom), shade));
    }

    /// <summary>An upright picture centred on a pixel: a sprite at its own proportions (its visible part sent), or the soft dot.</summary>
    public void DrawBillboard(Sprite? sprite, Vector2 centre, float pixelHeight, Color shade)
    {
        var halfHeight = pixelHeight / 2f;
        if (sprite is null)
        {
            var dot = new Quad(
                new Vertex(centre + new Vector2(-halfHeight, -halfHeight), new Vector2(0f, 0f), shade),
                new Vertex(centre + new Vector2(halfHeight, -halfHeight), new Vector2(1f, 0f), shade),
                new Vertex(centre + new Vector2(halfHeight, halfHeight), new Vector2(1f, 1f), shade),
                new Vertex(centre + new Vector2(-halfHeight, halfHeight), new Vector2(0f, 1f), shade));
            if (!IsOutsideView(dot))
            {
                Backend.DrawQuad(SoftDot, dot);
            }
            return;
        }
        if (sprite.IsBlank)
        {
            return;
        }
        var halfWidth = sprite.WorldSize.Y > 0f ? halfHeight * sprite.WorldSize.X / sprite.WorldSize.Y : halfHeight;
        var share = sprite.VisibleShare;
        // From the centre, so a sprite without margins lands where its whole rectangle always did, to the bit.
        var left = centre.X + (((2f * share.Left) - 1f) * halfWidth);
        var right = centre.X + (((2f * share.Right) - 1f) * halfWidth);
        var top = centre.Y + (((2f * share.Top) - 1f) * halfHeight);
        var bottom = centre.Y + (((2f * share.Bottom) - 1f) * halfHeight);
        var uv = sprite.VisibleUv;
        var quad = new Quad(
            new Vertex(new Vector2(left, top), new Vector2(uv.Left, uv.Top), shade),
            new Vertex(new Vector2(right, top), new Vector2(uv.Right, uv.Top), shade),
            new Vertex(new Vector2(right, bottom), new Vector2(uv.Right, uv.Bottom), shade),
            new Vertex(new Vector2(left, bottom), new Vector2(uv.Left, uv.Bottom), shade));
        Send(sprite, Textures.Of(sprite), quad, shade);
    }

    /// <summary>A filled convex polygon through pixel corners, as a fan of untextured triangles.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> corners, Color shade)
    {
        for (var i = 2; i < corners.Length; i++)
        {
            Backend.DrawTriangle(TextureId.White, Plain(corners[0], shade), Plain(corners[i - 1], shade), Plain(corners[i], shade));
        }
    }

    /// <summary>The closed outline through pixel corners, <paramref name="thickness"/> pixels wide and centred on the edges.</summary>
    public void Outline(ReadOnlySpan<Vector2> corners, float thickness, Color shade)
    {
        var half = thickness / 2f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var along = b - a;
            var length = along.Length();
            if (length <= 0f)
            {
                continue;
            }
            var direction = along / length;
            var side = new Vector2(-direction.Y, direction.X) * half;
            // Each edge runs on by half the thickness, so the corners close.
            a -= direction * half;
            b += direction * half;
            Backend.DrawQuad(TextureId.White, new Quad(Plain(a + side, shade), Plain(b + side, shade), Plain(b - side, shade), Plain(a - side, shade)));
        }
    }

    /// <summary>
    /// A ribbon through pixel points: at each point <paramref name="halfWidths"/> pixels to either side and its
    /// colour, joined with mitres (held to twice the width at sharp turns). A loop joins the last point to the first.
    /// </summary>
    public void DrawStrip(ReadOnlySpan<Vector2> path, ReadOnlySpan<float> halfWidths, ReadOnlySpan<Color> shades, bool loop)
    {
        var n = path.Length;
        if (n < 2)
        {
            return;
        }
        var sides = Grow(ref offsets, n);
        var previousNormal = new Vector2(0f, 1f);
        for (var i = 0; i < n; i++)
        {
            var hasBefore = loop || i > 0;
            var hasAfter = loop || i < n - 1;
            var before = hasBefore ? Normal(path[(i - 1 + n) % n], path[i], previousNormal) : Normal(path[i], path[i + 1], previousNormal);
            var after = hasAfter ? Normal(path[i], path[(i + 1) % n], before) : before;
            var mitre = before + after;
            var mitreLength = mitre.Length();
            mitre = mitreLength > 1e-4f ? mitre / mitreLength : after;
            var stretch = 1f / MathF.Max(0.5f, Vector2.Dot(mitre, after));
            sides[i] = mitre * (halfWidths[i] * stretch);
            previousNormal = after;
        }
        var segments = loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            Backend.DrawQuad(TextureId.White, new Quad(
                Plain(path[i] + sides[i], shades[i]),
                Plain(path[j] + sides[j], shades[j]),
                Plain(path[j] - sides[j], shades[j]),
                Plain(path[i] - sides[i], shades[i])));
        }
    }

    private void Send(Sprite sprite, TextureId texture, in Quad quad, Color shade)
    {
        if (IsOutsideView(quad))
        {
            return;
        }
        if (sprite.IsOpaque && shade.A == byte.MaxValue)
        {
            Backend.DrawOpaqueQuad(texture, quad);
        }
        else
        {
            Backend.DrawQuad(texture, quad);
        }
    }

    private static Vertex Plain(Vector2 position, Color shade) => new(position, Vector2.Zero, shade);

    /// <summary>The left-hand normal of a → b; <paramref name="fallback"/> when the two points coincide.</summary>
    private static Vector2 Normal(Vector2 a, Vector2 b, Vector2 fallback)
    {
        var along = b - a;
        var length = along.Length();
        return length > 1e-4f ? new Vector2(-along.Y / length, along.X / length) : fallback;
    }

    private static T[] Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
        }
        return buffer;
    }
}
