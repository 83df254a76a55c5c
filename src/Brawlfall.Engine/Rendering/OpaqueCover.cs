using Brawlfall.Engine.Rendering.Backends;

namespace Brawlfall.Engine.Rendering;

/// <summary>
/// The band of the view that upright opaque sprites hide from edge to edge (a ground of tiles), found before a
/// frame is drawn, and the draw from which it holds. Every pixel in the band is painted over by those sprites, so
/// what is drawn before them there never shows: a sprite drawn earlier that reaches into the band from above or
/// below is cut at its edge, and one wholly inside it is not sent. The sky behind the ground then fills only
/// the pixels that show. The first opaque sprite drawn (the sky itself, which alone covers everything) is left
/// out of the band, so that it can be cut; only without a band then is it counted in. A band reaching the
/// view's top or bottom runs on past it. The buffers are kept, so finding the band allocates nothing once they
/// have grown.
/// </summary>
internal sealed class OpaqueCover
{
    /// <summary>
    /// Narrower boxes are not offered: a band across the view is made of a ground's tiles, tens of them, and
    /// finding it takes time that grows with the boxes times their distinct edges (a crowd of small crates
    /// would cost more than it could save).
    /// </summary>
    private const float LeastWidthOfView = 1f / 32f;

    /// <summary>More boxes than a ground would have: no band is looked for.</summary>
    private const int MostBoxes = 256;

    /// <summary>Margin, in pixels, by which a gap between sprites side by side must miss every pixel centre to count as closed.</summary>
    private const float SnapMargin = 1f / 128f;

    private Box[] boxes = new Box[64];
    private float[] edges = new float[128];
    private int boxCount;

    /// <summary>No band: nothing is cut.</summary>
    public bool IsEmpty => FromDraw == int.MaxValue;

    public float Top { get; private set; }

    public float Bottom { get; private set; }

    /// <summary>The first draw of the sprites making the band; only draws before it are cut.</summary>
    public int FromDraw { get; private set; } = int.MaxValue;

    public void Clear()
    {
        boxCount = 0;
        FromDraw = int.MaxValue;
    }

