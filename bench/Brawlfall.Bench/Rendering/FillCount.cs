/*
 * Turns the draw records of one frame into a text report of how many windowfuls of pixels they
 * fill. Describe clips each draw to the window, adds its area to the sums for its kind and blend,
 * and for atlas sprites looks up a name and two texel measures taken from the page image's alpha.
 * Areas are divided by the window's area when printed, so overlapping draws can add up to more
 * than 1. The name and texel caches last as long as the instance and rely on the atlas images
 * staying unchanged, while all clipping shares two scratch arrays, so one instance serves one
 * thread at a time.
 */
using System.Globalization;
using System.Numerics;
using Brawlfall.Engine.Art;
using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// The pixels a recorded frame asks the rasteriser to fill: every quad and triangle clipped to the window and
/// its area summed, apart by what it draws (atlas sprites, soft particles, plain colour; text runs counted) and
/// by blend, and for sprites the share of that area whose texels are all transparent, which costs the fill and
/// shows nothing; then the sprites that fill most, each with the share of its quad outside the box of texels
/// that show ("margin"), and of its texels wholly transparent ("clear") or opaque. Draws covering more than a
/// quarter of the window are listed on their own: full-window layers.
/// </summary>
internal sealed class FillCount
{
    private const float LargeShare = 0.25f;

    private readonly SpriteAtlas atlas;
    /// <summary>
    /// A sprite's page index is its texture number minus this one, so the atlas pages must have
    /// consecutive numbers starting here: with 2 as the first, texture 3 is page 1.
    /// </summary>
    private readonly int firstPageTexture;
    /// <summary>
    /// Has to be lower than firstPageTexture, because the sprite test comes first in Describe and
    /// takes every number from there up.
    /// </summary>
    private readonly int softDotTexture;
    private readonly Dictionary<(int Page, int X, int Y, int W, int H), float> drawnShares = [];
    /// <summary>
    /// Sixteen slots are ample: each of the four window edges adds at most one corner to a convex
    /// shape, so a quad ends with at most eight.
    /// </summary>
    private readonly Vector2[] clipA = new Vector2[16];
    private readonly Vector2[] clipB = new Vector2[16];

    public FillCount(SpriteAtlas atlas, int firstPageTexture, int softDotTexture)
    {
        this.atlas = atlas;
        this.firstPageTexture = firstPageTexture;
        this.softDotTexture = softDotTexture;
    }

