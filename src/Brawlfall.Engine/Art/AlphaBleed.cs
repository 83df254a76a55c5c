namespace Brawlfall.Engine.Art;

/// <summary>
/// Gives fully transparent pixels next to visible ones the colour of those neighbours (alpha stays 0).
/// Straight-alpha textures under linear filtering mix the colour of transparent texels into the edge;
/// left black, they would draw a dark fringe around every light, unoutlined shape such as a cloud.
/// </summary>
internal static class AlphaBleed
{
    /// <summary>Linear filtering reaches one texel; a second ring covers sprites drawn smaller than their pixels.</summary>
    public const int Rings = 2;

    public static void Apply(RgbaImage image, int rings = Rings)
    {
        var width = image.Width;
        var height = image.Height;
        var px = image.Pixels;
        var coloured = new bool[width * height];
        for (var i = 0; i < coloured.Length; i++)
        {
            coloured[i] = px[i * 4 + 3] != 0;
        }

        var filled = new List<int>();
        for (var ring = 0; ring < rings; ring++)
        {
            filled.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var index = y * width + x;
                    if (!coloured[index] && TryAverageNeighbours(image, coloured, x, y, out var r, out var g, out var b))
                    {
                        px[index * 4] = r;
                        px[index * 4 + 1] = g;
                        px[index * 4 + 2] = b;
                        filled.Add(index);
                    }
                }
            }

            if (filled.Count == 0)
            {
                return;
            }

            // Marked only after the ring, so each ring grows one pixel from the previous one and not across the row.
            foreach (var index in filled)
            {
                coloured[index] = true;
            }
        }
    }

    private static bool TryAverageNeighbours(RgbaImage image, bool[] coloured, int x, int y, out byte r, out byte g, out byte b)
    {
        int sumR = 0, sumG = 0, sumB = 0, count = 0;
        var px = image.Pixels;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(image.Height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(image.Width - 1, x + 1); nx++)
            {
                var n = ny * image.Width + nx;
                if (coloured[n])
                {
                    sumR += px[n * 4];
                    sumG += px[n * 4 + 1];
                    sumB += px[n * 4 + 2];
                    count++;
                }
            }
        }

        if (count == 0)
        {
            r = g = b = 0;
            return false;
        }

        r = (byte)(sumR / count);
        g = (byte)(sumG / count);
        b = (byte)(sumB / count);
        return true;
    }
}
