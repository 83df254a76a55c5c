/*
 * Holds pixel bytes together with their dimensions and turns coordinates into byte offsets. The
 * indexer goes through Offset and its bounds check, while bulk copies can use Pixels and Stride
 * directly.
 */
namespace Brawlfall.Engine.Art;

/// <summary>
/// A CPU-side image in RGBA8 with straight alpha, rows top to bottom, 4 bytes a pixel, no row padding:
/// the layout a texture upload takes as it is.
/// </summary>
public sealed class RgbaImage
{
    public const int BytesPerPixel = 4;

    /// <summary>
    /// The multiplication is checked, so 32768x32768, which needs 2^32 bytes, throws
    /// OverflowException before the other constructor runs.
    /// </summary>
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(width * height * BytesPerPixel)])
    {
    }

    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"a {width}x{height} image needs {width * height * BytesPerPixel} bytes, not {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes by the caller change this image.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Stride => Width * BytesPerPixel;

    public Rgba this[int x, int y]
    {
        get
        {
            var i = Offset(x, y);
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            var i = Offset(x, y);
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    public int Offset(int x, int y)
    {
        // The cast turns negative values into huge ones, so one comparison covers both ends.
        // Without the x check, x equal to Width would silently reach the next row.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width}x{Height} image");
        }

        // In an 8-pixel-wide image, (2, 1) gives (8 + 2) * 4 = 40.
        return (y * Width + x) * BytesPerPixel;
    }
}
