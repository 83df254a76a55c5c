/*
 * Reads a sprite's size and pivot from its root SVG element, so that SvgRasterizer can size the
 * image before the SVG library draws anything. Read walks the whole text once with an XML reader,
 * keeping two attributes as raw strings, and only then hands them to ParseViewBox and ParsePivot.
 * Both split their text through ParseNumbers, which answers null for anything unusable; the
 * callers turn that into an ArtException naming the sprite.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Brawlfall.Engine.Art;

/// <summary>
/// What the root element of a sprite's SVG says about the sprite: its size in SVG units (the viewBox) and its
/// pivot (<c>data-pivot="x y"</c>, normalised, from the top-left; the centre when absent).
/// </summary>
internal readonly record struct SvgHeader(float Width, float Height, Vector2 Pivot)
{
    public const string PivotAttribute = "data-pivot";

    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    /// <summary>
    /// Ignore skips a DOCTYPE, which the reader's default setting would reject with an exception;
    /// the null resolver keeps it from fetching external resources.
    /// </summary>
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public static SvgHeader Read(string spriteName, string svg)
    {
        if (string.IsNullOrWhiteSpace(svg))
        {
            throw new ArtException(spriteName, "the SVG text is empty");
        }

        string? viewBox;
        string? pivot;
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), ReaderSettings);
            reader.MoveToContent();
            if (reader.LocalName != "svg")
            {
                throw new ArtException(spriteName, $"the root element is <{reader.LocalName}>, not <svg>");
            }

            // Attributes must be taken while the reader still stands on the root element; the loop
            // below moves past it.
            viewBox = reader.GetAttribute("viewBox");
            pivot = reader.GetAttribute(PivotAttribute);

            // Read to the end so a cut-off file is reported as such, not as whatever the SVG library trips over.
            while (reader.Read())
            {
            }
        }
        catch (XmlException e)
        {
            throw new ArtException(spriteName, "the SVG is not well-formed XML: " + e.Message, e);
        }

        var (width, height) = ParseViewBox(spriteName, viewBox);
        return new SvgHeader(width, height, ParsePivot(spriteName, pivot));
    }

    private static (float Width, float Height) ParseViewBox(string spriteName, string? viewBox)
    {
        if (viewBox is null)
        {
            throw new ArtException(spriteName, "the <svg> element has no viewBox; the viewBox gives the sprite its size");
        }

        var numbers = ParseNumbers(viewBox);
        // The origin must parse but is then dropped: "-8 0 64 32" gives 64 by 32.
        if (numbers is not { Length: 4 } || numbers[2] <= 0f || numbers[3] <= 0f)
        {
            throw new ArtException(spriteName, $"viewBox=\"{viewBox}\" is not \"minX minY width height\" with a positive width and height");
        }

        return (numbers[2], numbers[3]);
    }

    /// <summary>
    /// Only a missing attribute means the centre; an empty one yields zero numbers and throws.
    /// Values outside 0..1 are kept, putting the pivot beyond the art.
    /// </summary>
    private static Vector2 ParsePivot(string spriteName, string? pivot)
    {
        if (pivot is null)
        {
            return CentrePivot;
        }

        var numbers = ParseNumbers(pivot);
        if (numbers is not { Length: 2 })
        {
            throw new ArtException(spriteName, $"{PivotAttribute}=\"{pivot}\" is not two numbers \"x y\"");
        }

        return new Vector2(numbers[0], numbers[1]);
    }

    private static float[]? ParseNumbers(string text)
    {
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // The finite check also rejects "NaN" and overflow such as "1e999", which can parse
            // successfully.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }
}
