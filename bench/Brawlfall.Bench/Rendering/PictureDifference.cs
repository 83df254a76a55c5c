/*
 * Compares two image files pixel by pixel and prints how many differ, by how much and where,
 * optionally writing a black and white mask. Run loads both pictures, brings them to one pixel
 * format, gathers the figures and the mask in a single pass, and hands the mask to WriteMask only
 * if something differs. Its return value is the exit code, with 2 for wrong arguments besides the
 * match and mismatch codes. The loaded images are native memory, released in the finally block
 * however the comparison ends.
 */
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brawlfall.Bench.Rendering;

/// <summary>
/// "--compare A.png B.png [DIFF.png]": how many pixels of two pictures of the same size differ, by how much at
/// most (in 0..255 steps of any channel), and where (the bounding box); DIFF.png shows the differing pixels in
/// white on black. Exit code 0 when they match, 1 when they differ. Needs no display.
/// </summary>
internal static class PictureDifference
{
    public static unsafe int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--compare");
        if (at < 0 || at + 2 >= args.Length)
        {
            Console.Error.WriteLine("usage: --compare A.png B.png [DIFF.png]");
            return 2;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        var first = LoadImage(args[at + 1]);
        var second = LoadImage(args[at + 2]);
        try
        {
            // The zero width check catches pictures without pixels, which is what LoadImage gives
            // for a file it cannot read; otherwise two failed loads would count as a match.
            if (first.Width != second.Width || first.Height != second.Height || first.Width == 0)
            {
                Console.WriteLine($"the pictures differ in size: {first.Width}x{first.Height} and {second.Width}x{second.Height}");
                return 1;
            }
            // Both must be four bytes per pixel before the spans are made: the conversion can
            // replace the data pointer, and the loop indexes by i * 4.
            ImageFormat(ref first, PixelFormat.UncompressedR8G8B8A8);
            ImageFormat(ref second, PixelFormat.UncompressedR8G8B8A8);
            var count = first.Width * first.Height;
            var a = new ReadOnlySpan<byte>(first.Data, count * 4);
            var b = new ReadOnlySpan<byte>(second.Data, count * 4);
            var mask = new byte[count * 4];
            int differing = 0, largest = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            var histogram = new int[256];
            for (var i = 0; i < count; i++)
            {
                var step = 0;
                for (var channel = 0; channel < 3; channel++)
                {
                    // The largest difference over red, green and blue is the pixel's step; alpha
                    // is not compared. (10, 200, 30) against (12, 190, 30) gives 10.
                    step = Math.Max(step, Math.Abs(a[(i * 4) + channel] - b[(i * 4) + channel]));
                }
                // Set before the early continue, so matching pixels come out as opaque black and
                // not transparent.
                mask[(i * 4) + 3] = 255;
                if (step == 0)
                {
                    continue;
                }
                differing++;
                histogram[step]++;
                largest = Math.Max(largest, step);
                // Pixels run row by row: at a width of 1280, i = 1290 is x 10, y 1.
                var x = i % first.Width;
                var y = i / first.Width;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
                mask[i * 4] = mask[(i * 4) + 1] = mask[(i * 4) + 2] = 255;
            }
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"{differing:N0} of {count:N0} pixels differ"));
            if (differing > 0)
            {
                var steps = new List<string>();
                // Starts at 1 because matching pixels never reach the histogram, and stops after
                // the eight smallest steps that occur.
                for (var s = 1; s < histogram.Length && steps.Count < 8; s++)
                {
                    if (histogram[s] > 0)
                    {
                        steps.Add(string.Create(c, $"{s}: {histogram[s]:N0}"));
                    }
                }
                Console.WriteLine(string.Create(c, $"  largest difference {largest} of 255, within x {minX}..{maxX}, y {minY}..{maxY}; by step (the smallest): {string.Join(", ", steps)}"));
                // A third argument beginning with "--" is taken as another option, not as the
                // mask's path.
                if (at + 3 < args.Length && !args[at + 3].StartsWith("--", StringComparison.Ordinal))
                {
                    WriteMask(mask, first.Width, first.Height, args[at + 3]);
                }
            }
            return differing == 0 ? 0 : 1;
        }
        finally
        {
            UnloadImage(first);
            UnloadImage(second);
        }
    }

    private static unsafe void WriteMask(byte[] mask, int width, int height, string path)
    {
        // The image borrows the pinned managed array, so the export must happen inside this block,
        // and the image must not go to UnloadImage, which frees native memory.
        fixed (byte* pixels = mask)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The native call reads the path as a C string, so it needs the closing zero byte.
            var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* file = name)
            {
                ExportImage(image, (sbyte*)file);
            }
        }
    }
}