    public string Describe(IReadOnlyList<DrawRecord> records, int width, int height)
    {
        double sprites = 0, spriteMargins = 0, dots = 0, plain = 0, additive = 0;
        var textRuns = 0;
        var unblended = 0d;
        int spriteCount = 0, dotCount = 0, plainCount = 0;
        var large = new List<string>();
        var byName = new Dictionary<string, double>();
        var countByName = new Dictionary<string, int>();
        var clearByName = new Dictionary<string, (float Clear, float Opaque)>();
        var marginByName = new Dictionary<string, float>();
        // The cast comes before the product, so the multiplication is done in double and cannot
        // overflow an int.
        var screen = (double)width * height;
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record.Kind == DrawKind.Text)
            {
                // Text adds only to this count; its area is in none of the sums, the total
                // included.
                textRuns++;
                continue;
            }
            var area = ClippedArea(record, width, height);
            // The additive and opaque sums cut across the split by kind: the same area is added
            // again below to sprites, dots or plain, and only those three make up the total.
            if (record.Blend == BlendMode.Additive)
            {
                additive += area;
            }
            if (record.IsOpaque)
            {
                unblended += area;
            }
            var texture = record.Texture.Value;
            if (texture >= firstPageTexture)
            {
                var name = NameOf(record, texture - firstPageTexture);
                byName[name] = byName.GetValueOrDefault(name) + area;
                // Area and count accumulate per name, but the clear, opaque and margin shares are
                // overwritten, so the report shows those of the name's last draw.
                clearByName[name] = ClearShare(record, texture - firstPageTexture);
                marginByName[name] = 1f - DrawnShare(record, texture - firstPageTexture);
                countByName[name] = countByName.GetValueOrDefault(name) + 1;
                sprites += area;
                spriteCount++;
                // Applies the whole quad's margin to its clipped area, as if the margin were
                // spread evenly: 1,000 pixels with a drawn share of 0.36 add 640. Transparent
                // texels inside the kept box are not counted here.
                spriteMargins += area * (1f - DrawnShare(record, texture - firstPageTexture));
            }
            else if (texture == softDotTexture)
            {
                dots += area;
                dotCount++;
            }
            else
            {
                plain += area;
                plainCount++;
            }
            // At 1280x720 the window has 921,600 pixels, so a draw is listed once it covers more
            // than 230,400 of them after clipping.
            if (area > LargeShare * screen)
            {
                large.Add(string.Create(c, $"#{i} {record.Kind} texture {texture} {(record.IsOpaque ? "opaque" : record.Blend.ToString())} colour {record.Color} covers {area / screen:P0}"));
            }
        }
        var total = sprites + dots + plain;
        var lines = new List<string>
        {
            string.Create(c, $"Fill of one frame ({records.Count:N0} draws), in windows of {width}x{height} filled:"),
            string.Create(c, $"  all quads and triangles {total / screen:F2} (additive {additive / screen:F2}, sent as opaque {unblended / screen:F2}); sprites {spriteCount:N0}: {sprites / screen:F2}, of which all-transparent texels {spriteMargins / screen:F2} ({(sprites > 0 ? spriteMargins / sprites : 0):P0}); soft dots {dotCount:N0}: {dots / screen:F2}; plain colour {plainCount:N0}: {plain / screen:F2}; and {textRuns} text runs"),
        };
        foreach (var (name, area) in byName.OrderByDescending(p => p.Value).Take(25))
        {
            lines.Add(string.Create(c, $"  {name,-40} x{countByName[name],4} {area / screen:F3}  margin {marginByName[name]:P0} clear {clearByName[name].Clear:P0} opaque {clearByName[name].Opaque:P0}"));
        }
        foreach (var line in large)
        {
            lines.Add("  large: " + line);
        }
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The sprite whose rectangle holds the quad's top-left texel.</summary>
    private string NameOf(in DrawRecord record, int page)
    {
        var image = atlas.Pages[page].Image;
        var q = record.Corners;
        var uvMin = Vector2.Min(Vector2.Min(q.A.Uv, q.B.Uv), Vector2.Min(q.C.Uv, q.D.Uv));
        // The smallest coordinates of the four corners give the top-left texel even when the quad
        // is flipped or rotated. On a page 2,048 texels wide, a U of 0.25 becomes column 512.
        var key = (page, (int)MathF.Round(uvMin.X * image.Width), (int)MathF.Round(uvMin.Y * image.Height));
        if (names.TryGetValue(key, out var known))
        {
            return known;
        }
        var found = "?";
        foreach (var name in atlas.Names)
        {
            var sprite = atlas.Get(name);
            // Right and Bottom are exclusive, so a texel on the border of two touching sprites
            // belongs to the one that starts there.
            if (sprite.Page == page && !sprite.IsMissingArt && key.Item2 >= sprite.Rect.X && key.Item2 < sprite.Rect.Right && key.Item3 >= sprite.Rect.Y && key.Item3 < sprite.Rect.Bottom)
            {
                found = name;
                break;
            }
        }
        // A miss is cached as "?" too, so the atlas is searched once per key; all unmatched draws
        // share that one line of the report.
        names[key] = found;
        return found;
    }

    private readonly Dictionary<(int, int, int), string> names = [];

    private readonly Dictionary<(int, int, int, int, int), (float, float)> clearShares = [];

    /// <summary>The shares of a sprite quad's texels that are wholly transparent and wholly opaque.</summary>
    private (float, float) ClearShare(in DrawRecord record, int page)
    {
        var image = atlas.Pages[page].Image;
        var (x0, y0, x1, y1) = TexelBox(record, image);
        var key = (page, x0, y0, x1, y1);
        if (clearShares.TryGetValue(key, out var known))
        {
            return known;
        }
        int clear = 0, opaque = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Pixels holds four bytes per texel, row by row, with alpha as the fourth. Partly
                // transparent texels count as neither clear nor opaque, so the two shares need not
                // add up to 1.
                var a = image.Pixels[((y * image.Width) + x) * 4 + 3];
                clear += a == 0 ? 1 : 0;
                opaque += a == 255 ? 1 : 0;
            }
        }
        // An empty box would divide zero by zero; with 1 as the least divisor both shares come out
        // as 0.
        var full = (float)Math.Max(1, (x1 - x0) * (y1 - y0));
        return clearShares[key] = (clear / full, opaque / full);
    }

    /// <summary>The share of a sprite quad's texel rectangle inside the bounding box of its visible texels, a texel of margin kept.</summary>
    private float DrawnShare(in DrawRecord record, int page)
    {
        if ((uint)page >= (uint)atlas.Pages.Count)
        {
            return 1f;
        }
        var image = atlas.Pages[page].Image;
        var (x0, y0, x1, y1) = TexelBox(record, image);
        var key = (page, x0, y0, x1 - x0, y1 - y0);
        if (drawnShares.TryGetValue(key, out var share))
        {
            return share;
        }
        // These starting values lose to the first visible texel, and maxX still at -1 after the
        // loops means that none was found.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (image.Pixels[((y * image.Width) + x) * 4 + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        var full = (float)Math.Max(1, (x1 - x0) * (y1 - y0));
        // The far edge gets +2 because maxX is inclusive and one more texel of margin is kept;
        // both sides are held within the quad's box. In a 10x10 box with visible texels 3 to 6 on
        // both axes, each side is 8 - 2 = 6, giving 36 / 100 = 0.36. With nothing visible the
        // share is 0, all margin.
        share = maxX < 0 ? 0f : (Math.Min(x1, maxX + 2) - Math.Max(x0, minX - 1)) * (float)(Math.Min(y1, maxY + 2) - Math.Max(y0, minY - 1)) / full;
        drawnShares[key] = share;
        return share;
    }

    /// <summary>The texel rectangle a quad samples, from its corners' texture coordinates.</summary>
    private static (int X0, int Y0, int X1, int Y1) TexelBox(in DrawRecord record, RgbaImage image)
    {
        var q = record.Corners;
        var uvMin = Vector2.Min(Vector2.Min(q.A.Uv, q.B.Uv), Vector2.Min(q.C.Uv, q.D.Uv));
        var uvMax = Vector2.Max(Vector2.Max(q.A.Uv, q.B.Uv), Vector2.Max(q.C.Uv, q.D.Uv));
        return ((int)MathF.Round(uvMin.X * image.Width), (int)MathF.Round(uvMin.Y * image.Height),
            (int)MathF.Round(uvMax.X * image.Width), (int)MathF.Round(uvMax.Y * image.Height));
    }

    private double ClippedArea(in DrawRecord record, int width, int height)
    {
        var q = record.Corners;
        // A triangle uses corners A, B and C; D is copied too but lies beyond the count and is
        // never read.
        var count = record.Kind == DrawKind.Triangle ? 3 : 4;
        clipA[0] = q.A.Position;
        clipA[1] = q.B.Position;
        clipA[2] = q.C.Position;
        clipA[3] = q.D.Position;
        // Each pass reads one array and writes the other, since Clip still needs input[0] for its
        // last edge. Four passes bring the result back to clipA, where the sum below reads it.
        count = Clip(clipA, count, clipB, static p => p.X, 0f, true);
        count = Clip(clipB, count, clipA, static p => p.X, width, false);
        count = Clip(clipA, count, clipB, static p => p.Y, 0f, true);
        count = Clip(clipB, count, clipA, static p => p.Y, height, false);
        var twice = 0d;
        for (var i = 0; i < count; i++)
        {
            var a = clipA[i];
            var b = clipA[(i + 1) % count];
            // The shoelace formula: the cross products of successive corners add up to twice the
            // signed area. A shape wholly outside has no corners left and gives 0.
            twice += (a.X * (double)b.Y) - (b.X * (double)a.Y);
        }
        // The sign depends only on which way round the corners run, so it is dropped.
        return Math.Abs(twice) / 2;
    }

    /// <summary>One step of polygon clipping against an axis-aligned edge.</summary>
    private static int Clip(Vector2[] input, int count, Vector2[] output, Func<Vector2, float> axis, float edge, bool keepAbove)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            // A point exactly on the edge counts as inside, so a quad that just fits the window
            // keeps its corners unchanged.
            var currentIn = keepAbove ? axis(current) >= edge : axis(current) <= edge;
            var nextIn = keepAbove ? axis(next) >= edge : axis(next) <= edge;
            if (currentIn)
            {
                output[written++] = current;
            }
            if (currentIn != nextIn)
            {
                // The two ends lie on different sides, so the divisor is never zero. From x = -10
                // to x = 30 against edge 0, t is 10 / 40 = 0.25.
                var t = (edge - axis(current)) / (axis(next) - axis(current));
                output[written++] = current + ((next - current) * t);
            }
        }
        return written;
    }
}
