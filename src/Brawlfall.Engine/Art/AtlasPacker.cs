/*
 * Arranges images on square pages and copies their pixels there. Pack first refuses any image too
 * big for the largest page, then sorts indexes by size and fills one page per round until none
 * remain. PlaceOnSmallestPage picks a page side by trial runs of PlaceOnSkyline, which writes
 * positions into a cells array shared by all rounds and indexed like the input. Placement works on
 * cells, meaning image plus spacing, and only Pack turns a cell into the pixel rectangle inside
 * it. CopyWithExtrudedEdges then fills the whole cell, border included.
 */
namespace Brawlfall.Engine.Art;

/// <summary>
/// Packs images onto as few square power-of-two pages as it can with skyline packing (tallest first; ties
/// keep the input order, so the same input always gives the same layout). Images sit <see cref="Spacing"/> pixels
/// apart, and each one's edge pixels are copied outwards into that gap so linear filtering at a sprite's
/// border samples the sprite itself, never its neighbour.
/// </summary>
public sealed class AtlasPacker
{
    public const int LargestPage = 4096;
    public const int DefaultSpacing = 2;
    private const int SmallestPage = 16;

    public AtlasPacker(int maxPageSize = LargestPage, int spacing = DefaultSpacing)
    {
        if (maxPageSize < SmallestPage || maxPageSize > LargestPage || !int.IsPow2(maxPageSize))
        {
            throw new ArgumentOutOfRangeException(nameof(maxPageSize), maxPageSize, $"a page side is a power of two from {SmallestPage} to {LargestPage}");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(spacing);
        MaxPageSize = maxPageSize;
        Spacing = spacing;
    }

    public int MaxPageSize { get; }
    public int Spacing { get; }

    /// <summary>
    /// Integer division sends the odd pixel to the trailing side: spacing 3 leaves 1 pixel before
    /// the image and 2 after it, spacing 1 leaves 0 and 1.
    /// </summary>
    private int LeadingGap => Spacing / 2;

    /// <summary>
    /// The full spacing is charged even to an image alone on its page, so with the defaults the
    /// longest side that fits is 4094.
    /// </summary>
    public bool Fits(int width, int height) => width + Spacing <= MaxPageSize && height + Spacing <= MaxPageSize;

    public AtlasLayout Pack(IReadOnlyList<AtlasImage> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (var item in images)
        {
            // Checking all images up front also guarantees that the loop below ends: on an empty
            // page of the largest side the first remaining image can always be placed, so each
            // round removes at least one.
            if (!Fits(item.Image.Width, item.Image.Height))
            {
                throw new ArtException(item.Name, $"the image is {item.Image.Width}x{item.Image.Height} px; with {Spacing} px spacing it does not fit on a {MaxPageSize}x{MaxPageSize} atlas page");
            }
        }

        var regions = new AtlasRegion[images.Count];
        var pages = new List<AtlasPage>();
        var remaining = TallestFirst(images);
        var cells = new (int X, int Y)[images.Count];
        while (remaining.Count > 0)
        {
            var (size, placed) = PlaceOnSmallestPage(images, remaining, cells);
            var page = new AtlasPage(size);
            foreach (var index in placed)
            {
                var rect = new PixelRect(cells[index].X + LeadingGap, cells[index].Y + LeadingGap, images[index].Image.Width, images[index].Image.Height);
                // The page joins the list only after this loop, so pages.Count is already the
                // index it will get.
                regions[index] = new AtlasRegion(pages.Count, rect);
                CopyWithExtrudedEdges(images[index].Image, page.Image, rect);
            }

            pages.Add(page);
            var placedSet = new HashSet<int>(placed);
            // RemoveAll keeps the order of what stays, so the remainder is still tallest first for
            // the next page.
            remaining.RemoveAll(placedSet.Contains);
        }

        return new AtlasLayout(pages, regions);
    }

    /// <summary>
    /// Returns indexes rather than images, so regions can be written back in input order. List.Sort
    /// is not stable; the final comparison by index is what makes equal sizes keep their input
    /// order.
    /// </summary>
    private static List<int> TallestFirst(IReadOnlyList<AtlasImage> images)
    {
        var order = new List<int>(images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            order.Add(i);
        }

        order.Sort((a, b) =>
        {
            var byHeight = images[b].Image.Height.CompareTo(images[a].Image.Height);
            if (byHeight != 0)
            {
                return byHeight;
            }

            var byWidth = images[b].Image.Width.CompareTo(images[a].Image.Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });
        return order;
    }

    /// <summary>Tries page sides from the least that could hold the rest upwards; at the largest side, takes what fits.</summary>
    private (int Size, List<int> Placed) PlaceOnSmallestPage(IReadOnlyList<AtlasImage> images, List<int> remaining, (int X, int Y)[] cells)
    {
        long area = 0;
        var widest = 0;
        foreach (var index in remaining)
        {
            var (w, h) = CellSize(images[index]);
            area += (long)w * h;
            widest = Math.Max(widest, Math.Max(w, h));
        }

        // Total cell area and the longest cell side give a lower bound only. Three 64x64 images
        // with spacing 2 make 66x66 cells, 13068 pixels in all, so the search starts at 128; just
        // one cell fits there, and the loop below moves on to 256, where all three sit side by
        // side.
        var size = SmallestPage;
        while (size < MaxPageSize && ((long)size * size < area || size < widest))
        {
            size *= 2;
        }

        while (true)
        {
            // Each try starts from an empty page and overwrites the cells of the try before, so
            // only the positions of the indexes finally returned count.
            var placed = PlaceOnSkyline(images, remaining, cells, size);
            if (placed.Count == remaining.Count || size == MaxPageSize)
            {
                return (size, placed);
            }

            size *= 2;
        }
    }

    /// <summary>
    /// Skyline packing: the packed area's top edge is kept as a list of horizontal segments, and each image
    /// goes where its bottom ends highest (then leftmost), resting on the segments below it.
    /// </summary>
    private List<int> PlaceOnSkyline(IReadOnlyList<AtlasImage> images, List<int> tallestFirst, (int X, int Y)[] cells, int size)
    {
        // The segments run left to right and together span the page width without gaps. Raise must
        // preserve that, because the early exits here and in RestingHeight depend on it.
        var skyline = new List<Segment> { new(0, 0, size) };
        var placed = new List<int>();
        foreach (var index in tallestFirst)
        {
            var (w, h) = CellSize(images[index]);
            var bestBottom = int.MaxValue;
            var bestX = 0;
            var bestY = 0;
            foreach (var segment in skyline)
            {
                // Later segments start further right, so they would overrun the page edge too.
                if (segment.X + w > size)
                {
                    break;
                }

                var y = RestingHeight(skyline, segment.X, w);
                // The strict comparison keeps the leftmost of equally good places, as segments are
                // visited from the left.
                if (y + h <= size && y + h < bestBottom)
                {
                    bestBottom = y + h;
                    bestX = segment.X;
                    bestY = y;
                }
            }

            // No place was found for this image, but smaller ones after it may still fit, so the
            // run goes on; the caller sees the gap as a shorter list.
            if (bestBottom == int.MaxValue)
            {
                continue;
            }

            cells[index] = (bestX, bestY);
            Raise(skyline, bestX, w, bestBottom);
            placed.Add(index);
        }

        return placed;
    }

    /// <summary>
    /// The image must clear the lowest-reaching segment under its span, hence the maximum, as y
    /// grows downwards. Segments that only touch the span's ends do not count.
    /// </summary>
    private static int RestingHeight(List<Segment> skyline, int x, int width)
    {
        var y = 0;
        foreach (var segment in skyline)
        {
            if (segment.X >= x + width)
            {
                break;
            }

            if (segment.X + segment.Width > x)
            {
                y = Math.Max(y, segment.Y);
            }
        }

        return y;
    }

    /// <summary>Replaces the skyline over [x, x + width) by one segment at height y, keeping what sticks out either side.</summary>
    private static void Raise(List<Segment> skyline, int x, int width, int y)
    {
        // With a single segment (0, 0, 256), raising x 0, width 66 to y 66 gives (0, 66, 66) and
        // (66, 0, 190).
        var end = x + width;
        var raised = new List<Segment>(skyline.Count + 2);
        foreach (var segment in skyline)
        {
            var segmentEnd = segment.X + segment.Width;
            if (segmentEnd <= x || segment.X >= end)
            {
                raised.Add(segment);
                continue;
            }

            if (segment.X < x)
            {
                raised.Add(segment with { Width = x - segment.X });
            }

            // Just one segment contains x, so the new segment is added once, in its sorted place.
            // Segments that start further right under the span add only what reaches past its end.
            if (segment.X <= x)
            {
                raised.Add(new Segment(x, y, width));
            }

            if (segmentEnd > end)
            {
                raised.Add(new Segment(end, segment.Y, segmentEnd - end));
            }
        }

        skyline.Clear();
        foreach (var segment in raised)
        {
            // Neighbours at equal height become one segment, so the list stays short and a wide
            // image sees one flat stretch: (0, 66, 66) and (66, 66, 66) become (0, 66, 132).
            if (skyline.Count > 0 && skyline[^1].Y == segment.Y)
            {
                skyline[^1] = skyline[^1] with { Width = skyline[^1].Width + segment.Width };
            }
            else
            {
                skyline.Add(segment);
            }
        }
    }

    private (int Width, int Height) CellSize(AtlasImage item) => (item.Image.Width + Spacing, item.Image.Height + Spacing);

    /// <summary>
    /// Writes stay inside the image's own cell, since rect was set in from the cell's corner by
    /// LeadingGap and the rest of the spacing lies beyond its right and bottom edges.
    /// </summary>
    private void CopyWithExtrudedEdges(RgbaImage source, RgbaImage page, PixelRect rect)
    {
        const int bpp = RgbaImage.BytesPerPixel;
        var before = LeadingGap;
        var after = Spacing - LeadingGap;
        var src = source.Pixels;
        var dst = page.Pixels;
        for (var row = 0; row < source.Height; row++)
        {
            var from = row * source.Stride;
            var to = page.Offset(rect.X, rect.Y + row);
            Array.Copy(src, from, dst, to, source.Stride);
            // Repeats the row's first pixel leftwards; the next loop repeats its last pixel
            // rightwards.
            for (var e = 1; e <= before; e++)
            {
                Array.Copy(src, from, dst, to - e * bpp, bpp);
            }

            for (var e = 0; e < after; e++)
            {
                Array.Copy(src, from + source.Stride - bpp, dst, to + source.Stride + e * bpp, bpp);
            }
        }

        // Whole extruded rows (corners included) from the first and last rows just written.
        var rowStart = rect.X - before;
        // A full cell width, so the copied rows take along the side pixels written above. That is
        // why the rows must be finished first.
        var rowBytes = (source.Width + before + after) * bpp;
        var firstRow = page.Offset(rowStart, rect.Y);
        var lastRow = page.Offset(rowStart, rect.Bottom - 1);
        for (var e = 1; e <= before; e++)
        {
            Array.Copy(dst, firstRow, dst, page.Offset(rowStart, rect.Y - e), rowBytes);
        }

        for (var e = 0; e < after; e++)
        {
            Array.Copy(dst, lastRow, dst, page.Offset(rowStart, rect.Bottom + e), rowBytes);
        }
    }

    /// <summary>
    /// Covers the columns from X up to, but not including, X + Width; Y is the first free row below
    /// what is packed there.
    /// </summary>
    private readonly record struct Segment(int X, int Y, int Width);
}