    /// <summary>
    /// An opaque sprite's quad, drawn at <paramref name="draw"/> in <paramref name="view"/>; only upright
    /// rectangles in the view and at least a thirty-second of its width wide can make the band.
    /// </summary>
    public void Offer(in Quad quad, int draw, Letterbox view)
    {
        var a = quad.A.Position;
        var b = quad.B.Position;
        var c = quad.C.Position;
        var d = quad.D.Position;
        if (a.Y != b.Y || c.Y != d.Y || a.X != d.X || b.X != c.X)
        {
            return;
        }
        var box = new Box(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, d.Y), MathF.Max(a.Y, d.Y), draw);
        if (box.Right - box.Left < view.Width * LeastWidthOfView
            || box.Right <= view.X || box.Left >= view.X + view.Width || box.Bottom <= view.Y || box.Top >= view.Y + view.Height)
        {
            return;
        }
        if (boxCount == boxes.Length)
        {
            Array.Resize(ref boxes, boxes.Length * 2);
        }
        boxes[boxCount++] = box;
    }

    /// <summary>Finds the tallest band the offered rectangles cover across the whole view.</summary>
    public void Find(Letterbox view)
    {
        FromDraw = int.MaxValue;
        if (boxCount > MostBoxes)
        {
            return;
        }
        // By left edge once: each slab is then closed or not in one pass along the boxes.
        boxes.AsSpan(0, boxCount).Sort(default(ByLeft));
        var first = int.MaxValue;
        for (var i = 0; i < boxCount; i++)
        {
            first = Math.Min(first, boxes[i].Draw);
        }
        if (!Find(view, after: first))
        {
            Find(view, after: -1);
        }
    }

    /// <summary>The tallest band that the boxes drawn after <paramref name="after"/> cover; false when there is none.</summary>
    private bool Find(Letterbox view, int after)
    {
        var viewTop = view.Y;
        var viewBottom = view.Y + view.Height;
        var edgeCount = 0;
        if (edges.Length < boxCount * 2)
        {
            edges = new float[boxCount * 2];
        }
        for (var i = 0; i < boxCount; i++)
        {
            if (boxes[i].Draw > after)
            {
                edges[edgeCount++] = Math.Clamp(boxes[i].Top, viewTop, viewBottom);
                edges[edgeCount++] = Math.Clamp(boxes[i].Bottom, viewTop, viewBottom);
            }
        }
        var sortedEdges = edges.AsSpan(0, edgeCount);
        sortedEdges.Sort();
        float bestTop = 0f, bestBottom = 0f, runTop = 0f;
        var inRun = false;
        for (var k = 0; k + 1 < sortedEdges.Length; k++)
        {
            var top = sortedEdges[k];
            var bottom = sortedEdges[k + 1];
            if (!(bottom > top))
            {
                continue;
            }
            if (CoversAcross(top, bottom, view, after))
            {
                if (!inRun)
                {
                    runTop = top;
                    inRun = true;
                }
                if (bottom - runTop > bestBottom - bestTop)
                {
                    bestTop = runTop;
                    bestBottom = bottom;
                }
            }
            else
            {
                inRun = false;
            }
        }
        if (!(bestBottom > bestTop))
        {
            return false;
        }
        var from = int.MaxValue;
        for (var i = 0; i < boxCount; i++)
        {
            if (boxes[i].Draw > after && boxes[i].Top < bestBottom && boxes[i].Bottom > bestTop)
            {
                from = Math.Min(from, boxes[i].Draw);
            }
        }
        Top = bestTop <= viewTop ? float.NegativeInfinity : bestTop;
        Bottom = bestBottom >= viewBottom ? float.PositiveInfinity : bestBottom;
        FromDraw = from;
        return true;
    }

    /// <summary>
    /// Cuts a quad drawn at <paramref name="draw"/> to what of it the band leaves showing; false when the band
    /// hides all of it. Quads drawn from the band's first draw on, and all but upright rectangles, are left whole.
    /// </summary>
    public bool Cut(ref Quad quad, int draw)
    {
        if (IsEmpty || draw >= FromDraw)
        {
            return true;
        }
        var upper = quad.A.Position.Y;
        var lower = quad.D.Position.Y;
        if (quad.A.Position.Y != quad.B.Position.Y || quad.C.Position.Y != quad.D.Position.Y
            || quad.A.Position.X != quad.D.Position.X || quad.B.Position.X != quad.C.Position.X)
        {
            return true;
        }
        var top = MathF.Min(upper, lower);
        var bottom = MathF.Max(upper, lower);
        if (top >= Top && bottom <= Bottom)
        {
            return false;
        }
        if (top < Top && bottom > Top && bottom <= Bottom)
        {
            // The band hides the quad's lower part: its lower corners move up to the band's top.
            if (upper < lower)
            {
                MoveTo(ref quad.D, quad.A, Top);
                MoveTo(ref quad.C, quad.B, Top);
            }
            else
            {
                MoveTo(ref quad.A, quad.D, Top);
                MoveTo(ref quad.B, quad.C, Top);
            }
        }
        else if (bottom > Bottom && top < Bottom && top >= Top)
        {
            if (upper < lower)
            {
                MoveTo(ref quad.A, quad.D, Bottom);
                MoveTo(ref quad.B, quad.C, Bottom);
            }
            else
            {
                MoveTo(ref quad.D, quad.A, Bottom);
                MoveTo(ref quad.C, quad.B, Bottom);
            }
        }
        return true;
    }

    /// <summary>Slides a corner along its vertical edge from <paramref name="other"/> to height <paramref name="y"/>, its texture coordinates with it.</summary>
    private static void MoveTo(ref Vertex corner, in Vertex other, float y)
    {
        var t = (y - other.Position.Y) / (corner.Position.Y - other.Position.Y);
        corner = new Vertex(
            new System.Numerics.Vector2(corner.Position.X, y),
            other.Uv + ((corner.Uv - other.Uv) * t),
            corner.Color);
    }

    /// <summary>Whether the boxes drawn after <paramref name="after"/> spanning the slab from <paramref name="top"/> to <paramref name="bottom"/> close it from the view's left to its right.</summary>
    private bool CoversAcross(float top, float bottom, Letterbox view, int after)
    {
        var covered = view.X;
        var right = view.X + view.Width;
        for (var i = 0; i < boxCount && covered < right; i++)
        {
            ref readonly var box = ref boxes[i];
            if (box.Draw <= after || box.Top > top || box.Bottom < bottom)
            {
                continue;
            }
            if (box.Left > covered && !MissesPixelCentres(covered, box.Left))
            {
                return false;
            }
            covered = MathF.Max(covered, box.Right);
        }
        return covered >= right;
    }

    /// <summary>Whether no pixel centre (at half pixels) lies in the gap from <paramref name="from"/> to <paramref name="to"/>, with a margin for the rasteriser's snapping.</summary>
    private static bool MissesPixelCentres(float from, float to)
    {
        var firstCentre = MathF.Ceiling(from - SnapMargin - 0.5f) + 0.5f;
        return firstCentre > to + SnapMargin;
    }

    private readonly record struct Box(float Left, float Right, float Top, float Bottom, int Draw);

    private readonly struct ByLeft : IComparer<Box>
    {
        public int Compare(Box x, Box y) => x.Left.CompareTo(y.Left);
    }
}
