/*
 * Turns SVG sources into a finished atlas. Build removes duplicate names and sorts, rasterises in
 * parallel into an array that matches the sorted list, packs the successes behind the missing-art
 * checker, and lets Assemble join sprites to their regions. Failures travel as values in Result,
 * so a bad sprite does not stop the others. Assemble relies on walking the results in the same
 * order in which Build added the images.
 */
using System.Diagnostics;
using System.Numerics;
using Brawlfall.Engine.Runtime;

namespace Brawlfall.Engine.Art;

/// <summary>
/// Rasterises every sprite (in parallel: it runs once, at start-up) and packs them into an atlas. Sprites are
/// packed in name order, so the same set of sprites gives the same pages however it was listed. A sprite
/// that cannot be drawn or packed is logged and drawn as the missing-art checker; the game still starts.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private readonly AtlasBuildOptions options;
    private readonly AtlasPacker packer;

    public SpriteAtlasBuilder(AtlasBuildOptions? options = null)
    {
        this.options = options ?? AtlasBuildOptions.Default;
        if (!float.IsFinite(this.options.Resolution) || this.options.Resolution <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), this.options.Resolution, "the resolution must be a positive number of pixels per SVG unit");
        }

        if (!float.IsFinite(this.options.SvgUnitsPerMetre) || this.options.SvgUnitsPerMetre <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), this.options.SvgUnitsPerMetre, "SVG units per metre must be positive");
        }

        packer = new AtlasPacker(this.options.MaxPageSize, this.options.Spacing);
        // Build hands the checker to every Pack call, which throws on an image that does not fit,
        // so such options are refused here. With spacing 2 the checker needs 66 pixels, which
        // makes 128 the smallest usable page limit.
        if (!packer.Fits(MissingArt.Side, MissingArt.Side))
        {
            throw new ArgumentOutOfRangeException(nameof(options), this.options.MaxPageSize, "a page must at least hold the missing-art checker");
        }
    }

    public SpriteAtlas Build(IEnumerable<SpriteSource> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var clock = Stopwatch.StartNew();
        var ordered = InNameOrder(sources);
        var results = new Result[ordered.Count];
        // Each iteration writes only its own slot, so no lock is needed and the finishing order
        // does not matter.
        Parallel.For(0, ordered.Count, i => results[i] = Rasterize(ordered[i]));

        // The log sink belongs to the game thread; failures are reported here, in name order.
        var images = new List<AtlasImage> { new(MissingArt.SpriteName, MissingArt.CreateImage()) };
        var missingNames = new List<string>();
        for (var i = 0; i < ordered.Count; i++)
        {
            // A failed sprite adds no image, so from here on image indexes and indexes into
            // ordered can differ.
            if (results[i].Failure is { } failure)
            {
                EngineLog.Error(failure.Message + "; drawing missing art instead");
                missingNames.Add(ordered[i].Name);
            }
            else
            {
                images.Add(new AtlasImage(ordered[i].Name, results[i].Raster!.Image));
            }
        }

        var layout = packer.Pack(images);
        return Assemble(ordered, results, layout, missingNames, clock);
    }

    /// <summary>
    /// Among duplicates the first in the caller's order wins, so they are dropped before sorting.
    /// Ordinal comparison keeps the order, and with it the page layout, independent of the
    /// machine's culture.
    /// </summary>
    private static List<SpriteSource> InNameOrder(IEnumerable<SpriteSource> sources)
    {
        var ordered = new List<SpriteSource>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            ArgumentNullException.ThrowIfNull(source);
            if (seen.Add(source.Name))
            {
                ordered.Add(source);
            }
            else
            {
                EngineLog.Error($"sprite '{source.Name}' is listed more than once; the first one is used");
            }
        }

        ordered.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return ordered;
    }

    /// <summary>
    /// Runs on worker threads. It returns either a raster or a failure, never both, and catches
    /// only ArtException; other exceptions leave through Parallel.For.
    /// </summary>
    private Result Rasterize(SpriteSource source)
    {
        try
        {
            var scale = options.Resolution * source.Options.ResolutionScale;
            var raster = SvgRasterizer.Rasterize(source.Name, source.Svg, scale, source.Options.Padding);
            // Pack would throw for the whole atlas over one oversized image; testing here costs
            // only this sprite its picture.
            if (!packer.Fits(raster.Image.Width, raster.Image.Height))
            {
                return new Result(null, default, new ArtException(source.Name, $"at {raster.Image.Width}x{raster.Image.Height} px it does not fit on a {packer.MaxPageSize} px atlas page"));
            }

            return new Result(raster, VisibleArea.Of(raster.Image), null);
        }
        catch (ArtException e)
        {
            return new Result(null, default, e);
        }
    }

    private SpriteAtlas Assemble(List<SpriteSource> ordered, Result[] results, AtlasLayout layout, List<string> missingNames, Stopwatch clock)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        // The checker is image 0. It has 64 pixels at any resolution, so Resolution is left out of
        // its scale: at 100 units per metre it is 0.64 m wide. Its pixels all have alpha 255,
        // hence the opaque flag without a scan.
        var missing = CreateSprite(MissingArt.SpriteName, layout, 0, new(0.5f, 0.5f), options.SvgUnitsPerMetre, isMissingArt: true, SafeToDraw(VisibleArea.Whole(MissingArt.Side, MissingArt.Side) with { IsOpaque = true }));
        sprites.Add(missing.Name, missing);
        // Counts packed images, not sources. If A and C succeed and B between them fails, A takes
        // region 1 and C region 2, so next must advance only on success.
        var next = 1;
        for (var i = 0; i < ordered.Count; i++)
        {
            var source = ordered[i];
            if (results[i].Raster is { } raster)
            {
                // Units per metre times pixels per unit gives pixels per metre. At 100 units per
                // metre and a total scale of 0.5 this is 50, so a 100-unit drawing of 50 pixels
                // still measures 1 m.
                var pixelsPerUnit = options.SvgUnitsPerMetre * options.Resolution * source.Options.ResolutionScale;
                sprites[source.Name] = CreateSprite(source.Name, layout, next++, raster.Pivot, pixelsPerUnit, isMissingArt: false, SafeToDraw(results[i].Visible));
            }
            else
            {
                // Shares the checker's region and page under the failed sprite's name, so looking
                // it up succeeds and does not log again.
                sprites[source.Name] = missing.Renamed(source.Name);
            }
        }

        clock.Stop();
        return new SpriteAtlas(layout.Pages, sprites, missing, missingNames, clock.Elapsed);
    }

    private static Sprite CreateSprite(string name, AtlasLayout layout, int imageIndex, Vector2 pivot, float pixelsPerUnit, bool isMissingArt, VisibleArea visible)
    {
        var region = layout.Regions[imageIndex];
        var page = layout.Pages[region.Page];
        var r = region.Rect;
        var box = visible.Box;
        // The visible box is measured from the image's corner, so it is shifted by the region's: a
        // box at (3, 4) in a region at (67, 1) starts at (70, 5) on the page.
        var visibleOnPage = new PixelRect(r.X + box.X, r.Y + box.Y, box.Width, box.Height);
        return new Sprite(name, region.Page, r, UvOf(r, page), pivot, pixelsPerUnit, isMissingArt, visible, UvOf(visibleOnPage, page));
    }

    /// <summary>
    /// Opaque only when linear filtering at the sprite's border reads its own extruded edge: with less than a
    /// texel of spacing on each side it reads the neighbour's texels, which may be transparent.
    /// </summary>
    private VisibleArea SafeToDraw(VisibleArea visible) => packer.Spacing >= 2 ? visible : visible with { IsOpaque = false };

    /// <summary>
    /// Right and Bottom are exclusive edges, so the coordinates lie on texel borders, not centres:
    /// X 1 and width 64 on a 128-pixel page give 1/128 to 65/128.
    /// </summary>
    private static UvRect UvOf(PixelRect r, AtlasPage page)
        => new((float)r.X / page.Width, (float)r.Y / page.Height, (float)r.Right / page.Width, (float)r.Bottom / page.Height);

    /// <summary>
    /// Visible has meaning only when Raster is set; a failure leaves it at its default.
    /// </summary>
    private readonly record struct Result(RasterizedSvg? Raster, VisibleArea Visible, ArtException? Failure);
}
