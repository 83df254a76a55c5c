using System.Globalization;

namespace Brawlfall.Engine.Rendering.Raylib;

/// <summary>How long each step before the first picture took: rasterising and packing the art, uploading it, loading the fonts, drawing the first frame.</summary>
public readonly record struct StartupTimings(TimeSpan AtlasBuild, TimeSpan TextureUpload, TimeSpan Fonts, TimeSpan FirstFrame)
{
    public TimeSpan Total => AtlasBuild + TextureUpload + Fonts + FirstFrame;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"start-up {Total.TotalMilliseconds:F0} ms: atlas {AtlasBuild.TotalMilliseconds:F0} ms, upload {TextureUpload.TotalMilliseconds:F0} ms, fonts {Fonts.TotalMilliseconds:F0} ms, first frame {FirstFrame.TotalMilliseconds:F0} ms");
}
